/*
 * Holds the templates of the shop screen and of a single tab button. The screen template assigns
 * the currency bar, tab strip and page container that Shop fills on Refresh.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Social;

public sealed partial class Shop
{
    public static readonly Template Template = new(
        "Shop",
        root =>
        {
            var shop = root.Add<Shop>();
            var screen = Kit.FullScreen(root, "UI/Shop/Title", "backdrop-town", dim: 0.7f);
            shop.CurrencyBar = screen.Header.CurrencyBar();
            screen.Help("help-shop");

            shop.TabPanel = screen.Body.TabStrip(height: 150);
            shop.Content = screen.Body.Box("Pages").Grow();
            // A catalogue's Style picks a card by these names; an unknown one gets the factory's
            // standard card. OnFirstFrame copies the list into the lookup, so later additions are
            // not found.
            shop.SKUPrefabs.AddRange(
                new StyleDesc("Standard", ShopSKU.Template),
                new StyleDesc("Expanded", ShopSKU.ExpandedTemplate)
            );
        }
    );

    /// <summary>The button of one tab: the shop gives it its icon and name.</summary>
    public static readonly Template TabTemplate = new(
        "ShopTab",
        root =>
        {
            root.Sized(216, Metrics.TabHeight).Grow();
            var selected = root.TabFace(isSelected: true, hasIcon: true);
            selected.Root.Stretch(new Insets(0, -22, 0, 0));
            // No panel is given, because Shop.SelectTab switches the pages itself.
            Tab.Build(root, selected, root.TabFace(isSelected: false, hasIcon: true), panel: null);
        }
    );
}
