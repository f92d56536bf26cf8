/*
 * Shows one stat of an agent and, given a second agent, the coloured difference between the two.
 * Setting either agent moves the event subscriptions and redraws at once, while a later property
 * change only marks the line for the next redraw. The stat key must be set before the agents,
 * since its own setter draws nothing.
 */
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Stats;

/// <summary>One stat of an agent, and by how much that of a second agent differs from it.</summary>
public sealed partial class Statline : Widget
{
    private Agent? _agent;
    private Agent? _comparison;

    public enum Styles
    {
        Full,
        Minimal,
    }

    /// <summary>The stat's key, which is also the key of its name.</summary>
    public string? stat { get; set; }

    public Color GainColor { get; set; } = Palette.TextGain;

    public Color LossColor { get; set; } = Palette.TextLoss;

    public Agent? Agent
    {
        set => Show(value, _comparison);
    }

    public Agent? Comparison
    {
        set => Show(_agent, value);
    }

    public override void Refresh()
    {
        Icon.Sprite = FindSprite(Game.Stat.GetIcon(stat));
        // Decided before the early return, so a line that loses its agent also hides the old
        // difference.
        CompareStatTextMesh.SetActive(_agent is not null && _comparison is not null);
        if (_agent is null)
        {
            StatTextMesh.Text = "-";
            return;
        }

        var value = _agent.GetValue(stat);
        LabelTextMesh.Text = Localizer.GetLocalizedString(stat);
        StatTextMesh.Text = NumberText.Format(value, "0.");
        if (_comparison is not null)
            CompareStatTextMesh.Text = Difference(_comparison.GetValue(stat) - value);
    }

    protected override void OnFirstFrame() => LabelTextMesh.Text = Localizer.GetLocalizedString(stat);

    protected override void OnDestroy() => Follow(null, null);

    /// <summary>
    /// Takes the second agent's value minus the first's: 100 against 130 gives +30 in GainColor,
    /// 100 against 80 a loss in LossColor, and equal values an empty text.
    /// </summary>
    private string Difference(double change) =>
        change switch
        {
            > 0 => $"<color={GainColor.ToHex()}>+{NumberText.Format(change, "0.")}</color>",
            < 0 => $"<color={LossColor.ToHex()}>{NumberText.Format(change, "0.")}</color>",
            _ => "",
        };

    private void Show(Agent? agent, Agent? comparison)
    {
        Follow(agent, comparison);
        Refresh();
    }

    /// <summary>
    /// Unsubscribes from the old pair before storing the new one, so setting the same agent again
    /// leaves no double handler. OnDestroy passes nulls to detach from both.
    /// </summary>
    private void Follow(Agent? agent, Agent? comparison)
    {
        _agent?.OnPropertyChanged -= OnStatChanged;
        _comparison?.OnPropertyChanged -= OnStatChanged;
        (_agent, _comparison) = (agent, comparison);
        _agent?.OnPropertyChanged += OnStatChanged;
        _comparison?.OnPropertyChanged += OnStatChanged;
    }

    private void OnStatChanged(string key) => RequestRefresh();
}
