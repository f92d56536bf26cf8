/*
 * Filters a signal sample by sample: Tune sets the coefficients, and Low, Band and High each
 * return one output of the same Split step. Every such step advances the two stored states, so an
 * instance serves one signal and one output per sample. Tune leaves the states alone, which lets a
 * sweep continue smoothly.
 */
using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>A two-pole filter that stays stable while it is retuned. At 0 hertz it lets everything through.</summary>
internal sealed class Filter
{
    private float _slope;
    private float _damping;
    private float _scale;
    private float _bandState;
    private float _lowState;

    public void Tune(float hertz, float resonance)
    {
        // The tangent grows without bound towards half the sample rate; the cap at 0.45 holds the
        // slope near 6.3.
        _slope = MathF.Tan(MathF.PI * Math.Min(hertz / Mixer.SampleRate, 0.45f));
        _damping = 1 / resonance;
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public float Low(float sample) => _slope == 0 ? sample : Split(sample).Low;

    public float Band(float sample) => _slope == 0 ? sample : Split(sample).Band * _damping;

    public float High(float sample) => _slope == 0 ? sample : Split(sample).High;

    private (float Low, float Band, float High) Split(float sample)
    {
        var high = (sample - (_damping + _slope) * _bandState - _lowState) * _scale;
        var band = _slope * high + _bandState;
        var low = _slope * band + _lowState;
        (_bandState, _lowState) = (2 * band - _bandState, 2 * low - _lowState);
        return (low, band, high);
    }
}
