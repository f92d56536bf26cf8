using SmartFormat;
using SmartFormat.Extensions;

namespace Velmora.Engine.Text;

/// <summary>
/// Fills the placeholders of a text: by position ("{0:0.}"), by a member or map key of the first argument
/// ("{Name}"), and through named formatters ("{0:abbrev()}").
/// </summary>
public sealed class TextFormatter
{
    private readonly SmartFormatter _formatter = new();

    public TextFormatter(params IEnumerable<NamedFormatter> namedFormatters)
    {
        _formatter.AddExtensions(new DictionarySource(), new ReflectionSource(), new DefaultSource());
        _formatter.AddExtensions([.. namedFormatters, new PlainFormatter()]);
    }

    /// <summary>The filled text. When the template cannot be filled, the reason is logged and it is returned as it is.</summary>
    public string Format(string template, params object?[] arguments)
    {
        if (!template.AsSpan().ContainsAny(@"{}\"))
            return template;

        try
        {
            return _formatter.Format(Translations.Instance.DisplayFormat, template, arguments);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return template;
        }
    }
}
