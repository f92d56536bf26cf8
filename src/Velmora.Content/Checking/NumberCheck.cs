using System.Text.RegularExpressions;
using Velmora.Content.Data;

namespace Velmora.Content.Checking;

/// <summary>
/// Scripts leave the writing of numbers for players to the game's formatter (<c>Text.Number</c>, <c>Text.Whole</c> or
/// a placeholder), which follows the player's language. A pattern of Lua's own that writes a fraction ("%.1f", "%g")
/// knows only the decimal point and no group marks, so it is flagged in any string outside a comment.
/// </summary>
public sealed partial class NumberCheck : ContentCheck
{
    protected override IEnumerable<Problem> Find(BuiltContent content)
    {
        foreach (var script in content.Sources.All(ScriptImporter.Pattern))
        {
            var lines = script.Text.Split('\n');
            for (var i = 0; i < lines.Length; i++)
            {
                var code = Comment().Replace(lines[i], "");
                if (FractionPattern().Match(code) is { Success: true } pattern)
                {
                    yield return new Problem(
                        script.Path,
                        $"Line {i + 1} writes a number with \"{pattern.Value}\", past the formatter of the player's language."
                    );
                }
            }
        }
    }

    [GeneratedRegex("--.*$")]
    private static partial Regex Comment();

    // Inside a string; "%f[" is a frontier in a Lua pattern, not a number.
    [GeneratedRegex(@"(?<=[""'][^""']*)%[-+ #0]*\d*(\.\d+)?[fgeFGE](?!\[)(?=[^""']*[""'])")]
    private static partial Regex FractionPattern();
}
