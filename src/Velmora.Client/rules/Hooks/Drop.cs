using Velmora.Client.Rules.Views.Drop;

namespace Game;

/// <summary>The rules of drop tables.</summary>
public static partial class Drop
{
    public delegate TableList<DropRate> GetRatesFn(LuaTable? dropTable);
    public delegate LuaTable? RollFn(
        LuaTable? dropTable,
        LuaTable? oddsModifiers,
        LuaTable? annotation,
        int rolls,
        bool dropAll
    );

    public static GetRatesFn GetRates => Hook<GetRatesFn>.Required;
    public static RollFn Roll => Hook<RollFn>.Required;
}
