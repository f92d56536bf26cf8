namespace Velmora.Content.Sound;

/// <summary>The random numbers that sound is made of.</summary>
internal static class RandomExtension
{
    /// <summary>A number from -1 to 1.</summary>
    public static float NextSigned(this Random random) => 2 * random.NextSingle() - 1;
}
