using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public sealed partial class Lua
{
    /// <summary>
    /// A JSON array or object as a new table; any other node gives null. Numbers become floats, nulls leave
    /// their key absent, and objects inside it that describe a <see cref="Kernel"/> become one.
    /// </summary>
    public static LuaTable? FromJSON(JsonNode? node) => ToTable(node, Kernel.Create);

    public static LuaTable? FromJSONString(string? text) => FromJSON(JsonText.Parse(text));
}
