using System.Globalization;
using System.Text;

namespace Velmora.Content.Building;

/// <summary>What the build notes beside a bundle, so that it need not open one that is up to date.</summary>
/// <param name="Key">The hash of all the conversions that went into it.</param>
/// <param name="Crc">The bundle's entry in the manifest.</param>
/// <param name="Assets">Each asset with the file that it was made from.</param>
internal sealed record BundleRecord(
    string Key,
    uint Crc,
    IReadOnlyList<(string FileName, string Source)> Assets
)
{
    public static BundleRecord? Read(string bundlePath) =>
        File.Exists(PathBeside(bundlePath))
        && File.ReadAllLines(PathBeside(bundlePath)) is [var key, var crc, .. var assets]
            ? new BundleRecord(
                key,
                uint.Parse(crc, CultureInfo.InvariantCulture),
                [.. assets.Select(line => line.Split('\t')).Select(cells => (cells[0], cells[1]))]
            )
            : null;

    public void Write(string bundlePath)
    {
        var assets = Assets
            .Select(asset => $"{asset.FileName}\t{asset.Source}")
            .Order(StringComparer.Ordinal);
        AtomicFile.Write(
            PathBeside(bundlePath),
            Encoding.UTF8.GetBytes(string.Join('\n', [Key, $"{Crc}", .. assets]))
        );
    }

    public static string PathBeside(string bundlePath) => $"{bundlePath}.record";
}
