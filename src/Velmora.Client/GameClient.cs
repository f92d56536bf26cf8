using Velmora.Engine.Assets;

namespace VOSK;

/// <summary>The client's way in: makes a fresh runtime into the game.</summary>
public static class GameClient
{
    private const string FirstScene = "Launch";

    /// <summary>Every scene of the game.</summary>
    private static readonly SceneDefinition[] Scenes =
    [
        new(FirstScene, _ => Director.CreateCanvases().Backdrop("backdrop-title")),
    ];

    /// <summary>Readies the current runtime without loading a scene.</summary>
    public static void Prepare()
    {
        PackagedContent.MountBuiltIn();
        Director.WaitingOverlayPrefab = WaitingOverlay.Template;
        Array.ForEach(Scenes, SceneManager.Current.Register);
    }

    /// <summary>Starts the game in the current runtime; it runs as that runtime is stepped.</summary>
    public static void Start()
    {
        Prepare();
        SceneManager.Current.Load(FirstScene);
    }
}
