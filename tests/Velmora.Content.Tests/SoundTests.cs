/*
 * Checks synthesised sounds by measuring their samples. Record writes a one-sound score, builds it
 * and returns the left channel of its first variation, which the first two tests examine for pitch
 * and for a smooth loop. The last test instead opens the packaged bundles and holds each variation
 * in them to limits of loudness and ending.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Content.Tests;

public sealed class SoundTests : ContentTest
{
    /// <summary>
    /// Bb3 is 233.08 Hz, and twelve semitones down halves it to 116.54. Bare numbers count chord
    /// tones upwards from low: Am/E from C3 has its bass E3 at 0, A3 at 1 and C4 at 2.
    /// </summary>
    [Theory]
    [InlineData("sine | A4 |", 440)]
    [InlineData("saw lowpass=300 transpose=-12 | Bb3 |", 116.54)]
    [InlineData("pluck lowpass=900 | A5 |", 880)]
    [InlineData("sine low=C3 | 2 |", 261.63)]
    [InlineData("sine low=C3 | 0 |", 164.81)]
    public void A_note_sounds_at_its_pitch(string part, double hertz)
    {
        var samples = Record($"sound a bar=1 reverb=.01\n  chords | Am/E |\n  {part}");

        // Collects the upward zero crossings between 0.2 and 0.7 seconds, past the start of the
        // note.
        var rises = Enumerable
            .Range(Mixer.SampleRate / 5, Mixer.SampleRate / 2)
            .Where(i => samples[i] <= 0 && samples[i + 1] > 0)
            .ToList();

        // A number of crossings encloses one period fewer, hence the subtraction.
        Assert.Equal(hertz, Mixer.SampleRate * (rises.Count - 1.0) / (rises[^1] - rises[0]), tolerance: 0.5);
    }

    [Fact]
    public void A_loop_has_its_written_length_and_rings_on_across_its_seam()
    {
        // Two beats a bar at 120 a minute last one second, so two bars give two seconds.
        var samples = Record("sound a tempo=120 bar=2 loop=2\n  sine decay=2 bars=2 | r A2 |");

        Assert.Equal(2 * Mixer.SampleRate, samples.Length);
        // Similar peaks on both sides of the seam show that the note's tail carries over into the
        // start.
        Assert.InRange(samples[..400].Max() / samples[^400..].Max(), 0.85, 1.1);
        Assert.InRange(samples[0] - samples[^1], -0.003, 0.003);
    }

    [Fact]
    public void Every_sound_of_the_game_is_audible_and_none_clips_or_ends_with_a_click()
    {
        var groups = Directory
            .GetFiles(PackagedContent.Folder, "*.bundle")
            .Select(AssetBundle.Open)
            .SelectMany(bundle => bundle.Names<SoundGroup>().Select(name => bundle.Find<SoundGroup>(name)!))
            .ToList();

        Assert.NotEmpty(groups);
        // Effects play once; sounds on any other bus loop.
        Assert.All(groups, group => Assert.Equal(group.Bus != AudioBus.SFX, group.Loops));
        foreach (var group in groups)
        {
            foreach (var samples in group.Variations.Select(LeftChannel))
            {
                Assert.True(
                    samples.Max(Math.Abs) is > 0.03f and < 0.98f,
                    $"{group.Name} is too quiet or too loud."
                );
                // A loop may end at any level because its start follows.
                Assert.True(group.Loops || Math.Abs(samples[^1]) < 0.005f, $"{group.Name} is cut off.");
            }
        }
    }

    private static float[] LeftChannel(SoundClip clip) =>
        [
            .. Enumerable
                .Range(0, clip.Frames)
                .Select(frame => (float)clip.Samples[2 * frame] / short.MaxValue),
        ];

    private float[] Record(string score)
    {
        Write("sound/a.score", score);
        Build();
        return LeftChannel(Open("sound.bundle").Find<SoundGroup>("a")!.Variations[0]);
    }
}
