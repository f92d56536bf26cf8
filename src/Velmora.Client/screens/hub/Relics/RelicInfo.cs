/*
 * Shows one relic and carries out wearing it or taking it off. Opener code sets the relic, slot
 * and hero, Refresh derives the visible actions from them, and both actions end by confirming the
 * popup, which a list that opened it passes on as Chosen.
 */
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>One relic: what it gives, and the ways to wear it in a hero's slot, take it off, or change it.</summary>
public sealed partial class RelicInfo : WornPieceInfo<VOSK.Relic>
{
    private const string Untitled = "...";

    public VOSK.Relic? Relic
    {
        get => Piece;
        set => Piece = value;
    }

    public override void Refresh()
    {
        if (Relic is { } relic)
        {
            Localizer.Attach(Parts.Title, relic.GetString(Game.Unit.Keys.Name) ?? Untitled);
            AbilityTextMesh.Text = Localizer.GetLocalizedString(Game.Relic.GetDescription(relic));
            // The slot must hold this very relic: with a different one worn there, the popup
            // offers Equip, not Change and Unequip.
            var inSlot = Unit is not null && Slot is not null && Game.Relic.Equipped(Unit, Slot) == relic;
            WornPiece.ShowActions(Parts, inSlot, Unit is not null);
        }

        AbilityTextMesh.SetActive(Relic is not null);
        RelicIcon.Object = Relic;
    }

    protected override void Equip()
    {
        if (Unit is not null && Slot is not null)
        {
            Game.Relic.Equip(Unit, Relic, Slot);
            // Runs after the relic has changed, since the carta slots follow the sockets of the
            // worn relic.
            Game.Carta.Conform(Unit);
            Audio.Play("equip");
        }

        Require<PopupUI>().Confirm();
    }

    protected override void Unequip()
    {
        Game.Relic.UnequipSlot(Unit, Slot);
        Game.Carta.Conform(Unit);
        Require<PopupUI>().Confirm();
    }

    protected override WornPieceList<VOSK.Relic> OpenList() => RelicSelect.Open(Slot, Unit);
}
