using Velmora.Client.Core.Rendering;
using Velmora.Client.World;
using Velmora.Engine.Navigation;

namespace VOSK.Tag;

/// <summary>Marks a block that carries the navigation of its whole map, in world coordinates.</summary>
public sealed class NavData : Component
{
    public NavMeshAsset? Graphs { get; set; }
}

/// <summary>Marks a block that decides the map's lighting, in place of the map's definition.</summary>
public sealed class MapConfig : Component
{
    public LightingContext? LightingContext { get; set; }
}

/// <summary>Records the tile size that a block's navigation was baked with.</summary>
public sealed class NavConfig : Component
{
    public float TileSize { get; set; } = MapDefinition.DefaultTileSize;
}
