namespace VOSK;

/// <summary>A square block of tiles, by coordinates within the block.</summary>
public sealed class HexChunk
{
    private int _size;
    private HexTile[] _tiles = [];

    /// <summary>Makes room for <paramref name="size"/> × <paramref name="size"/> tiles, all zero.</summary>
    public void Initialize(int size)
    {
        _size = Math.Max(size, 0);
        _tiles = new HexTile[_size * _size];
    }

    /// <summary>A tile never written reads as all zeros; outside the block there is none, and writes are dropped.</summary>
    public HexTile? this[int q, int r]
    {
        get => Contains(q, r) ? _tiles[q + r * _size] : null;
        set
        {
            if (Contains(q, r) && value is { } tile)
                _tiles[q + r * _size] = tile;
        }
    }

    private bool Contains(int q, int r) => q >= 0 && q < _size && r >= 0 && r < _size;
}
