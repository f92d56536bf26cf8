using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Lays out whatever has changed, at the end of each frame or on demand. An idle screen costs nothing.</summary>
public sealed class Layout
{
    /// <summary>One layout can disturb another, so they are redone until all is still; this stops a tug of war.</summary>
    private const int MostRounds = 8;

    private readonly HashSet<RectTransform> _invalid = [];
    private bool _isFlushing;

    private Layout() => Runtime.Current.Every(FramePhase.Layout, Flush);

    private static Layout Current => Runtime.Service(static () => new Layout());

    /// <summary>Notes that the room which a component's object wants or gives has changed.</summary>
    public static void Invalidate(Component changed)
    {
        // Object initializers run before a component has an object.
        if (changed.GameObject?.Transform is RectTransform rect)
            Invalidate(rect);
    }

    /// <inheritdoc cref="Invalidate(Component)"/>
    public static void Invalidate(RectTransform changed)
    {
        var root = changed;
        while (root.Parent is RectTransform parent && IsController(parent))
            root = parent;

        if (IsController(root))
            Current._invalid.Add(root);
    }

    /// <summary>Settles every pending layout now, for code that must read the resulting sizes.</summary>
    public static void Flush() => Current.Settle();

    /// <summary>The room that an object wants. One without layout elements wants to stay as it is.</summary>
    public static (float Min, float Preferred, float Flexible) Measure(RectTransform rect, Axis axis)
    {
        LayoutSize wish = default;
        var highest = int.MinValue;
        foreach (var component in rect.GameObject.Components)
        {
            if (component is not ILayoutElement element || !component.Enabled)
                continue;

            var own = element.Measure(axis);
            wish = element.Priority >= highest ? Merge(own, wish) : Merge(wish, own);
            highest = Math.Max(highest, element.Priority);
        }

        var unstated = wish.Flexible > 0 ? 0 : rect.Size[(int)axis];
        var min = wish.Min ?? wish.Preferred ?? unstated;
        return (min, Math.Max(min, wish.Preferred ?? min), wish.Flexible ?? 0);
    }

    /// <summary>Whether a child has a place in its parent's layout.</summary>
    public static bool TakesPart(Transform child) =>
        child is RectTransform { GameObject.IsActive: true }
        && child.IsAlive()
        && child.GameObject.Get<LayoutElement>() is not { IsIgnored: true };

    private static LayoutSize Merge(LayoutSize first, LayoutSize second) =>
        new(first.Min ?? second.Min, first.Preferred ?? second.Preferred, first.Flexible ?? second.Flexible);

    private static bool IsController(Transform transform)
    {
        foreach (var component in transform.GameObject.Components)
        {
            if (component is ILayoutController && component.IsRunning)
                return true;
        }

        return false;
    }

    private static void Arrange(Transform transform, Axis axis)
    {
        if (!transform.IsAlive() || !IsController(transform))
            return;

        RunControllers(transform, axis, sizingItself: true);
        RunControllers(transform, axis, sizingItself: false);
        for (var i = 0; i < transform.Children.Count; i++)
            Arrange(transform.Children[i], axis);
    }

    private static void RunControllers(Transform transform, Axis axis, bool sizingItself)
    {
        foreach (var component in transform.GameObject.Components)
        {
            if (
                component is ILayoutController controller
                && component.IsRunning
                && controller.SizesItself == sizingItself
            )
                controller.Arrange(axis);
        }
    }

    private void Settle()
    {
        if (_isFlushing)
            return;

        _isFlushing = true;
        try
        {
            for (var round = 0; round < MostRounds && _invalid.Count > 0; round++)
                RunRound();
        }
        finally
        {
            _isFlushing = false;
        }
    }

    private void RunRound()
    {
        var roots = _invalid.OrderBy(static root => root.Depth).ToList();
        _invalid.Clear();

        foreach (var root in roots)
        {
            Arrange(root, Axis.Horizontal);
            Arrange(root, Axis.Vertical);
        }
    }
}
