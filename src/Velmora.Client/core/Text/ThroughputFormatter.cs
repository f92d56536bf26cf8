using Velmora.Engine.Text;

namespace Velmora.Client.Core.Text;

/// <summary>"{0:throughput()}": a download speed, given as a 32-bit count of bytes a second.</summary>
public sealed class ThroughputFormatter() : NamedFormatter("throughput")
{
    protected override string? Format(object? value) =>
        value is int bytesPerSecond ? BytesFormatter.Describe(bytesPerSecond) + "/s" : null;
}
