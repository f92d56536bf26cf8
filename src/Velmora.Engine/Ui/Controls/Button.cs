namespace Velmora.Engine.Ui;

/// <summary>A control that is clicked.</summary>
public class Button : Control
{
    public event Action? Clicked;

    /// <summary>Forgets every handler of <see cref="Clicked"/>, for a button that is given a new job.</summary>
    public void ClearListeners() => Clicked = null;

    protected override void OnClick() => Clicked?.Invoke();
}
