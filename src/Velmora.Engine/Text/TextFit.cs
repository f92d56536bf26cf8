namespace Velmora.Engine.Text;

/// <summary>A paragraph made to fit a box: by shrinking, then by narrowing its letters, then by cutting it short.</summary>
internal sealed record TextFit(List<TextLine> Lines, float Size, float Narrowing = 1, bool IsCut = false)
{
    /// <summary>Letters narrower than this are no longer pleasant to read.</summary>
    private const float Narrowest = 0.78f;

    private const float ShrinkStep = 2;

    /// <summary>Fits text that keeps its own line breaks and makes no others. Only the width counts.</summary>
    public static TextFit Unwrapped(Paragraph paragraph, TextStyle style, float width)
    {
        var lines = paragraph.Break(float.PositiveInfinity);
        var widest = lines.Count > 0 ? lines.Max(line => line.Width) : 0;
        if (Paragraph.Fits(widest, width / style.Size))
            return new TextFit(lines, style.Size);

        var size = Math.Max(width / widest, Math.Min(style.MinSize ?? style.Size, style.Size));
        var narrowing = Math.Min(1, width / (widest * size));
        if (narrowing >= Narrowest)
            return new TextFit(lines, size, narrowing);

        var room = width / (size * Narrowest);
        lines = lines.ConvertAll(line =>
            Paragraph.Fits(line.Width, room) ? line : paragraph.Truncate(line, room)
        );
        return new TextFit(lines, size, Narrowest, IsCut: true);
    }

    public static TextFit Wrapped(Paragraph paragraph, TextStyle style, Vector2 box)
    {
        var smallest = Math.Min(style.MinSize ?? style.Size, style.Size);
        var longestWord = paragraph.LongestWord;
        for (var size = style.Size; ; size = Math.Max(smallest, size - ShrinkStep))
        {
            var lines = paragraph.Break(box.X / size);

            // The space above the first line and below the last need not fit. A word is broken inside only when
            // the letters can shrink no further.
            var mostLines = Math.Max(1, (int)((box.Y / size - 1) / style.LineHeight + 1.001f));
            var wordsFit = size <= smallest || Paragraph.Fits(longestWord, box.X / size);
            if (lines.Count <= mostLines && wordsFit)
                return new TextFit(lines, size);

            if (size <= smallest)
                return new TextFit(
                    [.. lines[..(mostLines - 1)], paragraph.Truncate(lines[mostLines - 1], box.X / size)],
                    size,
                    IsCut: true
                );
        }
    }
}
