namespace VOSK;

public sealed partial class Director
{
    /// <summary>The busy overlay's template. Until it is set, no wait is counted.</summary>
    public static Template? WaitingOverlayPrefab
    {
        get => Waits.Template;
        set => Waits.Template = value;
    }

    /// <summary>Whether any wait is counted.</summary>
    public static bool IsWaiting => Waits.IsWaiting;

    private static WaitLedger Waits => Runtime.Service<WaitLedger>();

    /// <summary>Shows the busy overlay until this wait, and every other, is ended.</summary>
    /// <param name="requestor">Who waits, or null. Its waits do not end with it: it must end them itself.</param>
    public static void BeginWait(object? requestor) => Waits.Begin(requestor);

    /// <summary>Ends one wait of this requestor, if it has any.</summary>
    public static void EndWait(object? requestor) => Waits.End(requestor);

    private sealed class WaitLedger
    {
        private readonly Dictionary<object, int> _waitRequests = [];
        private int _anonymousWaits;
        private GameObject? _waitOverlay;

        public Template? Template { get; set; }

        public bool IsWaiting => _anonymousWaits > 0 || _waitRequests.Count > 0;

        public void Begin(object? requestor)
        {
            if (Template is null)
            {
                Log.Error("<Director.BeginWait> Nonexistent overlay.");
                return;
            }

            if (requestor is null)
                _anonymousWaits++;
            else
                _waitRequests[requestor] = _waitRequests.GetValueOrDefault(requestor) + 1;

            if (!_waitOverlay.IsAlive())
                _waitOverlay = InstantiateUI(Template, CanvasTypes.Overlay);
        }

        public void End(object? requestor)
        {
            if (requestor is null)
                _anonymousWaits = Math.Max(0, _anonymousWaits - 1);
            else if (_waitRequests.Remove(requestor, out var count) && count > 1)
                _waitRequests[requestor] = count - 1;

            if (IsWaiting)
                return;

            _waitOverlay?.Destroy();
            _waitOverlay = null;
        }
    }
}
