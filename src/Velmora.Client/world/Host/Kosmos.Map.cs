using VOSK.Tag;

namespace VOSK;

public partial class Kosmos
{
    private readonly List<GameObject> _blocks = [];
    private int _blocksLoading;

    /// <summary>Whether a block is still on its way.</summary>
    public bool HasOutstandingAsyncOps => _blocksLoading > 0;

    /// <summary>Replaces the map at once, leaving the lighting as it is.</summary>
    public void LoadMap(string mapID)
    {
        foreach (var (asset, position) in BeginMap(mapID, nameof(LoadMap))?.Blocks ?? [])
            LoadBlock(asset, position);
    }

    /// <summary>Replaces the map and its lighting, and calls back when the last block has arrived.</summary>
    public void LoadMapAsync(string mapID, Action? completionCallback)
    {
        if (BeginMap(mapID, nameof(LoadMapAsync)) is not { } map)
            return;

        var remaining = map.Blocks.Count;
        if (remaining == 0)
            Complete(null);
        foreach (var (asset, position) in map.Blocks)
        {
            LoadBlockAsync(
                asset,
                position,
                block =>
                {
                    if (--remaining == 0)
                        Complete(block);
                }
            );
        }

        void Complete(GameObject? lastBlock)
        {
            if (lastBlock?.GetInChildren<MapConfig>() is { } config)
                config.LightingContext?.Apply();
            else if (map.Lighting is { } lighting)
                LoadLightingContext(lighting);
            completionCallback?.Invoke();
        }
    }

    /// <summary>Adds a block to the map. If it carries navigation, that replaces what there was.</summary>
    public GameObject? LoadBlock(string resPath, Vector3 position) =>
        Adopt(CreateStatic(resPath, position, Quaternion.Identity));

    /// <inheritdoc cref="LoadBlock"/>
    public void LoadBlockAsync(string resPath, Vector3 position, Action<GameObject?>? callback)
    {
        _blocksLoading++;
        CreateStaticAsync(
            resPath,
            position,
            Quaternion.Identity,
            block =>
            {
                _blocksLoading--;
                block?.Transform.SetParent(Statics.Transform, keepWorldPlacement: false);
                Adopt(block);
                callback?.Invoke(block);
            }
        );
    }

    /// <summary>Clears the old map away and asks the scripts for the new one.</summary>
    private MapDefinition? BeginMap(string mapID, string operation)
    {
        _blocks.ForEach(block => block.Destroy());
        _blocks.Clear();
        if (Lua.Instance.G.Call<LuaTable>("Codex.GetMapDefinition", mapID) is not { } table)
        {
            Log.Error($"<Kosmos.{operation}> Missing map definition {mapID}.");
            return null;
        }

        var map = MapDefinition.From(table);
        SetTileSize(map.TileSize);
        return map;
    }

    private GameObject? Adopt(GameObject? block)
    {
        if (block is null)
            return null;

        _blocks.Add(block);
        if (block.GetInChildren<NavData>()?.Graphs is { } graphs)
            Pathfinder?.LoadGraphs(graphs.Bytes);
        return block;
    }
}
