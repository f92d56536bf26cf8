using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Ui.Players;

/// <summary>An icon beside its name, such as a hero's archetype or a gear slot.</summary>
public sealed class LabeledIconTag : Component
{
    public required Image IconImage { get; init; }

    public required Label LabelTextMesh { get; init; }

    /// <summary>A sprite's name.</summary>
    public string? Icon
    {
        set => IconImage.Sprite = Nexus.Instance.LoadAsset<Sprite>(value);
    }

    /// <summary>A key.</summary>
    public string? Label
    {
        set => LabelTextMesh.Text = Localizer.GetLocalizedString(value);
    }
}
