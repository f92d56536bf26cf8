/*
 * Supplies the headers that HeroList puts above its groups when it groups by rarity. PlaceGroups
 * walks the header array from its last index down to 0 and uses the index as the rarity, so the
 * array's length decides which rarities get a place in the grouped grid.
 */
using Velmora.Client.Ui.Sorting;

namespace Velmora.Client.Ui;

public sealed partial class HeroList
{
    /// <summary>The header of each rarity, from 0 up.</summary>
    private static readonly Template[] RarityHeaderPrefabs = [.. Enumerable.Range(0, 4).Select(RarityHeader)];

    public required HeroSorter HeroSorter { get; init; }

    public required RectTransform ScrollContents { get; init; }

    private static Template RarityHeader(int rarity) =>
        new(
            $"Rarity {rarity}",
            root =>
            {
                var color = Palette.Rarity(rarity);
                // The band fades from left to right, from 0.6 opacity to nothing.
                root.Tall(56)
                    .Fill(
                        Gradient.Horizontal(
                            color.WithAlpha(0.6f),
                            color.WithAlpha(0.15f),
                            color.WithAlpha(0)
                        ),
                        14
                    );

                var row = root.Row(gap: 12, new Insets(Metrics.Gap, 0));
                row.Icon("sparkle", 40).Tinted(Palette.RarityText(rarity));
                row.Text($"UI/Rarity/{rarity}", Styles.Name.In(Palette.RarityText(rarity)));
                row.Space(12);
                // Grows into the width that the icon, name and space leave.
                row.Picture("divider-line").Grow();
            }
        );
}
