using Velmora.Client.Rules.Hooks;

namespace Game;

/// <summary>The rules of the approval that a purchase, recruit or upgrade needs.</summary>
public static partial class Sentry
{
    [FreeForm(
        "It weighs whatever is about to be spent or granted: a SKU, a payload, a recipe or a recruit's manifest, each by the conditions it carries."
    )]
    public delegate bool ValidateFn(LuaTable? table);

    public static ValidateFn Validate => Hook<ValidateFn>.Required;
}
