using System.Text;

namespace VOSK;

/// <summary>Keeps listed words out of what players type for others to see. The scripts supply the list.</summary>
[ScriptVisible]
public sealed class StringCensor
{
    private readonly List<FJS> _fjsPatterns = [];

    public static StringCensor Instance => Runtime.Service<StringCensor>();

    public void Add(string censoredText) => _fjsPatterns.Add(new FJS { Pattern = censoredText });

    /// <summary>Whether the text is free of every listed word. Matching is exact and ignores word boundaries.</summary>
    public bool Validate(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        return _fjsPatterns.TrueForAll(word => word.Match(bytes) == 0);
    }

    /// <summary>The text with an asterisk for every UTF-8 byte of every listed word in it.</summary>
    public string Filter(string text)
    {
        var original = Encoding.UTF8.GetBytes(text);
        byte[] masked = [.. original];
        foreach (var word in _fjsPatterns)
        {
            word.Match(original);
            foreach (var offset in word.Matches)
                masked.AsSpan(offset, word.PatternByteLength).Fill((byte)'*');
        }
        return Encoding.UTF8.GetString(masked);
    }
}
