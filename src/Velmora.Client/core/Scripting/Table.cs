using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>Loads the sheets of table assets as globals of the scripts, each under its sheet's name.</summary>
[ScriptVisible]
public static class Table
{
    /// <summary>The shape that a sheet takes. Its first row is the header.</summary>
    public enum Mode
    {
        /// <summary>Each row, as a table by header, under its first cell.</summary>
        Dictionary,

        /// <summary>The first cells as texts, in order.</summary>
        List,

        /// <summary>Each column, as a sequence, under its header.</summary>
        LUT,

        /// <summary>Each row's second cell under the text of its first.</summary>
        Tuple,
    }

    /// <summary>Loads the named sheets of an asset, going on past those that fail. True if all loaded.</summary>
    public static bool Load(string srcAssetName, string[] tableNames, Mode mode)
    {
        if (Nexus.Instance.LoadAsset<XLSX>(srcAssetName) is not { } asset)
        {
            Log.Error($"Source asset {srcAssetName} does not exist.");
            return false;
        }

        var sheets = JsonText.Parse(asset.Data);
        var failed = Array.FindAll(tableNames, name => !Load(sheets, name, mode));
        foreach (var name in failed)
            Log.Error($"Failed to load table {name}");
        return failed is [];
    }

    public static bool Load(XLSX xlsxSrc, string tableName, Mode mode) =>
        Load(JsonText.Parse(xlsxSrc.Data), tableName, mode);

    public static bool Load(JsonNode? jsonSrc, string tableName, Mode mode)
    {
        if (jsonSrc.Member(tableName) is not JsonArray rows || !Enum.IsDefined(mode))
            return false;

        Lua.Instance.G[tableName] = new Sheet(tableName, rows).ToTable(mode);
        return true;
    }

    /// <summary>Stores a cell's value. An empty cell stores nothing, and a bracketed text is read as JSON.</summary>
    /// <exception cref="JsonException">A bracketed text is not JSON.</exception>
    public static void StoreValue(string tableName, LuaTable tbl, LuaKey key, JsonNode? cellVal)
    {
        var value = Lua.ToScalar(cellVal);
        if (value is string text and (['[', .., ']'] or ['{', .., '}']))
            value =
                JSONToLua(JsonText.Parse(text))
                ?? throw new JsonException($"A cell of {tableName} is not JSON: {text}");

        if (value is not null)
            tbl[key] = value;
        else if (cellVal is not null)
            Log.Info($"Unexpected cell value type in table {tableName}");
    }

    /// <summary>Stores a table under a cell's value; under an empty cell it is dropped.</summary>
    public static void StoreValue(string tableName, LuaTable tbl, JsonNode? cellKey, LuaTable luaTbl)
    {
        if (Lua.ToScalar(cellKey) is { } key)
            tbl[new LuaKey(key)] = luaTbl;
        else
            Log.Info($"Unexpected cell key type in table {tableName}");
    }

    /// <summary>As <see cref="Lua.FromJSON"/>, but no object becomes a <see cref="Kernel"/>.</summary>
    public static LuaTable? JSONToLua(JsonNode? json) => Lua.ToTable(json, static _ => null);
}
