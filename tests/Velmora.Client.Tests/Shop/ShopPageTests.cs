/*
 * Checks how shop pages lay out, filter and redraw their cards. The layout tests build cards on a
 * canvas and call ShopListing.LayOut directly, without opening the shop. The page tests replace
 * Lua functions such as Shop.GetSKUs, run Game.Bindings.Initialize so that the client uses the
 * replacements, and only then open the shop. That order matters, because the page takes its
 * listing from those functions. The last two tests cover a restock that is too dear and a flash
 * sale held back by a popup.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Shop;

public sealed class ShopPageTests : HubTest
{
    // Two listings of the market in turn: "kept" stays with a new table, "gone" leaves and "new" arrives.
    private const string TwoListings = """
        local function sku(order, price)
            return { Order = order, Currency = "GLD", Price = price, Payload = { { Currency = "HXP", Amount = 1 } } }
        end
        Listings = { { gone = sku(1, 1), kept = sku(2, 1) }, { kept = sku(1, 7), new = sku(2, 7) } }
        Shown = 1
        local listingOf = Shop.GetSKUs
        function Shop.GetSKUs(definition)
            return definition.Catalog == "Market" and Listings[Shown] or listingOf(definition)
        end
        """;

    /// <summary>
    /// Cards are size / aspect wide with gaps of 4. In 830, four cards of 200 and three gaps take
    /// 812, which leaves a margin of 9 on either side. The height has cards / columns + 1 rows in
    /// whole numbers: five or four cards get two rows, 2 × 300 + 4 = 604, and three get one. A page
    /// narrower than a card still has one column, with the margin at (150 - 200) / 2 = -25.
    /// </summary>
    [Theory]
    [InlineData(830, 300, 1.5, 5, 4, 9, 604)]
    [InlineData(830, 300, 1.5, 4, 4, 9, 604)]
    [InlineData(830, 300, 1.5, 3, 4, 9, 300)]
    [InlineData(150, 300, 1.5, 2, 1, -25, 908)]
    [InlineData(1012, 375, 1.5, 6, 4, 0, 754)]
    [InlineData(1100, 375, 1.5, 6, 4, 44, 754)]
    public void Cards_stand_on_a_centred_grid_that_sizes_its_content(
        float width,
        float size,
        float aspect,
        int cards,
        int columns,
        float margin,
        float height
    )
    {
        var (laidColumns, firstX, contentHeight, cardSize) = Player.Client.Run<(int, float, float, Vector2)>(
            () =>
            {
                // The height of 10 is arbitrary: LayOut overwrites it with the height the rows
                // need.
                var content = Director
                    .GetCanvas(Director.CanvasTypes.Default)!
                    .GameObject.Child("Content")
                    .Sized(width, 10);
                var made = Enumerable
                    .Range(0, cards)
                    .Select(_ => ShopSKU.Template.Instantiate<ShopSKU>(content.Transform))
                    .ToList();
                var laid = ShopListing.LayOut(made, content.Rect, size / aspect, size);
                // The position comes from the first card, which shows the left margin, and the
                // size from the last.
                return (laid, made[0].Rect.AnchoredPosition.X, content.Rect.Height, made[^1].Rect.Size);
            }
        );

        Assert.Equal((columns, margin, height), (laidColumns, firstX, contentHeight));
        Assert.Equal(new Vector2(size / aspect, size), cardSize);
    }

    // A page of 1036 × 1500: eight market cards stand three abreast, enlarged to fill it without scrolling; two
    // cards grow no further than half again; a page that would scroll keeps the cards at their size.
    [Theory]
    [InlineData(8, 3, 1.33, 1500)]
    [InlineData(2, 2, 1.5, 1500)]
    [InlineData(20, 4, 1, 1500)]
    [InlineData(8, 4, 1, 760)]
    public void Few_cards_in_a_scrolling_page_are_enlarged_to_fill_it(
        int cards,
        int columns,
        float scale,
        float room
    )
    {
        var (laidColumns, laidScale, contentHeight) = Player.Client.Run<(int, float, float)>(() =>
        {
            // ScrollArea is what sets this apart from the grid test above, whose plain content is
            // not enlarged.
            var content = Director
                .GetCanvas(Director.CanvasTypes.Default)!
                .GameObject.Child("Page")
                .Sized(1036, room)
                .ScrollArea(isSunken: false);
            var made = Enumerable
                .Range(0, cards)
                .Select(_ => ShopSKU.Template.Instantiate<ShopSKU>(content))
                .ToList();
            var laid = ShopListing.LayOut(made, content, DynamicShop.CardWidth, DynamicShop.CardHeight);
            // Cards grow through their scale, so LocalScale is read here and not the size of the
            // Rect.
            return (laid, made[^1].Rect.LocalScale.X, content.Height);
        });

        Assert.Equal(columns, laidColumns);
        Assert.Equal(scale, laidScale, 0.01f);
        // The fit is required only of enlarged cards; at scale 1 the content may be taller than
        // the page and scroll.
        Assert.True(scale == 1 || contentHeight <= room, $"{contentHeight} > {room}");
    }

    [Fact]
    public void A_new_listing_hides_the_cards_that_left_it_and_hands_the_kept_ones_their_new_tables()
    {
        Player.Script(TwoListings);
        Player.Client.Run(Game.Bindings.Initialize);
        Player.Tap("UI/Hub/Shop");
        var market = Player.Find<DynamicShop>();
        Player.Wait(0.2);
        // Held from before the switch, to show that "kept" is later the same card with new data
        // and not a replacement.
        var (gone, kept) = (market.Cards["gone"], market.Cards["kept"]);

        // This alone redraws nothing. The purchase that follows makes the market ask for its
        // listing again and receive the second one.
        Player.Script("Shown = 2");
        Player.Tap(gone.BuyButton);
        Player.Tap(Player.Find<PurchaseUI>().Confirm);
        Player.ClosePopup();

        Assert.False(gone.GameObject.IsActive);
        Assert.True(kept.GameObject.IsActive && market.Cards["new"].GameObject.IsActive);
        // The new table brings the price from 1 to 7, and the label must follow, or the card would
        // show a price it no longer charges.
        Assert.Equal(7, kept.SKU!.Value.Price);
        Assert.Equal("7", kept.PriceTag!.PriceTextMesh.Text);
    }

    [Fact]
    public void A_fixed_page_lists_by_pins_marks_limits_and_requirements_and_its_cards_show_what_their_sku_has()
    {
        // Each entry tests one rule. "sold" hides because it is sold out, while "pinned_sold"
        // stays because it is pinned. "at_limit" hides because its tracker already stands at the
        // limit of 1, and "locked" because its tracker never reaches the threshold. The tab's
        // unknown Style and missing Currency are set for the checks on card style and currency
        // bar.
        Player.Script(
            """
            local function sku(order, extra)
                local made = { Order = order, Currency = "GLD", Price = 1, Payload = { { Item = "stamina_potion", Amount = 1 } } }
                for key, value in pairs(extra) do
                    made[key] = value
                end
                return made
            end
            Tracker.Set("Fixture.Bought", 1)
            Fixture = {
                plain = sku(1, { Discount = 0 }),
                pinned_sold = sku(2, { Pinned = true, Soldout = true }),
                sold = sku(3, { Soldout = true }),
                at_limit = sku(4, { Limit = { { Tracker = "Fixture.Bought", Limit = 1 } } }),
                locked = sku(5, { Requirement = { { Tracker = "Fixture.Never", Threshold = 1 } } }),
                lasting = sku(6, { TTL = 60, Discount = 0.25 }),
            }
            local listingOf = Shop.GetSKUs
            function Shop.GetSKUs(definition)
                return definition.Catalog == "Supplies" and Fixture or listingOf(definition)
            end
            tbl_shop_tabs["UI/Shop/Tab/Supplies"].Style = "Unknown"
            tbl_shop_tabs["UI/Shop/Tab/Supplies"].Currency = nil
            """
        );
        Player.Client.Run(Game.Bindings.Initialize);
        Player.Tap("UI/Hub/Shop");
        Player.Tap("UI/Shop/Tab/Supplies");
        Player.Wait(0.2);
        var page = Player.Find<StaticShop>();
        var cards = page.Cards;

        // Sorted by key, so the comparison does not depend on the order in which the cards were
        // added.
        Assert.Equal(
            ["lasting", "pinned_sold", "plain"],
            cards.Where(card => card.Value.GameObject.IsActive).Select(card => card.Key).Order()
        );
        Assert.True(cards["pinned_sold"].SoldOut!.IsActive);
        Assert.False(cards["plain"].SoldOut!.IsActive);
        // A TTL alone does not show a countdown on this page.
        Assert.False(cards["lasting"].TTLDisplay!.IsActive);
        // A discount of 0 counts as none and hides its panel, while 0.25 is shown as 25% OFF.
        Assert.False(cards["plain"].DiscountPanel!.IsActive);
        Assert.True(cards["lasting"].DiscountPanel!.IsActive);
        Assert.Equal("25% OFF", cards["lasting"].DiscountLabel.Text);
        // The unknown Style falls back to Standard instead of failing.
        Assert.All(cards.Values, card => Assert.Equal(ShopSKU.ViewStyles.Standard, card.ViewStyle));
        // Without a Currency on the tab, the bar lists none.
        Assert.Empty(Player.Find<Screens.Social.Shop>().CurrencyBar.Currencies);

        // A card drawn again keeps one picture; a pinned card that is sold out opens no purchase.
        Player.Client.Run(() =>
        {
            cards["plain"].Refresh();
            cards["plain"].Refresh();
        });
        Player.Step();
        Assert.Single(cards["plain"].DepictionAnchor.Children);
        Player.Tap(cards["pinned_sold"].SoldOut!);
        Assert.False(Player.Shows<PurchaseUI>());
    }

    [Fact]
    public void A_market_that_cannot_be_restocked_hides_its_restock_and_countdown()
    {
        // Replaces the function that decides whether a restock is possible; it has to be in place
        // before the bindings are initialized and the shop opens.
        Player.Script("function Shop.Dynamic.Rerollable() return false end");
        Player.Client.Run(Game.Bindings.Initialize);
        Player.Tap("UI/Hub/Shop");
        var market = Player.Find<DynamicShop>();
        Player.Wait(1.5);

        Assert.False(market.RerollPanel.IsActive);
        // The offers themselves must remain when the restock panel is hidden.
        Assert.Contains(market.Cards.Values, card => card.GameObject.IsActive);
    }

    [Fact]
    public void A_restock_that_cannot_be_paid_changes_nothing()
    {
        // Sets the balance to exactly 10, below the 20 that a first restock costs.
        Player.Grant("{ Currency = 'DIA', Amount = 10 - CS.Game.Account.Wallet.Balance('DIA') }");
        Player.Tap("UI/Hub/Shop");
        var market = Player.Find<DynamicShop>();
        Player.Wait(0.2);
        // Copied to a list, because Cards.Values is read again later and would otherwise be
        // compared with itself.
        var cards = market.Cards.Values.ToList();

        Player.Tap(market.RerollButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Wait(0.2);

        Assert.Equal(10, Player.Balance("DIA"));
        // The same card objects must still be there, since a restock that went through would have
        // replaced them.
        Assert.Equal(cards, market.Cards.Values);
        Assert.True(cards.TrueForAll(card => card.IsAlive()));
    }

    [Fact]
    public void A_flash_sale_waits_until_no_popup_is_open()
    {
        // The open mail screen is the popup that holds the sale back; the scenario set next meets
        // the sale's condition while it is open.
        Player.Tap("UI/Hub/Mail");
        Player.Script(ShopScripts.Returning + "Tracker.Set('Scenario', 1003)");
        Player.Wait(2.5);
        Assert.False(Player.Shows<ShopSKU>());

        // Closing the mail is enough: the sale appears without its condition being set again.
        Player.ClosePopup();
        Player.Find<ShopSKU>();
    }
}
