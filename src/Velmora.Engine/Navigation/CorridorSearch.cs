/*
 * Turns a start and a goal on the navigation mesh into waypoints. FindPath runs the stages in a
 * fixed order, each leaving its result for the next: Explore fills _visits, TraceCorridor follows
 * them back into _corridor, and PullTaut adds the bends to _corners. The buffers belong to the
 * instance, so it can serve only one search at a time. Node indices must lie below the node count
 * passed in.
 */
namespace Velmora.Engine.Navigation;

/// <summary>
/// Finds a corridor of nodes with A*, pulls a string taut through its openings, and drops the corners that can be
/// seen past. Its buffers are reused from search to search.
/// </summary>
internal sealed class CorridorSearch
{
    private readonly PriorityQueue<NavNode, float> _open = new();
    private readonly List<NavLink> _corridor = [];
    private readonly List<NavPoint> _corners = [];
    private Visit[] _visits = [];

    /// <summary>Writes the path between two places of one area.</summary>
    public void FindPath(int nodeCount, NavPoint start, NavPoint goal, List<Vector3> path)
    {
        _corners.Clear();
        _corners.Add(start);
        // With a clear line of sight the search is skipped and the path is just the two ends.
        if (!NavMesh.IsInSight(start, goal.Position))
        {
            Explore(nodeCount, start, goal);
            TraceCorridor(goal);
            PullTaut(start.Position.XZ());
        }
        _corners.Add(goal);

        // The path is appended to, so whatever the caller's list already holds stays in front.
        path.Add(start.Position);
        for (var i = 0; i < _corners.Count - 1; )
        {
            var next = _corners.Count - 1;
            // The next corner is accepted without a sight test, which guarantees progress even
            // when nothing further is visible.
            while (next > i + 1 && !NavMesh.IsInSight(_corners[i], _corners[next].Position))
                next--;
            path.Add(_corners[next].Position);
            i = next;
        }
    }

    private void Explore(int nodeCount, NavPoint start, NavPoint goal)
    {
        // Sized once for the whole mesh, so that no later search, however long its way, has to grow them.
        if (_visits.Length < nodeCount)
        {
            _visits = new Visit[nodeCount];
            _open.EnsureCapacity(nodeCount);
            _corridor.EnsureCapacity(nodeCount + 1);
            _corners.EnsureCapacity(nodeCount + 2);
        }
        // The highest possible cost marks a node as not reached, so the first route to it wins the
        // comparison in Expand.
        Array.Fill(_visits, new Visit { Cost = float.MaxValue });
        _visits[start.Node.Index] = new Visit { Entry = start.Position.XZ() };
        _open.Clear();
        _open.Enqueue(start.Node, 0);

        while (_open.TryDequeue(out var node, out _) && node != goal.Node)
        {
            // A node is queued again whenever a better route to it turns up, so outdated entries
            // remain in the queue and are skipped here once the node is closed.
            if (!_visits[node.Index].Closed)
                Expand(node, goal.Position.XZ());
        }
    }

    private void Expand(NavNode node, Vector2 goal)
    {
        ref var here = ref _visits[node.Index];
        here.Closed = true;
        foreach (var link in node.Links)
        {
            var entry = Crossing(link, here.Entry, goal);
            var cost = here.Cost + Vector2.Distance(here.Entry, entry);
            var estimate = cost + Vector2.Distance(entry, goal);
            ref var there = ref _visits[link.To.Index];
            // Two routes may enter the node at different points, so they are compared by cost plus
            // the straight distance left, not by cost alone.
            if (there.Closed || estimate >= there.Cost + Vector2.Distance(there.Entry, goal))
                continue;
            there = new Visit
            {
                From = node,
                Link = link,
                Entry = entry,
                Cost = cost,
            };
            _open.Enqueue(link.To, estimate);
        }
    }

    /// <summary>The point of an opening that makes the way from one point to another shortest.</summary>
    private static Vector2 Crossing(NavLink link, Vector2 from, Vector2 to)
    {
        var across = link.Right - link.Left;
        // Both values are distances to the opening's line times its length, which cancels out in
        // the share: 3 before and 1 behind give 0.75 of the way. Taking them unsigned also finds
        // the shortest touching point when both places lie on the same side.
        var before = MathF.Abs(Plane2.Cross(across, from - link.Left));
        var behind = MathF.Abs(Plane2.Cross(across, to - link.Left));
        var share = before + behind > 0 ? before / (before + behind) : 0;
        return Plane2.ClosestOnSegment(link.Left, link.Right, Vector2.Lerp(from, to, share));
    }

    private void TraceCorridor(NavPoint goal)
    {
        _corridor.Clear();
        // The goal goes in as an opening of no width, so that the narrowing view has to close on
        // it. The links are then gathered backwards until the start, which has no From, and
        // reversed.
        _corridor.Add(new(goal.Node, goal.Position.XZ(), goal.Position.XZ()));
        for (var visit = _visits[goal.Node.Index]; visit.From is { } from; visit = _visits[from.Index])
            _corridor.Add(visit.Link);
        _corridor.Reverse();
    }

    private void PullTaut(Vector2 apex)
    {
        // Each bend becomes the new apex and the search resumes behind its opening. A null result
        // fails the pattern and ends the loop.
        for (var first = 0; NextCorner(apex, first) is var (index, corner); first = index + 1)
        {
            var node = _corridor[index].To;
            _corners.Add(new(node, corner.AtHeight(node.Height)));
            apex = corner;
        }
    }

    /// <summary>Narrows the view from the apex opening by opening, until one side passes the other.</summary>
    private (int Index, Vector2 Corner)? NextCorner(Vector2 apex, int first)
    {
        // An opening that the apex itself lies on narrows nothing.
        while (first < _corridor.Count && Touches(_corridor[first], apex))
            first++;

        // These are the indices of the openings whose ends bound the view so far, which can differ
        // for the two sides.
        var (left, right) = (first, first);
        for (var i = first + 1; i < _corridor.Count; i++)
        {
            var (toLeft, toRight) = (_corridor[left].Left - apex, _corridor[right].Right - apex);
            var (nextLeft, nextRight) = (_corridor[i].Left - apex, _corridor[i].Right - apex);
            var (narrowsLeft, narrowsRight) = (
                Plane2.Cross(toLeft, nextLeft) <= 0,
                Plane2.Cross(toRight, nextRight) >= 0
            );
            // The next opening lies wholly past the left side, so the way must bend at that left
            // end. Seen from (0, 0) with a left end at (-1, 2), a next right end at (-3, 3) gives
            // a cross product of 3 and returns (-1, 2). The test below mirrors this.
            if (narrowsRight && Plane2.Cross(toLeft, nextRight) > 0)
                return (left, _corridor[left].Left);
            if (narrowsLeft && Plane2.Cross(toRight, nextLeft) < 0)
                return (right, _corridor[right].Right);
            (left, right) = (narrowsLeft ? i : left, narrowsRight ? i : right);
        }
        // No side passed the other up to the goal, so the last stretch needs no more bends.
        return null;
    }

    private static bool Touches(NavLink link, Vector2 point) =>
        Plane2.DistanceToSegment(link.Left, link.Right, point) <= NavNode.Tolerance;

    /// <summary>
    /// Cost is the length walked up to Entry, the point where the route comes into the node.
    /// </summary>
    private struct Visit
    {
        public NavNode? From;
        public NavLink Link;
        public Vector2 Entry;
        public float Cost;
        public bool Closed;
    }
}
