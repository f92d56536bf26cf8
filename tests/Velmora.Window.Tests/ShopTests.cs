/*
 * Shows the flash sale, every shop tab in the list, and the purchase and restock popups in English
 * and Spanish. Lua run in the hub first sets up the player's state, which brings up the sales;
 * these must be closed before the shop can be tapped. Besides saving screenshots, the test fails
 * if a tab or the restock popup cuts a text short.
 */
using Velmora.Client.Screens.Social;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class ShopTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_shop_its_pages_and_a_flash_sale_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Grant("{ Currency = 'DIA', Amount = 500 }");
                game.Script(
                    """
                    Tracker.Set("Cume.Login", 2)
                    require("lib/player").SaveState("Vouchers", { welcome = { Count = 7 }, pathfinder = { Count = 5 } })
                    Tracker.Set("Scenario", 1006)
                    """
                );
                var sale = game.Find<ShopSKU>();
                UntilSettled(game);
                game.Screenshot($"shop-flash-sale-{language}");
                game.ClosePopup();
                // A second sale follows the first, so the test waits for it and closes it too;
                // otherwise it would cover the hub.
                game.Until(() => game.Shows<ShopSKU>());
                game.ClosePopup();

                game.Tap("UI/Hub/Shop");
                game.Tap("Help");
                game.Screenshot($"shop-help-{language}");
                game.ClosePopup();
                foreach (var tab in new[] { "Deals", "Market", "Treasury", "Exchange", "Supplies" })
                {
                    game.Tap($"UI/Shop/Tab/{tab}");
                    UntilSettled(game);
                    // The tab's name serves twice, in the wording key and, in lower case, in the
                    // picture's name: "Deals" gives shop-deals-en.
                    game.Screenshot($"shop-{tab.ToLowerInvariant()}-{language}");
                    Assert.Empty(game.CutTexts);
                }

                TapToOpen(game, game.Find<StaticShop>().Cards["supply_crate"].BuyButton);
                game.Screenshot($"shop-purchase-{language}");
                game.ClosePopup();

                // The loop ended on Supplies, so the test goes back to Market for the reroll
                // button.
                game.Tap("UI/Shop/Tab/Market");
                TapToOpen(game, game.Find<DynamicShop>().RerollButton);
                game.Screenshot($"shop-restock-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
