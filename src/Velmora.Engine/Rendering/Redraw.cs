namespace Velmora.Engine.Rendering;

/// <summary>
/// Whether the picture may differ from the one last shown. A window draws a frame only then, so that a screen at
/// rest costs next to nothing: without a graphics card, drawing is nearly all of a frame's cost.
/// </summary>
/// <remarks>
/// Whatever changes is drawn in the next frame, but what moves by itself only to look alive (a figure breathing,
/// twinkles, a label that pulses for ever, a carousel that turns) is drawn at the rate that its motion needs. The
/// engine's setters announce a change, so game code seldom calls this; a drawing that follows the clock calls
/// <see cref="Changed"/> or <see cref="Stirred"/> in every frame in which it would look different.
/// </remarks>
public sealed class Redraw
{
    /// <summary>Frames a second for slow motion that only keeps a screen alive, such as breathing or twinkles.</summary>
    public const double IdleRate = 10;

    /// <summary>Frames a second for something that glides across the screen by itself, which the eye follows.</summary>
    public const double GlideRate = 30;

    /// <summary>However still the screen, it is drawn this often, in case a change went unannounced.</summary>
    public const double Heartbeat = 2;

    // The loop wakes once a frame, so a frame a little early must count as on time, or 10 a second would be 8.
    private const double Slack = 0.005;

    private bool _hasChanged = true;
    private double _stirRate;
    private double _scopeRate;
    private double _drawnAt = double.NegativeInfinity;

    /// <summary>The current runtime's, if a runtime is current.</summary>
    public static Redraw? Current => Runtime.CurrentOrNull?.Redraw;

    /// <summary>Says that something drawn has changed.</summary>
    public static void Changed() => Current?.Mark();

    /// <summary>Sets a field that drawing reads, and says so if that changes it.</summary>
    public static void Assign<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        Changed();
    }

    /// <summary>Says that something drawn has moved by itself, only to look alive, and needs this many frames a second.</summary>
    public static void Stirred(double framesPerSecond = IdleRate) => Current?.Stir(framesPerSecond);

    /// <summary>Until the scope is disposed, whatever changes has only moved by itself, and needs this rate.</summary>
    public static IdleScope Idle(double framesPerSecond = IdleRate) => new(Current, framesPerSecond);

    /// <summary>Whether a frame shown at this real time, in seconds, has anything new to show.</summary>
    public bool IsDue(double now)
    {
        var since = now - _drawnAt;
        return _hasChanged || since >= 1 / Heartbeat || (_stirRate > 0 && since >= 1 / _stirRate - Slack);
    }

    /// <summary>Says that the whole picture must be drawn again, as when the window has changed.</summary>
    public void Invalidate() => _hasChanged = true;

    /// <summary>Says that the picture has just been drawn.</summary>
    public void Drawn(double now) => (_hasChanged, _stirRate, _drawnAt) = (false, 0, now);

    private void Mark()
    {
        if (_scopeRate > 0)
            Stir(_scopeRate);
        else
            _hasChanged = true;
    }

    private void Stir(double framesPerSecond) => _stirRate = Math.Max(_stirRate, framesPerSecond);

    /// <summary>Counts the changes made within it as motion that keeps the screen alive.</summary>
    public readonly struct IdleScope : IDisposable
    {
        private readonly Redraw? _redraw;
        private readonly double _outer;

        internal IdleScope(Redraw? redraw, double framesPerSecond)
        {
            _redraw = redraw;
            if (redraw is null)
                return;

            _outer = redraw._scopeRate;
            redraw._scopeRate = framesPerSecond;
        }

        public void Dispose()
        {
            if (_redraw is not null)
                _redraw._scopeRate = _outer;
        }
    }
}
