using Velmora.Engine.Animation;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Particles;

/// <summary>
/// One layer of an effect: what is emitted, when and where, and how it changes over its life. A single
/// animated picture, such as a slash or a ring, is a burst of one. Distances are world units, angles degrees,
/// and curves run over a particle's life from 0 to 1.
/// </summary>
public sealed record ParticleSettings
{
    /// <summary>The name of the picture. Pictures that have a direction point to the right.</summary>
    public required string Sprite { get; init; }

    public ParticleFacing Facing { get; init; }

    /// <summary>Where it is drawn; by default on the ground if it faces the ground, else among the figures.</summary>
    public RenderQueue? Queue { get; init; }

    /// <summary>Whether it adds light instead of covering what is behind it.</summary>
    public bool Glow { get; init; }

    /// <summary>Seconds before the layer starts.</summary>
    public float Delay { get; init; }

    /// <summary>Particles emitted at the start; by default one, or none if there is a <see cref="Rate"/>.</summary>
    public int? Burst { get; init; }

    /// <summary>Particles emitted a second.</summary>
    public float Rate { get; init; }

    /// <summary>Seconds for which <see cref="Rate"/> goes on.</summary>
    public float Duration { get; init; }

    /// <summary>Whether <see cref="Rate"/> goes on for ever, and the burst's particles live their lives over and over.</summary>
    public bool Loop { get; init; }

    /// <summary>Whether particles stay where they were emitted when the effect moves on.</summary>
    public bool Trail { get; init; }

    /// <summary>Seconds that a particle lives.</summary>
    public Spread Life { get; init; } = new(0.5f);

    /// <summary>Where particles start: x to the right, y up, z ahead.</summary>
    public Vector3 Offset { get; init; }

    /// <summary>How far from <see cref="Offset"/> they start, level with it, in any direction.</summary>
    public Spread Radius { get; init; }

    /// <summary>The middle of the cone into which they fly.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>The least and greatest angle from <see cref="Direction"/>: up to 180 is a ball, just 90 a ring.</summary>
    public Spread Cone { get; init; }

    public Spread Speed { get; init; }

    /// <summary>How quickly the starting speed dies away, a second.</summary>
    public float Drag { get; init; }

    /// <summary>Downward acceleration; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The picture's width.</summary>
    public Spread Size { get; init; } = new(1);

    /// <summary>The picture's height as a share of its width.</summary>
    public float Aspect { get; init; } = 1;

    /// <summary>The point of the picture that it is placed, turned and scaled by; (0, 0) is its bottom left.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>The picture's starting angle, anticlockwise.</summary>
    public Spread Angle { get; init; }

    /// <summary>Degrees a second.</summary>
    public Spread Spin { get; init; }

    /// <summary>Multiplies the size.</summary>
    public Curve Scale { get; init; } = Curve.One;

    /// <summary>Multiplies the width alone.</summary>
    public Curve Stretch { get; init; } = Curve.One;

    public Curve Alpha { get; init; } = Curve.One;

    /// <summary>Tints the picture. A layer without a colour takes its effect's.</summary>
    public Color? Color { get; init; }

    /// <summary>The colour that it has turned to at the end of its life.</summary>
    public Color? EndColor { get; init; }
}

/// <summary>How a particle's picture is turned.</summary>
public enum ParticleFacing
{
    /// <summary>Upright on the screen.</summary>
    Camera,

    /// <summary>Flat on the ground, pointing where the effect points.</summary>
    Ground,

    /// <summary>On the screen, pointing where the effect points.</summary>
    Forward,

    /// <summary>On the screen, pointing where the particle flies.</summary>
    Velocity,
}
