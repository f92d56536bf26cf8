using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public sealed partial class Lua
{
    /// <summary>Gaps are written as nulls, so one stray key must not be able to fill the memory.</summary>
    private const int LongestArray = 1 << 20;

    /// <summary>
    /// A table with any text key as an object of its text keys; any other as an array in which each value keeps
    /// its position. What JSON cannot hold is logged and left out.
    /// </summary>
    public static JsonNode ToJSON(LuaTable table) => ToNode(table, []);

    public static string? ToJSONString(LuaTable? table) =>
        table is null ? null : ToJSON(table).ToCompactString();

    /// <summary>A JSON array or object as a new table, with <paramref name="revive"/> offered each object inside first.</summary>
    internal static LuaTable? ToTable(JsonNode? node, Func<JsonObject, object?> revive)
    {
        if (node is not (JsonArray or JsonObject))
            return null;

        var table = Instance.NewTable();
        foreach (var (position, element) in node.Elements().Index())
            table[position + 1] = ValueOf(element);
        foreach (var (name, member) in node.Members())
            table[name] = ValueOf(member);
        return table;

        object? ValueOf(JsonNode? value) =>
            value switch
            {
                JsonObject members => revive(members) ?? ToTable(members, revive),
                JsonArray => ToTable(value, revive),
                _ => ToScalar(value),
            };
    }

    /// <summary>A JSON boolean, number or text as scripts get it; any other node gives null.</summary>
    internal static object? ToScalar(JsonNode? node) =>
        node switch
        {
            _ when node.IsBoolean() => node.AsBoolean(),
            _ when node.IsNumber() => node.AsDouble(),
            _ when node.IsText() => node.AsText(),
            _ => null,
        };

    private static JsonNode ToNode(LuaTable table, HashSet<LuaTable> enclosing)
    {
        enclosing.Add(table);
        var pairs = table.Pairs();
        JsonNode node = pairs.Exists(pair => pair.Key is string)
            ? ToObject(pairs, enclosing)
            : ToArray(pairs, enclosing);
        enclosing.Remove(table);
        return node;
    }

    private static JsonObject ToObject(List<(object Key, object Value)> pairs, HashSet<LuaTable> enclosing)
    {
        JsonObject members = [];
        foreach (var (key, value) in pairs)
        {
            if (key is string name && NodeOf(value, enclosing) is { } node)
                members[name] = node;
        }
        return members;
    }

    private static JsonArray ToArray(List<(object Key, object Value)> pairs, HashSet<LuaTable> enclosing)
    {
        JsonArray elements = [];
        foreach (var (key, value) in pairs)
        {
            var node = key is long and >= 1 and <= LongestArray ? NodeOf(value, enclosing) : Unrecognized();
            if (node is null)
                continue;
            while (elements.Count < (long)key - 1)
                elements.Add(null);
            elements.Add(node);
        }
        return elements;
    }

    private static JsonNode? NodeOf(object value, HashSet<LuaTable> enclosing) =>
        value switch
        {
            bool flag => flag,
            long whole => whole,
            double real => real,
            string text => text,
            LuaTable table when !enclosing.Contains(table) => ToNode(table, enclosing),
            IStoredObject { IsTransient: false } stored => stored.Serialize(),
            _ => Unrecognized(),
        };

    private static JsonNode? Unrecognized()
    {
        Log.Error("<VOSK.Lua.ToJSON> Unrecognized format.");
        return null;
    }
}
