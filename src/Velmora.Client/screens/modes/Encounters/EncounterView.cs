using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes.Encounters;

/// <summary>A scrolling map of <see cref="Encounter"/> nodes, which the scripts may steer.</summary>
public abstract class EncounterView : Widget
{
    private bool _refocus;

    public ScrollRect ScrollRect { get; set; } = null!;

    protected List<Encounter> Encounters { get; } = [];

    /// <summary>The speed at which the view goes to the default encounter; see <see cref="Focus"/>.</summary>
    protected abstract float RefocusSpeed { get; }

    public virtual Encounter? FindEncounter(string? encounterID) =>
        Encounters.Find(node => node.EncounterID == encounterID);

    /// <summary>Shows a node and brings it to the centre, in 1 / speed seconds; with a speed of 0, at once.</summary>
    public void Focus(string? encounterID, float speed)
    {
        if (FindEncounter(encounterID) is not { } node)
            return;

        node.SetActive(true);
        if (speed > 0)
            StartRoutine(ScrollRect.FocusOnItemCoroutine(node.Rect, speed));
        else
            ScrollRect.FocusOnItem(node.Rect);
    }

    public void MarkForRefresh() => RequestRefresh();

    public void SelectEncounter(string? encounterID) => FindEncounter(encounterID)?.Select();

    /// <summary>One of the nodes, each as likely as the next; null when there is none.</summary>
    protected static Encounter? AnyOf(List<Encounter> nodes) =>
        nodes.Count == 0 ? null : nodes[Chance.Range(0, nodes.Count)];

    protected void MarkForRefocus() => _refocus = true;

    protected override void OnEnable()
    {
        MarkForRefresh();
        MarkForRefocus();
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!_refocus)
            return;

        _refocus = false;
        Focus(Game.Campaign.GetDefaultEncounter(), RefocusSpeed);
    }
}
