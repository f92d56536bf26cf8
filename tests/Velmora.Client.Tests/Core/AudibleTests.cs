/*
 * Checks how the audio player keeps one sound going per track, with fades, paused sounds that come
 * back, and restarts. The tests drive the shared player, move time on with Advance, then read the
 * mixer's voices to see what plays and how far it has got.
 */
using Velmora.Engine.Assets;
using VOSK;
using static VOSK.Audible.Tracks;

namespace Velmora.Client.Tests.Core;

public sealed class AudibleTests : RuntimeTest
{
    public AudibleTests() => PackagedContent.MountAll();

    private static IEnumerable<string> Heard =>
        Mixer.Current.Voices.Where(voice => voice.IsPlaying).Select(voice => voice.Group.Name);

    [Fact]
    public void A_track_keeps_the_same_sound_going_and_fades_into_another()
    {
        Audible.Instance.Play(Ambience, "ambience-town");
        Audible.Instance.Play(Music, "music-hub");
        Advance(2);
        Assert.True(Audible.Instance.Play(Music, "music-hub"));
        // Ambience started first, so the last voice is the hub music; position 2, not 0, shows
        // that the second Play did not restart it.
        Assert.Equal(2, Mixer.Current.Voices[^1].Position, precision: 3);

        Audible.Instance.Play(Music, "music-battle");
        // 0.9 and 1.1 seconds lie on either side of the fade's end, so the old and the new music
        // overlap at the first check only.
        Advance(0.9);
        Assert.Equal(["ambience-town", "music-hub", "music-battle"], Heard);
        Advance(0.2);
        Assert.Equal(["ambience-town", "music-battle"], Heard);

        // The failed Play still ends the battle music: only Ambience is stopped after it, yet
        // nothing is heard 1.1 seconds later.
        Assert.False(Audible.Instance.Play(Music, "music-unknown"));
        Audible.Instance.Stop(Ambience);
        Advance(1.1);
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_pushed_sound_gives_way_to_the_paused_one_where_it_left_off()
    {
        Audible.Instance.Play(Music, "music-battle");
        Advance(2);
        Audible.Instance.Push(Music, "music-boss");
        Advance(3);
        Assert.Equal(["music-boss"], Heard);

        Assert.True(Audible.Instance.Pop(Music));
        Assert.False(Audible.Instance.Pop(Music));
        Advance(1.5);

        Assert.Equal(["music-battle"], Heard);
        // 2 seconds before the push plus 1.5 after the pop: the 3 paused seconds do not count, and
        // playback resumes at the pop itself.
        Assert.Equal(3.5, Mixer.Current.Voices[0].Position, precision: 3);
    }

    [Fact]
    public void Playing_drops_the_paused_sounds()
    {
        Audible.Instance.Play(Music, "music-battle");
        Audible.Instance.Push(Music, "music-boss");

        Audible.Instance.Play(Music, "music-hub");
        Advance(1.1);

        Assert.False(Audible.Instance.Pop(Music));
        // This looks at the voices without the IsPlaying filter, so a paused leftover would fail
        // it too.
        Assert.Equal("music-hub", Assert.Single(Mixer.Current.Voices).Group.Name);
    }

    [Fact]
    public void A_sound_that_ended_by_itself_can_be_played_again()
    {
        Audible.Instance.Play(Music, "victory");
        Advance(10);

        Assert.True(Audible.Instance.Play(Music, "victory"));
        Assert.Equal(["victory"], Heard);
    }
}
