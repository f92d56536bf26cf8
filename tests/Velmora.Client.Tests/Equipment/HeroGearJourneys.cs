/*
 * Covers gear as seen from a hero's screen: filling slots, quick equip, taking everything off and
 * raising a worn piece. Tests open the hero with Player.OpenHero and switch to the gear tab, then
 * reach pieces through Slot, which finds a picture by its slot name. Changes are checked both on
 * the screen and through Player.Owned, which evaluates a script expression on the owned hero or
 * piece. The last test enters the hero's screen from the inventory instead.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Tests.Growth;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class HeroGearJourneys : HubTest
{
    [Fact]
    public void A_hero_is_dressed_from_an_empty_slot_and_wears_it_in_battle_stats_after_a_restart()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'mace_1' }, { Item = 'helm_1' } }");
        // Taken before anything is worn, so that the sword's effect shows as a rise in attack.
        var attack = Player.Owned<double>("kaelen", "Stat.Compute(it).ATK or 0");
        var detail = Player.OpenHero("kaelen");
        Player.Tap("UI/HeroDetail/Gear");
        Player.Screenshot("hero-gear");

        // The defender's mace does not suit an attacker.
        Player.Tap(Slot(detail, "GR:WEAPON"));
        var picker = Player.Find<GearSelect>();
        Assert.Equal(["sword_1"], picker.GearList.Pictures.Select(picture => picture.Object!.RootIdentifier));
        Player.Tap(picker.GearList.Pictures[0]);
        // The picker is only hidden while the offered piece is shown, and it closes for good once
        // the piece is equipped.
        Assert.False(picker.GameObject.IsActive);
        Player.Tap(Player.Find<GearInfo>().EquipButton);
        Player.Until(() => !Player.Shows<GearInfo>() && !picker.IsAlive());
        Assert.Equal("sword_1", Slot(detail, "GR:WEAPON").Object?.RootIdentifier);
        Assert.True(Player.Owned<double>("kaelen", "Stat.Compute(it).ATK or 0") > attack);

        // A worn piece opens; closing it leaves the hero as they are.
        Player.Tap(Slot(detail, "GR:WEAPON"));
        Assert.True(Player.Find<GearInfo>().UnequipButton.GameObject.IsActive);
        Player.Wait(1.1);
        Player.ClosePopup();

        // The weapon slot is already filled, so the helm is what quick equip can add.
        Player.Tap(detail.QuickEquipButton);
        Assert.Equal("helm_1", Slot(detail, "GR:HELM").Object?.RootIdentifier);
        Player.Screenshot("hero-gear-worn");

        // A second time there is nothing better, and the game says so rather than nothing.
        Assert.False(Player.Shows("UI/HeroDetail/QuickEquip/NothingBetter"));
        Player.Tap(detail.QuickEquipButton);
        Assert.True(Player.Shows("UI/HeroDetail/QuickEquip/NothingBetter"));
        Player.ClosePopup();

        Player.Restart();
        // The screen found before the restart is gone with its session, so the hero is opened
        // again.
        detail = Player.OpenHero("kaelen");
        Player.Tap("UI/HeroDetail/Gear");
        Assert.Equal(
            ("sword_1", "helm_1"),
            (Slot(detail, "GR:WEAPON").Object?.RootIdentifier, Slot(detail, "GR:HELM").Object?.RootIdentifier)
        );
        Player.Tap(detail.UnequipAllButton);
        Assert.All(detail.gearSlots, picture => Assert.Null(picture.Object));
        // The slots on the screen are not proof enough: the sword itself must no longer name an
        // owner.
        Assert.Null(Player.Owned<string>("sword_1", "it:GetString('Owner')"));
    }

    [Fact]
    public void Closing_the_offered_piece_goes_back_to_the_picker()
    {
        Player.Grant("{ Item = 'helm_1' }");
        var detail = Player.OpenHero("kaelen");
        Player.Tap("UI/HeroDetail/Gear");
        Player.Tap(Slot(detail, "GR:HELM"));
        var picker = Player.Find<GearSelect>();
        Player.Tap(picker.GearList.Pictures[0]);
        Player.Wait(1.1);
        Player.ClosePopup();
        // Closing the info popup equips nothing and brings the hidden picker back, so another
        // piece can be chosen.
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
        Player.Grant(
            "{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 5 }, { Item = 'rune_dust', Amount = 4 } }"
        );
        Player.Script("local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('sword_1'))");
        var detail = Player.OpenHero("kaelen");
        Player.Tap("UI/HeroDetail/Gear");
        // Read before the piece is raised, as the value that the hero's screen must exceed at the
        // end.
        var power = Shown(detail);
        Player.Tap(Slot(detail, "GR:WEAPON"));
        var info = Player.Find<GearInfo>();

        if (growth == "enhance")
        {
            Player.Tap(info.EnhanceButton);
            Player.Tap(Player.Find<GearEnhance>().ConfirmButton);
        }
        else
        {
            Player.Tap(info.RecastButton);
            var recast = Player.Find<GearRecast>();
            Player.Tap(recast.EnchantPane.Lines[0].Button);
            Player.Tap(recast.BeginFuseButton);
            Player.Tap(recast.FuseButton.Button);
            // The blocker is active while the fusion plays out, so the popup can be closed only
            // after it has gone.
            Player.Until(() => !recast.InputBlocker.IsActive);
            Player.Tap(recast.Require<PopupUI>().CloseButton!);
        }

        // The info popup is hidden while enhance or recast lies over it. It must be back before it
        // is closed, and that close is what updates the hero's screen.
        Player.Until(() => info.GameObject.IsActive);
        Player.Wait(1.1);
        Player.ClosePopup();
        Assert.True(Shown(detail) > power);
        // Equality with the rules' own estimate, rounded down, catches a number that rose but is
        // still out of date.
        Assert.Equal(Player.Owned<double>("kaelen", "math.floor(Stat.Power.GetEstimate(it))"), Shown(detail));
    }

    [Fact]
    public void A_hero_opened_from_the_inventory_hides_the_hub_until_their_screen_closes()
    {
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Equipped");
        Player.Tap(Player.Find<Inventory>().Slates[0].HeroIkon);
        var detail = Player.Find<HeroDetail>();
        Assert.False(Player.Shows<Inventory>());

        Player.Back();
        Assert.False(detail.IsAlive());
        Assert.True(Player.Shows<Inventory>());
    }

    /// <summary>
    /// Parsing with the invariant culture accepts a comma between thousands, so "1,234" reads as
    /// 1234 whatever the machine's language.
    /// </summary>
    private double Shown(HeroDetail detail) =>
        Player.Client.Run(() =>
            double.Parse(detail.powerMesh.Text, System.Globalization.CultureInfo.InvariantCulture)
        );

    /// <summary>
    /// Slots are found by their memo, such as "GR:HELM", so the order of the pictures does not
    /// matter; an unknown name throws.
    /// </summary>
    private static Ikon Slot(HeroDetail detail, string slot) =>
        detail.gearSlots.First(picture => picture.Memo == slot);
}
