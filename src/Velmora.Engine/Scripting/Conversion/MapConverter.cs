using KeraLua;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Dictionaries and their interfaces, for which a script may pass a table. It is copied.</summary>
internal sealed class MapConverter<TMap, TKey, TValue> : ObjectConverter<TMap>
    where TKey : notnull
{
    protected override bool CanBuildFrom(LuaType kind) => kind == LuaType.Table;

    protected override object Build(LuaReference source)
    {
        Dictionary<TKey, TValue> map = [];
        foreach (var (key, value) in ((LuaTable)source).Pairs<TKey, TValue>())
            map[key] = value;
        return map;
    }
}
