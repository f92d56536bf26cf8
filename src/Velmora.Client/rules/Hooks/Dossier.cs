namespace Game;

/// <summary>The rules of descriptions with numbers filled in.</summary>
public static partial class Dossier
{
    public delegate string? GetDescriptionFn(LuaTable? dossier, double mux, object? refTrait);
    public delegate Dictionary<string, string>? ResolveParametersFn(
        LuaTable? dossier,
        double mux,
        object? refTrait
    );

    public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;
    public static ResolveParametersFn ResolveParameters => Hook<ResolveParametersFn>.Required;
}
