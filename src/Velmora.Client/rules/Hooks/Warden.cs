namespace Game;

/// <summary>The rules that say who may join a team.</summary>
public static partial class Warden
{
    public delegate LuaFunction? GetMaskingFilterFunctionFn(string? group);

    public static GetMaskingFilterFunctionFn GetMaskingFilterFunction =>
        Hook<GetMaskingFilterFunctionFn>.Required;
}
