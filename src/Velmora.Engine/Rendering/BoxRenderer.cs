using Velmora.Engine.Assets;

namespace Velmora.Engine.Rendering;

/// <summary>A lit box, centred on its transform and clad in square tiles: a wall, a step, a platform.</summary>
public sealed class BoxRenderer : Renderer
{
    /// <summary>Small, because every tile is sorted by itself among the figures that pass the wall.</summary>
    private const float TileSize = 1.2f;

    public Vector3 Size
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Vector3.One;

    /// <summary>The tile of the four sides; none for the material's plain colour.</summary>
    public Sprite? Side
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    public Sprite? Top
    {
        get;
        set => Redraw.Assign(ref field, value);
    }

    /// <summary><see cref="RenderQueue.Floor"/> for a box that is walked on.</summary>
    public RenderQueue Queue
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = RenderQueue.Standing;

    protected override void Draw(DrawList list)
    {
        if (
            !list.IsOnCanvas
            && !list.View.Sees(Transform.Position, (Size * Transform.WorldScale).Length() / 2)
        )
            return;

        DrawFace(list, Side, Vector3.UnitX, Vector3.UnitY);
        DrawFace(list, Side, -Vector3.UnitX, Vector3.UnitY);
        DrawFace(list, Side, Vector3.UnitZ, Vector3.UnitY);
        DrawFace(list, Side, -Vector3.UnitZ, Vector3.UnitY);
        DrawFace(list, Top, Vector3.UnitX, Vector3.UnitZ);
    }

    private void DrawFace(DrawList list, Sprite? tile, Vector3 right, Vector3 up)
    {
        var outward = Vector3.Cross(up, right);
        var (center, normal) = (outward * Size / 2, Transform.TransformDirection(outward));
        var sight = list.IsOnCanvas
            ? list.View.Forward
            : Transform.TransformPoint(center) - list.View.Position;
        if (Vector3.Dot(sight, normal) >= 0)
            return;

        var brush = new Brush(tile?.Image, list.Lighting?.Shade(normal) ?? Color.White);
        var (columns, rows) = (Tiles(right), Tiles(up));
        var (across, upward) = (right * Size / columns, up * Size / rows);
        for (var column = 0; column < columns; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var middle =
                    center + across * (column - (columns - 1) / 2f) + upward * (row - (rows - 1) / 2f);
                list.Place(Queue, Transform.TransformPoint(middle));
                list.Add(
                    Quad.Around(middle, across / 2, upward / 2).Transformed(Transform.LocalToWorld),
                    brush
                );
            }
        }
    }

    private int Tiles(Vector3 axis) => Math.Max(1, (int)MathF.Round((axis * Size).Length() / TileSize));
}
