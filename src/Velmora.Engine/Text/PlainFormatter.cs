/*
 * Writes a placeholder's value by its runtime type: numbers go through NumberText in the current
 * language's style, everything else through SmartFormat's DefaultFormatter. SmartFormat comes in
 * by TryEvaluateFormat, while NamedFormatter calls the static Write for values it declines, so
 * both routes give the same text.
 */
using SmartFormat.Core.Extensions;
using SmartFormat.Extensions;

namespace Velmora.Engine.Text;

/// <summary>
/// Writes the placeholders that name no formatter: numbers as the language in use writes them, and never "-0"; anything
/// else as the framework would.
/// </summary>
internal sealed class PlainFormatter : IFormatter
{
    private static readonly DefaultFormatter Framework = new();

    public string Name { get; set; } = "plain";

    public bool CanAutoDetect { get; set; } = true;

    public static bool Write(IFormattingInfo placeholder)
    {
        var pattern = placeholder.Format?.GetLiteralText();
        var style = Translations.Instance.Numbers;
        // Whole numbers are widened to long, which holds each type listed; a ulong might not fit,
        // so it yields null here, as strings, dates and null do.
        var text = placeholder.CurrentValue switch
        {
            double number => NumberText.Format(number, pattern, style),
            float number => NumberText.Format(number, pattern, style),
            decimal number => NumberText.Format(number, pattern, style),
            int or long or short or sbyte or byte or ushort or uint => NumberText.Whole(
                Convert.ToInt64(placeholder.CurrentValue, System.Globalization.CultureInfo.InvariantCulture),
                pattern,
                style
            ),
            _ => null,
        };
        if (text is null)
            return Framework.TryEvaluateFormat(placeholder);

        placeholder.Write(text);
        return true;
    }

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo) => Write(formattingInfo);
}
