namespace Game;

/// <summary>The rules of heroes' costumes.</summary>
public static partial class Costume
{
    public delegate LuaTable? GetManifestFn(string? unitIdentifier);

    public static GetManifestFn GetManifest => Hook<GetManifestFn>.Required;
}
