using Velmora.Engine;
using Velmora.Engine.Assets;

namespace VOSK;

public sealed partial class Nexus
{
    /// <summary>The first asset of that name and kind, or null.</summary>
    public T? LoadAsset<T>(string? name)
        where T : class, IAsset<T> => AssetLibrary.Current.Find<T>(name);

    /// <summary>As <see cref="LoadAsset"/>, answering at the start of the next frame.</summary>
    public void LoadAssetAsync<T>(string? name, Action<T?> callback)
        where T : class, IAsset<T> => Runtime.Current.Post(() => callback(LoadAsset<T>(name)));

    /// <summary>Every asset of a kind by name, in bundle order. Of two with one name, the first is kept.</summary>
    public OrderedDictionary<string, T> LoadAllAssets<T>()
        where T : class, IAsset<T>
    {
        var assets = new OrderedDictionary<string, T>(StringComparer.OrdinalIgnoreCase);
        foreach (var bundle in AssetLibrary.Current.Bundles)
        {
            foreach (var name in bundle.Names<T>())
            {
                if (!assets.TryAdd(name, bundle.Find<T>(name)!))
                    Log.Error($"<Nexus.LoadAllAssets> Asset with name {name} has already been loaded.");
            }
        }
        return assets;
    }
}
