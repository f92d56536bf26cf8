namespace VOSK;

/// <summary>Maps hexes to 2-D pixel positions and back.</summary>
/// <param name="Size">The size of a hex along x and along y.</param>
/// <param name="Origin">Where the centre of hex (0, 0) lies.</param>
public readonly record struct HexLayout(HexOrientation Orientation, Vector2 Size, Vector2 Origin)
{
    public Vector2 HexToPixel(int q, int r) => Size * Orientation.ToPlane(q, r) + Origin;

    public Vector2 HexToPixel(HexCoord coord) => HexToPixel(coord.Q, coord.R);

    public HexCoord PixelToHex(Vector2 point) => HexCoord.Round(Orientation.ToAxial((point - Origin) / Size));
}
