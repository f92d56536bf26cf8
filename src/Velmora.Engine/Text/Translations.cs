using System.Globalization;
using System.Text.RegularExpressions;
using Sylvan.Data.Csv;

namespace Velmora.Engine.Text;

/// <summary>The localisation store: every text key with its wording in each language, and the language in use.</summary>
public sealed partial class Translations
{
    private const string DefaultLanguage = "en";

    private readonly Dictionary<(string Language, string Key), string> _texts = [];
    private (string Language, NumberStyle Style)? _numbers;

    public static Translations Instance => Runtime.Service<Translations>();

    /// <summary>
    /// Raised with a text that looks like a key ("UI/Mail/Title", "LAUNCH_TAPTOSTART") when it was asked for and
    /// the current language has no wording for it. Tests listen, so that no raw key reaches a player.
    /// </summary>
    public event Action<string>? KeyMissed;

    public event Action? LanguageChanged;

    /// <summary>The code of the language in use, as it heads a column of the imported sheets.</summary>
    public string Language
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            LanguageChanged?.Invoke();
        }
    } = DefaultLanguage;

    /// <summary>The key whose wording in a language is the mark that it sets between whole numbers and fractions.</summary>
    public const string DecimalMarkKey = "Number/DecimalMark";

    /// <summary>The key whose wording in a language is the mark that it sets between groups of three digits.</summary>
    public const string GroupMarkKey = "Number/GroupMark";

    /// <summary>The key whose wording in a language is the fewest whole digits that it groups.</summary>
    public const string GroupFromKey = "Number/GroupFrom";

    /// <summary>
    /// How the language in use writes numbers, from its wordings of the number keys; a language without them writes
    /// numbers as the framework does without a culture.
    /// </summary>
    public NumberStyle Numbers => _numbers is { } known && known.Language == Language ? known.Style : Learn();

    /// <summary>
    /// How numbers and dates are written for the player in the language in use: as the framework writes them without a
    /// culture, but for the marks of the language. What is stored or sent is always written without a culture.
    /// </summary>
    public CultureInfo DisplayFormat => Numbers.Culture;

    /// <summary>The wording of a key in the current language, for a caller that knows it may have none.</summary>
    public string? Find(string key) => _texts.GetValueOrDefault((Language, key));

    /// <summary>The wording of a key in the current language, failing that in English, failing that null.</summary>
    public string? Translate(string key)
    {
        if (Find(key) is { } text)
            return text;

        if (KeyMissed is not null && KeyShape().IsMatch(key))
            KeyMissed(key);
        return _texts.GetValueOrDefault((DefaultLanguage, key));
    }

    /// <summary>
    /// Merges a sheet whose header is <c>Key</c> and then one language code a column. New keys are added and known
    /// ones updated; an empty cell changes nothing.
    /// </summary>
    /// <exception cref="CsvFormatException">The text is not well-formed CSV.</exception>
    public void Import(string csv)
    {
        if (string.IsNullOrWhiteSpace(csv))
            return;

        var options = new CsvDataReaderOptions { Delimiter = ',' };
        using var sheet = CsvDataReader.Create(new StringReader(csv.TrimStart('\uFEFF')), options);
        while (sheet.Read())
        {
            var key = sheet.GetString(0);
            for (var column = 1; column < sheet.FieldCount; column++)
            {
                if (sheet.GetString(column) is { Length: > 0 } text)
                    _texts[(sheet.GetName(column), key)] = text;
            }
        }
        _numbers = null;
    }

    private NumberStyle Learn()
    {
        var plain = NumberStyle.Plain;
        var groupFrom = int.TryParse(
            Find(GroupFromKey),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var digits
        )
            ? digits
            : plain.GroupFrom;
        var style = new NumberStyle(
            Find(DecimalMarkKey) ?? plain.DecimalMark,
            Find(GroupMarkKey) ?? plain.GroupMark,
            groupFrom
        );
        _numbers = (Language, style);
        return style;
    }

    [GeneratedRegex(@"^([A-Za-z]\w+(/[\w.:-]+)+|[A-Z][A-Z0-9]*(_[A-Z0-9]+)+)$")]
    private static partial Regex KeyShape();
}
