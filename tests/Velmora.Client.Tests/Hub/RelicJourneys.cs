using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

public sealed class RelicJourneys : IDisposable
{
    private const string RelicSlot = "RL:RELIC";

    private readonly Journey _game = Journey.ToHub();

    public RelicJourneys() =>
        _game.Grant(
            "{ { Item = 'relic_sun_disc' }, { Item = 'relic_tidebell' }, { Item = 'carta_dawnherald' },"
                + " { Item = 'carta_cinderfox' } }"
        );

    public void Dispose() => _game.Dispose();

    private Unit Hero(string name) => _game.Client.Run(() => (Unit)_game.Account.FindExisting(name)!);

    private T Owned<T>(string definition)
        where T : Trait =>
        _game.Client.Run(() => _game.Account.OfType<T>().First(o => o.RootIdentifier == definition));

    private RelicIcon Picture(string relic) =>
        _game.Find<RelicIcon>(icon =>
            icon.Object?.RootIdentifier == relic && icon.GameObject.GetInParents<RelicSelect>() is not null
        );

    [Fact]
    public void A_relic_is_worn_from_the_list_and_changed_for_another_which_closes_both_popups()
    {
        var kaelen = Hero("kaelen");
        var select = _game.Client.Run(() => RelicSelect.Open(RelicSlot, kaelen));
        var selected = new List<VOSK.Relic>();
        _game.Client.Run(() =>
            select.OnRelicSelected += relic =>
            {
                selected.Add(relic);
                select.GameObject.Destroy();
            }
        );
        _game.Wait(0.3);
        _game.Screenshot("relic-select");

        var sockets = _game.Client.Run(() =>
            Picture("relic_sun_disc")
                .SocketIcons.Select(icon => icon.GameObject.IsActive ? icon.Sprite?.Name : null)
        );
        Assert.Equal(["relicicon_socket_light", "relicicon_socket_fire", null], sockets);
        _game.Tap(Picture("relic_sun_disc"));
        var info = _game.Find<RelicInfo>();
        Assert.True(
            _game.Client.Run(() =>
                info.EquipButton.GameObject.IsActive && !info.ChangeButton.GameObject.IsActive
            )
        );
        _game.Screenshot("relic-info");
        _game.Tap(info.EquipButton);
        Assert.Equal(["relic_sun_disc"], selected.Select(relic => relic.RootIdentifier));
        Assert.False(_game.Shows<RelicSelect>());
        Assert.Equal(
            Owned<VOSK.Relic>("relic_sun_disc"),
            _game.Client.Run(() => Game.Relic.Equipped(kaelen, RelicSlot))
        );

        // Worn now, the relic offers to be changed or taken off.
        info = _game.Client.Run(() =>
        {
            var popup = Director.InstantiateUI<RelicInfo>(
                UIFactory.Instance.RelicInfoPrefab,
                Director.CanvasTypes.Popup
            );
            (popup.Relic, popup.Slot, popup.Unit) = (
                Game.Relic.Equipped(kaelen, RelicSlot),
                RelicSlot,
                kaelen
            );
            return popup;
        });
        Assert.True(
            _game.Client.Run(() =>
                info.ChangeButton.GameObject.IsActive && !info.EquipButton.GameObject.IsActive
            )
        );
        _game.Tap(info.ChangeButton);
        _game.Tap(Picture("relic_tidebell"));
        _game.Tap(_game.All<RelicInfo>()[^1].EquipButton);
        Assert.False(_game.Shows<RelicInfo>());
        Assert.False(_game.Shows<RelicSelect>());
        Assert.Equal(
            "relic_tidebell",
            _game.Client.Run(() => Game.Relic.Equipped(kaelen, RelicSlot)!.RootIdentifier)
        );

        // Seen without a hero, a relic offers nothing to do.
        var unworn = _game.Client.Run(() =>
        {
            var popup = Director.InstantiateUI<RelicInfo>(
                UIFactory.Instance.RelicInfoPrefab,
                Director.CanvasTypes.Popup
            );
            popup.Relic = Owned<VOSK.Relic>("relic_sun_disc");
            return popup;
        });
        Assert.Equal(
            [false, false, false],
            _game.Client.Run(() =>
                new[] { unworn.EquipButton, unworn.ChangeButton, unworn.UnequipButton }.Select(b =>
                    b.GameObject.IsActive
                )
            )
        );
        _game.ClosePopup();

        _game.Restart();
        Assert.Equal(
            "relic_tidebell",
            _game.Client.Run(() => Game.Relic.Equipped(Hero("kaelen"), RelicSlot)!.RootIdentifier)
        );
    }

    [Fact]
    public void A_carta_worn_by_another_hero_offers_to_come_off_and_the_inventory_offers_no_equipping()
    {
        var (kaelen, brodrik) = (Hero("kaelen"), Hero("brodrik"));
        _game.Client.Run(() =>
        {
            Game.Relic.Equip(brodrik, Owned<VOSK.Relic>("relic_sun_disc"), RelicSlot);
            Game.Carta.Equip(brodrik, Owned<Carta>("carta_dawnherald"), "CT:1");
        });

        var select = _game.Client.Run(() => CartaSelect.Open("CT:1", kaelen));
        var chosen = 0;
        _game.Client.Run(() => select.OnCartaSelected += _ => chosen++);
        _game.Wait(0.3);
        _game.Screenshot("carta-select");
        _game.Tap(_game.Find<Cartakon>(card => card.Object?.RootIdentifier == "carta_dawnherald"));
        var info = _game.Find<CartaInfo>();
        Assert.True(
            _game.Client.Run(() =>
                info.UnequipButton.GameObject.IsActive && !info.EquipButton.GameObject.IsActive
            )
        );
        _game.Screenshot("carta-info");
        _game.Tap(info.UnequipButton);
        Assert.Equal(1, chosen);
        Assert.Null(_game.Client.Run(() => Game.Carta.Equipped(brodrik, "CT:1")));

        var fromInventory = _game.Client.Run(() => CartaSelect.Show(Owned<Carta>("carta_cinderfox")));
        Assert.False(_game.Client.Run(() => fromInventory.EquipButton.GameObject.IsActive));
        Assert.StartsWith("A fox of embers", _game.Client.Run(() => fromInventory.AbilityTextMesh.Text));
        _game.ClosePopup();
        _game.Wait(0.1);
        Assert.Equal(0, _game.Client.Run(() => _game.All<Agent>().Count(agent => agent.Trait is Carta)));
    }
}
