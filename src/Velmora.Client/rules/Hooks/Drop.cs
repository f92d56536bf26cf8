using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views.Drop;
using Velmora.Client.Rules.Views.Payload;

namespace Game;

/// <summary>The rules of drop tables.</summary>
public static partial class Drop
{
    public delegate TableList<DropRate> GetRatesFn(DropTable? dropTable);

    [FreeForm(
        "Odds modifiers map any item to a multiplier, and a grant's notes are whatever its caller keeps."
    )]
    public delegate PayloadList? RollFn(
        DropTable? dropTable,
        LuaTable? oddsModifiers,
        LuaTable? annotation,
        int rolls,
        bool dropAll
    );

    public static GetRatesFn GetRates => Hook<GetRatesFn>.Required;
    public static RollFn Roll => Hook<RollFn>.Required;
}
