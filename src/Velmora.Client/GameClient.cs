using Velmora.Client.Core;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.StartDialogs;
using Velmora.Client.World.Stages;
using Velmora.Engine.Assets;

namespace VOSK;

/// <summary>The client's way in: makes a fresh runtime into the game.</summary>
public static class GameClient
{
    /// <summary>Every scene of the game.</summary>
    private static readonly SceneDefinition[] Scenes =
    [
        Launch.Scene,
        Director.TransitionScene,
        DeadEnds.ClockError,
        DeadEnds.AccountClosed,
        Lobby.Scene,
        StagePvE.Scene,
        ArenaGUX.Scene,
        TitanGUX.Scene,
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
        SceneManager.Current.Load(Launch.SceneName);
    }

    /// <summary>
    /// How long the game waits for its last changes to reach the server before it lets them go: long enough for a lost
    /// request to be sent once more.
    /// </summary>
    public const double SecondsToSave = 7;

    /// <summary>Sends what is unsaved, and tells whether ending the game now would lose nothing that can be kept.</summary>
    public static bool TrySettle()
    {
        var api = WebAPI.Instance;
        if (!api.IsConnected || Game.Account.Self is not { } account)
            return true;

        account.Save(api);
        return api.IsIdle && !account.HasUnsavedChanges;
    }
}
