using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Something that the player operates. It has no looks of its own: a skin follows its <see cref="State"/>.</summary>
public abstract class Control : Component, IPressHandler, IHoverHandler
{
    private bool _isHovered;
    private bool _isPressed;

    /// <summary>Raised when anything that a skin shows may have changed.</summary>
    public event Action? LookChanged;

    /// <summary>Raised when the player, rather than code, works the control; the cue for its sound.</summary>
    public event Action? Operated;

    /// <summary>A control that is not interactable ignores the pointer, but still stops it.</summary>
    public bool Interactable
    {
        get;
        set => Change(ref field, value);
    } = true;

    public ControlState State =>
        !Interactable ? ControlState.Disabled
        : _isPressed ? ControlState.Pressed
        : _isHovered ? ControlState.Hovered
        : ControlState.Normal;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        Change(ref _isPressed, true);
        if (Interactable)
            OnPress(pointer);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Change(ref _isPressed, false);

    void IPressHandler.OnPointerClick(PointerEvent pointer) => Submit();

    void IHoverHandler.OnHover(bool isOver) => Change(ref _isHovered, isOver);

    /// <summary>Does what a click does, if the control would take one.</summary>
    public void Submit()
    {
        if (!Interactable || !IsRunning || !this.IsAlive())
            return;

        Operated?.Invoke();
        OnClick();
    }

    protected virtual void OnPress(PointerEvent pointer) { }

    protected virtual void OnClick() { }

    protected override void OnDisable()
    {
        _isHovered = _isPressed = false;
        LookChanged?.Invoke();
    }

    /// <summary>Stores a value and tells the skin.</summary>
    /// <returns>Whether the value was a new one.</returns>
    protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;

        setting = value;
        LookChanged?.Invoke();
        return true;
    }
}

public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
