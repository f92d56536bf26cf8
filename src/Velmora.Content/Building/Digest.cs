using System.IO.Hashing;
using System.Text;

namespace Velmora.Content.Building;

/// <summary>The hashes by which the build recognises work that it has done before.</summary>
public static class Digest
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(XxHash128.Hash(bytes));

    public static string Of(IEnumerable<string> texts) =>
        Of(Encoding.UTF8.GetBytes(string.Join('\0', texts)));
}
