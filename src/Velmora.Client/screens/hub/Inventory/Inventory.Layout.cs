/*
 * Builds the inventory screen: a header with two currencies, a strip of five tabs and one panel
 * for each. The template adds the component to the root and calls Build, which makes each panel
 * through its own method and stores the parts that the rest of the class fills. OnCreate wires
 * these parts without null checks, so Build must have run before it. The panels hold only empty
 * lists and controls here; their contents come later, from the collection and from Refresh.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Sorting;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Inventory
{
    public static readonly Template Template = new("Inventory", root => root.Add<Inventory>().Build(root));

    /// <summary>
    /// Read again for each card that RebuildCurrencyCards makes, so a replacement shows from the
    /// next rebuild on.
    /// </summary>
    public Template CurrencyCardPrefab { get; set; } = CurrencyCard.Template;

    /// <summary>
    /// Instantiated once for each hero in RebuildSlates; a replacement must carry a HeroEquipSlate
    /// component.
    /// </summary>
    public Template HeroEquipSlatePrefab { get; set; } = HeroEquipSlate.Template;

    /// <summary>
    /// This and the parts below are null until Build assigns them.
    /// </summary>
    public Tab GearTab { get; private set; } = null!;

    public Tab CartaTab { get; private set; } = null!;

    /// <summary>
    /// Selecting this tab turns the swap switch off, so a visit begins outside swap mode.
    /// </summary>
    public Tab EquippedTab { get; private set; } = null!;

    public Tab ConsumableTab { get; private set; } = null!;

    public Tab ResourceTab { get; private set; } = null!;

    /// <summary>Opens the forge on its salvage tab; it is there once the forge is.</summary>
    public Button SalvageButton { get; private set; } = null!;

    public GearBrowser GearBrowser { get; private set; } = null!;

    public ItemList CartaBrowser { get; private set; } = null!;

    public RectTransform ConsumableContents { get; private set; } = null!;

    public HeroSorter EquippedHeroSorter { get; private set; } = null!;

    public RectTransform EquippedGearContents { get; private set; } = null!;

    /// <summary>
    /// On puts the slates in Passive mode, off in Active; ApplySlateMode reads it after each
    /// rebuild and each change.
    /// </summary>
    public Toggle EquippedSwapToggle { get; private set; } = null!;

    public RectTransform ResourceContents { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.TabView(root.Announced("Inventory"), "UI/Hub/Inventory", "backdrop-hall", dim: 0.7f);
        screen.Header.CurrencyBar("GLD", "DIA");

        var tabs = screen.Body.TabStrip();
        var panels = screen.Body.Box("Panels").Grow();
        // The panel is an argument, so it is complete, and its browser and button are set, before
        // the tab that shows it is made.
        GearTab = tabs.Tab("UI/Inventory/Gear", BuildGear(panels.Column(Metrics.Gap).Named("Gear Panel")));
        CartaTab = tabs.Tab(
            "UI/Inventory/Cartas",
            BuildCartas(panels.Column(Metrics.Gap).Named("Carta Panel"))
        );
        EquippedTab = tabs.Tab(
            "UI/Inventory/Equipped",
            BuildEquipped(panels.Column(Metrics.Gap).Named("Equipped Panel"))
        );
        ConsumableTab = tabs.Tab(
            "UI/Inventory/Consumables",
            BuildConsumables(panels.Column(Metrics.Gap).Named("Consumable Panel"))
        );
        ResourceTab = tabs.Tab(
            "UI/Inventory/Resources",
            BuildResources(panels.Column(Metrics.Gap).Named("Resource Panel"))
        );
    }

    // Each panel's well ends below its last row, so that a bag that holds little shows the hall rather than an
    // empty frame; a full one scrolls as before.
    private GameObject BuildGear(GameObject panel)
    {
        GearBrowser = panel.GearBrowser(upToRows: true);
        // OnCreate hides this button and then passes it to WireSalvage.
        SalvageButton = panel.Row().Button("UI/Salvage/Title", Tone.Secondary, "hub-forge");
        return panel;
    }

    private GameObject BuildCartas(GameObject panel)
    {
        // The first argument is the text key for an empty list, the second the template that draws
        // each carta.
        CartaBrowser = panel.ItemList("UI/Inventory/NoCartas", Cartakon.Template, upToRows: true);
        return panel;
    }

    private GameObject BuildEquipped(GameObject panel)
    {
        // The sorter stands above the slates and decides which heroes get one: it works on the
        // same filtered collection that RebuildSlates reads.
        EquippedHeroSorter = panel.HeroSorter();
        var swap = panel.Row(gap: 16, align: Anchor.Right).Tall(72);
        swap.Text("UI/Inventory/Swap", Styles.Value, Anchor.Right);
        EquippedSwapToggle = swap.Switch();
        // RebuildSlates empties this area, stacks one slate for each hero and sets its height
        // itself.
        EquippedGearContents = panel.ScrollArea("UI/Inventory/NoHeroes", upToRows: true);
        return panel;
    }

    private GameObject BuildConsumables(GameObject panel)
    {
        // RebuildConsumables places its pictures by hand in a grid and sets the height, which is
        // at least one row even when there are no items.
        ConsumableContents = panel.ScrollArea("UI/Inventory/NoItems", upToRows: true);
        return panel;
    }

    private GameObject BuildResources(GameObject panel)
    {
        // Takes no text for an empty list, unlike the other scroll areas; RebuildCurrencyCards
        // fills it with titled groups of cards.
        ResourceContents = panel.ScrollArea(upToRows: true);
        return panel;
    }
}
