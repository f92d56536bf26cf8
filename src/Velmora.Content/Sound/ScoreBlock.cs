/*
 * Groups the lines of a score file into blocks in two passes: ReadLines drops blank lines and
 * comments and joins continued ones, then ReadAll hangs each line on the block that the last sound
 * or instrument line opened.
 */
namespace Velmora.Content.Sound;

/// <summary>An <c>instrument</c> or <c>sound</c> line with the lines that follow it.</summary>
internal sealed record ScoreBlock(ScoreLine Head, List<ScoreLine> Body)
{
    public bool IsSound => Head.Keyword == "sound";

    public string Name => Head.Subject;

    /// <summary>The block without its comments and layout.</summary>
    public string Text => string.Join('\n', Body.Prepend(Head).Select(line => line.Text));

    public static List<ScoreBlock> ReadAll(SourceFile file)
    {
        List<ScoreBlock> blocks = [];
        foreach (var line in ReadLines(file))
        {
            if (line.Keyword is "sound" or "instrument")
                blocks.Add(new ScoreBlock(line, []));
            else if (blocks is [.., var block])
                block.Body.Add(line);
            else
                throw line.Error("A score must begin with \"sound\" or \"instrument\".");
        }
        return blocks;
    }

    private static List<ScoreLine> ReadLines(SourceFile file)
    {
        List<ScoreLine> lines = [];
        foreach (var (index, text) in file.Text.Split('\n', StringSplitOptions.TrimEntries).Index())
        {
            // A line that starts with a bar goes on with the one before: "a | c" and "| d" become
            // "a | c | d" under the first one's number. With no line before it, it stands alone
            // and ReadAll rejects it.
            if (text is ['|', ..] && lines is [.., var continued])
                lines[^1] = continued with { Text = $"{continued.Text} {text}" };
            else if (text is [not '#', ..])
                lines.Add(new ScoreLine(file, index + 1, text));
        }
        return lines;
    }
}
