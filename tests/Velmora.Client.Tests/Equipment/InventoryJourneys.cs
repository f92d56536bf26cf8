using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class InventoryJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Items_are_used_chosen_from_and_combined_and_what_they_gave_is_kept()
    {
        _game.Grant(
            "{ { Item = 'armoury_crate', Amount = 3 }, { Item = 'weapon_casket' }, { Item = 'starmetal', Amount = 45 } }"
        );
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Consumables");
        _game.Screenshot("inventory-items");

        // A chest that gives one of several things gives the one chosen.
        OpenItem("weapon_casket");
        var casket = _game.Find<ItemInfo>();
        Assert.True(casket.Choices[0].Selected);
        _game.Tap(casket.SelectContent.Children[2]);
        _game.Screenshot("inventory-casket");
        _game.Tap(casket.UseButton);
        _game.ClosePopup();
        Assert.Equal(1, GearCount("staff_2"));
        Assert.Equal(0, Quantity("weapon_casket"));

        // Two of three crates at once: a single grant of two pieces of gear.
        OpenItem("armoury_crate");
        var crate = _game.Find<ItemInfo>();
        _game.Tap(crate.NumberSelector.IncButton);
        _game.Tap(crate.UseButton);
        _game.ClosePopup();
        Assert.Equal(1, Quantity("armoury_crate"));

        // 45 starmetal make two legendary pieces, and five are left.
        OpenItem("starmetal");
        var starmetal = _game.Find<ItemInfo>();
        Assert.Equal(2, starmetal.NumberSelector.Maxima);
        _game.Screenshot("inventory-starmetal");
        _game.Tap(starmetal.NumberSelector.MaxButton);
        _game.Tap(starmetal.CombineButton);
        _game.ClosePopup();
        var gear = Gear().Count;
        Assert.Equal(5, gear);

        _game.Restart();
        Assert.Equal((1.0, 5.0), (Quantity("armoury_crate"), Quantity("starmetal")));
        Assert.Equal(gear, Gear().Count);
        Assert.Equal(2, Gear().Count(piece => piece.GetValue("Rarity") == 3));
    }

    [Fact]
    public void A_piece_or_an_item_from_a_picture_elsewhere_opens_read_only()
    {
        _game.Grant("{ { Item = 'helm_1' }, { Item = 'stamina_potion', Amount = 3 } }");
        var helm = Gear()[0];
        _game.Client.Run(() => Game.UI.AttachInfoOnClick(Picture(helm), Director.CanvasTypes.Popup));
        _game.Tap(_game.Find<Ikon>(picture => picture.GameObject.Name == "Probe"));
        var info = _game.Find<GearInfo>();
        Assert.False(info.EnhanceButton.GameObject.IsActive || info.EquipButton.GameObject.IsActive);
        _game.ClosePopup();

        // A potion can be used in batches from the inventory, but a picture elsewhere only tells what it is.
        var potion = _game.Client.Run(() =>
            _game.Account.OfType<Item>().First(item => item.RootIdentifier == "stamina_potion")
        );
        _game.Client.Run(() => Game.UI.AttachInfoOnClick(Picture(potion), Director.CanvasTypes.Popup));
        _game.Tap(
            _game.Find<Ikon>(picture => picture.GameObject.Name == "Probe" && picture.Object == potion)
        );
        var item = _game.Find<ItemInfo>();
        var potions = Quantity("stamina_potion");
        Assert.Equal(
            (false, false, false),
            _game.Client.Run(() =>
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
        _game.Grant("{ Item = 'weapon_casket', Amount = 3 }");
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Consumables");
        OpenItem("weapon_casket");
        var casket = _game.Find<ItemInfo>();
        Assert.False(_game.Client.Run(() => casket.QuantityPanel.IsActive));
        _game.Client.Run(() => casket.NumberSelector.SelectedNumber = 3);
        _game.Tap(casket.UseButton);
        _game.ClosePopup();
        Assert.Equal((2.0, 1), (Quantity("weapon_casket"), GearCount("sword_2")));
    }

    [Fact]
    public void Items_lie_in_centred_rows_without_the_heroes_shards()
    {
        _game.Grant(
            "{ { Item = 'stamina_potion' }, { Item = 'shard_kaelen', Amount = 5 }, { Item = 'gold_pouch' },"
                + " { Item = 'gold_coffer' }, { Item = 'essence_vial' }, { Item = 'essence_urn' }, { Item = 'supply_crate' } }"
        );
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Consumables");
        _game.Step(2);

        var (width, height, pictures, shown) = _game.Client.Run(() =>
        {
            var contents = _game.Find<Inventory>().ConsumableContents;
            var placed = contents.Children.Select(child => child.GameObject.Require<Depiction>()).ToList();
            var expected = _game.Account.OfType<Item>().Count(item => item.GetString("Style") != "HeroShard");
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
        Assert.Equal(5, Quantity("shard_kaelen"));
        Assert.Equal((shown.expected, false), (shown.Count, shown.Item3));

        // Each picture follows the one before it, so the shard leaves no hole.
        var columns = (int)((width + 8) / 148);
        var left = (width - (columns * 148 - 8)) / 2;
        Assert.Equal(
            Enumerable
                .Range(0, pictures.Count)
                .Select(n => (new Vector2(left + n % columns * 148, -(n / columns) * 148), new Vector2(140))),
            pictures
        );
        Assert.Equal((pictures.Count - 1) / columns * 148 + 140, height);
    }

    [Fact]
    public void Currencies_are_grouped_under_their_titles_in_the_order_of_the_rules()
    {
        // Two groups whose members come out of the rules out of order: the first group holds the lowest order.
        _game.Script(
            """
            local groups = { GLD = "Currency/Group/Wealth", DIA = "Currency/Group/Wealth", RBY = "Currency/Group/Supplies" }
            local orders = { GLD = 5, DIA = 2, RBY = 3 }
            function Currency.Enumerate() return { "RBY", "GLD", "DIA" } end
            function Currency.Group(code) return groups[code] end
            function Currency.Order(code) return orders[code] or 0 end
            CS.Game.Bindings.Initialize()
            """
        );
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Resources");

        var rows = _game.Client.Run(() =>
            _game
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
        var (wealth, supplies) = _game.Client.Run(() =>
            (
                Localizer.GetLocalizedString("Currency/Group/Wealth"),
                Localizer.GetLocalizedString("Currency/Group/Supplies")
            )
        );
        Assert.Equal([wealth, "DIA", "GLD", supplies, "RBY"], rows);

        // Each row starts 4 below the one before it, and the panel ends 4 below the last.
        var (tops, bottoms, height) = _game.Client.Run(() =>
        {
            var contents = _game.Find<Inventory>().ResourceContents;
            var placed = contents
                .Children.Select(child => child.GameObject.Rect)
                .OrderByDescending(rect => rect.AnchoredPosition.Y)
                .ToList();
            return (
                placed.Select(rect => -rect.AnchoredPosition.Y).ToList(),
                placed.Select(rect => -rect.AnchoredPosition.Y + rect.Height).ToList(),
                contents.Height
            );
        });
        Assert.Equal([0f, .. bottoms.SkipLast(1).Select(bottom => bottom + 4)], tops);
        Assert.Equal(bottoms[^1] + 4, height);
    }

    [Fact]
    public void Worn_gear_is_changed_for_a_spare_piece_and_taken_off_from_a_heros_slate()
    {
        _game.Grant("{ { Item = 'helm_1' }, { Item = 'helm_2' }, { Item = 'plate_1' } }");
        var kaelen = Hero("kaelen");
        Equip(("kaelen", "helm_1"));
        _game.Tap("UI/Hub/Inventory");
        Assert.Equal(2, _game.Find<GearBrowser>().Pictures.Count);

        _game.Tap("UI/Inventory/Equipped");
        _game.Screenshot("inventory-equipped");
        _game.Tap(Slot(kaelen, "GR:HELM"));
        var worn = _game.Find<GearInfo>();
        Assert.True(worn.ChangeButton.GameObject.IsActive && worn.UnequipButton.GameObject.IsActive);
        _game.Tap(worn.ChangeButton);

        // Only the spare piece for the same slot is on offer.
        var picker = _game.Find<GearSelect>();
        var offered = picker.GearList.Pictures;
        Assert.Equal(["helm_2"], offered.Select(picture => picture.Object!.RootIdentifier));
        _game.Screenshot("gear-select");
        _game.Tap(offered[0]);
        var offer = _game.Find<GearInfo>(info => info.Gear?.RootIdentifier == "helm_2");
        Assert.False(picker.GameObject.IsActive);
        _game.Tap(offer.EquipButton);
        _game.Until(() => !_game.Shows<GearInfo>() && !_game.Shows<GearSelect>());
        Assert.Equal("helm_2", Worn(kaelen, "GR:HELM"));

        _game.Tap(Slot(kaelen, "GR:HELM"));
        _game.Tap(_game.Find<GearInfo>().UnequipButton);
        _game.Until(() => !_game.Shows<GearInfo>());
        Assert.Null(Worn(kaelen, "GR:HELM"));

        _game.Restart();
        Assert.Null(Worn(kaelen, "GR:HELM"));
        Assert.All(Gear(), piece => Assert.Null(piece.GetString("Owner")));
    }

    [Fact]
    public void Two_taps_swap_gear_between_heroes_and_a_rebuild_forgets_a_first_tap()
    {
        _game.Grant("{ { Item = 'helm_1' }, { Item = 'boots_2' } }");
        var (kaelen, mirelle) = (Hero("kaelen"), Hero("mirelle"));
        Equip(("kaelen", "helm_1"), ("mirelle", "boots_2"));
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Equipped");
        var inventory = _game.Find<Inventory>();
        _game.Tap(inventory.EquippedSwapToggle);
        _game.ClosePopup();

        _game.Tap(Slot(kaelen, "GR:HELM"));
        Assert.True(Slot(kaelen, "GR:HELM").Selected);
        _game.Tap(Slot(mirelle, "GR:WEAPON"));
        Assert.Equal(("helm_1", null), (Worn(mirelle, "GR:HELM"), Worn(kaelen, "GR:HELM")));
        Assert.Equal("boots_2", Worn(mirelle, "GR:SHOE"));
        Assert.False(inventory.IsSwapPending);

        // A new piece rebuilds the slates, which takes the mark away: the pick goes with it.
        _game.Tap(Slot(mirelle, "GR:HELM"));
        _game.Grant("{ Item = 'plate_0' }");
        _game.Step(2);
        Assert.False(inventory.IsSwapPending);
        _game.Tap(inventory.Slates.First(slate => slate.Unit == kaelen).HeroIkon);
        Assert.True(inventory.IsSwapPending);
        Assert.Equal("helm_1", Worn(mirelle, "GR:HELM"));

        // Turning the switch off and on keeps the pick; choosing the tab again turns the switch off.
        _game.Tap(inventory.EquippedSwapToggle);
        _game.Tap(inventory.EquippedSwapToggle);
        _game.ClosePopup();
        _game.Tap(inventory.Slates.First(slate => slate.Unit == mirelle).HeroIkon);
        Assert.Equal(("helm_1", "boots_2"), (Worn(kaelen, "GR:HELM"), Worn(kaelen, "GR:SHOE")));
        _game.Tap("UI/Inventory/Gear");
        _game.Tap("UI/Inventory/Equipped");
        Assert.False(inventory.EquippedSwapToggle.IsOn);

        _game.Restart();
        Assert.Equal(("helm_1", "boots_2"), (Worn(kaelen, "GR:HELM"), Worn(kaelen, "GR:SHOE")));
    }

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
        _game.Grant(
            "{ { Item = 'sword_1' }, { Item = 'mace_1' }, { Item = 'helm_1' }, { Item = 'boots_1' } }"
        );
        Equip(("kaelen", "boots_1"));

        // A piece that names no archetype suits only a picker that asks for none.
        _game.Client.Run(() =>
        {
            var plain = new VOSK.Gear { Identifier = "unnamed" };
            plain.SetString("Slot", "GR:HELM");
            _game.Account.Insert(plain);
        });
        var picker = _game.Client.Run(() => GearSelect.Open(archetype, slot));
        _game.Step(2);
        Assert.Equal(
            offered,
            picker.GearList.Pictures.Select(picture => picture.Object!.RootIdentifier).Order()
        );
    }

    private void Equip(params (string Hero, string Gear)[] pairs)
    {
        foreach (var (hero, gear) in pairs)
            _game.Script($"local P = require('lib/player') Gear.Equip(P.Find('{hero}'), P.Find('{gear}'))");
    }

    private void OpenItem(string identifier) =>
        _game.Tap(_game.Find<Depiction>(picture => picture.Object?.RootIdentifier == identifier));

    private Ikon Picture(Trait shown)
    {
        var picture = Director.InstantiateUI<Ikon>(UIFactory.Instance.ikon, Director.CanvasTypes.Default);
        picture.Named("Probe").Object = shown;
        return picture;
    }

    private Ikon Slot(Unit hero, string slot) =>
        _game
            .Find<HeroEquipSlate>(slate => slate.Unit == hero)
            .GearIkons.First(picture => picture.Memo == slot);

    private string? Worn(Unit hero, string slot) =>
        _game.Client.Run(() => Game.Gear.Equipped(FindHero(hero.RootIdentifier), slot)?.RootIdentifier);

    private Unit Hero(string identifier) => _game.Client.Run(() => FindHero(identifier));

    private Unit FindHero(string identifier) =>
        _game.Account.OfType<Unit>().First(hero => hero.RootIdentifier == identifier);

    private List<VOSK.Gear> Gear() => _game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().ToList());

    private int GearCount(string identifier) => Gear().Count(piece => piece.RootIdentifier == identifier);

    private double Quantity(string identifier) => _game.Client.Run(() => Game.Item.Quantity(identifier));
}
