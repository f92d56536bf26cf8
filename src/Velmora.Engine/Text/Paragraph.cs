using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Text;

/// <summary>Shaped text that can be broken into lines of any width. Lengths are in ems.</summary>
internal sealed partial class Paragraph
{
    private readonly TextStyle _style;
    private readonly List<Word> _words = [];

    public Paragraph(IEnumerable<TextSpan> spans, TextStyle style)
    {
        _style = style;
        foreach (var span in spans)
        {
            foreach (var match in WordPattern.EnumerateMatches(span.Text))
                _words.Add(Shape(span with { Text = span.Text.Substring(match.Index, match.Length) }));
        }
    }

    /// <summary>A line break, a stretch of spaces, an ideograph, or anything else up to one of those.</summary>
    [GeneratedRegex(@"\n|[ \t]+|[\u3000-\u9FFF]|[^\r\n \t\u3000-\u9FFF]+")]
    private static partial Regex WordPattern { get; }

    /// <summary>Breaks the text at spaces, and inside a word only when it is longer than a whole line.</summary>
    public List<TextLine> Break(float width)
    {
        List<TextLine> lines = _words.Count > 0 ? [new()] : [];
        for (var start = 0; start < _words.Count; )
        {
            var group = _words[start..EndOfUnbreakable(start)];
            start += group.Count;

            if (group[0].IsBreak)
                lines.Add(new TextLine());
            else if (group[0].IsSpace)
                lines[^1].Add(group[0]);
            else if (Fits(group.Sum(word => word.Width), width))
                Place(group, lines, width);
            else
                group.SelectMany(Letters).ToList().ForEach(letter => Place([letter], lines, width));
        }

        return lines;
    }

    /// <summary>The width of the widest run of letters that a line may not be broken inside, at an em of one.</summary>
    public float LongestWord
    {
        get
        {
            var longest = 0f;
            for (var start = 0; start < _words.Count; )
            {
                var end = EndOfUnbreakable(start);
                if (!_words[start].IsSpace && !_words[start].IsBreak)
                    longest = Math.Max(longest, _words[start..end].Sum(word => word.Width));
                start = end;
            }

            return longest;
        }
    }

    /// <summary>Cuts a line short so that it fits with an ellipsis at its end.</summary>
    public TextLine Truncate(TextLine line, float width)
    {
        var ellipsis = Shape(new TextSpan("…"));
        var cut = new TextLine();
        foreach (var letter in line.Words.SelectMany(Letters))
        {
            if (!Fits(cut.Advance + letter.Width + ellipsis.Width, width))
                break;

            cut.Add(letter);
        }

        cut.Add(ellipsis);
        return cut;
    }

    /// <summary>Forgives rounding, so that text fits a rectangle of exactly its own preferred size.</summary>
    public static bool Fits(float length, float room) => length <= room + 1e-3f;

    private static void Place(List<Word> group, List<TextLine> lines, float width)
    {
        if (lines[^1].Width > 0 && !Fits(lines[^1].Advance + group.Sum(word => word.Width), width))
            lines.Add(new TextLine());

        group.ForEach(lines[^1].Add);
    }

    /// <summary>Pieces of one word that differ only in their look stay together.</summary>
    private int EndOfUnbreakable(int start)
    {
        var end = start + 1;
        while (end < _words.Count && _words[end - 1].Clings && _words[end].Clings)
            end++;

        return end;
    }

    private IEnumerable<Word> Letters(Word word)
    {
        for (var letters = StringInfo.GetTextElementEnumerator(word.Span.Text); letters.MoveNext(); )
            yield return Shape(word.Span with { Text = letters.GetTextElement() });
    }

    private Word Shape(TextSpan span) =>
        new(
            span,
            span.Text is "\n"
                ? []
                : [.. TextShaper.Current.Shape(span.Text.Replace('\t', ' '), _style, span.IsBold)]
        );
}

/// <summary>A shaped word, a stretch of spaces or a line break.</summary>
internal sealed record Word(TextSpan Span, GlyphRun[] Runs)
{
    public float Width { get; } = Runs.Sum(run => run.Width);

    public bool IsBreak => First == '\n';

    public bool IsSpace => First is ' ' or '\t';

    public bool IsRightToLeft => First is >= '\u0590' and <= '\u08FF';

    /// <summary>Whether no line may end between this and a neighbour that also clings.</summary>
    public bool Clings => !IsBreak && !IsSpace && First is < '\u3000' or > '\u9FFF';

    private char First => Span.Text[0];
}

/// <summary>The words of one line, in reading order.</summary>
internal sealed class TextLine
{
    public List<Word> Words { get; } = [];

    /// <summary>Where the next word would start.</summary>
    public float Advance { get; private set; }

    /// <summary>The width without trailing spaces.</summary>
    public float Width { get; private set; }

    public void Add(Word word)
    {
        Words.Add(word);
        Advance += word.Width;
        if (!word.IsSpace)
            Width = Advance;
    }

    /// <summary>The words from left to right: each stretch of right-to-left words is turned round.</summary>
    public List<Word> VisualOrder()
    {
        List<Word> words = [.. Words];
        for (var start = 0; (start = words.FindIndex(start, word => word.IsRightToLeft)) >= 0; )
        {
            var next = words.FindIndex(start, word => !word.IsRightToLeft && !word.IsSpace);
            var end =
                words.FindLastIndex((next < 0 ? words.Count : next) - 1, word => word.IsRightToLeft) + 1;
            words.Reverse(start, end - start);
            start = end;
        }

        return words;
    }
}
