using System.Text;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// Decodes Lua strings, remembering short ones by address, so that the keys and event names which
/// scripts pass every frame allocate nothing.
/// </summary>
internal sealed unsafe class TextCache
{
    private const int Capacity = 2039;
    private const int LongestCached = 40;

    private readonly string?[] _texts = new string?[Capacity];

    public string Decode(byte* address, int length)
    {
        var bytes = new ReadOnlySpan<byte>(address, length);
        if (length > LongestCached)
            return Encoding.UTF8.GetString(bytes);

        ref var text = ref _texts[(nuint)address % Capacity];
        if (text is null || !Ascii.Equals(bytes, text))
            text = Encoding.UTF8.GetString(bytes);
        return text;
    }
}
