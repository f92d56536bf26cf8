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
    /// The point of the content to centre: the node's own centre, moved up or down so that every other node, with
    /// its heading and name plate, lies wholly inside the view or wholly outside it. A node cut by an edge comes
    /// in whole where that keeps the focused node whole, and goes out of sight otherwise.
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

        foreach (var other in Encounters)
        {
            if (other != node && other.GameObject.IsActive)
                centre = Settle(Extent(other, EdgeMargin));
        }

        return new Vector2(point.X, centre / scale);

        // Where the view's edge cuts the other node: the view moves to take it in, or else to leave it out.
        float Settle((float Low, float High) other)
        {
            if (Cuts(centre + half))
                return Pick(centre + (other.High - centre - half), centre - (centre + half - other.Low));
            if (Cuts(centre - half))
                return Pick(centre - (centre - half - other.Low), centre + (other.High - centre + half));
            return centre;

            bool Cuts(float edge) => other.Low < edge && edge < other.High;

            float Pick(float takeIn, float leaveOut)
            {
                foreach (var candidate in new[] { takeIn, leaveOut })
                {
                    var at = Math.Clamp(candidate, half, half + overflow);
                    if (own.Low >= at - half && own.High <= at + half && !Cuts(at + half) && !Cuts(at - half))
                        return at;
                }

                return centre;
            }
        }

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
