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
}
