using Velmora.Engine;
using Velmora.Engine.Cameras;
using Velmora.Engine.Scenes;

namespace VOSK;

/// <summary>
/// Plays the background sounds on two tracks, where one sound can fade into the next or be laid over it for a while.
/// </summary>
[ScriptVisible]
public sealed class Audible
{
    private const float FadeSeconds = 1;

    private readonly Dictionary<Tracks, TrackDesc> _tracks = [];

    public enum Tracks
    {
        Ambience,
        Music,
    }

    public static Audible Instance => Runtime.Service<Audible>();

    /// <summary>Called once at start-up. The tracks are made on first use, so there is nothing to prepare.</summary>
    public void Initialize() { }

    /// <summary>Makes a sound the track's only one, and answers whether it is playing.</summary>
    public bool Play(Tracks track, string soundPath)
    {
        var desc = DescOf(track);
        if (desc.IsPlaying(soundPath))
            return true;

        while (desc.SoundStack.TryPop(out var kept))
            kept.Stop();
        return desc.Start(soundPath);
    }

    /// <summary>Pauses the track's sound until <see cref="Pop"/>, and plays another in its place.</summary>
    public bool Push(Tracks track, string soundPath)
    {
        var desc = DescOf(track);
        if (desc.ActingVariation is { IsPlaying: true } acting)
        {
            acting.Pause();
            desc.SoundStack.Push(acting);
            desc.ActingVariation = null;
        }
        return desc.Start(soundPath);
    }

    /// <summary>Goes back to the sound that was paused last; false, changing nothing, when there is none.</summary>
    public bool Pop(Tracks track)
    {
        var desc = DescOf(track);
        if (!desc.SoundStack.TryPop(out var kept))
            return false;

        desc.FadeOut();
        desc.ActingVariation = kept;
        kept.Resume();
        return true;
    }

    /// <summary>Fades the track's sound out. Paused ones stay paused.</summary>
    public void Stop(Tracks track) => DescOf(track).FadeOut();

    /// <summary>Plays a sound once, outside the tracks, from where an object stands.</summary>
    public void Play(string soundGroupName, Transform xform) =>
        // A control's position is in canvas units, which say nothing of where it is in the world.
        Audio.PlayAt(soundGroupName, xform.Position, xform is RectTransform ? null : Camera.Main?.Transform);

    private TrackDesc DescOf(Tracks track) =>
        _tracks.TryGetValue(track, out var desc) ? desc : _tracks[track] = new TrackDesc();

    private sealed class TrackDesc
    {
        public Voice? ActingVariation { get; set; }

        public Stack<Voice> SoundStack { get; } = new();

        public bool IsPlaying(string soundPath) =>
            ActingVariation is { IsPlaying: true } acting
            && acting.Group.Name.Equals(soundPath, StringComparison.OrdinalIgnoreCase);

        public bool Start(string soundPath)
        {
            FadeOut();
            ActingVariation = Audio.Play(soundPath);
            return ActingVariation is not null;
        }

        public void FadeOut()
        {
            ActingVariation?.FadeOut(FadeSeconds);
            ActingVariation = null;
        }
    }
}
