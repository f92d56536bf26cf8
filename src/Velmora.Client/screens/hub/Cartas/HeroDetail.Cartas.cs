/*
 * Builds and refreshes the carta row of the hero's detail, and decides what a tap on a slot opens.
 * WireCartas adds to CartaSlots and CartaSockets in step, so one index finds a slot and its
 * marker; RefreshCartas relies on that pairing. The relic worn in RelicSlot.Memo governs the row,
 * for without it the slots are locked and a tap only brings a notice.
 */
using Velmora.Client.Screens.Hub.Cartas;
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    private const string PlainSocket = "herodetail_carta_socket";

    /// <summary>A carta slot with its socket's marker hanging under it, for each socket a relic may have.</summary>
    partial void WireCartas(GameObject panel)
    {
        var row = WornRow(panel);
        foreach (var slot in WornSlots.Cartas)
        {
            var place = row.Column(gap: 6).Named(slot);
            var carta = Cartakon.Template.Instantiate<Cartakon>(place.Transform);
            carta.Memo = slot;
            // The lambda keeps this pass's own slot, so each button opens the slot it was made
            // for.
            carta.Require<Button>().Clicked += () => OpenCarta(slot);
            CartaSlots.Add(carta);
            CartaSockets.Add(place.Icon(PlainSocket, 56));
        }
    }

    partial void RefreshCartas()
    {
        var relic = Game.Relic.Equipped(_unit, RelicSlot.Memo);
        var sockets = relic is null ? 0 : Game.Relic.GetSocketCount(relic);
        foreach (var (index, slot) in CartaSlots.Index())
        {
            var socket = CartaSockets[index];
            // Past the relic's last socket the slot is open too, but without a socket under it no carta fits there.
            slot.Locked = relic is null;
            slot.Object = relic is null ? null : Game.Carta.Equipped(_unit, slot.Memo);
            // Slots count from 0 but sockets from 1, so the first slot asks for socket 1.
            var element = relic is null ? null : Game.Relic.GetSocketElement(relic, index + 1);
            socket.Sprite = Nexus.Instance.LoadAsset<Sprite>(
                relic is null ? PlainSocket : $"{PlainSocket}_{element}"
            );
            // With a relic of two sockets, the markers at 0 and 1 show and later ones hide; with
            // no relic every plain marker shows.
            socket.SetActive(relic is null || index < sockets);
        }
    }

    private void OpenCarta(string slot)
    {
        if (_unit is null || Mode == Modes.Gallery)
            return;

        if (Game.Relic.Equipped(_unit, RelicSlot.Memo) is null)
        {
            MessageBox.Notify("UI_HERODETAIL_TIP_NO_RELIC_EQUIPPED", type: MessageBox.TextType.Body);
            return;
        }

        if (Game.Carta.Equipped(_unit, slot) is { } carta)
        {
            CartaSelect.Show(carta, slot, _unit);
            return;
        }

        // An empty slot opens the whole list, which is destroyed once a carta has been chosen from
        // it.
        var select = CartaSelect.Open(slot, _unit);
        select.OnCartaSelected += _ => select.GameObject.Destroy();
    }
}
