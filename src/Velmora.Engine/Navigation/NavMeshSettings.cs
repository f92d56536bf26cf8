namespace Velmora.Engine.Navigation;

/// <summary>Who a navigation mesh is for, and the grid of tiles it is cut into.</summary>
public sealed record NavMeshSettings
{
    /// <summary>The clearance kept from obstacles.</summary>
    public float CharacterRadius { get; init; } = 0.5f;

    /// <summary>The unit in which tiles are measured.</summary>
    public float CellSize { get; init; } = 0.1f;

    /// <summary>The headroom a floor needs.</summary>
    public float WalkableHeight { get; init; } = 2;

    /// <summary>The highest step that still joins two floors.</summary>
    public float WalkableClimb { get; init; } = 0.5f;

    public int TileSizeInCells { get; init; } = 100;

    public Vector3 BoundsCenter { get; init; }

    public Vector3 BoundsSize { get; init; } = new(990, 50, 990);

    public float TileWorldSize => TileSizeInCells * CellSize;

    /// <summary>The corner at which tile (0, 0) begins.</summary>
    public Vector2 Origin => (BoundsCenter - BoundsSize / 2).XZ();

    public (int X, int Z) TileAt(Vector2 point)
    {
        var tile = (point - Origin) / TileWorldSize;
        return ((int)MathF.Floor(tile.X), (int)MathF.Floor(tile.Y));
    }

    public Vector2 TileOrigin(int x, int z) => Origin + new Vector2(x, z) * TileWorldSize;
}
