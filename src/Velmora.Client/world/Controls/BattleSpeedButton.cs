namespace Velmora.Client.World.Controls;

/// <summary>Chooses how fast the battle runs.</summary>
[ScriptVisible]
public sealed class BattleSpeedButton : CycleButton
{
    /// <summary>Raised by a click, but not by setting the speed.</summary>
    public event Action? OnSpeedChanged;

    /// <summary>The time scales on offer.</summary>
    public List<float> Speeds { get; set; } = [];

    /// <summary>Setting a speed that is not on offer changes nothing.</summary>
    public float Speed
    {
        get => Selection < Speeds.Count ? Speeds[Selection] : 1;
        set => Selection = Speeds.IndexOf(value) is >= 0 and var index ? index : Selection;
    }

    protected override int ChoiceCount => Speeds.Count;

    protected override void OnCycled() => OnSpeedChanged?.Invoke();
}
