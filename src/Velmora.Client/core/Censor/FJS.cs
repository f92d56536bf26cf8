using System.Text;

namespace VOSK;

/// <summary>
/// Finds every occurrence of one word in UTF-8 text by the Franek-Jennings-Smyth method: it skips ahead on the
/// byte after the window until the window's last byte fits, and follows a failure table from there.
/// </summary>
public sealed class FJS
{
    private const int AlphabetHashSize = 128;
    private const int HashMask = AlphabetHashSize - 1;

    private readonly List<int> _matchPoints = [];
    private byte[] _pattern = [];
    private int[] _beta = [];
    private int[] _delta = [];

    /// <summary>The word to find. Without one, nothing matches.</summary>
    public string? Pattern
    {
        get => _pattern.Length == 0 ? null : Encoding.UTF8.GetString(_pattern);
        set
        {
            _pattern = Encoding.UTF8.GetBytes(value ?? "");
            _beta = MakeBeta(_pattern);
            _delta = MakeDelta(_pattern);
        }
    }

    public int PatternByteLength => _pattern.Length;

    /// <summary>The byte offsets that the last <see cref="Match(string)"/> found, ascending.</summary>
    public IReadOnlyList<int> Matches => _matchPoints;

    /// <summary>Counts the occurrences, overlapping ones included.</summary>
    public int Match(string text) => Match(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Match(string)"/>
    public int Match(ReadOnlySpan<byte> text)
    {
        _matchPoints.Clear();
        if (_pattern.Length == 0)
            return 0;

        var start = 0;
        var matched = 0;
        while (start + _pattern.Length <= text.Length)
        {
            if (matched == 0 && text[start + _pattern.Length - 1] != _pattern[^1])
            {
                var next = start + _pattern.Length;
                start += next < text.Length ? _delta[text[next] & HashMask] : 1;
                continue;
            }

            matched += text[(start + matched)..].CommonPrefixLength(_pattern.AsSpan(matched));
            if (matched == _pattern.Length)
                _matchPoints.Add(start);
            start += matched - _beta[matched];
            matched = Math.Max(_beta[matched], 0);
        }
        return _matchPoints.Count;
    }

    /// <summary>For each count of matched bytes, how many of them still match after the window has moved on.</summary>
    private static int[] MakeBeta(byte[] pattern)
    {
        var beta = new int[pattern.Length + 1];
        var border = beta[0] = -1;
        for (var i = 1; i <= pattern.Length; i++)
        {
            while (border >= 0 && pattern[i - 1] != pattern[border])
                border = beta[border];
            border++;
            beta[i] = i < pattern.Length && pattern[i] == pattern[border] ? beta[border] : border;
        }
        return beta;
    }

    /// <summary>For each hash of the byte after the window, how far the window may move without missing a match.</summary>
    private static int[] MakeDelta(byte[] pattern)
    {
        var delta = new int[AlphabetHashSize];
        Array.Fill(delta, pattern.Length + 1);
        for (var i = 0; i < pattern.Length; i++)
            delta[pattern[i] & HashMask] = pattern.Length - i;
        return delta;
    }
}
