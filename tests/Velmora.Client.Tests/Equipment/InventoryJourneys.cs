/*
 * Plays through the hub's inventory the way a player would: items are granted by a Lua table, tabs
 * and pictures are tapped, and the widgets are then checked against what the account holds.
 * Consumables open in ItemInfo and gear in GearInfo, while GearSelect offers spare pieces for a
 * slot. Player comes from HubTest and carries the state between steps, so the order of grants,
 * taps and waits inside a test matters. Several tests end with Player.Restart and ask again, which
 * shows that a result was kept and not just drawn. The private helpers at the end find pictures by
 * identifier and read the account inside Player.Client.Run.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Lists;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Stats;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

/// <summary>
/// Tests take their expected counts from their own grants, as in the first one, where the five
/// pieces of gear counted are exactly those the items gave.
/// </summary>
public sealed class InventoryJourneys : HubTest
{
    [Fact]
    public void Items_are_used_chosen_from_and_combined_and_what_they_gave_is_kept()
    {
        // An entry without Amount grants one, which is why a single use later brings the casket
        // count to 0.
        Player.Grant(
            "{ { Item = 'armoury_crate', Amount = 3 }, { Item = 'weapon_casket' }, { Item = 'starmetal', Amount = 45 } }"
        );
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Consumables");
        Player.Screenshot("inventory-items");

        // A chest that gives one of several things gives the one chosen.
        OpenItem("weapon_casket");
        var casket = Player.Find<ItemInfo>();
        // The first choice starts out selected, so tapping the third one below proves that the tap
        // decides what is given and not the default.
        Assert.True(casket.Choices[0].Selected);
        Player.Tap(casket.SelectContent.Children[2]);
        Player.Screenshot("inventory-casket");
        Player.Tap(casket.UseButton);
        Player.ClosePopup();
        // The third choice gives staff_2; left at the default, the same casket gives sword_2, as a
        // later test shows.
        Assert.Equal(1, GearCount("staff_2"));
        Assert.Equal(0, Quantity("weapon_casket"));

        // Two of three crates at once: a single grant of two pieces of gear.
        OpenItem("armoury_crate");
        var crate = Player.Find<ItemInfo>();
        // The picker starts at one, so a single tap makes it two, and 3 - 2 = 1 crate stays
        // behind.
        Player.Tap(crate.NumberSelector.IncButton);
        Player.Tap(crate.UseButton);
        Player.ClosePopup();
        Assert.Equal(1, Quantity("armoury_crate"));

        // 45 starmetal make two legendary pieces, and five are left.
        OpenItem("starmetal");
        var starmetal = Player.Find<ItemInfo>();
        // The maximum counts combinations, not pieces of starmetal: at 20 for each result, 45 / 20
        // gives 2 whole ones and 45 - 2 * 20 = 5 remain.
        Assert.Equal(2, starmetal.NumberSelector.Maxima);
        Player.Screenshot("inventory-starmetal");
        Player.Tap(starmetal.NumberSelector.MaxButton);
        Player.Tap(starmetal.CombineButton);
        Player.ClosePopup();
        var gear = Gear().Count;
        // One staff from the casket, two pieces from the crates and two from the starmetal make
        // five.
        Assert.Equal(5, gear);

        Player.Restart();
        Assert.Equal((1.0, 5.0), (Quantity("armoury_crate"), Quantity("starmetal")));
        Assert.Equal(gear, Gear().Count);
        // Rarity 3 is what the starmetal gives. An exact count of two also shows that neither the
        // crates nor the casket gave a piece of that rarity here.
        Assert.Equal(2, Gear().Count(piece => piece.GetValue("Rarity") == 3));
    }

    [Fact]
    public void A_piece_or_an_item_from_a_picture_elsewhere_opens_read_only()
    {
        // Three potions are granted so that a missing number picker cannot be put down to there
        // being just one to use.
        Player.Grant("{ { Item = 'helm_1' }, { Item = 'stamina_potion', Amount = 3 } }");
        var helm = Gear()[0];
        // The picture is built and given its click handler in one run on the client, so the tap
        // that follows finds both in place.
        Player.Client.Run(() => Game.UI.AttachInfoOnClick(Picture(helm), Director.CanvasTypes.Popup));
        Player.Tap(Player.Find<Ikon>(picture => picture.GameObject.Name == "Probe"));
        var info = Player.Find<GearInfo>();
        // Both buttons have to be off: the panel tells about the piece but offers neither
        // enhancing nor equipping.
        Assert.False(info.EnhanceButton.GameObject.IsActive || info.EquipButton.GameObject.IsActive);
        Player.ClosePopup();

        // A potion can be used in batches from the inventory, but a picture elsewhere only tells what it is.
        var potion = Player.Client.Run(() =>
            Player.Account.OfType<Item>().First(item => item.RootIdentifier == "stamina_potion")
        );
        Player.Client.Run(() => Game.UI.AttachInfoOnClick(Picture(potion), Director.CanvasTypes.Popup));
        // The helm's picture is named Probe as well, so the name alone would be ambiguous here and
        // the object shown has to match too.
        Player.Tap(
            Player.Find<Ikon>(picture => picture.GameObject.Name == "Probe" && picture.Object == potion)
        );
        var item = Player.Find<ItemInfo>();
        var potions = Quantity("stamina_potion");
        Assert.Equal(
            (false, false, false),
            Player.Client.Run(() =>
                (
                    item.QuantityPanel.IsActive,
                    item.UseButton.GameObject.IsActive,
                    item.CombineButton.GameObject.IsActive
                )
            )
        );
        Assert.Equal(potions, Quantity("stamina_potion"));
    }

    [Fact]
    public void An_item_used_one_at_a_time_spends_one_whatever_the_picker_says()
    {
        Player.Grant("{ Item = 'weapon_casket', Amount = 3 }");
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Consumables");
        OpenItem("weapon_casket");
        var casket = Player.Find<ItemInfo>();
        // With the quantity panel hidden there are no buttons to tap, so the number is set on the
        // selector directly.
        Assert.False(Player.Client.Run(() => casket.QuantityPanel.IsActive));
        Player.Client.Run(() => casket.NumberSelector.SelectedNumber = 3);
        Player.Tap(casket.UseButton);
        Player.ClosePopup();
        // One casket of three is spent, 3 - 1 = 2, and one sword_2 comes of it because the
        // preselected choice was left alone. If the number 3 reached the use call, both figures
        // would differ.
        Assert.Equal((2.0, 1), (Quantity("weapon_casket"), GearCount("sword_2")));
    }

    [Fact]
    public void Items_lie_in_centred_rows_without_the_heroes_shards()
    {
        // Seven kinds are granted and one of them is a hero's shard. It stands second, so a layout
        // that merely skipped drawing it would show a gap near the start.
        Player.Grant(
            "{ { Item = 'stamina_potion' }, { Item = 'shard_kaelen', Amount = 5 }, { Item = 'gold_pouch' },"
                + " { Item = 'gold_coffer' }, { Item = 'essence_vial' }, { Item = 'essence_urn' }, { Item = 'supply_crate' } }"
        );
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Consumables");
        // The tab gets two steps to fill and lay out its pictures before any position is read.
        Player.Step(2);

        var (width, height, pictures, shown) = Player.Client.Run(() =>
        {
            var contents = Player.Find<Inventory>().ConsumableContents;
            var placed = contents.Children.Select(child => child.GameObject.Require<Depiction>()).ToList();
            // The expected count is taken from the account instead of being written as six, so
            // items held from elsewhere do not upset the test.
            var expected = Player
                .Account.OfType<Item>()
                .Count(item => item.GetString("Style") != "HeroShard");
            return (
                contents.Width,
                contents.Height,
                placed.Select(picture => (picture.Rect.AnchoredPosition, picture.Rect.SizeDelta)).ToList(),
                (
                    placed.Count,
                    expected,
                    placed.Any(picture => picture.Object?.GetString("Style") == "HeroShard")
                )
            );
        });
        // The shards did reach the account, so their absence from the list comes from the list
        // itself and not from a failed grant.
        Assert.Equal(5, Quantity("shard_kaelen"));
        Assert.Equal((shown.expected, false), (shown.Count, shown.Item3));

        // Each picture follows the one before it, so the shard leaves no hole.
        var columns = (int)((width + 8) / 148);
        // What the columns leave free is split evenly between both sides. With a width of 900 and
        // 6 columns the row takes 6 * 148 - 8 = 880, so it starts at 10.
        var left = (width - (columns * 148 - 8)) / 2;
        // The remainder gives the column and the integer quotient the row, with Y falling as rows
        // go down. With 6 columns starting at 10, picture 7 lies in column 1 of row 1, at (158,
        // -148).
        Assert.Equal(
            Enumerable
                .Range(0, pictures.Count)
                .Select(n => (new Vector2(left + n % columns * 148, -(n / columns) * 148), new Vector2(140))),
            pictures
        );
        // Integer division gives the index of the last row, and no gap follows it: with 6 columns,
        // 6 pictures need 0 * 148 + 140 = 140 and 7 pictures need 148 + 140 = 288.
        Assert.Equal((pictures.Count - 1) / columns * 148 + 140, height);
    }

    [Fact]
    public void The_wealth_shown_follows_what_an_item_used_meanwhile_gave()
    {
        Player.Grant("{ Item = 'stamina_potion' }");
        Player.Tap("UI/Hub/Inventory");
        // Resources is opened once before the potion is used, so the amount from before has
        // already been on show and a card that did not refresh would give itself away.
        Player.Tap("UI/Inventory/Resources");
        var before = Player.Balance("STA");

        Player.Tap("UI/Inventory/Consumables");
        OpenItem("stamina_potion");
        Player.Tap(Player.Find<ItemInfo>().UseButton);
        Player.ClosePopup();
        Player.Tap("UI/Inventory/Resources");
        Player.Step();

        // Without this check a potion that gave nothing would pass, because the old text would
        // still match the balance.
        Assert.NotEqual(before, Player.Balance("STA"));
        // The format "0" writes whole digits without group separators, so a balance of 1234 is
        // expected as 1234, whatever the culture of the machine.
        Assert.Equal(
            Player.Balance("STA").ToString("0", CultureInfo.InvariantCulture),
            Player.Client.Run(() =>
                Player.All<CurrencyCard>().First(card => card.Currency == "STA").QuantityTextMesh.Text
            )
        );
    }

    [Fact]
    public void Currencies_are_grouped_under_their_titles_in_the_order_of_the_rules()
    {
        // Two groups whose members come out of the rules out of order: the first group holds the lowest order.
        Player.Script(
            """
            local groups = { GLD = "Currency/Group/Wealth", DIA = "Currency/Group/Wealth", RBY = "Currency/Group/Supplies" }
            local orders = { GLD = 5, DIA = 2, RBY = 3 }
            function Currency.Enumerate() return { "RBY", "GLD", "DIA" } end
            function Currency.Group(code) return groups[code] end
            function Currency.Order(code) return orders[code] or 0 end
            CS.Game.Bindings.Initialize()
            """
        );
        // The inventory is opened after the Currency functions are replaced and the bindings
        // initialised, so its rows are built from the orders and groups given above.
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Resources");

        // Rows are read from top to bottom by position, not by child order. A row is either a
        // currency card, told by its code, or a divider, told by its title.
        var rows = Player.Client.Run(() =>
            Player
                .Find<Inventory>()
                .ResourceContents.Children.OrderByDescending(child =>
                    child.GameObject.Rect.AnchoredPosition.Y
                )
                .Select(child =>
                    child.GameObject.Get<CurrencyCard>()?.Currency
                    ?? child.GameObject.Require<Divider>().Title.Text
                )
                .ToList()
        );
        var (wealth, supplies) = Player.Client.Run(() =>
            (
                Localizer.GetLocalizedString("Currency/Group/Wealth"),
                Localizer.GetLocalizedString("Currency/Group/Supplies")
            )
        );
        // Wealth leads because its lowest order, 2 for DIA, is below the 3 of RBY, even though GLD
        // at 5 is above it. Inside Wealth, 2 puts DIA before GLD.
        Assert.Equal([wealth, "DIA", "GLD", supplies, "RBY"], rows);

        // Each row starts 4 below the one before it, and the panel ends 4 below the last.
        var (tops, bottoms, height) = Player.Client.Run(() =>
        {
            var contents = Player.Find<Inventory>().ResourceContents;
            var placed = contents
                .Children.Select(child => child.GameObject.Rect)
                .OrderByDescending(rect => rect.AnchoredPosition.Y)
                .ToList();
            // Y is negative below the top edge, so negating it gives distances that grow
            // downwards, and adding the height gives a row's lower edge.
            return (
                placed.Select(rect => -rect.AnchoredPosition.Y).ToList(),
                placed.Select(rect => -rect.AnchoredPosition.Y + rect.Height).ToList(),
                contents.Height
            );
        });
        // Expected tops are built from the measured bottoms because dividers and cards may differ
        // in height. Rows of 30 and 100 would start at 0 and 34, end at 30 and 134, and make a
        // panel of 138.
        Assert.Equal([0f, .. bottoms.SkipLast(1).Select(bottom => bottom + 4)], tops);
        Assert.Equal(bottoms[^1] + 4, height);
    }

    [Fact]
    public void Worn_gear_is_changed_for_a_spare_piece_and_taken_off_from_a_heros_slate()
    {
        // One helm is to be worn, the other is its spare, and the plate belongs to another slot,
        // so the picker has something to leave out.
        Player.Grant("{ { Item = 'helm_1' }, { Item = 'helm_2' }, { Item = 'plate_1' } }");
        var kaelen = Hero("kaelen");
        Equip(("kaelen", "helm_1"));
        Player.Tap("UI/Hub/Inventory");
        // Three pieces less the worn one leave two: the gear tab lists spare gear.
        Assert.Equal(2, Player.Find<GearBrowser>().Pictures.Count);

        Player.Tap("UI/Inventory/Equipped");
        Player.Screenshot("inventory-equipped");
        Player.Tap(Slot(kaelen, "GR:HELM"));
        var worn = Player.Find<GearInfo>();
        Assert.True(worn.ChangeButton.GameObject.IsActive && worn.UnequipButton.GameObject.IsActive);
        Player.Tap(worn.ChangeButton);

        // Only the spare piece for the same slot is on offer.
        var picker = Player.Find<GearSelect>();
        var offered = picker.GearList.Pictures;
        Assert.Equal(["helm_2"], offered.Select(picture => picture.Object!.RootIdentifier));
        Player.Screenshot("gear-select");
        Player.Tap(offered[0]);
        // The panel is looked up by its piece so that the one opened for the worn helm_1 cannot be
        // taken for it.
        var offer = Player.Find<GearInfo>(info => info.Gear?.RootIdentifier == "helm_2");
        Assert.False(picker.GameObject.IsActive);
        // The offer shows the worn piece's stats, and beside them what the spare one gains or loses.
        Assert.Contains(
            Player.Client.Run(() =>
                offer
                    .StatPanel.GameObject.GetAllInChildren<Statline>()
                    .Select(line => line.CompareStatTextMesh)
            ),
            change => change.GameObject.IsActive && change.Text != ""
        );
        Player.Tap(offer.EquipButton);
        // Equipping from the offer has to close both the panel and the picker behind it, so the
        // test waits until neither shows.
        Player.Until(() => !Player.Shows<GearInfo>() && !Player.Shows<GearSelect>());
        Assert.Equal("helm_2", Worn(kaelen, "GR:HELM"));

        Player.Tap(Slot(kaelen, "GR:HELM"));
        Player.Tap(Player.Find<GearInfo>().UnequipButton);
        Player.Until(() => !Player.Shows<GearInfo>());
        Assert.Null(Worn(kaelen, "GR:HELM"));

        Player.Restart();
        Assert.Null(Worn(kaelen, "GR:HELM"));
        // No piece may keep an owner: neither helm_2, which was taken off, nor helm_1, which it
        // had replaced.
        Assert.All(Gear(), piece => Assert.Null(piece.GetString("Owner")));
    }

    [Fact]
    public void Two_taps_swap_gear_between_heroes_and_a_rebuild_forgets_a_first_tap()
    {
        Player.Grant("{ { Item = 'helm_1' }, { Item = 'boots_2' } }");
        var (kaelen, mirelle) = (Hero("kaelen"), Hero("mirelle"));
        Equip(("kaelen", "helm_1"), ("mirelle", "boots_2"));
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Equipped");
        var inventory = Player.Find<Inventory>();
        Player.Tap(inventory.EquippedSwapToggle);
        Player.ClosePopup();

        Player.Tap(Slot(kaelen, "GR:HELM"));
        Assert.True(Slot(kaelen, "GR:HELM").Selected);
        // The second tap names the other hero; the slot comes from the first. Tapping a weapon
        // slot therefore still moves the helm, and mirelle's boots stay where they are.
        Player.Tap(Slot(mirelle, "GR:WEAPON"));
        Assert.Equal(("helm_1", null), (Worn(mirelle, "GR:HELM"), Worn(kaelen, "GR:HELM")));
        Assert.Equal("boots_2", Worn(mirelle, "GR:SHOE"));
        Assert.False(inventory.IsSwapPending);

        // A new piece rebuilds the slates, which takes the mark away: the pick goes with it.
        Player.Tap(Slot(mirelle, "GR:HELM"));
        Player.Grant("{ Item = 'plate_0' }");
        // The rebuild that follows the grant is given two steps before the pending pick is
        // checked.
        Player.Step(2);
        Assert.False(inventory.IsSwapPending);
        // Tapping the hero's own picture picks the whole set instead of a single slot.
        Player.Tap(inventory.Slates.First(slate => slate.Unit == kaelen).HeroIkon);
        Assert.True(inventory.IsSwapPending);
        // Had the earlier pick of mirelle's helm outlived the rebuild, the tap on kaelen would
        // have finished that swap and taken the helm from her.
        Assert.Equal("helm_1", Worn(mirelle, "GR:HELM"));

        // Turning the switch off and on keeps the pick; choosing the tab again turns the switch off.
        Player.Tap(inventory.EquippedSwapToggle);
        Player.Tap(inventory.EquippedSwapToggle);
        Player.ClosePopup();
        Player.Tap(inventory.Slates.First(slate => slate.Unit == mirelle).HeroIkon);
        // Kaelen wore nothing, so exchanging whole sets gives him both the helm and the boots.
        Assert.Equal(("helm_1", "boots_2"), (Worn(kaelen, "GR:HELM"), Worn(kaelen, "GR:SHOE")));
        Player.Tap("UI/Inventory/Gear");
        Player.Tap("UI/Inventory/Equipped");
        Assert.False(inventory.EquippedSwapToggle.IsOn);

        Player.Restart();
        Assert.Equal(("helm_1", "boots_2"), (Worn(kaelen, "GR:HELM"), Worn(kaelen, "GR:SHOE")));
    }

    /// <summary>
    /// A null or empty slot asks for gear of all slots, and an empty archetype for gear of all
    /// archetypes. The boots are worn by kaelen, so they are missing even from the case that asks
    /// for everything.
    /// </summary>
    [Theory]
    [InlineData("attacker", null, new[] { "helm_1", "sword_1" })]
    [InlineData("defender", "GR:WEAPON", new[] { "mace_1" })]
    [InlineData("", "", new[] { "helm_1", "mace_1", "sword_1", "unnamed" })]
    [InlineData("healer", "GR:SHOE", new string[0])]
    public void The_picker_offers_the_spare_gear_that_suits_an_archetype_and_a_slot(
        string archetype,
        string? slot,
        string[] offered
    )
    {
        Player.Grant(
            "{ { Item = 'sword_1' }, { Item = 'mace_1' }, { Item = 'helm_1' }, { Item = 'boots_1' } }"
        );
        Equip(("kaelen", "boots_1"));

        // A piece that names no archetype suits only a picker that asks for none.
        Player.Client.Run(() =>
        {
            // Built by hand so that it carries just an identifier and a slot. If a missing
            // archetype counted as a match, the attacker case, which sets no slot, would list it
            // too.
            var plain = new VOSK.Gear { Identifier = "unnamed" };
            plain.SetString("Slot", "GR:HELM");
            Player.Account.Insert(plain);
        });
        var picker = Player.Client.Run(() => GearSelect.Open(archetype, slot));
        Player.Step(2);
        // The identifiers are sorted before comparing, so the order in which the picker lays them
        // out is not tested; the arrays in the cases must be written in sorted order.
        Assert.Equal(
            offered,
            picker.GearList.Pictures.Select(picture => picture.Object!.RootIdentifier).Order()
        );
    }

    /// <summary>
    /// Equips through the Lua rules without touching the screen. The names go into quoted Lua
    /// strings as they are, so they must not contain an apostrophe, and both hero and gear must
    /// already be in the account.
    /// </summary>
    private void Equip(params (string Hero, string Gear)[] pairs)
    {
        foreach (var (hero, gear) in pairs)
            Player.Script($"local P = require('lib/player') Gear.Equip(P.Find('{hero}'), P.Find('{gear}'))");
    }

    /// <summary>
    /// Needs the consumables tab open, since it taps the item's picture there. Pictures without an
    /// object are passed over by the null check.
    /// </summary>
    private void OpenItem(string identifier) =>
        Player.Tap(Player.Find<Depiction>(picture => picture.Object?.RootIdentifier == identifier));

    /// <summary>
    /// Makes a picture outside the inventory, named Probe so that a test can find and tap it.
    /// Callers run it inside Player.Client.Run, as it creates UI objects.
    /// </summary>
    private Ikon Picture(Trait shown)
    {
        var picture = Director.InstantiateUI<Ikon>(UIFactory.Instance.ikon, Director.CanvasTypes.Default);
        picture.Named("Probe").Object = shown;
        return picture;
    }

    /// <summary>
    /// The slate is searched for again on every call, because slates are rebuilt and a picture kept
    /// from before could belong to a discarded one. Memo holds the slot's key.
    /// </summary>
    private Ikon Slot(Unit hero, string slot) =>
        Player
            .Find<HeroEquipSlate>(slate => slate.Unit == hero)
            .GearIkons.First(picture => picture.Memo == slot);

    /// <summary>
    /// Gives null for an empty slot. The hero is looked up again by identifier, so a Unit taken
    /// before Player.Restart can still be passed in afterwards.
    /// </summary>
    private string? Worn(Unit hero, string slot) =>
        Player.Client.Run(() => Game.Gear.Equipped(FindHero(hero.RootIdentifier), slot)?.RootIdentifier);

    /// <summary>
    /// Wraps FindHero in a client run for use from test code; code already inside such a run, like
    /// Worn, calls FindHero itself.
    /// </summary>
    private Unit Hero(string identifier) => Player.Client.Run(() => FindHero(identifier));

    private Unit FindHero(string identifier) =>
        Player.Account.OfType<Unit>().First(hero => hero.RootIdentifier == identifier);

    /// <summary>
    /// The list is completed inside the client run, so callers count and filter a finished copy of
    /// the sequence.
    /// </summary>
    private List<VOSK.Gear> Gear() => Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().ToList());

    private int GearCount(string identifier) => Gear().Count(piece => piece.RootIdentifier == identifier);

    private double Quantity(string identifier) => Player.Client.Run(() => Game.Item.Quantity(identifier));
}
