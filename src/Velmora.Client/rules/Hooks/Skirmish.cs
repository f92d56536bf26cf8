namespace Game;

/// <summary>The rules of skirmishes.</summary>
public static partial class Skirmish
{
    public delegate LuaTable? GetStageDefFn(LuaTable? stageDesc);

    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
}
