namespace Velmora.Engine;

/// <summary>One playing variation of a sound group. It runs on real time, whatever the time scale.</summary>
public sealed class Voice
{
    private readonly Lock _lock;
    private readonly SoundClip _clip;
    private readonly Vector2 _gain;
    private readonly float _pitch;
    private double _position;
    private float _fade = 1;
    private float _fadePerFrame;

    /// <summary>The gain that the last block ended on. Changes glide from it, so that none clicks.</summary>
    private Vector2? _lastGain;

    internal Voice(Lock mixerLock, SoundGroup group, SoundClip clip, Vector2 gain, float pitch, float delay)
    {
        (_lock, Group, _clip, _gain, _pitch) = (mixerLock, group, clip, gain, pitch);
        _position = -delay * pitch * Mixer.SampleRate;

        // A loop begins in the middle of its own echo; an effect begins with an attack that must stay sharp.
        _lastGain = group.Loops ? Vector2.Zero : null;
    }

    public SoundGroup Group { get; }

    public bool IsPaused { get; private set; }

    /// <summary>Whether it has run out, faded out or been stopped, for good.</summary>
    public bool HasEnded { get; private set; }

    public bool IsPlaying => !IsPaused && !HasEnded;

    /// <summary>How far into the sound it is, in seconds; negative during its delay.</summary>
    public double Position => _position / Mixer.SampleRate;

    public void Pause()
    {
        lock (_lock)
            IsPaused = true;
    }

    public void Resume()
    {
        lock (_lock)
            IsPaused = false;
    }

    public void Stop()
    {
        lock (_lock)
            HasEnded = true;
    }

    /// <summary>Lowers the volume to nothing over that time, and then stops.</summary>
    public void FadeOut(float seconds)
    {
        lock (_lock)
        {
            if (IsPaused || seconds <= 0)
                HasEnded = true;
            else
                _fadePerFrame = _fade / (seconds * Mixer.SampleRate);
        }
    }

    /// <summary>Adds the next stretch of the sound to a block of stereo frames.</summary>
    internal void MixInto(Span<Vector2> block, float volume)
    {
        var start = _position;
        var wasPlaying = IsPlaying;
        Advance(block.Length);

        var gain = wasPlaying ? _gain * (volume * _fade / short.MaxValue) : Vector2.Zero;
        var from = _lastGain ?? gain;
        _lastGain = gain;
        if (from == Vector2.Zero && gain == Vector2.Zero)
            return;

        var samples = _clip.Samples;
        for (var i = 0; i < block.Length; i++)
            block[i] +=
                FrameAt(samples, start + (double)i * _pitch)
                * Vector2.Lerp(from, gain, (float)i / block.Length);
    }

    /// <summary>Lets time pass, heard or not.</summary>
    internal void Advance(double frames)
    {
        if (!IsPlaying)
            return;

        _fade = Math.Max(0, _fade - (float)(_fadePerFrame * frames));
        _position += frames * _pitch;
        if (Group.Loops && _position > 0)
            _position %= _clip.Frames;
        HasEnded = _fade == 0 || _position >= _clip.Frames;
    }

    private Vector2 FrameAt(ReadOnlySpan<short> samples, double position)
    {
        if (position < 0 || (position >= _clip.Frames - 1 && !Group.Loops))
            return Vector2.Zero;

        var frame = (int)position;
        var (here, next) = (frame % _clip.Frames * 2, (frame + 1) % _clip.Frames * 2);
        return Vector2.Lerp(
            new Vector2(samples[here], samples[here + 1]),
            new Vector2(samples[next], samples[next + 1]),
            (float)(position - frame)
        );
    }
}
