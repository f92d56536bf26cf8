namespace Velmora.Client.Core;

/// <summary>
/// The desktop's habit: Escape does what the frontmost back or close button would do, if the pointer could press it
/// there, and nothing when there is none. A text field that has the focus takes the key for itself.
/// </summary>
public sealed class EscapeKey : Component
{
    private bool _isPending;

    /// <summary>Marks a button that leaves the screen or window that it belongs to.</summary>
    public sealed class Target : Component;

    protected override void OnEnable() => Input.Current.Received += Receive;

    protected override void OnDisable() => Input.Current.Received -= Receive;

    protected override void OnFrame()
    {
        if (!_isPending)
            return;

        _isPending = false;
        Frontmost()?.Submit();
    }

    private void Receive(InputEvent input)
    {
        // The field hears the key after this, and blurs itself with it.
        if (input is { Kind: InputKind.Key, Key: Key.Escape, Modifiers: KeyModifiers.None } && !IsTyping())
            _isPending = true;
    }

    private static bool IsTyping() =>
        Canvas.All.Any(canvas =>
            canvas.IsAlive() && canvas.GameObject.GetAllInChildren<InputField>().Any(field => field.IsFocused)
        );

    /// <summary>The last drawn of the buttons that the pointer could press at their centre.</summary>
    private static Button? Frontmost()
    {
        Layout.Flush();
        return Canvas
            .All.Where(canvas => canvas.IsAlive())
            .SelectMany(canvas => canvas.GameObject.GetAllInChildren<Target>())
            .Select(target => target.Get<Button>())
            .LastOrDefault(button => button is { Interactable: true } && IsUncovered(button));
    }

    private static bool IsUncovered(Button button) =>
        button.Rect.ScreenRect().Center is var center
        && Screen.Bounds.Contains(center)
        && UiRaycaster.Raycast(center).Nearest<IPressHandler>() == button.GameObject;
}
