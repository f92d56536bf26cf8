using Velmora.Engine.Scenes;

namespace Velmora.Engine.Navigation;

/// <summary>Holds a scene's navigation meshes, and searches the one that is nearest to where a question starts.</summary>
public sealed class Pathfinder : Component
{
    public List<NavMesh> Graphs { get; } = [];

    /// <summary>Replaces all graphs by stored ones (see <see cref="NavMeshFormat"/>).</summary>
    public void LoadGraphs(byte[] bytes)
    {
        var graphs = NavMeshFormat.Read(bytes);
        Graphs.Clear();
        Graphs.AddRange(graphs);
    }

    /// <summary>The nearest place on any graph; null when nothing is walkable.</summary>
    public (NavMesh Graph, NavPoint Point)? Nearest(Vector3 position)
    {
        (NavMesh, NavPoint)? nearest = null;
        var best = float.MaxValue;
        foreach (var graph in Graphs)
        {
            if (
                graph.Nearest(position) is { } point
                && Vector3.DistanceSquared(point.Position, position) is var distance
                && distance < best
            )
                (nearest, best) = ((graph, point), distance);
        }
        return nearest;
    }

    /// <inheritdoc cref="NavMesh.FindPath"/>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> path)
    {
        path.Clear();
        return Nearest(from) is var (graph, start) && graph.FindPath(start.Position, to, path);
    }
}
