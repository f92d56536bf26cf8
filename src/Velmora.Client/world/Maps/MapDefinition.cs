namespace VOSK;

/// <summary>What the scripts say a map is made of: blocks, each with its asset and its place in the world.</summary>
internal sealed record MapDefinition(
    float TileSize,
    string? Lighting,
    List<(string Asset, Vector3 Position)> Blocks
)
{
    public const float DefaultTileSize = 10;

    public static MapDefinition From(LuaTable table)
    {
        var tileSize = table.Get("TileSize", DefaultTileSize);
        var step = table.Get<float>("BlockSize") * tileSize;
        var blocks =
            from block in table.Get<LuaTable>("Blocks")?.Values<LuaTable>() ?? []
            let cell = block.Get<Vector2>("Pos")
            select (block.Get("Asset", ""), new Vector3(cell.X, 0, cell.Y) * step);
        return new(tileSize, table.Get<string>("Lighting"), [.. blocks]);
    }
}
