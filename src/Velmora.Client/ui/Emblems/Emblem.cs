using System.Text.Json.Nodes;
using Velmora.Engine.Assets;
using Velmora.Engine.Json;

namespace Velmora.Client.Ui.Emblems;

/// <summary>A guild's emblem: a body, a frame and a logo, each a sprite in a colour of its own.</summary>
public sealed class Emblem : Component, VOSK.IDefinitionView
{
    private const string DefaultSprite = "playerframe_default";

    /// <summary>Raised when a part takes another sprite or colour.</summary>
    public event Action? Changed;

    public required Image BodyImage { get; init; }

    public required Image FrameImage { get; init; }

    public required Image LogoImage { get; init; }

    public string? Body
    {
        get;
        set => Show(BodyImage, field = value);
    }

    public string? Frame
    {
        get;
        set => Show(FrameImage, field = value);
    }

    public string? Logo
    {
        get;
        set => Show(LogoImage, field = value);
    }

    public Color BodyColor
    {
        get => BodyImage.Color;
        set => Tint(BodyImage, value);
    }

    public Color FrameColor
    {
        get => FrameImage.Color;
        set => Tint(FrameImage, value);
    }

    public Color LogoColor
    {
        get => LogoImage.Color;
        set => Tint(LogoImage, value);
    }

    /// <summary>The line of JSON that the server keeps for a guild. A text that is not JSON changes nothing.</summary>
    /// <remarks>The names are escaped, so that one holding a quote or a backslash cannot spoil the record.</remarks>
    public string? Definition
    {
        get =>
            $$"""{ "Body" : {{Quote(Body)}}, "BodyColor" : "{{BodyColor.ToHex()}}", "Frame" : {{Quote(Frame)}}, "FrameColor" : "{{FrameColor.ToHex()}}", "Logo" : {{Quote(Logo)}}, "LogoColor" : "{{LogoColor.ToHex()}}" }""";
        set
        {
            if (JsonText.Parse(value) is not { } definition)
                return;

            (Body, BodyColor) = Read(definition, "Body", "BodyColor");
            (Frame, FrameColor) = Read(definition, "Frame", "FrameColor");
            (Logo, LogoColor) = Read(definition, "Logo", "LogoColor");
        }
    }

    private static string Quote(string? sprite) => JsonValue.Create(sprite ?? "").ToCompactString();

    private static (string, Color) Read(JsonNode definition, string spriteKey, string colorKey) =>
        (
            definition.Member(spriteKey).AsText() is { Length: > 0 } sprite ? sprite : DefaultSprite,
            Color.TryParse(definition.Member(colorKey).AsText(), out var color) ? color : Color.White
        );

    private void Show(Image image, string? sprite)
    {
        image.Sprite = VOSK.Nexus.Instance.LoadAsset<Sprite>(sprite);
        Changed?.Invoke();
    }

    private void Tint(Image image, Color color)
    {
        image.Color = color;
        Changed?.Invoke();
    }
}
