namespace VOSK;

/// <summary>Something that tells what tile lies at an axial coordinate, if any.</summary>
public class IHexMap
{
    /// <summary>A chunk, by its chunk coordinates, has arrived: its tiles can be read now.</summary>
    public event Action<int, int>? ChunkLoaded;

    /// <summary>The tile at (q, r), or null where there is none (yet).</summary>
    public virtual HexTile? GetTile(int q, int r) => null;

    public void InvokeChunkLoaded(int q, int r) => ChunkLoaded?.Invoke(q, r);
}
