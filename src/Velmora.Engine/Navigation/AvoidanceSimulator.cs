/*
 * Answers which walkers are near a given one, using a grid that OnPhysicsStep rebuilds from
 * Agents. Each square holds the head of a linked list that runs through the agents' own
 * NextInCell, so filing them allocates nothing. FindNeighbours reads the positions and lists of
 * the latest rebuild.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Navigation;

/// <summary>Knows where a scene's walkers are: once per physics step it files them in a wrapping grid of squares.</summary>
public sealed class AvoidanceSimulator : Component
{
    private const float CellSize = 3;
    /// <summary>
    /// Must stay a power of two, because FirstIn wraps with a bit mask.
    /// </summary>
    private const int CellsPerSide = 32;

    private readonly AvoidanceAgent?[] _firstInCell = new AvoidanceAgent?[CellsPerSide * CellsPerSide];
    private float _largestRadius;

    internal List<AvoidanceAgent> Agents { get; } = [];

    /// <summary>The other agents that an agent would touch within the given distance.</summary>
    internal void FindNeighbours(AvoidanceAgent agent, float distance, List<AvoidanceAgent> results)
    {
        results.Clear();
        // The other agent's radius is not known yet, so the largest one filed widens the search;
        // the exact limit is tested per agent below.
        var reach = new Vector2(distance + agent.Radius + _largestRadius);
        var (first, last) = (CellAt(agent.Position - reach), CellAt(agent.Position + reach));
        // At most 32 squares per axis are visited, since a wider range would wrap round and report
        // agents twice.
        for (var x = first.X; x <= Math.Min(last.X, first.X + CellsPerSide - 1); x++)
        {
            for (var z = first.Z; z <= Math.Min(last.Z, first.Z + CellsPerSide - 1); z++)
            {
                for (var other = FirstIn((x, z)); other is not null; other = other.NextInCell)
                {
                    var limit = distance + agent.Radius + other.Radius;
                    if (
                        other != agent
                        && Vector2.DistanceSquared(agent.Position, other.Position) < limit * limit
                    )
                        results.Add(other);
                }
            }
        }
    }

    protected override void OnPhysicsStep()
    {
        // Clearing the heads is enough, as filing overwrites NextInCell. A leftover head could
        // link an agent to itself and make a search endless.
        Array.Clear(_firstInCell);
        _largestRadius = 0;
        foreach (var agent in Agents)
        {
            agent.Observe();
            ref var first = ref FirstIn(CellAt(agent.Position));
            (agent.NextInCell, first) = (first, agent);
            _largestRadius = MathF.Max(_largestRadius, agent.Radius);
        }
    }

    private static (int X, int Z) CellAt(Vector2 point) =>
        ((int)MathF.Floor(point.X / CellSize), (int)MathF.Floor(point.Y / CellSize));

    /// <summary>
    /// The mask also wraps negative cells, so -1 lands on 31. Places 96 units apart share a square,
    /// and the distance test tells them apart.
    /// </summary>
    private ref AvoidanceAgent? FirstIn((int X, int Z) cell) =>
        ref _firstInCell[(cell.X & (CellsPerSide - 1)) * CellsPerSide + (cell.Z & (CellsPerSide - 1))];
}
