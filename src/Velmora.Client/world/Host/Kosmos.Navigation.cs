using Velmora.Engine.Navigation;

namespace VOSK;

public partial class Kosmos
{
    private readonly Dictionary<int, (Vector3 Start, Vector3 Destination)> _pathQueries = [];

    /// <summary>Replaces the navigation graphs by an empty one with tiles of this many units.</summary>
    public void SetTileSize(float tileSize)
    {
        var settings = new NavMeshSettings();
        Pathfinder?.Graphs.Clear();
        Pathfinder?.Graphs.Add(
            new NavMesh(settings with { TileSizeInCells = (int)(tileSize / settings.CellSize) })
        );
    }

    /// <summary>Merges all navigation graphs into the first.</summary>
    public void ProcessNavGraphs()
    {
        if (Pathfinder?.Graphs is not [var main, _, ..] graphs)
            return;

        foreach (var other in graphs.Skip(1))
            main.Merge(other);
        graphs.RemoveRange(1, graphs.Count - 1);
    }

    /// <summary>Orders a path, and answers the number by which <see cref="GetPathSearchResult"/> collects it.</summary>
    public int QueuePathSearch(Vector3 startPt, Vector3 destPt)
    {
        var queryID = _pathQueries.Keys.DefaultIfEmpty(-1).Max() + 1;
        _pathQueries[queryID] = (startPt, destPt);
        return queryID;
    }

    /// <summary>The corners of an ordered path, once; null for an unknown number or where nothing is walkable.</summary>
    public List<Vector3>? GetPathSearchResult(int queryID)
    {
        List<Vector3> path = [];
        return
            _pathQueries.Remove(queryID, out var query)
            && Pathfinder?.FindPath(query.Start, query.Destination, path) is true
            ? path
            : null;
    }

    /// <summary>The place nearest to a point that can be walked to from <paramref name="refPoint"/>.</summary>
    public Vector3 GetNearestNavigablePosition(Vector3 refPoint, Vector3 point)
    {
        if (Pathfinder?.Nearest(refPoint) is not var (graph, reference))
        {
            Log.Error("Cannot find node for ref point!");
            return refPoint;
        }

        if (graph.Nearest(point, reference.Node.Area) is { } nearest)
            return nearest.Position;

        Log.Error("<Kosmos.GetNearestNavigablePosition> No navigable point found.");
        return refPoint;
    }
}
