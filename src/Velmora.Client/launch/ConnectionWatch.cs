using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.StartDialogs;

namespace VOSK;

/// <summary>
/// Tells the player, in whichever scene, when the link to the server is stuck or has been cut, and when the server
/// no longer stores the account's progress because the account has grown too large.
/// </summary>
public sealed class ConnectionWatch
{
    private const int AboveEveryCanvas = 100;

    private bool _hasExpired;

    private ConnectionWatch(WebAPI api)
    {
        api.OnNetworkStatusChanged += OnNetworkStatusChanged;
        api.OnSessionExpired += OnSessionExpired;
        api.OnAccountOverBound += OnAccountOverBound;
    }

    /// <summary>The text that says why the latest progress is not saved.</summary>
    public const string OverBoundText = "UI/Warning/AccountOverBound";

    /// <summary>Starts the one watch of this runtime; later calls change nothing.</summary>
    public static void Start() => Runtime.Service(static () => new ConnectionWatch(WebAPI.Instance));

    private static void OnNetworkStatusChanged(WebAPI.NetworkStatus status)
    {
        if (status == WebAPI.NetworkStatus.Congested)
            Director.BeginWait(null);
        else
            Director.EndWait(null);
    }

    private static void OnAccountOverBound(bool isOverBound)
    {
        if (isOverBound)
            MessageBox.Notify(OverBoundText, Director.CanvasTypes.Popup, MessageBox.TextType.Body);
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
