using Velmora.Client.Rules.Views.Dossier;

namespace Game;

/// <summary>The rules of descriptions with numbers filled in.</summary>
public static partial class Dossier
{
    public delegate string? GetDescriptionFn(DossierText? dossier, double mux, object? refTrait);
    public delegate Dictionary<string, string>? ResolveParametersFn(
        DossierText? dossier,
        double mux,
        object? refTrait
    );

    public static GetDescriptionFn GetDescription => Hook<GetDescriptionFn>.Required;
    public static ResolveParametersFn ResolveParameters => Hook<ResolveParametersFn>.Required;
}
