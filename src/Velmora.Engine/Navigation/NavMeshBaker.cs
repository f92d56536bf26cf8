/*
 * Turns each floor into level polygons and hands them, grouped by tile, to a new mesh, which links
 * them. For each floor, Holes gathers the footprints that block it, Cut splits the floor's own
 * footprint along the tile grid, and Around takes the holes out of each part. The cutting is done
 * in the XZ plane; heights decide which solids cut, how widely, and at what level the polygons
 * lie.
 */
using Velmora.Engine.Physics;

namespace Velmora.Engine.Navigation;

/// <summary>Makes a navigation mesh by cutting the footprints of obstacles out of level floors.</summary>
public static class NavMeshBaker
{
    /// <param name="settings">The character and the tile grid.</param>
    /// <param name="floors">Upright boxes whose tops can be walked on.</param>
    /// <param name="obstacles">Upright boxes, capsules and spheres that stand in the way.</param>
    /// <param name="isWanted">Says of a point whether it belongs to the map, to leave out what lies behind its walls.</param>
    public static NavMesh Bake(
        NavMeshSettings settings,
        IReadOnlyList<Volume> floors,
        IReadOnlyList<Volume> obstacles,
        Func<Vector2, bool>? isWanted = null
    )
    {
        var mesh = new NavMesh(settings);
        // Pieces of different floors must be grouped by tile, because ReplaceTiles keeps one tile
        // for each pair of coordinates. The average of its corners speaks for a piece, which is
        // therefore kept or dropped whole.
        mesh.ReplaceTiles(
            from floor in floors.Index()
            from piece in Cut(settings, floor.Item, Holes(settings, floors, floor.Index, obstacles))
            let corners = piece.Polygon.Corners
            where isWanted?.Invoke(corners.Aggregate(Vector2.Add) / corners.Length) ?? true
            group piece.Polygon by piece.Tile into tile
            select new NavTile(tile.Key.X, tile.Key.Z, [.. tile])
        );
        return mesh;
    }

    private static List<Vector2[]> Holes(
        NavMeshSettings settings,
        IReadOnlyList<Volume> floors,
        int index,
        IReadOnlyList<Volume> obstacles
    )
    {
        var height = floors[index].Bounds.Max.Y;
        // Where floors of equal height overlap, the earlier one cuts the later, so the ground is
        // not covered twice.
        var covering = floors.Where(
            (other, i) => other.Bounds.Max.Y > height || (other.Bounds.Max.Y == height && i < index)
        );
        // With the default settings and a floor at height 0, a floor at 0.3 cuts just its own
        // outline, so the two still meet there and can be linked as a step; one at 0.8 cuts 0.5
        // wider. A solid whose underside is at 2 or more leaves the headroom and cuts nothing.
        return
        [
            .. covering
                .Concat(obstacles.Where(IsTooHigh))
                .Where(solid => solid.Bounds.Min.Y < height + settings.WalkableHeight)
                .Select(solid => Footprint(solid, IsTooHigh(solid) ? settings.CharacterRadius : 0)),
        ];

        bool IsTooHigh(Volume solid) => solid.Bounds.Max.Y > height + settings.WalkableClimb;
    }

    private static IEnumerable<((int X, int Z) Tile, NavPolygon Polygon)> Cut(
        NavMeshSettings settings,
        Volume floor,
        List<Vector2[]> holes
    )
    {
        var (first, last) = (settings.TileAt(floor.Bounds.Min.XZ()), settings.TileAt(floor.Bounds.Max.XZ()));
        return from x in Enumerable.Range(first.X, last.X - first.X + 1)
            from z in Enumerable.Range(first.Z, last.Z - first.Z + 1)
            let square = ConvexPolygons.Rectangle(
                settings.TileOrigin(x, z),
                settings.TileOrigin(x + 1, z + 1)
            )
            from piece in Around(holes, ConvexPolygons.Intersect(Footprint(floor, 0), square))
            select ((x, z), new NavPolygon(piece, floor.Bounds.Max.Y));
    }

    private static List<Vector2[]> Around(List<Vector2[]> holes, Vector2[] polygon)
    {
        // A square within the floor's bounds may still miss its footprint, as beside a turned
        // floor, and then yields no pieces.
        List<Vector2[]> pieces = polygon is [] ? [] : [polygon];
        foreach (var hole in holes)
            pieces = [.. pieces.SelectMany(piece => ConvexPolygons.Subtract(piece, hole))];
        return pieces;
    }

    /// <summary>
    /// Corners are laid out around the solid's own centre, then turned and moved into the world
    /// before their height is dropped.
    /// </summary>
    private static Vector2[] Footprint(Volume solid, float margin) =>
        [
            .. ConvexPolygons
                .Chamfered(Vector2.Abs(solid.Extents.XZ()), solid.Radius + margin)
                .Select(corner =>
                    (solid.Center + Vector3.Transform(corner.AtHeight(0), solid.Rotation)).XZ()
                ),
        ];
}
