using SkiaSharp;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Terrain;

/// <summary>The ground of a whole map, in its transform's x-z plane. It is painted when it is first drawn.</summary>
public sealed class GroundRenderer(GroundStyle style, GroundPlan plan) : Renderer
{
    /// <summary>Fog is worked out at the corners of tiles, so they must be small against its depth.</summary>
    private const float TileSize = 4;

    private const int TilesToHorizon = 24;

    private SKImage? _picture;

    protected override void Draw(DrawList list)
    {
        _picture ??= new GroundPainter(style, plan).Paint();
        var eye = Vector2.Round(Transform.InverseTransformPoint(list.View.Position).XZ() / TileSize);

        list.Place(RenderQueue.Ground);
        for (var row = -TilesToHorizon; row <= TilesToHorizon; row++)
        {
            for (var column = -TilesToHorizon; column <= TilesToHorizon; column++)
                DrawTile(list, new Rect((eye + new Vector2(column, row)) * TileSize, new Vector2(TileSize)));
        }
    }

    protected override void OnDestroy() => _picture?.Dispose();

    private void DrawTile(DrawList list, Rect tile)
    {
        if (
            !list.View.Sees(
                Transform.TransformPoint(new Vector3(tile.Center.X, 0, tile.Center.Y)),
                TileSize * 0.75f
            )
        )
            return;

        var quad = new Quad(
            new(tile.X, 0, tile.Y),
            new(tile.Right, 0, tile.Y),
            new(tile.Right, 0, tile.Top),
            new(tile.X, 0, tile.Top)
        );
        var region = new Rect((tile.Min - plan.Area.Min) / plan.Area.Size, tile.Size / plan.Area.Size);
        list.Add(
            quad.Transformed(Transform.LocalToWorld),
            new Brush(_picture, list.Daylight) { Region = region }
        );
    }
}
