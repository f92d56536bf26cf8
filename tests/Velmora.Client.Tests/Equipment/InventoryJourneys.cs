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
    public void A_piece_from_a_picture_elsewhere_opens_read_only()
    {
        _game.Grant("{ Item = 'helm_1' }");
        var helm = Gear()[0];
        _game.Client.Run(() => Game.UI.AttachInfoOnClick(Picture(helm), Director.CanvasTypes.Popup));
        _game.Tap(_game.Find<Ikon>(picture => picture.GameObject.Name == "Probe"));
        var info = _game.Find<GearInfo>();
        Assert.False(info.EnhanceButton.GameObject.IsActive || info.EquipButton.GameObject.IsActive);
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

    private Ikon Picture(VOSK.Gear gear)
    {
        var picture = Director.InstantiateUI<Ikon>(UIFactory.Instance.ikon, Director.CanvasTypes.Default);
        picture.Named("Probe").Object = gear;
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
