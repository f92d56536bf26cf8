namespace VOSK;

/// <summary>Where a <see cref="HexMap"/> gets its chunks, now or later.</summary>
public class IHexChunkDataSource
{
    /// <summary>The edge of a chunk in tiles; a source that a map can use reports more than 0.</summary>
    public virtual int ChunkSize => 0;

    /// <summary>Delivers chunk (cQ, cR) through the callback, at once or later, on the main thread.</summary>
    /// <returns>Whether the source took the request.</returns>
    public virtual bool Get(int cQ, int cR, Action<int, int, HexChunk?> callback) => false;

    /// <summary>The source's periodic work.</summary>
    public virtual void Update() { }
}
