namespace VOSK;

/// <summary>
/// A hex map kept in square chunks from a chunk source. A tile whose chunk has not arrived reads as none, and the
/// lookup asks the source for it; once it is attached, <see cref="IHexMap.ChunkLoaded"/> says so.
/// </summary>
public sealed class HexMap : IHexMap
{
    private readonly Dictionary<long, HexChunk> _chunks = [];
    private IHexChunkDataSource? _chunkDS;

    public void Attach(IHexChunkDataSource chunkDS) => _chunkDS = chunkDS;

    /// <summary>Stores a chunk, in place of any at the same coordinates.</summary>
    public bool AttachChunk(int cQ, int cR, HexChunk chunk)
    {
        _chunks[Key(cQ, cR)] = chunk;
        return true;
    }

    /// <returns>Whether there was a chunk to remove.</returns>
    public bool DetachChunk(int cQ, int cR) => _chunks.Remove(Key(cQ, cR));

    public override HexTile? GetTile(int q, int r)
    {
        // A source without a positive chunk size has no chunk that could hold the tile.
        if (_chunkDS is not { ChunkSize: > 0 and var size } source)
            return null;

        var cQ = FloorDivide(q, size);
        var cR = FloorDivide(r, size);
        if (_chunks.TryGetValue(Key(cQ, cR), out var chunk))
            return chunk[q - size * cQ, r - size * cR];

        // The answer stays "none" even when the chunk arrives during the request: the caller hears of it by event.
        source.Get(cQ, cR, OnChunk);
        return null;
    }

    private void OnChunk(int cQ, int cR, HexChunk? chunk)
    {
        if (chunk is null)
            return;

        AttachChunk(cQ, cR, chunk);
        InvokeChunkLoaded(cQ, cR);
    }

    private static long Key(int cQ, int cR) => (long)cQ << 32 | (uint)cR;

    private static int FloorDivide(int value, int divisor) => (int)Math.Floor(value / (double)divisor);
}
