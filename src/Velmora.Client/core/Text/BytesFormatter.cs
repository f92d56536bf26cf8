using Velmora.Engine.Text;

namespace Velmora.Client.Core.Text;

/// <summary>"{0:bytes()}": a download size in B, KB, MB or GB. Takes 32- and 64-bit integers.</summary>
public sealed class BytesFormatter() : NamedFormatter("bytes")
{
    private const long Kilo = 1024;

    /// <summary>A size in the largest unit of which it is at least a half.</summary>
    internal static string Describe(long bytes) =>
        bytes switch
        {
            < Kilo / 2 => $"{bytes} B",
            < Kilo * Kilo / 2 => InNextUnit(bytes) + " KB",
            < Kilo * Kilo * Kilo / 2 => InNextUnit(bytes / Kilo) + " MB",
            _ => InNextUnit(bytes / (Kilo * Kilo)) + " GB",
        };

    protected override string? Format(object? value) =>
        value switch
        {
            int bytes => Describe(bytes),
            long bytes => Describe(bytes),
            _ => null,
        };

    private static string InNextUnit(long count) => NumberText.Format((float)count / Kilo, "0.00");
}
