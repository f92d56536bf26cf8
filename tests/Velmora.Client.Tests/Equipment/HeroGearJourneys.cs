using Velmora.Client.Tests.Growth;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class HeroGearJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_hero_is_dressed_from_an_empty_slot_and_wears_it_in_battle_stats_after_a_restart()
    {
        _game.Grant("{ { Item = 'sword_1' }, { Item = 'mace_1' }, { Item = 'helm_1' } }");
        var attack = _game.Owned<double>("kaelen", "Stat.Compute(it).ATK or 0");
        var detail = _game.OpenHero("kaelen");
        _game.Tap("UI/HeroDetail/Gear");
        _game.Screenshot("hero-gear");

        // The defender's mace does not suit an attacker.
        _game.Tap(Slot(detail, "GR:WEAPON"));
        var picker = _game.Find<GearSelect>();
        Assert.Equal(["sword_1"], picker.GearList.Pictures.Select(picture => picture.Object!.RootIdentifier));
        _game.Tap(picker.GearList.Pictures[0]);
        Assert.False(picker.GameObject.IsActive);
        _game.Tap(_game.Find<GearInfo>().EquipButton);
        _game.Until(() => !_game.Shows<GearInfo>() && !picker.IsAlive());
        Assert.Equal("sword_1", Slot(detail, "GR:WEAPON").Object?.RootIdentifier);
        Assert.True(_game.Owned<double>("kaelen", "Stat.Compute(it).ATK or 0") > attack);

        // A worn piece opens; closing it leaves the hero as they are.
        _game.Tap(Slot(detail, "GR:WEAPON"));
        Assert.True(_game.Find<GearInfo>().UnequipButton.GameObject.IsActive);
        _game.Wait(1.1);
        _game.ClosePopup();

        _game.Tap(detail.QuickEquipButton);
        Assert.Equal("helm_1", Slot(detail, "GR:HELM").Object?.RootIdentifier);
        _game.Screenshot("hero-gear-worn");

        _game.Restart();
        detail = _game.OpenHero("kaelen");
        _game.Tap("UI/HeroDetail/Gear");
        Assert.Equal(
            ("sword_1", "helm_1"),
            (Slot(detail, "GR:WEAPON").Object?.RootIdentifier, Slot(detail, "GR:HELM").Object?.RootIdentifier)
        );
        _game.Tap(detail.UnequipAllButton);
        Assert.All(detail.gearSlots, picture => Assert.Null(picture.Object));
        Assert.Null(_game.Owned<string>("sword_1", "it:GetString('Owner')"));
    }

    [Fact]
    public void Closing_the_offered_piece_goes_back_to_the_picker()
    {
        _game.Grant("{ Item = 'helm_1' }");
        var detail = _game.OpenHero("kaelen");
        _game.Tap("UI/HeroDetail/Gear");
        _game.Tap(Slot(detail, "GR:HELM"));
        var picker = _game.Find<GearSelect>();
        _game.Tap(picker.GearList.Pictures[0]);
        _game.Wait(1.1);
        _game.ClosePopup();
        Assert.True(picker.GameObject.IsActive);
        Assert.Null(Slot(detail, "GR:HELM").Object);
    }

    [Theory]
    [InlineData("enhance")]
    [InlineData("fuse")]
    public void Raising_a_worn_piece_from_the_heros_screen_shows_the_hero_stronger_once_its_popup_closes(
        string growth
    )
    {
        _game.Grant(
            "{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 5 }, { Item = 'rune_dust', Amount = 4 } }"
        );
        _game.Script("local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('sword_1'))");
        var detail = _game.OpenHero("kaelen");
        _game.Tap("UI/HeroDetail/Gear");
        var power = Shown(detail);
        _game.Tap(Slot(detail, "GR:WEAPON"));
        var info = _game.Find<GearInfo>();

        if (growth == "enhance")
        {
            _game.Tap(info.EnhanceButton);
            _game.Tap(_game.Find<GearEnhance>().ConfirmButton);
        }
        else
        {
            _game.Tap(info.RecastButton);
            var recast = _game.Find<GearRecast>();
            _game.Tap(recast.EnchantPane.Lines[0].Button);
            _game.Tap(recast.BeginFuseButton);
            _game.Tap(recast.FuseButton.Button);
            _game.Until(() => !recast.InputBlocker.IsActive);
            _game.Tap(recast.Require<PopupUI>().CloseButton!);
        }

        _game.Until(() => info.GameObject.IsActive);
        _game.Wait(1.1);
        _game.ClosePopup();
        Assert.True(Shown(detail) > power);
        Assert.Equal(_game.Owned<double>("kaelen", "math.floor(Stat.Power.GetEstimate(it))"), Shown(detail));
    }

    [Fact]
    public void A_hero_opened_from_the_inventory_hides_the_hub_until_their_screen_closes()
    {
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Equipped");
        _game.Tap(_game.Find<Inventory>().Slates[0].HeroIkon);
        var detail = _game.Find<HeroDetail>();
        Assert.False(_game.Shows<Inventory>());

        _game.Back();
        Assert.False(detail.IsAlive());
        Assert.True(_game.Shows<Inventory>());
    }

    private double Shown(HeroDetail detail) =>
        _game.Client.Run(() =>
            double.Parse(detail.powerMesh.Text, System.Globalization.CultureInfo.InvariantCulture)
        );

    private static Ikon Slot(HeroDetail detail, string slot) =>
        detail.gearSlots.First(picture => picture.Memo == slot);
}
