/*
 * Builds the forge's screen from code: a tab strip over two panels, crafting and salvage, both
 * made up front. The template adds the component and then calls Build, which fills the properties
 * that the rest of the class and outside openers rely on. On the first frame crafting is selected
 * only if no opener has chosen a tab, as the inventory does with SalvageTab.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Forge
{
    public static readonly Template Template = new("Forge", root => root.Add<Forge>().Build(root));

    /// <summary>Opens the forge's help page.</summary>
    public Button InfoButton { get; private set; } = null!;

    public Tab CraftTab { get; private set; } = null!;

    public Tab SalvageTab { get; private set; } = null!;

    public Craft Craft { get; private set; } = null!;

    /// <summary>The strip of the anvils under the catalogue.</summary>
    public CraftQueueButton CraftQueueButton { get; private set; } = null!;

    public Salvage Salvage { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(root.Announced("Forge"), "UI/Forge/Title", "backdrop-forge", dim: 0.6f);
        screen.Header.CurrencyBar("GLD");
        InfoButton = screen.Help("help-forge");

        var tabs = screen.Body.TabStrip();
        var panels = screen.Body.Box("Panels").Grow();

        var crafting = panels.Column(Metrics.Gap).Named("Craft Panel");
        var catalog = crafting.ScrollList(gap: 24, isSunken: false);
        // The list is made before the component that fills it, and before the strip, so that the
        // catalogue stands first in the column.
        Craft = crafting.Add(new Craft { CatalogContent = catalog.GameObject });
        CraftQueueButton = crafting
            .Box("Anvils")
            .Tall(Metrics.ItemSize + 40)
            .CraftQueueStrip("UI/CraftQueue/Title", "UI/CraftQueue/Label/NoOrders");
        CraftTab = tabs.Tab("UI/Craft/Title", crafting);

        var salvage = panels.Column(Metrics.Gap).Named("Salvage Panel");
        Salvage = Salvage.Build(salvage);
        SalvageTab = tabs.Tab("UI/Salvage/Title", salvage);
    }
}
