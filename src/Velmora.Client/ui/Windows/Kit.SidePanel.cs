public static partial class Kit
{
    /// <summary>A sheet over a full screen, closed by its cross or by a tap beside it; it starts hidden.</summary>
    /// <param name="closers">Gets the buttons that close it, for the screen to wire.</param>
    /// <param name="body">Gets the column under the sheet's heading.</param>
    public static GameObject SidePanel(GameObject root, string key, List<Button> closers, out GameObject body)
    {
        var panel = root.Box(key).Floating();
        var scrim = panel.Box("Scrim");
        scrim.Fill(Palette.Scrim);
        closers.Add(scrim.Add<Button>());
        var sheet = panel
            .Child("Sheet")
            .AsColumn(Metrics.Gap, new Insets(36, 40))
            .Stretch(new Insets(40, 200, 40, 120));
        sheet.Skinned("window");
        var heading = sheet.Row(gap: 12).Tall(80);
        heading.Text(key, Styles.Heading, Anchor.Left).Grow();
        closers.Add(heading.CloseButton());
        body = sheet.Column(Metrics.Gap).Named("Body").Grow();
        return panel.Hidden();
    }
}
