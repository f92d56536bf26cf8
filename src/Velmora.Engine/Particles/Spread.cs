namespace Velmora.Engine.Particles;

/// <summary>A range from which each particle draws its own value. Content writes a number or [least, greatest].</summary>
public readonly record struct Spread(float Min, float Max)
{
    public Spread(float value)
        : this(value, value) { }

    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
