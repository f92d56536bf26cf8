/*
 * Builds the salvage panel from top to bottom: gear grid, hint, rarity buttons and the salvage
 * button. The controls come first and the component last, because its required properties must be
 * given when it is created.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Salvage
{
    public required GearBrowser GearBrowser { get; init; }

    /// <summary>One for each rarity, from the lowest up.</summary>
    public required List<Button> RarityButtons { get; init; }

    public required Button SalvageButton { get; init; }

    /// <summary>The salvage tab's panel, for a column.</summary>
    public static Salvage Build(GameObject panel)
    {
        var browser = panel.GearBrowser(upToRows: true);
        panel.Paragraph("UI/Salvage/Label/Hint", Styles.Muted);
        var rarities = panel.Row(gap: Metrics.RowGap).Tall(Metrics.SmallButtonHeight);
        rarities.Require<StackLayout>().Stretches = true;
        // Rarities run from 0 to 3, and a button's place in the list is its rarity: OnCreate takes
        // the index as the rarity to mark, so this order must hold.
        var buttons = Enumerable.Range(0, 4).Select(rarity => RarityButton(rarities, rarity)).ToList();
        var salvage = panel.Row().Button("UI/Salvage/Title", Tone.Danger, "forge_salvage");
        return panel.Add(
            new Salvage
            {
                GearBrowser = browser,
                RarityButtons = buttons,
                SalvageButton = salvage,
            }
        );
    }

    private static Button RarityButton(GameObject row, int rarity)
    {
        var button = row.SmallButton($"UI/Rarity/{rarity}").Grow();
        button.Caption().Style = Styles.Value.In(Palette.RarityText(rarity));
        return button;
    }
}
