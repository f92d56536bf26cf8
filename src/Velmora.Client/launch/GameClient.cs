using Velmora.Client;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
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
        Connect();
        Director.WaitingOverlayPrefab = WaitingOverlay.Template;
        Array.ForEach(Scenes, SceneManager.Current.Register);
    }

    /// <summary>
    /// Gives the lower layers of the current runtime what they reach the upper ones through: the build's stand-ins
    /// for the device's services, the popup that shows a reward a rule paid on its own, and a battle's result.
    /// </summary>
    public static void Connect()
    {
        StandIns.Offer();
        Runtime.Service<Game.Payload.Announcement>().Show = granted => Game.Payload.UI.Show(granted);
        Stage.ResultScreen = StageResult.Open;
    }

    /// <summary>Starts the game in the current runtime; it runs as that runtime is stepped.</summary>
    public static void Start()
    {
        Prepare();
        SceneManager.Current.Load(Director.LaunchScene);
    }
}
