namespace Velmora.Engine.Assets;

/// <summary>Serves assets by name from the bundles mounted in a runtime. The first bundle that has one wins.</summary>
public sealed class AssetLibrary
{
    private readonly List<AssetBundle> _bundles = [];

    public static AssetLibrary Current => Runtime.Service<AssetLibrary>();

    /// <summary>The mounted bundles, in the order in which they are searched.</summary>
    public IReadOnlyList<AssetBundle> Bundles => _bundles;

    /// <summary>Adds a bundle behind those already mounted. Mounting one twice changes nothing.</summary>
    public void Mount(AssetBundle bundle)
    {
        if (!_bundles.Contains(bundle))
            _bundles.Add(bundle);
    }

    /// <summary>The asset of that name, or null: for assets that may well be absent.</summary>
    public T? Find<T>(string? name)
        where T : class, IAsset<T>
    {
        if (name is null)
            return null;

        try
        {
            foreach (var bundle in _bundles)
            {
                if (bundle.Find<T>(name) is { } asset)
                    return asset;
            }
        }
        catch (InvalidDataException e)
        {
            // A patch may hold what this build cannot read, such as a template for a newer builder.
            Log.Error(e.Message);
        }
        return null;
    }

    /// <summary>The asset of that name; its absence is a fault, which is logged and gives null.</summary>
    public T? Load<T>(string? name)
        where T : class, IAsset<T>
    {
        var asset = Find<T>(name);
        if (asset is null)
            Log.Error($"There is no {T.Kind} named \"{name}\".");
        return asset;
    }
}
