using Velmora.Engine.Text;

namespace Velmora.Engine.Assets;

/// <summary>The bundles that came with the application, as the content build left them.</summary>
public static class PackagedContent
{
    public const string FolderName = "bundles";

    /// <summary>What the start screen needs before anything is patched. No manifest lists it.</summary>
    public const string BuiltInBundle = "builtin.bundle";

    private static readonly Lazy<string> LocatedFolder = new(Locate);
    private static readonly Lazy<AssetBundle> OpenedBuiltIn = new(() => Open(BuiltInBundle));
    private static readonly Lazy<AssetBundle[]> OpenedListed = new(OpenListed);

    /// <summary>Beside a published executable, or further up, among a checkout's build outputs.</summary>
    public static string Folder => LocatedFolder.Value;

    /// <summary>Mounts the built-in bundle in the current runtime and imports its texts, as a game does first of all.</summary>
    public static void MountBuiltIn()
    {
        var bundle = OpenedBuiltIn.Value;
        AssetLibrary.Current.Mount(bundle);
        foreach (var name in bundle.Names<TextAsset>())
            Translations.Instance.Import(bundle.Find<TextAsset>(name)!.Text);
    }

    /// <summary>Mounts every packaged bundle in the current runtime, without patching: for tests and tools.</summary>
    public static void MountAll()
    {
        MountBuiltIn();
        foreach (var bundle in OpenedListed.Value)
            AssetLibrary.Current.Mount(bundle);
    }

    private static AssetBundle Open(string name) => AssetBundle.Open(Path.Combine(Folder, name));

    private static AssetBundle[] OpenListed()
    {
        var manifest = BundleManifest.Parse(File.ReadAllText(Path.Combine(Folder, BundleManifest.FileName)));
        return [.. manifest.Bundles.Select(bundle => Open(bundle.Name))];
    }

    private static string Locate()
    {
        for (
            var parent = new DirectoryInfo(AppContext.BaseDirectory);
            parent is not null;
            parent = parent.Parent
        )
        {
            var folder = Path.Combine(parent.FullName, FolderName);
            if (File.Exists(Path.Combine(folder, BuiltInBundle)))
                return folder;
        }
        throw new DirectoryNotFoundException(
            $"There is no \"{FolderName}\" folder: the content has not been built."
        );
    }
}
