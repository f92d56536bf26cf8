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

    /// <summary>
    /// Replaces the map and its lighting, and calls back when the last block has arrived. A map without a definition,
    /// or with navigation that cannot be read, never calls back: <see cref="OnMapFailed"/> hears of it instead.
    /// </summary>
    public void LoadMapAsync(string mapID, Action? completionCallback)
    {
        if (BeginMap(mapID, nameof(LoadMapAsync)) is not { } map)
        {
            OnMapFailed(mapID);
            return;
        }

        var (remaining, isWhole) = (map.Blocks.Count, true);
        if (remaining == 0)
            Complete(null);
        foreach (var (asset, position) in map.Blocks)
        {
            LoadBlockAsync(
                asset,
                position,
                (block, isReadable) =>
                {
                    isWhole &= isReadable;
                    if (--remaining > 0)
                        return;
                    if (isWhole)
                        Complete(block);
                    else
                        OnMapFailed(mapID);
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
    public GameObject? LoadBlock(string resPath, Vector3 position)
    {
        var block = CreateStatic(resPath, position, Quaternion.Identity);
        Adopt(block);
        return block;
    }

    /// <inheritdoc cref="LoadBlock"/>
    public void LoadBlockAsync(string resPath, Vector3 position, Action<GameObject?>? callback) =>
        LoadBlockAsync(resPath, position, (block, _) => callback?.Invoke(block));

    /// <summary>
    /// A map that cannot be walked or fought on will never be complete: its definition is missing, or its
    /// navigation cannot be read. The error has been logged.
    /// </summary>
    protected virtual void OnMapFailed(string mapID) { }

    /// <param name="arrived">Hears the block, and whether its navigation, if it has any, could be read.</param>
    private void LoadBlockAsync(string resPath, Vector3 position, Action<GameObject?, bool> arrived)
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
                arrived(block, Adopt(block));
            }
        );
    }

    /// <summary>Clears the old map away and asks the scripts for the new one.</summary>
    private MapDefinition? BeginMap(string mapID, string operation)
    {
        _blocks.ForEach(block => block.Destroy());
        _blocks.Clear();
        if (Lua.Instance.G.Call<LuaTable>(Game.ScriptPaths.MapDefinition, mapID) is not { } table)
        {
            Log.Error($"<Kosmos.{operation}> Missing map definition {mapID}.");
            return null;
        }

        var map = MapDefinition.From(table);
        SetTileSize(map.TileSize);
        return map;
    }

    /// <summary>Records a block and takes its navigation; false when that navigation cannot be read.</summary>
    private bool Adopt(GameObject? block)
    {
        if (block is null)
            return true;

        _blocks.Add(block);
        if (block.GetInChildren<NavData>()?.Graphs is not { } graphs)
            return true;

        try
        {
            Pathfinder?.LoadGraphs(graphs.Bytes);
            return true;
        }
        catch (InvalidDataException exception)
        {
            Log.Error($"<Kosmos.LoadBlock> Unreadable navigation in {block.Name}: {exception.Message}");
            return false;
        }
    }
}
