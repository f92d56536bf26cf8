namespace Velmora.Client.World.Controls;

/// <summary>Chooses how much the leader does without being told.</summary>
[ScriptVisible]
public sealed class AILevelButton : CycleButton
{
    /// <summary>Raised by a click, but not by setting the level.</summary>
    public event Action? OnModeChanged;

    public int Level
    {
        get => Selection;
        set => Selection = Math.Clamp(value, 0, ChoiceCount - 1);
    }

    protected override int ChoiceCount => Sprites.Count;

    protected override void OnCycled() => OnModeChanged?.Invoke();
}
