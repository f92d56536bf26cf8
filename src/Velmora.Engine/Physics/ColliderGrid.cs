using System.Runtime.InteropServices;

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

    private readonly List<Entry>?[] _cells = new List<Entry>?[CellsPerSide * CellsPerSide];
    private readonly List<Collider> _colliders = [];

    /// <summary>Colliders too wide to file without meeting themselves around the wrap.</summary>
    private readonly List<Entry> _oversized = [];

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

        foreach (var entry in _oversized)
        {
            if (entry.Box.Overlaps(box))
                results.Add(entry.Collider);
        }

        for (var x = range.MinX; x <= range.MaxX; x++)
        {
            for (var z = range.MinZ; z <= range.MaxZ; z++)
            {
                if (_cells[Index(x, z)] is not { } cell)
                    continue;

                // A collider in several of these cells is taken from the first, and one filed here from around the
                // wrap from none, since its box lies elsewhere.
                foreach (var entry in CollectionsMarshal.AsSpan(cell))
                {
                    if (
                        Math.Max(entry.Cells.MinX, range.MinX) == x
                        && Math.Max(entry.Cells.MinZ, range.MinZ) == z
                        && entry.Box.Overlaps(box)
                    )
                        results.Add(entry.Collider);
                }
            }
        }
    }

    private void File(Collider collider, in Bounds box)
    {
        var entry = new Entry(collider, box);
        collider.FiledBox = box;
        if (entry.Cells.IsWiderThanGrid)
        {
            _oversized.Add(entry);
            return;
        }

        for (var x = entry.Cells.MinX; x <= entry.Cells.MaxX; x++)
        {
            for (var z = entry.Cells.MinZ; z <= entry.Cells.MaxZ; z++)
                (_cells[Index(x, z)] ??= []).Add(entry);
        }
    }

    private void Unfile(Collider collider)
    {
        var cells = CellRange.Of(collider.FiledBox);
        if (cells.IsWiderThanGrid)
        {
            RemoveFrom(_oversized, collider);
            return;
        }

        for (var x = cells.MinX; x <= cells.MaxX; x++)
        {
            for (var z = cells.MinZ; z <= cells.MaxZ; z++)
                RemoveFrom(_cells[Index(x, z)]!, collider);
        }
    }

    private static void RemoveFrom(List<Entry> entries, Collider collider)
    {
        var index = 0;
        while (entries[index].Collider != collider)
            index++;
        entries[index] = entries[^1];
        entries.RemoveAt(entries.Count - 1);
    }

    private static int Index(int x, int z) =>
        (x & (CellsPerSide - 1)) * CellsPerSide + (z & (CellsPerSide - 1));

    private readonly record struct Entry(Collider Collider, Bounds Box)
    {
        public CellRange Cells { get; } = CellRange.Of(Box);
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
