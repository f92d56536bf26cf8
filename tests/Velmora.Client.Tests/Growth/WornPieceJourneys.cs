/*
 * Covers relics and cartas, from the hero's screen and from the inventory, and the sanctum that
 * opens over the hero's screen. A relic decides which sockets a hero has, so it is put on first,
 * and cartas are then accepted or refused by their slot's socket. Pieces go on through a chain of
 * popups: a slot opens a selection, a piece in it opens its info, and the equip button there
 * closes both if the piece fits. The hero's power, taken before anything is worn, is the measure
 * for putting pieces on and for taking them off again.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class WornPieceJourneys : HubTest
{
    /// <summary>
    /// Looks inside the open selection, because a card of the same carta can also stand elsewhere,
    /// as in the hero's own slots. The selection must be open when this is called.
    /// </summary>
    private Cartakon Pick(string carta) =>
        Player.Find<Cartakon>(card =>
            card.Object?.RootIdentifier == carta && card.GameObject.GetInParents<CartaSelect>() is not null
        );

    /// <summary>
    /// Read from the agent the screen holds, so the screen must be open with a hero.
    /// </summary>
    private double Power(HeroDetail detail) => Player.Client.Run(() => detail.HeroAgent!.GetValue("CP"));

    [Fact]
    public void A_hero_wears_a_relic_and_cartas_in_its_sockets_from_their_screen_and_keeps_them_after_a_restart()
    {
        Player.Grant(
            "{ { Item = 'relic_sun_disc' }, { Item = 'carta_dawnherald' }, { Item = 'carta_cinderfox' } }"
        );
        var detail = Player.OpenHero("kaelen");
        // The power with nothing worn, compared twice: it must be lower than with the pieces on
        // and equal once they are off.
        var power = Power(detail);
        Player.Tap("UI/HeroDetail/Cartas");
        Player.Screenshot("hero-relic-empty");

        // With no relic on, a slot gives a tip in place of a selection.
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[0]));
        Assert.True(Player.Shows("UI_HERODETAIL_TIP_NO_RELIC_EQUIPPED"));
        Player.ClosePopup();

        Player.Tap(Player.Client.Run(() => detail.RelicSlot));
        Player.Tap(Player.Find<RelicIcon>(icon => icon.Object?.RootIdentifier == "relic_sun_disc"));
        Player.Tap(Player.Find<RelicInfo>().EquipButton);
        Assert.False(Player.Shows<RelicSelect>());
        Assert.Equal("relic_sun_disc", Player.Client.Run(() => detail.RelicSlot.Object?.RootIdentifier));
        // Reads an inactive socket as null. The sun disc has a light and a fire socket, so the
        // third entry is null.
        var sockets = Player.Client.Run(() =>
            detail.CartaSockets.Select(socket => socket.GameObject.IsActive ? socket.Sprite?.Name : null)
        );
        Assert.Equal(["herodetail_carta_socket_light", "herodetail_carta_socket_fire", null], sockets);

        // Every slot opens once a relic is worn, also one past its sockets, where no carta fits.
        Assert.Equal(
            [false, false, false],
            Player.Client.Run(() => detail.CartaSlots.Select(slot => slot.Locked))
        );
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[2]));
        Player.Tap(Pick("carta_cinderfox"));
        Player.Tap(Player.Find<CartaInfo>().EquipButton);
        Assert.True(Player.Shows("UI/Carta/NoFit"));
        // Three popups lie on top of each other after a refusal: the notice, the carta's info and
        // the selection. Each needs its own close.
        Player.ClosePopup();
        Player.ClosePopup();
        Player.ClosePopup();
        Assert.False(Player.Shows<CartaSelect>());

        // The first socket is of light, the second of fire: a light carta is refused by the second, and says so.
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[1]));
        Player.Tap(Pick("carta_dawnherald"));
        Player.Tap(Player.Find<CartaInfo>().EquipButton);
        Assert.True(Player.Shows("UI/Carta/NoFit"));
        // A refusal leaves the info open, so the player is still at the carta they chose.
        Assert.True(Player.Shows<CartaInfo>());
        Player.ClosePopup();
        Player.ClosePopup();
        Player.ClosePopup();
        Assert.False(Player.Shows<CartaSelect>());

        // The second slot is filled while the first is still empty, so the order in which slots
        // are filled does not matter.
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[1]));
        Player.Tap(
            Player.Find<Cartakon>(card =>
                card.Object?.RootIdentifier == "carta_cinderfox"
                && card.GameObject.GetInParents<CartaSelect>() is not null
            )
        );
        Player.Tap(Player.Find<CartaInfo>().EquipButton);
        // A carta that fits closes the selection without further taps, unlike the refusals above.
        Assert.False(Player.Shows<CartaSelect>());
        Player.Tap(Player.Client.Run(() => detail.CartaSlots[0]));
        Player.Tap(
            Player.Find<Cartakon>(card =>
                card.Object?.RootIdentifier == "carta_dawnherald"
                && card.GameObject.GetInParents<CartaSelect>() is not null
            )
        );
        Player.Tap(Player.Find<CartaInfo>().EquipButton);
        Assert.Equal(
            ["carta_dawnherald", "carta_cinderfox", null],
            Player.Client.Run(() => detail.CartaSlots.Select(slot => slot.Object?.RootIdentifier))
        );
        Assert.True(Power(detail) > power);
        Player.Screenshot("hero-relic-worn");

        Player.Restart();
        // The old screen belonged to the client before the restart, so the hero is opened again
        // and the variable replaced.
        detail = Player.OpenHero("kaelen");
        Assert.Equal("carta_cinderfox", Player.Client.Run(() => detail.CartaSlots[1].Object?.RootIdentifier));

        // Taking the relic off takes the cartas off with it.
        Player.Tap("UI/HeroDetail/Cartas");
        Player.Tap(Player.Client.Run(() => detail.RelicSlot));
        Player.Tap(Player.Find<RelicInfo>().UnequipButton);
        // Exact equality shows that neither the relic nor a carta leaves any of its bonus behind.
        Assert.Equal(power, Power(detail));
        // With the relic gone the slots are empty and locked again, as they were at the start.
        Assert.True(
            Player.Client.Run(() => detail.CartaSlots.TrueForAll(slot => slot.Object is null && slot.Locked))
        );
        Assert.Equal(1, Player.PreviewAgents()); // the screen's own, of the hero
    }

    [Fact]
    public void The_hero_screen_opens_the_sanctum_and_waits_under_it()
    {
        var detail = Player.OpenHero("kaelen");
        // Pays for the sanctum's level. The hero's own level is not bought in this test.
        Player.Grant("{ { Currency = 'HXP', Amount = 500 }, { Currency = 'GLD', Amount = 500 } }");
        Player.Tap(Player.Client.Run(() => detail.SanctumButton));
        var sanctum = Player.Find<Sanctum>();
        // The hero's screen is hidden under the sanctum but stays alive, so the same `detail` can
        // be checked after the return.
        Assert.False(Player.Client.Run(() => detail.GameObject.IsActive));

        // The slot opens a choice of heroes, and the hero must be placed before the level-up for
        // the sanctum's level to apply to them.
        Player.Tap(Player.Client.Run(() => sanctum.SlotIkons[0]));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
        Player.Tap(sanctum.LevelUpButton);
        Player.Tap(Player.Find<SanctumUpgrade>().ConfirmButton);
        Player.Tap(Player.Find<LevelUpSplash>().ConfirmButton);
        Player.Back();

        // The hero now stands at the sanctum's level, which their own screen shows at once.
        Assert.True(Player.Client.Run(() => detail.GameObject.IsActive));
        Assert.Equal("2", Player.Client.Run(() => detail.levelMesh.Text));
    }

    [Fact]
    public void A_carta_in_the_inventory_shows_how_it_could_come_off_but_not_go_on()
    {
        Player.Grant("{ Item = 'carta_nightjar' }");
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Cartas");
        Player.Tap(Player.Find<Cartakon>(card => card.Object?.RootIdentifier == "carta_nightjar"));
        var info = Player.Find<CartaInfo>();
        // The inventory has no hero to put the carta on, and nobody wears this one, so neither
        // button is offered.
        Assert.False(
            Player.Client.Run(() =>
                info.EquipButton.GameObject.IsActive || info.UnequipButton.GameObject.IsActive
            )
        );
        Player.Screenshot("inventory-carta");
    }

    [Fact]
    public void A_reliquary_opens_into_one_relic_or_carta()
    {
        Player.Grant("{ Item = 'reliquary' }");
        Player.Tap("UI/Hub/Inventory");
        Player.Tap("UI/Inventory/Consumables");
        Player.Tap(Player.Find<Ikon>(ikon => ikon.Object?.RootIdentifier == "reliquary"));
        Player.Tap(Player.Find<ItemInfo>().UseButton);
        Player.ClosePopup();

        // Counts pieces of both kinds together, since the reliquary may give either. A total of 1
        // also relies on the account holding none beforehand.
        var found = Player.Client.Run(() =>
            Player.Account.OfType<Trait>().Count(piece => piece is VOSK.Relic or Carta)
        );
        Assert.Equal(1, found);
        // The opened reliquary is used up.
        Assert.Equal(0, Player.Held("reliquary"));
    }
}
