/*
 * Renders a score into a SoundGroup with one clip per variation. For each, Mix plays every part
 * into a cleared track, sets it to the part's level and adds it to the mix and to the reverb's
 * input. RecordVariation then folds a loop onto itself, picks the final gain and trims the tail of
 * a sound that does not loop. The variations draw from one random generator, so their order
 * affects the result.
 */
using System.IO.Hashing;
using System.Text;
using Velmora.Engine;

namespace Velmora.Content.Sound;

/// <summary>Records a score: plays each part, balances them, adds the reverb and sets the level.</summary>
internal sealed class Studio(Score score)
{
    private const float HighestPeak = 0.89f;
    private const float Silence = 0.001f;

    /// <summary>The semitones between the pitches of two variations.</summary>
    private const float VariationInterval = 0.9f;

    /// <summary>
    /// The name seeds the generator, so each build draws the same numbers; string.GetHashCode would
    /// differ from process to process.
    /// </summary>
    private readonly Random _random = new((int)Crc32.HashToUInt32(Encoding.UTF8.GetBytes(score.Name)));

    private bool Loops => score.LoopBeats > 0;

    /// <summary>The ear judges music over a longer stretch than it does a blow.</summary>
    private float JudgedSeconds => Loops ? 0.4f : 0.1f;

    public SoundGroup Record() =>
        new(score.Name, score.Bus, Loops, [.. Enumerable.Range(0, score.Variations).Select(RecordVariation)]);

    private SoundClip RecordVariation(int index)
    {
        // Centres the variations on the written pitch: three give -0.9, 0 and 0.9, two give -0.45
        // and 0.45.
        var mix = Mix((index - (score.Variations - 1) / 2f) * VariationInterval);
        if (Loops)
            mix = CloseLoop(mix);

        // The lower gain wins: the score's level is met unless that would lift the peak above
        // 0.89.
        var gain = Math.Min(
            Signal.Gain(score.Level) / Signal.Loudness(mix, JudgedSeconds),
            HighestPeak / mix.Max(Signal.Peak)
        );
        if (!Loops)
            mix = mix[..(Array.FindLastIndex(mix, frame => Signal.Peak(frame) * gain > Silence) + 1)];

        return new SoundClip(
            Array.ConvertAll(mix, frame => frame.X * gain),
            Array.ConvertAll(mix, frame => frame.Y * gain)
        );
    }

    private Vector2[] Mix(float detuning)
    {
        var performances = score.Parts.Select(part => (Part: part, Notes: part.Perform(_random))).ToList();
        var ends =
            from performance in performances
            from note in performance.Notes
            from tone in performance.Part.Tones
            select note.Start + tone.SecondsOf(note);
        var frames = Signal.Frames(ends.Max() + score.Reverb) + 1;
        var (mix, send, track) = (new Vector2[frames], new Vector2[frames], new Vector2[frames]);

        foreach (var (part, notes) in performances)
        {
            Array.Clear(track);
            foreach (var note in notes)
            {
                foreach (var tone in part.Tones)
                    tone.Play(note, track, detuning, _random);
            }

            // Dividing by the loudness makes a part's decibels count the same for any instrument;
            // the floor keeps a silent track from dividing by zero.
            var gain = Signal.Gain(part.Decibels) / Math.Max(Signal.Loudness(track, JudgedSeconds), 1e-6f);
            for (var i = 0; i < frames; i++)
            {
                mix[i] += track[i] * gain;
                send[i] += track[i] * (gain * part.Wet);
            }
        }

        new Reverb(score.Reverb).Add(send, mix);
        return mix;
    }

    /// <summary>Lets whatever rings past the end go on at the start, so that the loop has no seam.</summary>
    private Vector2[] CloseLoop(Vector2[] mix)
    {
        // In a loop of 2 seconds, what sounds at 2.3 seconds is added at 0.3.
        var loop = new Vector2[Signal.Frames(score.LoopBeats * score.SecondsPerBeat)];
        for (var i = 0; i < mix.Length; i++)
            loop[i % loop.Length] += mix[i];
        return loop;
    }
}
