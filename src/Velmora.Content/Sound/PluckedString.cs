using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>A wave that runs round a delay line as long as one period, and is smoothed a little on every round.</summary>
internal sealed class PluckedString
{
    /// <summary>How far along the string it is pulled aside; nearer the end is brighter.</summary>
    private const float PluckPoint = 0.14f;

    private readonly float[] _line;
    private readonly float _tuning;
    private int _position;
    private float _last;
    private float _lastSmoothed;
    private float _lastTuned;

    public PluckedString(float hertz, Random random)
    {
        // The smoothing delays by half a sample; an all-pass filter supplies the fraction that is left.
        var period = Math.Max(Mixer.SampleRate / hertz - 0.5f, 3);
        _line = new float[(int)(period - 0.1f)];
        var fraction = period - _line.Length;
        _tuning = (1 - fraction) / (1 + fraction);

        for (var i = 0; i < _line.Length; i++)
        {
            var along = (float)i / _line.Length;
            var pulled = Math.Min(along / PluckPoint, (1 - along) / (1 - PluckPoint));
            _line[i] = 2 * pulled + 0.25f * random.NextSigned();
        }

        var offset = _line.Average();
        foreach (ref var sample in _line.AsSpan())
            sample -= offset;
    }

    public float Next()
    {
        var sample = _line[_position];
        var smoothed = (sample + _last) / 2;
        _line[_position] = _lastTuned = _tuning * (smoothed - _lastTuned) + _lastSmoothed;
        (_last, _lastSmoothed) = (sample, smoothed);
        _position = (_position + 1) % _line.Length;
        return sample;
    }
}
