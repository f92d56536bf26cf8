namespace Velmora.Engine.Ui;

/// <summary>A control that is on or off, alone or as one choice of a <see cref="ToggleGroup"/>.</summary>
public class Toggle : Control
{
    private bool _isOn;

    /// <summary>Raised on every change, by the player or by code. In a group the old choice goes off first.</summary>
    public event Action<bool>? Changed;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notifies: true);
    }

    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Remove(this);
            field = value;
            field?.Add(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(bool isOn) => Set(isOn, notifies: false);

    protected override void OnClick()
    {
        if (!IsOn || Group is not { AllowsNone: false })
            IsOn = !IsOn;
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool isOn, bool notifies)
    {
        var previous = isOn ? Group?.Selected : null;
        if (!Change(ref _isOn, isOn))
            return;

        previous?.Set(false, notifies);
        if (notifies)
            Changed?.Invoke(isOn);
    }
}
