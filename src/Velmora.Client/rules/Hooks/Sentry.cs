namespace Game;

/// <summary>The rules of the approval that a purchase, recruit or upgrade needs.</summary>
public static partial class Sentry
{
    public delegate bool ValidateFn(LuaTable? table);

    public static ValidateFn Validate => Hook<ValidateFn>.Required;
}
