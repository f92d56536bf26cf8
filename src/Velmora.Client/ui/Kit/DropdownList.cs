/// <summary>The open list of a drop-down: on top of its canvas, until an option or anything else is tapped.</summary>
internal sealed class DropdownList(Dropdown dropdown) : Component
{
    private const float RowHeight = 92;
    private const float MostRows = 6.5f;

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
        var rows = Math.Min(dropdown.Options.Count, MostRows);
        var height = rows * (RowHeight + Metrics.RowGap) - Metrics.RowGap + 2 * Metrics.WellPadding;
        var field = dropdown.Rect.ScreenRect();
        var bottom = field.Y >= height ? field.Y - height : Math.Min(field.Top, Screen.Height - height);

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
