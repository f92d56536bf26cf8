using VOSK;

namespace Velmora.Client.Ui.Cues;

/// <summary>Plays sounds and changes the music and ambience whenever its object is shown.</summary>
public sealed class AudibleControl : Component
{
    public List<AudibleAction> Actions { get; } = [];

    public List<TrackSetting> Tracks { get; } = [];

    protected override void OnEnable()
    {
        foreach (var (delay, sound) in Actions)
        {
            if (delay > 0)
                After(Wait.Seconds(delay), () => Audible.Instance.Play(sound, Transform));
            else
                Audible.Instance.Play(sound, Transform);
        }

        foreach (var (track, sound) in Tracks)
        {
            if (string.IsNullOrEmpty(sound))
                Audible.Instance.Stop(track);
            else
                Audible.Instance.Play(track, sound);
        }
    }

    /// <summary>A sound, some seconds after the object is shown.</summary>
    public readonly record struct AudibleAction(float Delay, string SoundGroupName);

    /// <summary>What a track is to play; nothing stops it.</summary>
    public readonly record struct TrackSetting(Audible.Tracks Track, string? SoundGroupName);
}
