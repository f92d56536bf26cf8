namespace Velmora.Engine.Puppets;

/// <summary>What a clip can do to a bone.</summary>
public enum Channel
{
    /// <summary>Degrees clockwise about the pivot.</summary>
    Turn,

    /// <summary>Degrees by which the top is sheared forward.</summary>
    Lean,

    /// <summary>Art units forward.</summary>
    X,

    /// <summary>Art units up.</summary>
    Y,

    /// <summary>Taller and thinner above 1, squashed below.</summary>
    Stretch,

    Size,
    Alpha,
}

/// <summary>How one bone departs from the way it was drawn; see <see cref="Channel"/>.</summary>
internal readonly record struct BonePose(
    float Turn,
    float Lean,
    float X,
    float Y,
    float Stretch,
    float Size,
    float Alpha
)
{
    public static BonePose Rest => new(0, 0, 0, 0, 1, 1, 1);

    public static BonePose Blend(in BonePose from, in BonePose to, float share) =>
        new(
            // The short way round: a swing may end a full turn from where it began.
            from.Turn
                + MathF.IEEERemainder(to.Turn - from.Turn, 360) * share,
            float.Lerp(from.Lean, to.Lean, share),
            float.Lerp(from.X, to.X, share),
            float.Lerp(from.Y, to.Y, share),
            float.Lerp(from.Stretch, to.Stretch, share),
            float.Lerp(from.Size, to.Size, share),
            float.Lerp(from.Alpha, to.Alpha, share)
        );

    public BonePose With(Channel channel, float value) =>
        channel switch
        {
            Channel.Turn => this with { Turn = value },
            Channel.Lean => this with { Lean = value },
            Channel.X => this with { X = value },
            Channel.Y => this with { Y = value },
            Channel.Stretch => this with { Stretch = value },
            Channel.Size => this with { Size = value },
            _ => this with { Alpha = value },
        };

    /// <summary>Moves art from where it was drawn to where this pose puts it.</summary>
    public Matrix3x2 About(Vector2 pivot) =>
        Matrix3x2.CreateTranslation(-pivot)
        * Matrix3x2.CreateScale(Size / MathF.Sqrt(Stretch), Size * Stretch)
        * Matrix3x2.CreateSkew(float.DegreesToRadians(-Lean), 0)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Turn))
        * Matrix3x2.CreateTranslation(pivot + new Vector2(X, -Y));
}
