namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>Where a side panel's frame starts, below the screen's header and the row just under it.</summary>
    private const float SidePanelTop = 260;

    /// <summary>
    /// A sheet over a full screen, closed by its cross or by a tap beside it; it starts hidden. It is as tall as what
    /// it holds, and its lists scroll once it reaches <paramref name="bottom"/>.
    /// </summary>
    /// <param name="closers">Gets the buttons that close it, for the screen to wire.</param>
    /// <param name="body">Gets the column under the sheet's heading.</param>
    /// <param name="bottom">How far above the screen's foot its frame ends, to leave the buttons there in sight.</param>
    public static GameObject SidePanel(
        GameObject root,
        string key,
        List<Button> closers,
        out GameObject body,
        float bottom = 240
    )
    {
        var panel = root.Box(key).Floating();
        // What lies behind is blurred, as behind every popup.
        var scrim = panel.Box("Scrim");
        scrim.Add(new BackdropBlur { Tint = Palette.Scrim });
        closers.Add(scrim.Add<Button>());
        // Framed as a window is: the title on a ribbon over the top edge, the cross on its corner. It leaves the
        // screen's header and its buttons in sight.
        var sheet = panel
            .Child("Sheet")
            .Sized(Screen.Width - 80, 0)
            .At(Anchor.Top, 0, -SidePanelTop)
            .AsColumn(Metrics.Gap, new Insets(Metrics.PopupPadding, 124, Metrics.PopupPadding, 60))
            .FitHeight();
        sheet.Require<ContentFitter>().MaxHeight = Screen.Height - SidePanelTop - bottom;
        sheet.Picture("window").Floating().Stretch(-WindowOverhang).RaycastTarget = true;
        sheet.RibbonTitle(key, Screen.Width - 80);
        closers.Add(sheet.CloseButton().Floating().Sized(96).Over(Anchor.TopRight, -12, -8));
        body = sheet.Column(Metrics.Gap).Named("Body").Grow();
        return panel.Hidden();
    }
}
