using Velmora.Engine.Text;

namespace VOSK;

/// <summary>Turns a text key and its arguments into what the player reads.</summary>
public static class Localizer
{
    /// <summary>The key's wording with its placeholders filled. A key without a wording is itself the template.</summary>
    public static string GetLocalizedString(string? strKey, params object?[]? arguments)
    {
        if (strKey is null)
            return "";

        var template = Translations.Instance.Translate(strKey) ?? strKey;
        return Runtime.Service<Formatting>().Formatter.Format(template, arguments ?? []);
    }

    /// <summary>The game's formatter. It caches what it learns of argument types, so each runtime has its own.</summary>
    private sealed class Formatting
    {
        public TextFormatter Formatter { get; } =
            new(new AbbreviatedNumberFormatter(), new BytesFormatter(), new ThroughputFormatter());
    }
}
