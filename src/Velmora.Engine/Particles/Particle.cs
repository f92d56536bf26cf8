/*
 * Draws a particle's random values once at birth, then computes position and velocity directly
 * from its age, so no state is stepped between frames and a repeating particle replays its path
 * when its age wraps.
 */
namespace Velmora.Engine.Particles;

/// <summary>What a particle was born with. Everything about it at a later time follows from this.</summary>
internal readonly record struct Particle(
    float Birth,
    float Life,
    bool Repeats,
    Vector3 Start,
    Vector3 Velocity,
    float Size,
    float Angle,
    float Spin
)
{
    public static Particle Emit(ParticleSettings settings, Random random, float birth, bool repeats)
    {
        // The same bearing places and aims it, so that a ring of particles flies outward.
        var (sin, cos) = MathF.SinCos(random.NextSingle() * MathF.Tau);
        var (aside, along) = MathF.SinCos(float.DegreesToRadians(settings.Cone.Draw(random)));
        var axis = settings.Direction.Normalized();
        // An axis close to X would leave the cross product below nearly zero, so Y replaces X
        // there.
        var first = MathF.Abs(axis.X) > 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var second = Vector3.Cross(first, axis).Normalized();
        // With the axis at Y, this sideways part is (cos, 0, sin), matching the start offset's
        // bearing.
        var heading = axis * along + (Vector3.Cross(axis, second) * cos + second * sin) * aside;
        return new Particle(
            birth,
            settings.Life.Draw(random),
            repeats,
            settings.Offset + new Vector3(cos, 0, sin) * settings.Radius.Draw(random),
            heading * settings.Speed.Draw(random),
            settings.Size.Draw(random),
            settings.Angle.Draw(random),
            settings.Spin.Draw(random)
        );
    }

    public Vector3 PositionAt(float age, ParticleSettings settings)
    {
        // Integrates a speed decaying as exp(-Drag * age); zero drag would give 0 / 0, so plain
        // age is used.
        var travel = settings.Drag > 0 ? (1 - MathF.Exp(-settings.Drag * age)) / settings.Drag : age;
        return Start + Velocity * travel - Vector3.UnitY * (settings.Gravity * age * age / 2);
    }

    /// <summary>
    /// The time derivative of PositionAt, so change both together.
    /// </summary>
    public Vector3 VelocityAt(float age, ParticleSettings settings) =>
        Velocity * MathF.Exp(-settings.Drag * age) - Vector3.UnitY * (settings.Gravity * age);
}
