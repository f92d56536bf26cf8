namespace Game;

/// <summary>The rules of friendly fights.</summary>
public static partial class Spar
{
    public delegate LuaTable? GetStageDefFn();

    public static GetStageDefFn GetStageDef => Hook<GetStageDefFn>.Required;
}
