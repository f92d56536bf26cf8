using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>What a tone is made from.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>Clicks at random, about as many in a second as the tone has hertz.</summary>
    Dust,

    /// <summary>A plucked string, whose overtones die away before its pitch does.</summary>
    Pluck,
}

/// <summary>Produces a wave, sample by sample.</summary>
internal sealed class Oscillator(Wave wave, float startHertz, float modulatorRatio, Random random)
{
    private readonly PluckedString? _string =
        wave == Wave.Pluck ? new PluckedString(startHertz, random) : null;

    // Saws in unison must not start in step, or each note would begin with a flanging whine.
    private float _phase = wave is Wave.Saw or Wave.Square ? random.NextSingle() : 0;
    private float _modulatorPhase;
    private float _step;
    private float _modulation;

    public void Tune(float hertz, float modulation) =>
        (_step, _modulation) = (hertz / Mixer.SampleRate, modulation);

    public float Next()
    {
        _phase = Wrap(_phase + _step);
        return wave switch
        {
            Wave.Noise => random.NextSigned(),
            Wave.Dust => random.NextSingle() < _step ? 8 * random.NextSigned() : 0,
            Wave.Pluck => _string!.Next(),
            _ when _step > 0.45f => 0,
            Wave.Sine => MathF.Sin(MathF.Tau * _phase + NextModulation()),
            Wave.Triangle => 4 * Math.Abs(Wrap(_phase + 0.75f) - 0.5f) - 1,
            Wave.Saw => Saw(_phase),
            _ => Saw(_phase) - Saw(Wrap(_phase + 0.5f)),
        };
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    private float NextModulation()
    {
        _modulatorPhase = Wrap(_modulatorPhase + _step * modulatorRatio);
        return _modulation == 0 ? 0 : _modulation * MathF.Sin(MathF.Tau * _modulatorPhase);
    }

    /// <summary>A saw whose jump is rounded over two samples, which keeps it from aliasing.</summary>
    private float Saw(float phase)
    {
        var (after, before) = (Math.Max(1 - phase / _step, 0), Math.Max(1 - (1 - phase) / _step, 0));
        return 2 * phase - 1 + after * after - before * before;
    }
}
