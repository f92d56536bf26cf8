namespace Velmora.Client.Ui;

public static partial class Kit
{
    /// <summary>A draggable hex map filling its parent, clipped to it; attach a map to show one.</summary>
    public static VOSK.HexMapUI HexMapPanel(this GameObject parent)
    {
        var panel = parent.Box("HexMap");
        panel.Add<Mask>();
        var anchor = panel.Box("TileAnchor").Rect;
        anchor.AnchorMin = anchor.AnchorMax = new Vector2(0.5f);
        anchor.SizeDelta = Vector2.Zero;
        var bin = panel.Box("RecycleBin");
        bin.SetActive(false);
        return panel.Add(new VOSK.HexMapUI { TileAnchor = anchor, RecycleBin = bin.Rect });
    }

    /// <summary>
    /// A hex map laid out on a full screen like a chart on a table: framed in gold, hazed and shaded towards its
    /// edges, with the screen's painting around it.
    /// </summary>
    public static VOSK.HexMapUI FramedHexMap(this ScreenParts screen)
    {
        const float margin = 44;
        var table = screen
            .Stage.Box("Chart")
            .Stretch(new Insets(margin, Metrics.HeaderHeight + margin, margin, margin + 70));
        table.Fill(Palette.Night, cornerRadius: 16).Stretch(8);
        var map = table.Box("Sheet").Stretch(new Insets(26, 26)).HexMapPanel();

        // Over the tiles and under the frame; none of it takes the pointer, so a drag still reaches the map.
        var haze = table.Picture("map-haze").Stretch(new Insets(26, 26));
        haze.Color = Palette.MapHaze;
        haze.IsAdditive = true;
        table
            .Fill(
                Gradient.Radial(
                    Palette.Night.WithAlpha(0),
                    Palette.Night.WithAlpha(0.1f),
                    Palette.Night.WithAlpha(0.55f)
                )
            )
            .Named("Vignette")
            .Stretch(new Insets(26, 26));
        table.Picture("map-frame").Stretch(-14);
        return map;
    }
}
