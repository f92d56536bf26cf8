namespace Velmora.Engine;

/// <summary>The runtime's one seeded source of random numbers, which the scripts share.</summary>
public static class Chance
{
    /// <summary>The generator itself, for shuffles and wide ranges.</summary>
    public static Random Source => Runtime.Current.Random;

    /// <summary>A number from 0 up to, but not including, 1.</summary>
    public static float Value => Source.NextSingle();

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>; an empty range gives its start.</summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A point spread evenly over the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle()
    {
        var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
        return new Vector2(cos, sin) * MathF.Sqrt(Value);
    }

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
