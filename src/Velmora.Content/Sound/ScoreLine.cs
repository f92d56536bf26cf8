namespace Velmora.Content.Sound;

/// <summary>A line of a score: <c>keyword subject option=value … | notes | notes</c>.</summary>
internal sealed record ScoreLine(SourceFile File, int Number, string Text)
{
    /// <summary>What stands before the first bar line.</summary>
    public string[] Words => Split(Text.Split('|')[0]);

    public string Keyword => Words.ElementAtOrDefault(0) ?? "";

    public string Subject => Words.ElementAtOrDefault(1) ?? "";

    /// <summary>The words between each pair of bar lines.</summary>
    public IEnumerable<string[]> Bars => Text.Split('|').Skip(1).Select(Split).Where(bar => bar.Length > 0);

    public ContentException Error(string message) => new(new Problem($"{File.Path}({Number})", message));

    private static string[] Split(string text) => text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
