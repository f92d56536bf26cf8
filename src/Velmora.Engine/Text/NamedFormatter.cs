using SmartFormat.Core.Extensions;

namespace Velmora.Engine.Text;

/// <summary>A way of writing values that a placeholder selects by name, as in "{0:bytes()}".</summary>
public abstract class NamedFormatter(string name) : IFormatter
{
    public string Name { get; set; } = name;

    public bool CanAutoDetect { get; set; }

    /// <summary>Writes the placeholder's value; one that this formatter declines is written plainly.</summary>
    public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
    {
        if (Format(formattingInfo.CurrentValue) is not { } text)
            return PlainFormatter.Write(formattingInfo);

        formattingInfo.Write(text);
        return true;
    }

    /// <summary>The text of a value, or null for a value of a type that this formatter does not take.</summary>
    protected abstract string? Format(object? value);
}
