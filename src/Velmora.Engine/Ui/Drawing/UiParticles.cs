using SkiaSharp;
using Velmora.Engine.Assets;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Ui;

/// <summary>Sparkles on a canvas: sprites that are born in the rectangle, fly, swell and shrink away, on real time.</summary>
public sealed class UiParticles : Picture
{
    private readonly List<Particle> _particles = [];

    // Decoration must not use up the game's own random numbers, or it would change what the rules roll.
    private readonly Random _random = new((int)Time.Frame);
    private float _owed;

    public Sprite? Sprite
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Particles born per second.</summary>
    public float Rate
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Particles born at once whenever the component is enabled.</summary>
    public int Burst
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public (float Min, float Max) Lifetime
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = (0.8f, 1.6f);

    public (float Min, float Max) Size
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = (16, 40);

    /// <summary>Units per second, in a random direction.</summary>
    public (float Min, float Max) Speed
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = (0, 30);

    public Vector2 Acceleration
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>The fastest turn, either way, in degrees per second.</summary>
    public float Spin
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary>Scales the particles and their flights, but not the area where they are born.</summary>
    public Vector3 Scale
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Vector3.One;

    public int Count => _particles.Count;

    public override float Overhang => float.PositiveInfinity;

    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var origin = new Vector2(_random.NextSingle(), _random.NextSingle());
            var (sin, cos) = MathF.SinCos(_random.NextSingle() * MathF.Tau);
            var velocity = new Vector2(cos, sin) * Roll(Speed);
            _particles.Add(
                new Particle(Time.Real, Roll(Lifetime), origin, velocity, Roll(Size), Roll((-Spin, Spin)))
            );
        }
    }

    public override void Draw(in DrawContext context)
    {
        if (Sprite is null)
            return;

        var (canvas, paint) = (context.Canvas, Paint(context));
        foreach (var particle in _particles)
        {
            var age = (float)(Time.Real - particle.Birth);
            var flight = (particle.Velocity + Acceleration * age / 2) * age;
            var position = Rect.LocalRect.PointAt(particle.Origin) + flight * Scale.XY();
            var radius = particle.Size / 2 * MathF.Sin(MathF.Sqrt(age / particle.Lifetime) * MathF.PI);

            canvas.Save();
            canvas.Translate(position.X, -position.Y);
            canvas.Scale(Scale.X, Scale.Y);
            canvas.RotateDegrees(particle.Spin * age);
            canvas.DrawImage(
                Sprite.Image,
                new SKRect(-radius, -radius, radius, radius),
                DrawContext.Sampling,
                paint
            );
            canvas.Restore();
        }
    }

    protected override void OnEnable() => Emit(Burst);

    protected override void OnDisable() => _particles.Clear();

    protected override void OnFrame()
    {
        _particles.RemoveAll(static particle => Time.Real - particle.Birth >= particle.Lifetime);

        _owed += Rate * Math.Min(Time.UnscaledDelta, Lifetime.Min);
        Emit((int)_owed);
        _owed %= 1;

        // Sparkles that go on for ever only decorate; a burst is a moment of its own.
        if (_particles.Count == 0)
            return;
        if (Rate > 0)
            Redraw.Stirred();
        else
            Redraw.Changed();
    }

    private float Roll((float Min, float Max) range) =>
        float.Lerp(range.Min, range.Max, _random.NextSingle());

    private readonly record struct Particle(
        double Birth,
        float Lifetime,
        Vector2 Origin,
        Vector2 Velocity,
        float Size,
        float Spin
    );
}
