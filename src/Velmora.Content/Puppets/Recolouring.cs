using System.Text.RegularExpressions;

namespace Velmora.Content.Puppets;

/// <summary>Swaps colours in an SVG document.</summary>
internal static partial class Recolouring
{
    /// <summary>One pass, so that a colour can take the place of one that is itself replaced.</summary>
    public static string Recolour(this string document, IEnumerable<KeyValuePair<string, string>> colors)
    {
        var replacements = new Dictionary<string, string>(colors, StringComparer.OrdinalIgnoreCase);
        return HexColor().Replace(document, old => replacements.GetValueOrDefault(old.Value, old.Value));
    }

    [GeneratedRegex(@"#[0-9A-Fa-f]{6}\b")]
    private static partial Regex HexColor();
}
