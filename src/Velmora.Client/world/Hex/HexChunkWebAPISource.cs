namespace VOSK;

/// <summary>
/// The chunk source of the online maps. The server keeps no tiles yet, so every chunk it answers is an empty one of
/// 4 × 4 tiles, delivered at once and without a request.
/// </summary>
public sealed class HexChunkWebAPISource : IHexChunkDataSource
{
    private readonly int _chunkSize = 4;

    public override int ChunkSize => _chunkSize;

    public override bool Get(int cQ, int cR, Action<int, int, HexChunk?> callback)
    {
        var chunk = new HexChunk();
        chunk.Initialize(_chunkSize);
        callback(cQ, cR, chunk);
        return true;
    }
}
