namespace Game;

/// <summary>Finds the script function that prepares a new instance, such as the one that rolls a piece of gear's stats.</summary>
internal static class SpawnFunction
{
    /// <summary>The function that the annotation's "SpawnFn" names, or else the instance's; null when there is none.</summary>
    public static LuaFunction? Find(VOSK.Trait instance, LuaTable? annotation = null)
    {
        var path =
            annotation?.Get<string>(Item.Keys.SpawnFunction)
            ?? instance.GetProperty<string>(Item.Keys.SpawnFunction);

        // An annotation can come in another player's mail, so it must not reach the libraries or the client.
        return
            path is not null
            && VOSK.Lua.Instance.G.GetInPath<LuaFunction>(path) is { IsScripted: true } function
            ? function
            : null;
    }
}
