using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Particles;

/// <summary>Emits and draws one layer of an effect, from the moment it is enabled.</summary>
public sealed class ParticleSystem(ParticleSettings settings) : Renderer
{
    /// <summary>Particles count as this much nearer than they are, to show in front of the figure they adorn.</summary>
    private const float Lift = 0.25f;

    private readonly List<(Particle Particle, Matrix4x4 Space)> _particles = [];
    private Sprite? _sprite;
    private float _time;
    private bool _hasBurst;
    private int _streamed;

    public ParticleSettings Settings => settings;

    /// <summary>Seconds from the start until the last particle of one pass has gone, at normal speed.</summary>
    public float Duration => settings.Delay + settings.Duration + settings.Life.Max;

    public float SimulationSpeed { get; set; } = 1;

    public bool IsEmitting { get; private set; }

    public int ParticleCount => _particles.Count;

    /// <summary>Starts over.</summary>
    public void Play()
    {
        _particles.Clear();
        (_time, _hasBurst, _streamed, IsEmitting) = (-settings.Delay, false, 0, true);
    }

    /// <summary>Ends the emission of this system and of those below it.</summary>
    /// <param name="clear">Whether the particles vanish at once instead of living out their lives.</param>
    public void Stop(bool clear = false)
    {
        foreach (var system in GameObject.GetAllInChildren<ParticleSystem>(includeInactive: true))
        {
            system.IsEmitting = false;
            system._particles.RemoveAll(entry => clear || entry.Particle.Repeats);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Play();
    }

    protected override void OnLateFrame()
    {
        _time += Time.Delta * SimulationSpeed;
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            if (
                _particles[i].Particle is { Repeats: false } particle
                && _time - particle.Birth >= particle.Life
            )
                _particles.RemoveAt(i);
        }

        if (IsEmitting && _time >= 0)
            EmitWhatIsDue();
        AnnounceMotion();
    }

    /// <summary>Sparks that come back for ever only keep a place alive; any others are a moment of their own.</summary>
    private void AnnounceMotion()
    {
        if (Time.Delta <= 0 || _particles.Count == 0)
            return;

        foreach (var (particle, _) in _particles)
        {
            if (!particle.Repeats)
            {
                Redraw.Changed();
                return;
            }
        }
        Redraw.Stirred();
    }

    protected override void Draw(DrawList list)
    {
        if (
            _particles.Count == 0
            || (_sprite ??= AssetLibrary.Current.Load<Sprite>(settings.Sprite)) is not { } sprite
        )
            return;

        foreach (var (particle, space) in _particles)
            Draw(list, particle, settings.Trail ? space : Transform.LocalToWorld, sprite);
    }

    private void EmitWhatIsDue()
    {
        if (!_hasBurst)
        {
            _hasBurst = true;
            for (var left = settings.Burst ?? (settings.Rate > 0 ? 0 : 1); left > 0; left--)
                Emit(birth: 0, repeats: settings.Loop);
        }

        var streamedUntil = settings.Loop ? _time : MathF.Min(_time, settings.Duration);
        for (; _streamed < streamedUntil * settings.Rate; _streamed++)
            Emit(_streamed / settings.Rate, repeats: false);
    }

    private void Emit(float birth, bool repeats) =>
        _particles.Add(
            (Particle.Emit(settings, Runtime.Service<Dice>().Random, birth, repeats), Transform.LocalToWorld)
        );

    private void Draw(DrawList list, in Particle particle, in Matrix4x4 space, Sprite sprite)
    {
        var lived = _time - particle.Birth;
        var age = particle.Repeats ? lived % particle.Life : lived;
        var progress = age / particle.Life;
        var position = Vector3.Transform(particle.PositionAt(age, settings), space);

        var (right, up) = Axes(list, particle.VelocityAt(age, settings), space);
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(particle.Angle + particle.Spin * lived));
        var size = particle.Size * settings.Scale.At(progress);
        var across = (right * cos + up * sin) * (size * settings.Stretch.At(progress));
        var upward = (up * cos - right * sin) * (size * settings.Aspect);
        var center = position + across * (0.5f - settings.Pivot.X) + upward * (0.5f - settings.Pivot.Y);

        var first = settings.Color ?? Color.White;
        var color = Color.Lerp(first, settings.EndColor ?? first, progress);
        var brush = new Brush(sprite.Image, color.WithAlpha(color.A * settings.Alpha.At(progress)))
        {
            IsAdditive = settings.Glow,
        };
        list.Place(
            settings.Queue
                ?? (settings.Facing == ParticleFacing.Ground ? RenderQueue.Decal : RenderQueue.Standing),
            position,
            Lift
        );
        list.Add(Quad.Around(center, across / 2, upward / 2), brush);
    }

    /// <summary>Where the picture's right and top point, each as long as one of the effect's units.</summary>
    private (Vector3 Right, Vector3 Up) Axes(DrawList list, Vector3 velocity, in Matrix4x4 space)
    {
        if (settings.Facing == ParticleFacing.Ground)
            return (
                Vector3.TransformNormal(Vector3.UnitZ, space),
                Vector3.TransformNormal(-Vector3.UnitX, space)
            );

        var view = list.View;
        var scale = Vector3.TransformNormal(Vector3.UnitY, space).Length();
        var heading = Vector3.TransformNormal(
            settings.Facing == ParticleFacing.Velocity ? velocity : Vector3.UnitZ,
            space
        );
        var seen = new Vector2(Vector3.Dot(heading, view.Right), Vector3.Dot(heading, view.Up)).Normalized();
        if (settings.Facing == ParticleFacing.Camera || seen == default)
            seen = Vector2.UnitX;

        // Pointing left mirrors the picture, as it does a figure, instead of standing it on its head.
        var up = (view.Up * seen.X - view.Right * seen.Y) * (seen.X < 0 ? -1 : 1);
        return ((view.Right * seen.X + view.Up * seen.Y) * scale, up * scale);
    }

    /// <summary>Particles have chance of their own, so that a change to an effect cannot change a battle's rolls.</summary>
    private sealed class Dice
    {
        public Random Random { get; } = new(1);
    }
}
