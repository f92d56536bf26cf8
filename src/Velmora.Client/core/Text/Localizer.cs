using Velmora.Client.Core.Text;
using Velmora.Engine.Assets;
using Velmora.Engine.Text;
using Velmora.Engine.Ui;

namespace VOSK;

/// <summary>Turns a text key and its arguments into what the player reads.</summary>
[ScriptVisible]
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

    /// <summary>A number in a pattern such as "0.#", written as the player's language writes it.</summary>
    public static string FormatNumber(double value, string pattern) => NumberText.Format(value, pattern);

    /// <summary>The key's wording with placeholders such as "{Amount}" filled by name.</summary>
    public static string Fill(string? strKey, Dictionary<string, string> parameters) =>
        GetLocalizedString(strKey, parameters);

    /// <summary>Writes the key's wording, once, into the first label on or under an object, if there is one.</summary>
    public static void Attach(GameObject targetUI, string? strKey, params object?[]? arguments) =>
        targetUI.GetInChildren<Label>(includeInactive: true)?.Text = GetLocalizedString(strKey, arguments);

    /// <summary>The same, for the object of a component such as a button or the label itself.</summary>
    public static void Attach(Component targetUI, string? strKey, params object?[]? arguments) =>
        Attach(targetUI.GameObject, strKey, arguments);

    /// <summary>Scripts may call this, but a label keeps no key to translate anew, so nothing changes.</summary>
    public static void Refresh(GameObject targetUI) { }

    /// <summary>Merges every sheet of translations in the bundles, so that a new one needs no announcing.</summary>
    public static void ImportAll()
    {
        foreach (var sheet in Nexus.Instance.LoadAllAssets<TextAsset>().Values)
            Translations.Instance.Import(sheet.Text);
    }

    /// <summary>Merges a sheet of translations from the bundles; false when there is none of that name.</summary>
    public static bool Import(string locaSrcAssetName)
    {
        if (Nexus.Instance.LoadAsset<TextAsset>(locaSrcAssetName) is not { } sheet)
        {
            Log.Error($"Unable to import localization from {locaSrcAssetName}");
            return false;
        }

        Translations.Instance.Import(sheet.Text);
        return true;
    }

    /// <summary>The game's formatter. It caches what it learns of argument types, so each runtime has its own.</summary>
    private sealed class Formatting
    {
        public TextFormatter Formatter { get; } =
            new(new AbbreviatedNumberFormatter(), new BytesFormatter(), new ThroughputFormatter());
    }
}
