namespace Velmora.Engine.Physics;

/// <summary>
/// Files colliders by their boxes in a wrapping grid of squares, so that finding those near a place costs the same
/// however many walk about.
/// </summary>
internal sealed class ColliderGrid
{
    private const float CellSize = 4;
    private const int CellsPerSide = 64;
    private const float Farthest = 1 << 24;
    private const int None = -1;

    // Each cell heads a chain of links, which are reused: once the pool is as large as the crowd needs, filing and
    // refiling allocate nothing.
    private readonly int[] _firstInCell = new int[CellsPerSide * CellsPerSide];
    private Link[] _links = new Link[1024];
    private int _linksInUse;
    private int _freeLink = None;

    private readonly List<Collider> _colliders = [];

    /// <summary>Colliders too wide to file without meeting themselves around the wrap.</summary>
    private readonly List<Collider> _oversized = [];

    public ColliderGrid() => Array.Fill(_firstInCell, None);

    public void Add(Collider collider, in Bounds box)
    {
        _colliders.Add(collider);
        File(collider, box);
    }

    public void Remove(Collider collider)
    {
        Unfile(collider);
        _colliders.Remove(collider);
    }

    /// <summary>Files a collider anew under another box.</summary>
    public void Move(Collider collider, in Bounds box)
    {
        Unfile(collider);
        File(collider, box);
    }

    /// <summary>Appends every collider whose box touches <paramref name="box"/>, in no particular order.</summary>
    public void Traverse(in Bounds box, List<Collider> results)
    {
        var range = CellRange.Of(box);
        if (range.IsWiderThanGrid)
        {
            foreach (var collider in _colliders)
            {
                if (collider.FiledBox.Overlaps(box))
                    results.Add(collider);
            }
            return;
        }

        foreach (var collider in _oversized)
        {
            if (collider.FiledBox.Overlaps(box))
                results.Add(collider);
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                // A collider in several of these cells is taken from the first, and one filed here from around the
                // wrap from none, since its box lies elsewhere.
                for (var next = _firstInCell[Index(x, z)]; next != None; next = _links[next].Next)
                {
                    ref readonly var link = ref _links[next];
                    if (
                        Math.Max(link.MinX, range.MinX) == x
                        && Math.Max(link.MinZ, range.MinZ) == z
                        && link.Collider.FiledBox.Overlaps(box)
                    )
                        results.Add(link.Collider);
                }
            }
        }
    }

    private void File(Collider collider, in Bounds box)
    {
        collider.FiledBox = box;
        var cells = CellRange.Of(box);
        if (cells.IsWiderThanGrid)
        {
            _oversized.Add(collider);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                ref var first = ref _firstInCell[Index(x, z)];
                var link = NewLink();
                _links[link] = new Link(collider, cells.MinX, cells.MinZ, first);
                first = link;
            }
        }
    }

    private void Unfile(Collider collider)
    {
        var cells = CellRange.Of(collider.FiledBox);
        if (cells.IsWiderThanGrid)
        {
            _oversized.Remove(collider);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
            {
                ref var next = ref _firstInCell[Index(x, z)];
                while (_links[next].Collider != collider)
                    next = ref _links[next].Next;
                var found = next;
                next = _links[found].Next;
                _links[found] = new Link(null!, 0, 0, _freeLink);
                _freeLink = found;
            }
        }
    }

    private int NewLink()
    {
        if (_freeLink != None)
        {
            var reused = _freeLink;
            _freeLink = _links[reused].Next;
            return reused;
        }

        if (_linksInUse == _links.Length)
            Array.Resize(ref _links, _links.Length * 2);
        return _linksInUse++;
    }

    private static int Index(int x, int z) =>
        (x & (CellsPerSide - 1)) * CellsPerSide + (z & (CellsPerSide - 1));

    /// <summary>A collider's place in one cell's chain, with the first cell that its box covers.</summary>
    private struct Link(Collider collider, int minX, int minZ, int next)
    {
        public readonly Collider Collider = collider;
        public readonly int MinX = minX;
        public readonly int MinZ = minZ;
        public int Next = next;
    }

    /// <summary>The cells that a box covers, counted without the wrap.</summary>
    private readonly record struct CellRange(int MinX, int MinZ, int MaxX, int MaxZ)
    {
        public bool IsWiderThanGrid => (long)MaxX - MinX >= CellsPerSide || (long)MaxZ - MinZ >= CellsPerSide;

        public static CellRange Of(in Bounds box) =>
            new(Cell(box.Min.X), Cell(box.Min.Z), Cell(box.Max.X), Cell(box.Max.Z));

        /// <summary>Far beyond any map, cells stop, so that no count runs over.</summary>
        private static int Cell(float coordinate) =>
            (int)Math.Clamp(MathF.Floor(coordinate / CellSize), -Farthest, Farthest);
    }
}
