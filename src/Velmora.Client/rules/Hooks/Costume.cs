using Velmora.Client.Rules.Views;

namespace Game;

/// <summary>The rules of heroes' costumes.</summary>
public static partial class Costume
{
    public delegate TableList<CostumeEntry> GetManifestFn(string? unitIdentifier);

    public static GetManifestFn GetManifest => Hook<GetManifestFn>.Required;
}
