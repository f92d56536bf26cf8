using Velmora.Client.Ui.StartDialogs;

namespace VOSK;

/// <summary>Tells the player, in whichever scene, when the link to the server is stuck or has been cut.</summary>
public sealed class ConnectionWatch
{
    private const int AboveEveryCanvas = 100;

    private bool _hasExpired;

    private ConnectionWatch(WebAPI api)
    {
        api.OnNetworkStatusChanged += OnNetworkStatusChanged;
        api.OnSessionExpired += OnSessionExpired;
    }

    /// <summary>Starts the one watch of this runtime; later calls change nothing.</summary>
    public static void Start() => Runtime.Service(static () => new ConnectionWatch(WebAPI.Instance));

    private static void OnNetworkStatusChanged(WebAPI.NetworkStatus status)
    {
        if (status == WebAPI.NetworkStatus.Congested)
            Director.BeginWait(null);
        else
            Director.EndWait(null);
    }

    private void OnSessionExpired()
    {
        // Until an account is loaded there is nothing to lose, and the start screen reports its own failures.
        if (_hasExpired || Game.Account.Self is null)
            return;

        // Nothing can be saved any more, so no change of scene may take the dialog away.
        _hasExpired = true;
        var canvas = Canvas.Create("Session Canvas", AboveEveryCanvas);
        canvas.GameObject.Persist();
        DeadEnds.SessionExpired.Instantiate(canvas.Transform);
    }
}
