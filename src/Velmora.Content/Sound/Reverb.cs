using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>A hall: eight echoes of unrelated lengths feed each other, losing their treble first.</summary>
internal sealed class Reverb(float seconds)
{
    private const float Smear = 0.62f;
    private const float TrebleKept = 0.62f;

    private static readonly int[] SmearLengths = [149, 211, 353, 509];
    private static readonly int[] EchoLengths = [1009, 1223, 1433, 1621, 1877, 2089, 2371, 2687];

    private readonly float[][] _smears = [.. SmearLengths.Select(length => new float[length])];
    private readonly float[][] _echoes = [.. EchoLengths.Select(length => new float[length])];
    private readonly float[] _heard = new float[EchoLengths.Length];

    /// <summary>What each echo keeps on a round, for all to have lost 60 decibels after the same time.</summary>
    private readonly float[] _kept =
    [
        .. EchoLengths.Select(length => Signal.Gain(-60 * length / (seconds * Mixer.SampleRate))),
    ];

    /// <summary>Adds the reverberation of one track to another.</summary>
    public void Add(ReadOnlySpan<Vector2> send, Span<Vector2> mix)
    {
        // Bass in a hall is only mud.
        var lowCut = new Filter();
        lowCut.Tune(180, 0.7f);
        for (var time = 0; time < mix.Length; time++)
            mix[time] += Echo(Diffuse(lowCut.High((send[time].X + send[time].Y) / 2), time), time);
    }

    private float Diffuse(float sample, int time)
    {
        foreach (var line in _smears)
        {
            ref var delayed = ref line[time % line.Length];
            var fed = sample + Smear * delayed;
            (sample, delayed) = (delayed - Smear * fed, fed);
        }
        return sample;
    }

    private Vector2 Echo(float sample, int time)
    {
        var sum = 0f;
        for (var i = 0; i < _echoes.Length; i++)
            sum += _heard[i] = float.Lerp(
                _heard[i],
                _echoes[i][time % _echoes[i].Length] * _kept[i],
                TrebleKept
            );

        // Reflecting the echoes about their mean mixes each into all the others without adding energy.
        for (var i = 0; i < _echoes.Length; i++)
            _echoes[i][time % _echoes[i].Length] =
                sample + _heard[(i + 3) % _heard.Length] - 2 * sum / _echoes.Length;

        var heard = _heard;
        return new Vector2(
                heard[0] - heard[2] + heard[5] - heard[7],
                heard[1] - heard[3] + heard[4] - heard[6]
            ) / 2;
    }
}
