namespace Velmora.Client.Ui;

/// <remarks>
/// The scrolling parts fill their parent, or what is left of a parent column, and return the content that rows
/// are put in. To place one otherwise, place its <see cref="ScrollView"/>.
/// </remarks>
public static partial class Kit
{
    /// <summary>A list that stacks its rows and grows with them by itself.</summary>
    /// <param name="whenEmpty">The key of what to say while there are no rows.</param>
    /// <param name="isSunken">Whether the list lies in a well.</param>
    /// <param name="upToRows">On a full screen, whether it ends below its last row rather than fill the room.</param>
    public static RectTransform ScrollList(
        this GameObject parent,
        string? whenEmpty = null,
        float gap = Metrics.RowGap,
        bool isSunken = true,
        bool upToRows = false
    ) => parent.ScrollArea(whenEmpty, isSunken, upToRows).GameObject.AsColumn(gap).FitHeight().Rect;

    /// <summary>
    /// A list of cards that stand close, <see cref="Metrics.StackGap"/> apart, each row's gap below it counted in
    /// the list's height: the rankings and the reward lists.
    /// </summary>
    public static RectTransform ScrollStack(this GameObject parent, string? whenEmpty = null)
    {
        var content = parent.ScrollList(whenEmpty, Metrics.StackGap);
        content.GameObject.Require<StackLayout>().EndsWithGap = true;
        return content;
    }

    /// <summary>A grid, of item pictures unless told otherwise, that grows with its cells by itself.</summary>
    public static RectTransform ScrollGrid(
        this GameObject parent,
        string? whenEmpty = null,
        Vector2? cell = null,
        float gap = Metrics.ItemGap,
        bool isSunken = true,
        bool upToRows = false
    ) =>
        parent
            .ScrollArea(whenEmpty, isSunken, upToRows)
            .GameObject.AsGrid(cell ?? new Vector2(Metrics.ItemSize), gap)
            .FitHeight()
            .Rect;

    /// <summary>A sideways strip that grows with its items by itself, and centres them while they fit.</summary>
    public static RectTransform ScrollStrip(
        this GameObject parent,
        float height,
        float gap = Metrics.ItemGap,
        bool isSunken = false
    )
    {
        var content = Scrolling(parent.Box("Strip").Tall(height), Axis.Horizontal, whenEmpty: null, isSunken)
            .AlongLeft(0);
        content.Pivot = new Vector2(0.5f);
        content.GameObject.Add<StartAtLeft>();
        return content.GameObject.AsRow(gap).FitWidth().Rect;
    }

    /// <summary>Content that scrolls up and down, for code that places the rows and sets the height itself.</summary>
    /// <param name="upToRows">
    /// Where the list is not in a window as tall as what it holds, as on a full screen: whether it is as tall as
    /// its rows, up to the room that is left, so that a short list ends where its rows do and the screen's
    /// painting shows below it instead of a bare well.
    /// </param>
    public static RectTransform ScrollArea(
        this GameObject parent,
        string? whenEmpty = null,
        bool isSunken = true,
        bool upToRows = false
    )
    {
        var frame = parent.Box("List");
        var content = Scrolling(frame, Axis.Vertical, whenEmpty, isSunken).AlongTop(0);
        if (parent.Get<StackLayout>() is not { Direction: Axis.Vertical })
            return content;

        // In a window that is as tall as what it holds, the list asks for its rows; elsewhere it takes what is left,
        // or no more than its rows when asked to.
        frame.Grow();
        var fitted = parent.GetInParents<ContentFitter>() is { FitsHeight: true };
        if (upToRows && !fitted)
            frame.Require<LayoutElement>().Height = new LayoutSize(0, null, 0);

        if (fitted || upToRows)
        {
            var fit = frame.Add(
                new RowsFit(content, isSunken ? Metrics.WellPadding : 0, whenEmpty is null ? 0 : EmptyRoom)
            );
            content.GameObject.Add(new RowsWatcher(fit));
        }

        return content;
    }

    /// <summary>Content that scrolls sideways, for code that places the items and sets the width itself.</summary>
    public static RectTransform ScrollBand(this GameObject parent, float height) =>
        Scrolling(parent.Box("Band").Tall(height), Axis.Horizontal, whenEmpty: null, isSunken: false)
            .AlongLeft(0);

    /// <summary>The scroll view that moves this content.</summary>
    public static ScrollRect ScrollView(this RectTransform content) =>
        content.GameObject.GetInParents<ScrollRect>()!;

    private static RectTransform Scrolling(GameObject frame, Axis axis, string? whenEmpty, bool isSunken)
    {
        if (isSunken)
            frame.Skinned("well");

        // Rows rest inside the padding, but scroll right up to the frame's edge.
        var window = frame.Box("Window").Stretch(isSunken ? 5 : 0).Add<Mask>().GameObject;
        var content = window
            .Box("Viewport")
            .Stretch(isSunken ? Metrics.WellPadding - 5 : 0)
            .Child("Content")
            .Rect;
        var scroll = frame.Add(
            new ScrollRect
            {
                Content = content,
                Horizontal = axis == Axis.Horizontal,
                Vertical = axis == Axis.Vertical,
            }
        );

        if (axis == Axis.Vertical)
            frame.Add(
                new ScrollThumb(scroll, frame.Fill(Palette.Edge, cornerRadius: 3).Named("Thumb").Hidden())
            );

        if (whenEmpty is not null)
            content.GameObject.Add(
                new EmptyNotice(frame.Paragraph(whenEmpty, Styles.Muted).Stretch(new Insets(60, 8)))
            );

        return content;
    }

    /// <summary>The room that a list's notice takes while it has no rows.</summary>
    private const float EmptyRoom = 240;

    /// <summary>Asks for as much height as a list's rows take, or room for its notice while it has none.</summary>
    private sealed class RowsFit(RectTransform content, float padding, float empty)
        : Component,
            ILayoutElement
    {
        public LayoutSize Measure(Axis axis)
        {
            if (axis == Axis.Horizontal)
                return default;

            // Content that code sizes may keep a height with no rows in it, as a grid keeps one row of room: the
            // list takes that too rather than scroll over nothing.
            var rows = Layout.Measure(content, axis).Preferred + 2 * padding;
            return content.Children.Any(Layout.TakesPart)
                ? new LayoutSize(null, rows)
                : new LayoutSize(null, Math.Max(empty, rows));
        }
    }

    /// <summary>Tells the layout around a list again whenever its rows grow or shrink.</summary>
    private sealed class RowsWatcher(RowsFit fit) : Component
    {
        protected override void OnResize() => Layout.Invalidate(fit);
    }

    /// <summary>Shows a list's notice exactly while the list has no rows.</summary>
    private sealed class EmptyNotice(Label notice) : Component
    {
        protected override void OnEnable() => OnChildrenChanged();

        protected override void OnChildrenChanged() =>
            notice.SetActive(!Transform.Children.Any(Layout.TakesPart));
    }

    /// <summary>Keeps the first item of a centred strip in view when the strip outgrows its viewport.</summary>
    private sealed class StartAtLeft : Component
    {
        protected override void OnResize()
        {
            var room = ((RectTransform)Rect.Parent!).Width;
            Rect.AnchoredPosition = new Vector2(Math.Max(Rect.Width, room) / 2, 0);
        }
    }
}
