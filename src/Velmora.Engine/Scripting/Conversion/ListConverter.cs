using KeraLua;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Arrays, lists and their interfaces, for which a script may pass a sequence. It is copied.</summary>
internal sealed class ListConverter<TList, TItem> : ObjectConverter<TList>
{
    protected override bool CanBuildFrom(LuaType kind) => kind == LuaType.Table;

    protected override object Build(LuaReference source)
    {
        var items = ((LuaTable)source).Values<TItem>();
        return typeof(TList).IsArray ? items.ToArray() : items;
    }
}
