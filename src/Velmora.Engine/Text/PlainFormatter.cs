using SmartFormat.Core.Extensions;
using SmartFormat.Extensions;

namespace Velmora.Engine.Text;

/// <summary>Writes the placeholders that name no formatter: as the framework would, but never "-0".</summary>
internal sealed class PlainFormatter : IFormatter
{
    private static readonly DefaultFormatter Framework = new();

    public string Name { get; set; } = "plain";

    public bool CanAutoDetect { get; set; } = true;

    public static bool Write(IFormattingInfo placeholder)
    {
        var pattern = placeholder.Format?.GetLiteralText();
        var text = placeholder.CurrentValue switch
        {
            double number => NumberText.Format(number, pattern),
            float number => NumberText.Format(number, pattern),
            _ => null,
        };
        if (text is null)
            return Framework.TryEvaluateFormat(placeholder);

        placeholder.Write(text);
        return true;
    }

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo) => Write(formattingInfo);
}
