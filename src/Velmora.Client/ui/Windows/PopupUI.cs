namespace Velmora.Client.Ui.Windows;

/// <summary>What makes a window a popup: its ways of being closed, and the scene dimmed behind it.</summary>
[ScriptVisible]
public sealed class PopupUI : Component
{
    private long _activationTime;
    private long _lastPressTime;

    public enum Modes
    {
        /// <summary>Closing hides the window, so that it can be shown again.</summary>
        Persistent,

        /// <summary>Closing destroys the window.</summary>
        Transient,
    }

    /// <summary>Raised by <see cref="Close"/>, while the window can still be read.</summary>
    public event Action? OnClose;

    /// <summary>Raised by <see cref="Confirm"/>, while the window can still be read.</summary>
    public event Action? OnConfirm;

    /// <summary>For how many milliseconds a new window ignores <see cref="Close"/>, lest a stray tap dismiss it unread.</summary>
    public long CloseDelay { get; set; } = 1000;

    /// <summary>
    /// Whether a press that began before <see cref="CloseDelay"/> ran out cannot close the window either, when it is
    /// let go later: for a window that opens while the player is still tapping at what came before it.
    /// </summary>
    public bool IgnoresEarlyPresses { get; set; }

    public Modes Mode { get; set; } = Modes.Transient;

    public bool TapAnywhereToClose { get; set; } = true;

    public Button? CloseButton { get; set; }

    /// <summary>Catches taps on the area around the window.</summary>
    public Button? DetectorButton { get; set; }

    public Label? Title { get; set; }

    /// <summary>The plain backdrop, used by a window that has no blur.</summary>
    public Graphic? BackgroundImage { get; set; }

    public BackdropBlur? TransluscentImage { get; set; }

    private static long Now => Time.UtcNow.ToUnixTimeMilliseconds();

    /// <summary>Closes the window as the player would.</summary>
    public void Close()
    {
        var guardEnd = _activationTime + CloseDelay;
        var pressedEarly =
            IgnoresEarlyPresses && _lastPressTime >= _activationTime && _lastPressTime <= guardEnd;
        if (Now > guardEnd && !pressedEarly)
            Dismiss(OnClose);
    }

    /// <summary>
    /// Closes the window as <see cref="Close"/> does, but at once: for the end of an action that the player finished,
    /// which no stray tap can have caused, so that no stale window stays over its result.
    /// </summary>
    public void CloseNow() => Dismiss(OnClose);

    /// <summary>Closes the window, at any time, because the player accepted what it offered.</summary>
    public void Confirm() => Dismiss(OnConfirm);

    protected override void OnFirstFrame()
    {
        _activationTime = Now;
        if (IgnoresEarlyPresses)
            Input.Current.Received += NotePress;
        CloseButton?.Clicked += Close;
        DetectorButton?.Clicked += () =>
        {
            if (TapAnywhereToClose)
                Close();
        };

        // Every popup blurs what lies behind it, on whichever canvas it was opened, so that no window merely dims
        // the scene while the next one blurs it. A window without a blur keeps its plain backdrop.
        var blurs = TransluscentImage is not null;
        BackgroundImage?.Enabled = !blurs;
        TransluscentImage?.Enabled = blurs;
    }

    protected override void OnDestroy()
    {
        if (IgnoresEarlyPresses)
            Input.Current.Received -= NotePress;
    }

    private void NotePress(InputEvent input)
    {
        if (input.Kind == InputKind.PointerDown)
            _lastPressTime = Now;
    }

    private void Dismiss(Action? announce)
    {
        // Openers carry on in their handlers, which must not happen twice for one window.
        if (!this.IsAlive())
            return;

        announce?.Invoke();
        if (Mode == Modes.Transient)
            GameObject.Destroy();
        else
            SetActive(false);
    }
}
