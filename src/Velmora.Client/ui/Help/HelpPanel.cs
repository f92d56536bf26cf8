using Velmora.Client.Core;

namespace Velmora.Client.Ui.Help;

/// <summary>A hint over the whole screen: it points at one control and lets only taps on that control through.</summary>
[ScriptVisible]
public sealed partial class HelpPanel : Component, IPressHandler, IDragHandler
{
    /// <summary>For how many seconds a hint waits for its control before any tap may dismiss it.</summary>
    private const float Patience = 2;

    private GameObject? _focusedControl;
    private GameObject? _indicator;
    private float _missingFor;

    /// <summary>The name of the object to point at.</summary>
    public string? Focus { private get; set; }

    /// <summary>Runs after the panel has closed.</summary>
    public Action? Next { private get; set; }

    /// <summary>Whether any tap closes the panel, and none reaches the control.</summary>
    public bool Nonblocking { private get; set; }

    /// <summary>The marker that is laid over the control.</summary>
    public Template? FocusIndicator { get; set; }

    /// <summary>
    /// Whether a hint could point at the control of this name now: it is shown, and nothing covers its middle, such
    /// as a popup or another hint. Scripts ask before they open one.
    /// </summary>
    public static bool CanPointAt(string name)
    {
        if (GameObject.Find(name) is not { IsActiveInHierarchy: true } control)
            return false;

        Layout.Flush();
        return UiRaycaster.Raycast(control.Rect.ScreenRect().Center).IsDescendantOf(control);
    }

    /// <summary>The control that a tap at this point of the screen reaches through the hint, if any.</summary>
    public GameObject? TargetAt(Vector2 point) =>
        Redirects
        && _focusedControl.IsAlive()
        && UiRaycaster.RaycastAll(point).Exists(hit => hit.IsDescendantOf(_focusedControl))
            ? _focusedControl
            : null;

    private bool Redirects => !string.IsNullOrEmpty(Focus) && !Nonblocking && _missingFor < Patience;

    public void Close()
    {
        if (!this.IsAlive())
            return;

        GameObject.Destroy();
        Next?.Invoke();
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer) =>
        TargetAt(pointer.Position).Deliver<IPressHandler>(handler => handler.OnPointerDown(pointer));

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        // Wherever the pointer has strayed to, the control must not stay pressed.
        if (Redirects)
            _focusedControl.Deliver<IPressHandler>(handler => handler.OnPointerUp(pointer));
    }

    void IPressHandler.OnPointerClick(PointerEvent pointer)
    {
        var target = TargetAt(pointer.Position);
        if (Redirects && target is null)
            return;

        target.Deliver<IPressHandler>(handler => handler.OnPointerClick(pointer));
        Close();
    }

    void IDragHandler.OnDrag(PointerEvent pointer) { }

    protected override void OnLateFrame()
    {
        if (string.IsNullOrEmpty(Focus))
            return;

        if (!_focusedControl.IsAlive())
            FindControl(Focus);

        var isPresent = _focusedControl.IsAlive() && _focusedControl.IsActiveInHierarchy;
        _missingFor = isPresent ? 0 : _missingFor + Time.UnscaledDelta;
        PointAt(isPresent ? _focusedControl!.Rect : null);
    }

    private void FindControl(string name)
    {
        _focusedControl = GameObject.Find(name);
        if (_focusedControl is not null)
            _focusedControl.GetInParents<ScrollRect>()?.FocusOnItem(_focusedControl.Rect);
        else if (_missingFor == 0)
            Log.Info($"<HelpPanel> Unable to find focus control {name}");
    }
}
