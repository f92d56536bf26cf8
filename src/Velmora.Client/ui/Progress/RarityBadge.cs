/*
 * Picks a rarity's emblem by number; the cast drops fractions, so 2.7 shows icon_rarity_2.
 */
namespace Velmora.Client.Ui.Progress;

/// <summary>The emblem of a rarity.</summary>
public sealed class RarityBadge : Component
{
    public required Image RarityImage { get; init; }

    public void SetRarity(double rarity) => RarityImage.Sprite = Kit.Sprite($"icon_rarity_{(int)rarity}");
}
