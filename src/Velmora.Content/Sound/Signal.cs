using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>Measures and units for tracks of stereo frames.</summary>
internal static class Signal
{
    public static int Frames(float seconds) => (int)(seconds * Mixer.SampleRate);

    public static float Gain(float decibels) => MathF.Pow(10, decibels / 20);

    /// <summary>The left and right gains that put a sound to one side without changing its power.</summary>
    public static Vector2 Panned(float pan)
    {
        var (right, left) = MathF.SinCos((Math.Clamp(pan, -1, 1) + 1) * MathF.PI / 4);
        return new Vector2(left, right);
    }

    public static float Peak(Vector2 frame) => Math.Max(Math.Abs(frame.X), Math.Abs(frame.Y));

    /// <summary>How loud the loudest stretch of a track seems to the ear, which makes little of deep bass.</summary>
    public static float Loudness(ReadOnlySpan<Vector2> track, float stretchSeconds)
    {
        const float bassCut = MathF.Tau * 90 / Mixer.SampleRate;

        var powers = new float[Frames(stretchSeconds)];
        var bass = Vector2.Zero;
        double sum = 0;
        double largest = 0;
        for (var i = 0; i < track.Length; i++)
        {
            bass = Vector2.Lerp(bass, track[i], bassCut);
            ref var power = ref powers[i % powers.Length];
            sum -= power;
            sum += power = (track[i] - bass).LengthSquared() / 2;
            largest = Math.Max(largest, sum);
        }
        return (float)Math.Sqrt(largest / powers.Length);
    }
}
