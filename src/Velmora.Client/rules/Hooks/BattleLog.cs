namespace Game;

/// <summary>The rules that say what is recorded of a battle.</summary>
public static partial class BattleLog
{
    public delegate LuaTable? GenerateFn(LuaTable? stageDef);

    public static GenerateFn Generate => Hook<GenerateFn>.Required;
}
