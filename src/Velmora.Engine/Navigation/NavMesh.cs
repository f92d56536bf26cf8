namespace Velmora.Engine.Navigation;

/// <summary>Walkable ground as tiles of convex polygons: answers nearest-point, sight and path queries.</summary>
public sealed class NavMesh(NavMeshSettings settings)
{
    private readonly SortedDictionary<(int X, int Z), NavTile> _tiles = [];
    private readonly Dictionary<(int X, int Z), List<NavNode>> _nodesByTile = [];
    private readonly List<NavNode> _nodes = [];
    private readonly CorridorSearch _search = new();

    public NavMeshSettings Settings => settings;

    public IReadOnlyCollection<NavTile> Tiles => _tiles.Values;

    /// <summary>Puts tiles in the place of those with the same coordinates and links the mesh anew.</summary>
    public void ReplaceTiles(IEnumerable<NavTile> tiles)
    {
        foreach (var tile in tiles)
            _tiles[(tile.X, tile.Z)] = tile;
        BuildNodes();
        NumberAreas();
    }

    /// <summary>Takes over the tiles of a mesh of the same tile size, keeping them where they are in the world.</summary>
    public void Merge(NavMesh other)
    {
        var shift = (other.Settings.Origin - settings.Origin) / settings.TileWorldSize;
        ReplaceTiles(
            other.Tiles.Select(tile => tile with { X = tile.X + (int)shift.X, Z = tile.Z + (int)shift.Y })
        );
    }

    /// <summary>The nearest place on the mesh, or in one of its areas; null when there is none.</summary>
    public NavPoint? Nearest(Vector3 point, int? area = null)
    {
        if (
            _nodesByTile.TryGetValue(settings.TileAt(point.XZ()), out var local)
            && Nearest(local, point, area) is { } near
            && Vector3.Distance(near.Position, point) <= NavNode.Tolerance
        )
            return near;
        return Nearest(_nodes, point, area);
    }

    /// <summary>
    /// Writes the corners of a taut path into <paramref name="path"/>. A goal that cannot be reached is replaced
    /// by the nearest place that can. False when the mesh is empty.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        if (Nearest(from) is not { } start || Nearest(to, start.Node.Area) is not { } goal)
            return false;
        _search.FindPath(_nodes.Count, start, goal, path);
        return true;
    }

    /// <summary>Whether the straight line from a place on the mesh to a point stays on the mesh.</summary>
    public static bool IsInSight(NavPoint from, Vector3 to)
    {
        var (start, end) = (from.Position.XZ(), to.XZ());
        var node = from.Node;
        for (var hops = 0; hops < 256; hops++)
        {
            if (Vector2.Distance(node.ClosestPoint(end), end) <= NavNode.Tolerance)
                return true;
            if (NextAlong(node, start, Vector2.Normalize(end - start)) is not { } next)
                break;
            node = next;
        }
        return false;
    }

    private static NavNode? NextAlong(NavNode node, Vector2 start, Vector2 direction)
    {
        foreach (var (next, left, right) in node.Links)
        {
            var (toLeft, toRight) = (
                Plane2.Cross(direction, left - start),
                Plane2.Cross(direction, right - start)
            );
            if (
                toLeft >= -NavNode.Tolerance
                && toRight <= NavNode.Tolerance
                && toLeft - toRight > NavNode.Tolerance
            )
                return next;
        }
        return null;
    }

    private static NavPoint? Nearest(List<NavNode> nodes, Vector3 point, int? area)
    {
        NavPoint? nearest = null;
        var best = float.MaxValue;
        foreach (var node in nodes)
        {
            if (node.Area != (area ?? node.Area) || node.BoundsDistanceSquared(point.XZ()) >= best)
                continue;
            var candidate = node.ClosestPoint(point.XZ()).AtHeight(node.Height);
            var distance = Vector3.DistanceSquared(candidate, point);
            if (distance < best)
                (nearest, best) = (new NavPoint(node, candidate), distance);
        }
        return nearest;
    }

    private void BuildNodes()
    {
        _nodes.Clear();
        _nodesByTile.Clear();
        foreach (var (x, z, polygons) in _tiles.Values)
        {
            // Tiles come in order, so these two are the only neighbours already built.
            var linked = NodesOf(x - 1, z).Concat(NodesOf(x, z - 1)).Concat(_nodesByTile[(x, z)] = []);
            foreach (var polygon in polygons)
            {
                var node = new NavNode(polygon, _nodes.Count);
                foreach (
                    var other in linked.Where(other =>
                        MathF.Abs(other.Height - node.Height) <= settings.WalkableClimb
                    )
                )
                    node.LinkIfAdjacent(other);
                _nodes.Add(node);
                _nodesByTile[(x, z)].Add(node);
            }
        }
    }

    private List<NavNode> NodesOf(int x, int z) => _nodesByTile.GetValueOrDefault((x, z)) ?? [];

    private void NumberAreas()
    {
        var area = 0;
        var open = new Stack<NavNode>();
        foreach (var seed in _nodes.Where(node => node.Area == 0))
        {
            seed.Area = ++area;
            open.Push(seed);
            while (open.TryPop(out var node))
            {
                foreach (var link in node.Links.Where(link => link.To.Area == 0))
                {
                    link.To.Area = area;
                    open.Push(link.To);
                }
            }
        }
    }
}
