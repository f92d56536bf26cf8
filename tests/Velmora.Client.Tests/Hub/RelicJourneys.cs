/*
 * Plays through choosing, wearing and removing relics and cartas. The constructor grants two of
 * each before a test starts; Hero and Owned fetch the account's objects, and Picture finds a relic
 * in the open list. The list popups report a choice through an event, and the info popups show the
 * buttons that suit the slot and hero they were opened for. Game.Relic and Game.Carta are then
 * asked what is worn, so the checks reach the rules and not just the screen.
 */
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

public sealed class RelicJourneys : HubTest
{
    private const string RelicSlot = "RL:RELIC";

    /// <summary>
    /// xUnit builds a new instance for each test, so both tests start with these four items.
    /// </summary>
    public RelicJourneys() =>
        Player.Grant(
            "{ { Item = 'relic_sun_disc' }, { Item = 'relic_tidebell' }, { Item = 'carta_dawnherald' },"
                + " { Item = 'carta_cinderfox' } }"
        );

    private Unit Hero(string name) => Player.Client.Run(() => (Unit)Player.Account.FindExisting(name)!);

    private T Owned<T>(string definition)
        where T : Trait =>
        Player.Client.Run(() => Player.Account.OfType<T>().First(o => o.RootIdentifier == definition));

    /// <summary>
    /// An icon counts only inside a RelicSelect, so one of the same relic shown elsewhere is passed
    /// over.
    /// </summary>
    private RelicIcon Picture(string relic) =>
        Player.Find<RelicIcon>(icon =>
            icon.Object?.RootIdentifier == relic && icon.GameObject.GetInParents<RelicSelect>() is not null
        );

    [Fact]
    public void A_relic_is_worn_from_the_list_and_changed_for_another_which_closes_both_popups()
    {
        var kaelen = Hero("kaelen");
        var select = Player.Client.Run(() => RelicSelect.Open(RelicSlot, kaelen));
        var selected = new List<VOSK.Relic>();
        // Whoever opens the list decides what a choice does: this handler notes the relic and
        // destroys the popup, as the check after equipping expects.
        Player.Client.Run(() =>
            select.OnRelicSelected += relic =>
            {
                selected.Add(relic);
                select.GameObject.Destroy();
            }
        );
        Player.Wait(0.3);
        Player.Screenshot("relic-select");

        // A hidden socket becomes null, so the expected list says that two sockets show, light
        // before fire, and the third is off.
        var sockets = Player.Client.Run(() =>
            Picture("relic_sun_disc")
                .SocketIcons.Select(icon => icon.GameObject.IsActive ? icon.Sprite?.Name : null)
        );
        Assert.Equal(["relicicon_socket_light", "relicicon_socket_fire", null], sockets);
        Player.Tap(Picture("relic_sun_disc"));
        var info = Player.Find<RelicInfo>();
        Assert.True(
            Player.Client.Run(() =>
                info.EquipButton.GameObject.IsActive && !info.ChangeButton.GameObject.IsActive
            )
        );
        Player.Screenshot("relic-info");
        Player.Tap(info.EquipButton);
        Assert.Equal(["relic_sun_disc"], selected.Select(relic => relic.RootIdentifier));
        Assert.False(Player.Shows<RelicSelect>());
        Assert.Equal(
            Owned<VOSK.Relic>("relic_sun_disc"),
            Player.Client.Run(() => Game.Relic.Equipped(kaelen, RelicSlot))
        );

        // Worn now, the relic offers to be changed or taken off.
        info = Player.Client.Run(() =>
        {
            // Built by hand, the popup needs its relic, slot and hero before the next step, after
            // which the buttons are read.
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
        Player.Step();
        Assert.True(
            Player.Client.Run(() =>
                info.ChangeButton.GameObject.IsActive && !info.EquipButton.GameObject.IsActive
            )
        );
        Player.Tap(info.ChangeButton);
        Player.Tap(Picture("relic_tidebell"));
        // Changing leaves the first info popup open, and picking from the list adds a second. The
        // last one found is the new one, and its Equip button has to close the list and both info
        // popups.
        Player.Tap(Player.All<RelicInfo>()[^1].EquipButton);
        Assert.False(Player.Shows<RelicInfo>());
        Assert.False(Player.Shows<RelicSelect>());
        Assert.Equal(
            "relic_tidebell",
            Player.Client.Run(() => Game.Relic.Equipped(kaelen, RelicSlot)!.RootIdentifier)
        );

        // Seen without a hero, a relic offers nothing to do.
        var unworn = Player.Client.Run(() =>
        {
            var popup = Director.InstantiateUI<RelicInfo>(
                UIFactory.Instance.RelicInfoPrefab,
                Director.CanvasTypes.Popup
            );
            popup.Relic = Owned<VOSK.Relic>("relic_sun_disc");
            return popup;
        });
        Player.Step();
        Assert.Equal(
            [false, false, false],
            Player.Client.Run(() =>
                new[] { unworn.EquipButton, unworn.ChangeButton, unworn.UnequipButton }.Select(b =>
                    b.GameObject.IsActive
                )
            )
        );
        Player.ClosePopup();

        // Hero is called again below because the restart loads the account anew, and kaelen
        // belongs to the session before it.
        Player.Restart();
        Assert.Equal(
            "relic_tidebell",
            Player.Client.Run(() => Game.Relic.Equipped(Hero("kaelen"), RelicSlot)!.RootIdentifier)
        );
    }

    [Fact]
    public void A_carta_worn_by_another_hero_offers_to_come_off_and_the_inventory_offers_no_equipping()
    {
        var (kaelen, brodrik) = (Hero("kaelen"), Hero("brodrik"));
        Player.Client.Run(() =>
        {
            // Brodrik wears the carta in the same slot that is then opened for kaelen, so the
            // popup must judge by who wears it and not by who is choosing.
            Game.Relic.Equip(brodrik, Owned<VOSK.Relic>("relic_sun_disc"), RelicSlot);
            Game.Carta.Equip(brodrik, Owned<Carta>("carta_dawnherald"), "CT:1");
        });

        var select = Player.Client.Run(() => CartaSelect.Open("CT:1", kaelen));
        var chosen = 0;
        Player.Client.Run(() => select.OnCartaSelected += _ => chosen++);
        Player.Wait(0.3);
        Player.Screenshot("carta-select");
        Player.Tap(Player.Find<Cartakon>(card => card.Object?.RootIdentifier == "carta_dawnherald"));
        var info = Player.Find<CartaInfo>();
        Assert.True(
            Player.Client.Run(() =>
                info.UnequipButton.GameObject.IsActive && !info.EquipButton.GameObject.IsActive
            )
        );
        Player.Screenshot("carta-info");
        Player.Tap(info.UnequipButton);
        // Taking the carta off counts as a choice too: the event fires once.
        Assert.Equal(1, chosen);
        Assert.Null(Player.Client.Run(() => Game.Carta.Equipped(brodrik, "CT:1")));

        // Show is given no slot and no hero, so there is nobody to equip.
        var fromInventory = Player.Client.Run(() => CartaSelect.Show(Owned<Carta>("carta_cinderfox")));
        Player.Step();
        Assert.False(Player.Client.Run(() => fromInventory.EquipButton.GameObject.IsActive));
        Assert.StartsWith("A fox of embers", Player.Client.Run(() => fromInventory.AbilityTextMesh.Text));
        Player.ClosePopup();
        Player.Wait(0.1);
        // Once the popup has had time to close, no Agent may still hold a Carta.
        Assert.Equal(0, Player.Client.Run(() => Player.All<Agent>().Count(agent => agent.Trait is Carta)));
    }
}
