using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes.Encounters;

/// <summary>A scrolling map of <see cref="Encounter"/> nodes, which the scripts may steer.</summary>
public abstract class EncounterView : Widget
{
    /// <summary>The room kept between a node and the view's edge.</summary>
    private const float EdgeMargin = 8;

    private bool _refocus;

    public ScrollRect ScrollRect { get; set; } = null!;

    protected List<Encounter> Encounters { get; } = [];

    /// <summary>The speed at which the view goes to the default encounter; see <see cref="Focus"/>.</summary>
    protected abstract float RefocusSpeed { get; }

    public virtual Encounter? FindEncounter(string? encounterID) =>
        Encounters.Find(node => node.EncounterID == encounterID);

    /// <summary>
    /// Shows a node and brings it to the centre, in 1 / speed seconds; with a speed of 0, at once. The view stops a
    /// little above or below the centre where another node would otherwise be cut by its top or bottom edge.
    /// </summary>
    public void Focus(string? encounterID, float speed)
    {
        if (FindEncounter(encounterID) is not { } node)
            return;

        node.SetActive(true);
        if (speed > 0)
            StartRoutine(GlideTo(node, speed));
        else
            ScrollRect.NormalizedPosition = ScrollRect.CalculateFocusedScrollPosition(FramedFocusPoint(node));
    }

    /// <summary>The target is worked out at the routine's first step, once the map is laid out.</summary>
    private IEnumerable<Wait> GlideTo(Encounter node, float speed) =>
        ScrollRect.LerpToScrollPositionCoroutine(
            ScrollRect.CalculateFocusedScrollPosition(FramedFocusPoint(node)),
            speed
        );

    /// <summary>
    /// The point of the content to centre: the node's own centre, moved up or down, as little as it takes, so that
    /// as few other nodes as can be, with their headings and name plates, are cut by the view's top or bottom edge,
    /// while the focused node stays whole.
    /// </summary>
    private Vector2 FramedFocusPoint(Encounter node)
    {
        Layout.Flush();
        var content = ScrollRect.Content;
        var scale = content.LocalScale.Y;
        var half = ScrollRect.Viewport.Size.Y / 2;
        var overflow = Math.Max(ScrollRect.Overflow.Y, 0);
        var point = content.InverseTransformPoint(node.Rect.GetWorldCenter()).XY() - content.LocalRect.Min;
        var centre = Math.Clamp(point.Y * scale, half, half + overflow);
        var own = Extent(node, 0);
        var others = Encounters
            .Where(other => other != node && other.GameObject.IsActive)
            .Select(other => Extent(other, EdgeMargin))
            .ToList();

        // The centre itself, or a shift that puts an edge of the view just past a node, on either side of it.
        var start = centre;
        var candidates = others
            .SelectMany(other =>
                new[] { other.High - half, other.Low - half, other.High + half, other.Low + half }
            )
            .Select(at => Math.Clamp(at, half, half + overflow))
            .Prepend(start)
            .Where(at => own.Low >= at - half && own.High <= at + half);
        foreach (var at in candidates.OrderBy(Cut).ThenBy(at => Math.Abs(at - start)).Take(1))
            centre = at;

        return new Vector2(point.X, centre / scale);

        // How many other nodes the view's top and bottom edges would cross with the view's centre here.
        int Cut(float at) =>
            others.Count(other =>
                other.Low < at + half && at + half < other.High
                || other.Low < at - half && at - half < other.High
            );

        // From the foot of the name plate to the top of the heading, in the content's scaled units, with a margin.
        (float Low, float High) Extent(Encounter encounter, float margin)
        {
            var (low, high) = (float.MaxValue, float.MinValue);
            foreach (var owner in encounter.GameObject.SelfAndDescendants())
            {
                if (owner.Transform is not RectTransform part)
                    continue;

                foreach (var corner in part.GetWorldCorners())
                {
                    var y = (content.InverseTransformPoint(corner).Y - content.LocalRect.Min.Y) * scale;
                    (low, high) = (Math.Min(low, y), Math.Max(high, y));
                }
            }

            return (low - margin, high + margin);
        }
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
