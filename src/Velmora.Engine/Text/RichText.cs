using System.Text;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Text;

/// <summary>
/// Reads the tags of label text: <c>&lt;color=#RRGGBB&gt;</c> (or a colour's name) and <c>&lt;b&gt;</c>, each with its
/// closing tag. Anything else in angle brackets is ordinary text.
/// </summary>
public static partial class RichText
{
    /// <summary>A zero-width space: after an opening bracket it keeps the bracket from starting a tag.</summary>
    private const string Breaker = "\u200B";

    private static readonly Dictionary<string, Color> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White,
        ["black"] = Color.Black,
        ["grey"] = Color.Rgb(0xA0A0A0),
        ["red"] = Color.Rgb(0xFF6B62),
        ["green"] = Color.Rgb(0x8CE878),
        ["blue"] = Color.Rgb(0x6CB8FF),
        ["yellow"] = Color.Rgb(0xFFE066),
        ["orange"] = Color.Rgb(0xFFA64D),
    };

    [GeneratedRegex("""<(?:(?<close>/)(?<name>b|color)|(?<name>b)|(?<name>color)="?(?<value>#?\w+)"?)>""")]
    private static partial Regex Tag { get; }

    /// <summary>Makes text that a player typed safe to put inside other text: it is shown as typed.</summary>
    public static string Escape(string? text) => text?.Replace("<", "<" + Breaker) ?? "";

    /// <summary>Wraps text in a colour tag.</summary>
    public static string Colored(string text, Color color) => $"<color={color.ToHex()}>{text}</color>";

    /// <summary>The text as it reads, without its tags.</summary>
    public static string Strip(string text) => string.Concat(Parse(text).Select(span => span.Text));

    /// <summary>The text with all but its first letters invisible, so that typing it out never moves a word.</summary>
    public static string Reveal(string text, int letters)
    {
        var result = new StringBuilder();
        foreach (var (part, color, isBold) in Parse(text))
        {
            var count = Math.Clamp(letters, 0, part.Length);
            var (shown, hidden) = (Escape(part[..count]), Escape(part[count..]));
            var piece =
                (color is null ? shown : Colored(shown, color.Value)) + $"<color=#00000000>{hidden}</color>";
            result.Append(isBold ? $"<b>{piece}</b>" : piece);
            letters -= part.Length;
        }
        return result.ToString();
    }

    /// <summary>Splits text into stretches that each have one look.</summary>
    public static List<TextSpan> Parse(string text)
    {
        List<TextSpan> spans = [];
        Stack<Color> colors = [];
        var (boldDepth, position) = (0, 0);

        for (var tag = Tag.Match(text); tag.Success; tag = tag.NextMatch())
        {
            var (isBold, closes) = (tag.Groups["name"].ValueSpan is "b", tag.Groups["close"].Success);
            Color color = default;
            if (!isBold && !closes && !TryReadColor(tag.Groups["value"].Value, out color))
                continue;

            Flush(tag.Index);
            position += tag.Length;

            if (isBold)
                boldDepth = Math.Max(0, boldDepth + (closes ? -1 : 1));
            else if (closes)
                colors.TryPop(out _);
            else
                colors.Push(color);
        }

        Flush(text.Length);
        return spans;

        void Flush(int end)
        {
            if (end > position)
                spans.Add(
                    new TextSpan(
                        Unescape(text[position..end]),
                        colors.Count > 0 ? colors.Peek() : null,
                        boldDepth > 0
                    )
                );

            position = end;
        }
    }

    internal static string Unescape(string text) => text.Replace(Breaker, "");

    private static bool TryReadColor(string value, out Color color) =>
        Color.TryParse(value, out color) || NamedColors.TryGetValue(value, out color);
}

/// <summary>A stretch of text with one look; without a colour it takes the style's.</summary>
public readonly record struct TextSpan(string Text, Color? Color = null, bool IsBold = false);
