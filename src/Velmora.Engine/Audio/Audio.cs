using Velmora.Engine.Assets;
using Velmora.Engine.Scenes;

namespace Velmora.Engine;

/// <summary>Plays sound groups by name. A name that no bundle has is logged as a warning and starts nothing.</summary>
public static class Audio
{
    /// <summary>Sounds this near to the listener are at full volume: a camera hangs well above the action.</summary>
    private const float FullVolumeDistance = 25;

    /// <summary>Keeps a sound at the very side from vanishing in the other ear.</summary>
    private const float WidestPan = 0.8f;

    /// <summary>Starts one of a group's variations.</summary>
    /// <param name="group">The name of the sound group.</param>
    /// <param name="volume">From 0 to 1.</param>
    /// <param name="pitch">The playing speed: 2 is an octave up.</param>
    /// <param name="delay">Real seconds before it is heard.</param>
    public static Voice? Play(string group, float volume = 1, float pitch = 1, float delay = 0) =>
        Find(group) is { } found ? Mixer.Current.Start(found, volume, pan: 0, pitch, delay) : null;

    /// <summary>Starts a variation as <paramref name="listener"/> hears it from a point of the world.</summary>
    public static Voice? PlayAt(string group, Vector3 position, Transform? listener)
    {
        if (Find(group) is not { } found)
            return null;

        var offset = listener?.InverseTransformDirection(position - listener.Position) ?? Vector3.Zero;
        var distance = Math.Max(offset.Length(), 1);
        var volume = Math.Min(1, FullVolumeDistance / distance);
        return Mixer.Current.Start(found, volume, WidestPan * offset.X / distance, pitch: 1, delay: 0);
    }

    private static SoundGroup? Find(string name)
    {
        var group = AssetLibrary.Current.Find<SoundGroup>(name);
        if (group is null)
            Log.Warning($"<Audio> There is no sound group named \"{name}\".");
        return group;
    }
}
