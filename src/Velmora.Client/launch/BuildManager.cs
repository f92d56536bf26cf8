using VOSK;

namespace Velmora.Client;

/// <summary>A developer's shortcut: F1 goes back to the start screen.</summary>
public sealed class BuildManager : Component
{
    protected override void OnFrame()
    {
        if (Input.Current.WasPressed(Key.F1))
            SceneManager.Current.Load(Director.LaunchScene);
    }
}
