using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class WornPieceJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private Cartakon Pick(string carta) =>
        _game.Find<Cartakon>(card =>
            card.Object?.RootIdentifier == carta && card.GameObject.GetInParents<CartaSelect>() is not null
        );

    private double Power(HeroDetail detail) => _game.Client.Run(() => detail.HeroAgent!.GetValue("CP"));

    [Fact]
    public void A_hero_wears_a_relic_and_cartas_in_its_sockets_from_their_screen_and_keeps_them_after_a_restart()
    {
        _game.Grant(
            "{ { Item = 'relic_sun_disc' }, { Item = 'carta_dawnherald' }, { Item = 'carta_cinderfox' } }"
        );
        var detail = _game.OpenHero("kaelen");
        var power = Power(detail);
        _game.Tap("UI/HeroDetail/Cartas");
        _game.Screenshot("hero-relic-empty");

        _game.Tap(_game.Client.Run(() => detail.CartaSlots[0]));
        Assert.True(_game.Shows("UI_HERODETAIL_TIP_NO_RELIC_EQUIPPED"));
        _game.ClosePopup();

        _game.Tap(_game.Client.Run(() => detail.RelicSlot));
        _game.Tap(_game.Find<RelicIcon>(icon => icon.Object?.RootIdentifier == "relic_sun_disc"));
        _game.Tap(_game.Find<RelicInfo>().EquipButton);
        Assert.False(_game.Shows<RelicSelect>());
        Assert.Equal("relic_sun_disc", _game.Client.Run(() => detail.RelicSlot.Object?.RootIdentifier));
        var sockets = _game.Client.Run(() =>
            detail.CartaSockets.Select(socket => socket.GameObject.IsActive ? socket.Sprite?.Name : null)
        );
        Assert.Equal(["herodetail_carta_socket_light", "herodetail_carta_socket_fire", null], sockets);

        _game.Tap(_game.Client.Run(() => detail.CartaSlots[2]));
        Assert.True(_game.Shows("UI_HERODETAIL_TIP_NO_SOCKET"));
        _game.ClosePopup();

        // The first socket is of light, the second of fire: a light carta is refused by the second, and says so.
        _game.Tap(_game.Client.Run(() => detail.CartaSlots[1]));
        _game.Tap(Pick("carta_dawnherald"));
        _game.Tap(_game.Find<CartaInfo>().EquipButton);
        Assert.True(_game.Shows("UI/Carta/NoFit"));
        Assert.True(_game.Shows<CartaInfo>());
        _game.ClosePopup();
        _game.ClosePopup();
        _game.ClosePopup();
        Assert.False(_game.Shows<CartaSelect>());

        _game.Tap(_game.Client.Run(() => detail.CartaSlots[1]));
        _game.Tap(
            _game.Find<Cartakon>(card =>
                card.Object?.RootIdentifier == "carta_cinderfox"
                && card.GameObject.GetInParents<CartaSelect>() is not null
            )
        );
        _game.Tap(_game.Find<CartaInfo>().EquipButton);
        Assert.False(_game.Shows<CartaSelect>());
        _game.Tap(_game.Client.Run(() => detail.CartaSlots[0]));
        _game.Tap(
            _game.Find<Cartakon>(card =>
                card.Object?.RootIdentifier == "carta_dawnherald"
                && card.GameObject.GetInParents<CartaSelect>() is not null
            )
        );
        _game.Tap(_game.Find<CartaInfo>().EquipButton);
        Assert.Equal(
            ["carta_dawnherald", "carta_cinderfox", null],
            _game.Client.Run(() => detail.CartaSlots.Select(slot => slot.Object?.RootIdentifier))
        );
        Assert.True(Power(detail) > power);
        _game.Screenshot("hero-relic-worn");

        _game.Restart();
        detail = _game.OpenHero("kaelen");
        Assert.Equal("carta_cinderfox", _game.Client.Run(() => detail.CartaSlots[1].Object?.RootIdentifier));

        // Taking the relic off takes the cartas off with it.
        _game.Tap("UI/HeroDetail/Cartas");
        _game.Tap(_game.Client.Run(() => detail.RelicSlot));
        _game.Tap(_game.Find<RelicInfo>().UnequipButton);
        Assert.Equal(power, Power(detail));
        Assert.True(
            _game.Client.Run(() => detail.CartaSlots.TrueForAll(slot => slot.Object is null && slot.Locked))
        );
        Assert.Equal(1, _game.PreviewAgents()); // the screen's own, of the hero
    }

    [Fact]
    public void The_hero_screen_opens_the_sanctum_and_waits_under_it()
    {
        var detail = _game.OpenHero("kaelen");
        _game.Grant("{ { Currency = 'HXP', Amount = 500 }, { Currency = 'GLD', Amount = 500 } }");
        _game.Tap(_game.Client.Run(() => detail.SanctumButton));
        var sanctum = _game.Find<Sanctum>();
        Assert.False(_game.Client.Run(() => detail.GameObject.IsActive));

        _game.Tap(_game.Client.Run(() => sanctum.SlotIkons[0]));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
        _game.Tap(sanctum.LevelUpButton);
        _game.Tap(_game.Find<SanctumUpgrade>().ConfirmButton);
        _game.Tap(_game.Find<LevelUpSplash>().ConfirmButton);
        _game.Back();

        // The hero now stands at the sanctum's level, which their own screen shows at once.
        Assert.True(_game.Client.Run(() => detail.GameObject.IsActive));
        Assert.Equal("2", _game.Client.Run(() => detail.levelMesh.Text));
    }

    [Fact]
    public void A_carta_in_the_inventory_shows_how_it_could_come_off_but_not_go_on()
    {
        _game.Grant("{ Item = 'carta_nightjar' }");
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Cartas");
        _game.Tap(_game.Find<Cartakon>(card => card.Object?.RootIdentifier == "carta_nightjar"));
        var info = _game.Find<CartaInfo>();
        Assert.False(
            _game.Client.Run(() =>
                info.EquipButton.GameObject.IsActive || info.UnequipButton.GameObject.IsActive
            )
        );
        _game.Screenshot("inventory-carta");
    }

    [Fact]
    public void A_reliquary_opens_into_one_relic_or_carta()
    {
        _game.Grant("{ Item = 'reliquary' }");
        _game.Tap("UI/Hub/Inventory");
        _game.Tap("UI/Inventory/Consumables");
        _game.Tap(_game.Find<Ikon>(ikon => ikon.Object?.RootIdentifier == "reliquary"));
        _game.Tap(_game.Find<ItemInfo>().UseButton);
        _game.ClosePopup();

        var found = _game.Client.Run(() =>
            _game.Account.OfType<Trait>().Count(piece => piece is VOSK.Relic or Carta)
        );
        Assert.Equal(1, found);
        Assert.Equal(0, _game.Held("reliquary"));
    }
}
