/*
 * Looks up a conversion's assets by key and, on a miss, runs the conversion and stores what it
 * made. Serialize and TryRead share one layout, a count and then name, kind, length and bytes for
 * each asset, so they must change together. A conversion that throws stores nothing and is tried
 * again in the next build.
 */
namespace Velmora.Content.Building;

/// <summary>Keeps the result of each conversion in a file named after the hash of all that went into it.</summary>
internal sealed class ConversionCache(string folder)
{
    public IReadOnlyList<AssetFile> GetOrRun(string key, Conversion conversion)
    {
        var path = Path.Combine(folder, key[..2], key);
        if (TryRead(path) is { } cached)
            return cached;

        List<AssetFile> assets = [.. conversion.Run()];
        AtomicFile.Write(path, Serialize(assets));
        return assets;
    }

    private static byte[] Serialize(List<AssetFile> assets)
    {
        var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(assets.Count);
        foreach (var (name, kind, data) in assets)
        {
            writer.Write(name);
            writer.Write(kind);
            writer.Write(data.Length);
            writer.Write(data);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Null is a miss. A file that ends too early counts as one, since EndOfStreamException is an
    /// IOException, and GetOrRun then overwrites it.
    /// </summary>
    private static AssetFile[]? TryRead(string path)
    {
        if (!File.Exists(path))
            return null;

        try
        {
            using var reader = new BinaryReader(File.OpenRead(path));
            var assets = new AssetFile[reader.ReadInt32()];
            for (var i = 0; i < assets.Length; i++)
            {
                assets[i] = new AssetFile(
                    reader.ReadString(),
                    reader.ReadString(),
                    new byte[reader.ReadInt32()]
                );
                reader.ReadExactly(assets[i].Data);
            }
            return assets;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
