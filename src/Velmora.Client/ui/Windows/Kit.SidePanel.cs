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
        // Framed as a window is: the title on a ribbon over the top edge, the cross on the corner.
        // Framed as a window is: the title on a ribbon over the top edge, the cross on its corner. It leaves the
        // screen's header and its buttons in sight.
        var sheet = panel
            .Child("Sheet")
            .AsColumn(Metrics.Gap, new Insets(Metrics.PopupPadding, 124, Metrics.PopupPadding, 60))
            .Stretch(new Insets(40, 260, 40, 240));
        sheet.Picture("window").Floating().Stretch(-WindowOverhang).RaycastTarget = true;
        sheet.RibbonTitle(key, Screen.Width - 80);
        closers.Add(sheet.CloseButton().Floating().Sized(96).Over(Anchor.TopRight, -12, -8));
        body = sheet.Column(Metrics.Gap).Named("Body").Grow();
        return panel.Hidden();
    }
}
