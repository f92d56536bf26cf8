using KeraLua;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Views over script tables: a table reads as a view over it, and a view passes its table.</summary>
internal sealed class TableViewConverter<T> : Converter<T>
    where T : struct, ITableView<T>
{
    public override Fit Match(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Table ? Fit.Exact : Fit.None;

    public override void Push(LuaStack stack, T value)
    {
        if (value.Table is { } table)
            table.Push(stack);
        else
            stack.PushNil();
    }

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        var fits = stack.TryRead(index, out LuaTable? table) && table is not null;
        value = fits ? T.Over(table!) : default;
        return fits;
    }
}
