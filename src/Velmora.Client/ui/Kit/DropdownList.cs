namespace Velmora.Client.Ui;

/// <summary>The open list of a drop-down: on top of its canvas, until an option or anything else is tapped.</summary>
internal sealed class DropdownList(Dropdown dropdown) : Component
{
    private const float RowHeight = 92;
    private const float MostRows = 6.5f;

    /// <summary>How far a window's ribbon hangs down over its frame.</summary>
    private const float RibbonReach = 110;

    public static void Open(Dropdown dropdown)
    {
        var canvas = dropdown.GameObject.GetInParents<Canvas>()!;
        var root = canvas.GameObject.Box("Dropdown list");
        root.Add<Button>().Clicked += root.Destroy;
        root.Add(new DropdownList(dropdown)).Build();
    }

    protected override void OnFrame()
    {
        if (!dropdown.IsAlive() || !dropdown.IsRunning)
            GameObject.Destroy();
    }

    private void Build()
    {
        // The list opens below the field if it fits there inside the field's window, else above it, else on the
        // roomier side with as many rows as fit; the rest scroll.
        var field = dropdown.Rect.ScreenRect();
        var bounds = Enclosure();
        var (below, above) = (field.Y - bounds.Y, bounds.Top - field.Top);
        var height = HeightOf(Math.Min(dropdown.Options.Count, MostRows));
        var opensBelow = height <= below || (height > above && below >= above);
        height = Math.Min(height, Math.Max(HeightOf(2), opensBelow ? below : above));
        var bottom = opensBelow ? field.Y - height : field.Top;

        var panel = GameObject
            .Child("Panel")
            .Sized(field.Width, height)
            .At(Anchor.BottomLeft, field.X, bottom);
        panel.Fill(Palette.Night, cornerRadius: 28);
        var list = panel.ScrollList();
        panel.Outline(Palette.Gold, cornerRadius: 28);

        for (var index = 0; index < dropdown.Options.Count; index++)
            AddRow(list.GameObject, index);
    }

    private static float HeightOf(float rows) =>
        rows * (RowHeight + Metrics.RowGap) - Metrics.RowGap + 2 * Metrics.WellPadding;

    /// <summary>The screen rectangle of the window that holds the field, or the screen's.</summary>
    private Rect Enclosure()
    {
        for (var parent = dropdown.Transform.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent.GameObject.Name == Kit.WindowName && parent is RectTransform window)
                return window.ScreenRect().Shrink(new Insets(0, RibbonReach, 0, 0)).Intersect(Screen.Bounds);
        }

        return Screen.Bounds;
    }

    private void AddRow(GameObject list, int index)
    {
        var option = dropdown.Options[index];
        var row = list.Card(RowHeight).Named(option.Text);
        if (option.Picture is not null)
            row.Icon(null, 52).Sprite = option.Picture;

        var style = index == dropdown.Value ? Styles.Value.In(Palette.Gold) : Styles.Value;
        row.Label(style, Anchor.Left).Grow().Text = option.Text;
        row.Pressable().Clicked += () =>
        {
            GameObject.Destroy();
            dropdown.Value = index;
        };
    }
}
