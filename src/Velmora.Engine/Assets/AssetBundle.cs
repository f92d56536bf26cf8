using System.Collections.Concurrent;
using System.IO.Compression;
using System.IO.Hashing;

namespace Velmora.Engine.Assets;

/// <summary>
/// A zip file of named assets, held in memory and safe to use from several threads. Assets are decoded when
/// first asked for; names are compared without regard to case.
/// </summary>
public sealed class AssetBundle
{
    private static readonly DateTimeOffset FixedWriteTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    // Bundles never change, so every runtime of the process that opens the same bytes gets the same
    // instance, and with it the assets that are already decoded.
    private static readonly ConcurrentDictionary<(string Name, uint Crc), Lazy<AssetBundle>> Opened = new();

    private readonly Dictionary<string, OrderedDictionary<string, Slot>> _kinds = [];
    private readonly Lock _archiveLock = new();

    /// <exception cref="InvalidDataException">The bytes are not a zip file.</exception>
    public AssetBundle(string name, byte[] zip)
    {
        Name = name;
        foreach (var entry in new ZipArchive(new MemoryStream(zip)).Entries)
        {
            var (assetName, kind) = AssetFile.Split(entry.FullName);
            if (!_kinds.TryGetValue(kind, out var slots))
                _kinds[kind] = slots = new(StringComparer.OrdinalIgnoreCase);
            slots.TryAdd(assetName, new Slot(assetName, entry));
        }
    }

    /// <summary>Makes a bundle without a file.</summary>
    public AssetBundle(string name, params IEnumerable<AssetFile> assets)
        : this(name, Pack(assets)) { }

    public string Name { get; }

    /// <summary>Opens a bundle file that is trusted to be whole.</summary>
    public static AssetBundle Open(string path) => Share(path, CrcOf(path));

    /// <summary>
    /// Opens a bundle file if it is there, has the given CRC-32 and is a bundle; otherwise gives null.
    /// </summary>
    public static AssetBundle? TryOpen(string path, uint crc)
    {
        try
        {
            return File.Exists(path) && CrcOf(path) == crc ? Share(path, crc) : null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The CRC-32 of a whole file, as a manifest lists it.</summary>
    public static uint CrcOf(string path)
    {
        using var file = File.OpenRead(path);
        var crc = new Crc32();
        crc.Append(file);
        return crc.GetCurrentHashAsUInt32();
    }

    /// <summary>The bytes of a bundle file. The same assets always give the same bytes.</summary>
    public static byte[] Pack(IEnumerable<AssetFile> assets)
    {
        var zip = new MemoryStream();
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create))
        {
            foreach (var asset in assets.OrderBy(asset => asset.FileName, StringComparer.Ordinal))
            {
                // Pictures, sounds and enciphered texts are compressed already.
                var entry = archive.CreateEntry(asset.FileName, CompressionLevel.NoCompression);
                entry.LastWriteTime = FixedWriteTime;
                using var stream = entry.Open();
                stream.Write(asset.Data);
            }
        }
        return zip.ToArray();
    }

    /// <summary>The names of the assets of one kind, in the order in which they are stored.</summary>
    public IEnumerable<string> Names(string kind) =>
        _kinds.TryGetValue(kind, out var slots) ? slots.Keys : [];

    /// <inheritdoc cref="Names(string)"/>
    public IEnumerable<string> Names<T>()
        where T : class, IAsset<T> => Names(T.Kind);

    /// <summary>The asset of that name and kind, or null.</summary>
    public T? Find<T>(string name)
        where T : class, IAsset<T>
    {
        if (SlotOf(T.Kind, name) is not { } slot)
            return null;

        lock (slot)
            return (T)(slot.Asset ??= T.Decode(slot.Name, Read(slot.Entry)));
    }

    /// <summary>The stored bytes of an asset, or null: for tools that do not know its class.</summary>
    public byte[]? Read(string kind, string name) => SlotOf(kind, name) is { } slot ? Read(slot.Entry) : null;

    private static AssetBundle Share(string path, uint crc)
    {
        var key = (Name: Path.GetFileName(path), crc);
        try
        {
            return Opened
                .GetOrAdd(key, _ => new(() => new AssetBundle(key.Name, File.ReadAllBytes(path))))
                .Value;
        }
        catch
        {
            // A lazy value remembers its failure, but the next attempt may well succeed.
            Opened.TryRemove(key, out _);
            throw;
        }
    }

    private Slot? SlotOf(string kind, string name) =>
        _kinds.TryGetValue(kind, out var slots) && slots.TryGetValue(name, out var slot) ? slot : null;

    private byte[] Read(ZipArchiveEntry entry)
    {
        lock (_archiveLock)
        {
            var data = new byte[entry.Length];
            using var stream = entry.Open();
            stream.ReadExactly(data);
            return data;
        }
    }

    private sealed record Slot(string Name, ZipArchiveEntry Entry)
    {
        public object? Asset { get; set; }
    }
}
