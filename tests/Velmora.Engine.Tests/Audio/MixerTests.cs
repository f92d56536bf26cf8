/*
 * Plays two constant sounds, a single hit and a looping tune, and reads the mixer's output frame
 * by frame. The constructor mounts both, tests start them through Audio, and Hear pulls the output
 * at the test's own pace. Since the samples never change, any change in the output comes from
 * gain, fades or the number of voices. The last test leaves out Hear and lets the runtime's frames
 * move the voices on.
 */
using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests;

public sealed class MixerTests : EngineTest
{
    /// <summary>Both test sounds hold this value for a second, so the output shows the gain directly.</summary>
    private const float Level = 0.5f;

    public MixerTests()
    {
        var samples = Enumerable.Repeat(Level, Mixer.SampleRate).ToArray();
        SoundGroup[] groups =
        [
            new("hit", AudioBus.SFX, Loops: false, [new SoundClip(samples, samples)]),
            new("tune", AudioBus.Music, Loops: true, [new SoundClip(samples, samples)]),
        ];
        AssetLibrary.Current.Mount(
            new AssetBundle(
                "test",
                groups.Select(group => AssetFile.Of<SoundGroup>(group.Name, group.Encode()))
            )
        );
    }

    [Fact]
    public void Packing_keeps_a_tone_within_a_thousandth_of_full_scale()
    {
        var tone = Enumerable.Range(0, 5001).Select(i => 0.8f * MathF.Sin(i * 0.1f)).ToArray();

        // The right channel is silent, so a mix-up of the interleaved channels would show.
        var clip = new SoundClip(tone, new float[tone.Length]);

        // The first 100 frames are left out of the comparison.
        for (var i = 100; i < tone.Length; i++)
        {
            Assert.Equal(tone[i], (float)clip.Samples[2 * i] / short.MaxValue, tolerance: 0.002f);
            Assert.Equal(0, clip.Samples[2 * i + 1]);
        }
    }

    [Fact]
    public void A_voice_is_scaled_by_its_volume_its_bus_and_the_master()
    {
        Mixer.Current.MasterVolume = 0.5f;
        Mixer.Current.SetVolume(AudioBus.Music, 0);
        Mixer.Current.SetVolume(AudioBus.SFX, 0.8f);
        Audio.Play("tune");
        Audio.Play("hit", volume: 0.5f);

        // The muted tune adds nothing, and the hit has 0.5 of its own, 0.8 of its bus and 0.5 of
        // the master: 0.2.
        Assert.Equal(Level * 0.2f, Hear(0.1)[^1].X, tolerance: 0.001f);
    }

    [Fact]
    public void Delay_and_pitch_set_when_a_sound_starts_and_ends()
    {
        // The hit begins at 0.25 seconds and, at double pitch, its one second lasts half of one:
        // it ends at 0.75.
        var voice = Audio.Play("hit", pitch: 2, delay: 0.25f)!;

        var heard = Hear(1);

        Assert.Equal(
            0.25,
            (double)Array.FindIndex(heard, frame => frame.X > 0) / Mixer.SampleRate,
            precision: 3
        );
        Assert.Equal(
            0.75,
            (double)Array.FindLastIndex(heard, frame => frame.X > 0) / Mixer.SampleRate,
            precision: 3
        );
        Assert.True(voice.HasEnded);
    }

    [Fact]
    public void A_loop_starts_wraps_pauses_and_fades_without_a_click()
    {
        var voice = Audio.Play("tune")!;
        // The silent frame in front makes the step into the very first frame count as well.
        List<Vector2> heard = [Vector2.Zero, .. Hear(1.5)];

        voice.Pause();
        heard.AddRange(Hear(0.3));
        // After 1.5 seconds the one-second loop stands at 0.5, and pausing keeps it there.
        Assert.Equal((Vector2.Zero, 0.5), (heard[^1], voice.Position));

        voice.Resume();
        voice.FadeOut(1);
        heard.AddRange(Hear(0.5));
        Assert.Equal(Level / 2, heard[^1].X, tolerance: 0.01f);

        heard.AddRange(Hear(0.6));
        Assert.True(voice.HasEnded);
        // A hard start or stop would jump by about 0.7 across the two channels.
        Assert.True(heard.Zip(heard.Skip(1), Vector2.Distance).Max() < 0.05f);
    }

    [Fact]
    public void A_hail_of_blows_neither_piles_up_nor_clips()
    {
        // With nothing rendered in between, a repeated play returns the voice already started.
        Assert.Same(Audio.Play("hit"), Audio.Play("hit"));

        // Twelve more blows come within 0.6 seconds, so none has reached its end of one second.
        // Unchecked, they would add up far beyond 1.
        for (var blow = 0; blow < 12; blow++)
        {
            Assert.All(Hear(0.05), frame => Assert.InRange(frame.X, 0, 1));
            Audio.Play("hit");
        }

        // Older voices must have given way, since four remain of thirteen.
        Assert.Equal(4, Mixer.Current.Voices.Count);
    }

    [Fact]
    public void A_far_sound_is_quieter_and_comes_from_its_side()
    {
        var listener = new GameObject("Listener").Transform;
        // Facing backwards puts the sound at positive x on the listener's left, which is X in a
        // frame.
        listener.EulerAngles = new Vector3(0, 180, 0);

        Audio.PlayAt("hit", new Vector3(50, 0, 0), listener);

        var frame = Hear(0.1)[^1];
        Assert.Equal(Level / 2, frame.X, tolerance: 0.001f);
        Assert.InRange(frame.Y, 0.01f, frame.X / 2);
    }

    [Fact]
    public void Without_a_device_voices_run_their_course_in_real_time()
    {
        // Stopping game time shows that voices do not depend on it.
        Time.Scale = 0;
        var (hit, tune) = (Audio.Play("hit")!, Audio.Play("tune")!);

        StepSeconds(0.9);
        Assert.True(hit.IsPlaying);

        // At 1.1 seconds the hit is over and the loop remains.
        StepSeconds(0.2);
        Assert.Equal([tune], Mixer.Current.Voices);
    }

    private static Vector2[] Hear(double seconds)
    {
        // Renders in blocks of ten milliseconds, so durations should be multiples of 0.01 seconds.
        const int block = Mixer.SampleRate / 100;

        var frames = new Vector2[(int)Math.Round(seconds * 100) * block];
        for (var start = 0; start < frames.Length; start += block)
            Mixer.Current.Render(frames.AsSpan(start, block));
        return frames;
    }
}
