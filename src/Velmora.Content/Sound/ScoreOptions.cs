/*
 * Holds the option=value words of one line until a reader takes them, so that RequireAllRead,
 * called after the last read, can report one that nobody asked for.
 */
using System.Globalization;

namespace Velmora.Content.Sound;

/// <summary>The <c>option=value</c> words of a line. Reading one uses it up, so that a misspelt one is left over.</summary>
internal sealed class ScoreOptions
{
    private readonly Dictionary<string, string> _unread = [];

    public ScoreOptions(ScoreLine line)
    {
        Line = line;
        foreach (var word in line.Words)
        {
            // Words without an equals sign, such as the keyword, are passed over; of two options
            // with the same name, the last counts.
            if (word.Split('=') is [var name, var value])
                _unread[name] = value;
        }
    }

    public ScoreLine Line { get; }

    public string? Text(string name) => _unread.Remove(name, out var value) ? value : null;

    public float Number(string name, float fallback = 0) => Text(name) is { } text ? Parse(text) : fallback;

    public float Parse(string text) =>
        float.TryParse(text, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw Line.Error($"\"{text}\" is not a number.");

    public void RequireAllRead()
    {
        if (_unread.Count > 0)
            throw Line.Error($"There is no option \"{_unread.Keys.First()}\" here.");
    }
}
