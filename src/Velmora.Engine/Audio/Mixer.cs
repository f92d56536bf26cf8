namespace Velmora.Engine;

/// <summary>
/// Sums a runtime's voices. An audio device pulls the result from its own thread; without one, the voices still
/// run their course, unheard.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 32000;

    /// <summary>More copies of one effect than this only turn to noise, so the oldest gives way.</summary>
    private const int MostVoicesOfAnEffect = 4;

    /// <summary>An effect started twice within these seconds is heard once, not twice as loud.</summary>
    private const float RetriggerTime = 0.03f;

    /// <summary>The level above which the sum is bent, so that it never clips.</summary>
    private const float Knee = 0.7f;

    private readonly Lock _lock = new();
    private readonly List<Voice> _voices = [];
    private readonly float[] _busVolumes = [1, 1, 1];

    // Not the runtime's source: which variation is heard must not change what the game rolls next.
    private readonly Random _variety = new(Runtime.Current.Options.Seed);

    public Mixer() => Runtime.Current.Every(FramePhase.Input, RunUnheard);

    public static Mixer Current => Runtime.Service<Mixer>();

    /// <summary>Set by the device for as long as it calls <see cref="Render"/>.</summary>
    public bool HasDevice { get; set; }

    /// <summary>From 0 to 1, over all buses.</summary>
    public float MasterVolume
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    /// <summary>The voices that have not ended, oldest first.</summary>
    public IReadOnlyList<Voice> Voices
    {
        get
        {
            lock (_lock)
                return _voices.FindAll(voice => !voice.HasEnded);
        }
    }

    public float GetVolume(AudioBus bus) => _busVolumes[(int)bus];

    /// <summary>Sets the volume of a bus, from 0 to 1.</summary>
    public void SetVolume(AudioBus bus, float volume) => _busVolumes[(int)bus] = Math.Clamp(volume, 0, 1);

    /// <summary>Fills a block with the next frames, left in X and right in Y. Safe on any thread.</summary>
    public void Render(Span<Vector2> block)
    {
        block.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.MixInto(block, MasterVolume * GetVolume(voice.Group.Bus));
            _voices.RemoveAll(static voice => voice.HasEnded);
        }

        foreach (ref var frame in block)
            frame = new Vector2(Limit(frame.X), Limit(frame.Y));
    }

    internal Voice Start(SoundGroup group, float volume, float pan, float pitch, float delay)
    {
        var clip = group.Variations[_variety.Next(group.Variations.Count)];
        if (HasDevice)
            _ = clip.Samples; // Unpacked here, because the device's thread must never be kept waiting.

        var gain = Math.Clamp(volume, 0, 1) * Vector2.Min(Vector2.One, new Vector2(1 - pan, 1 + pan));
        lock (_lock)
        {
            if (!group.Loops && MakeRoomFor(group, delay) is { } twin)
                return twin;

            var voice = new Voice(_lock, group, clip, gain, Math.Clamp(pitch, 0.1f, 4), Math.Max(delay, 0));
            _voices.Add(voice);
            return voice;
        }
    }

    private static float Limit(float sample) =>
        Math.Abs(sample) <= Knee
            ? sample
            : MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh((Math.Abs(sample) - Knee) / (1 - Knee)), sample);

    /// <summary>Stops surplus voices of an effect, or returns the one that begins at about the same moment.</summary>
    private Voice? MakeRoomFor(SoundGroup group, float delay)
    {
        var count = 0;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!ReferenceEquals(voice.Group, group) || !voice.IsPlaying)
                continue;
            if (Math.Abs(voice.Position + delay) < RetriggerTime)
                return voice;
            if (++count >= MostVoicesOfAnEffect)
                voice.Stop();
        }
        return null;
    }

    private void RunUnheard()
    {
        if (HasDevice)
            return;

        lock (_lock)
        {
            foreach (var voice in _voices)
                voice.Advance(Time.UnscaledDelta * SampleRate);
            _voices.RemoveAll(static voice => voice.HasEnded);
        }
    }
}
