/*
 * Shows one carta in a popup and carries out wearing it, taking it off or opening the list to
 * change it. Carta is stored as the base class's Piece, while OnPieceChanged swaps the agent
 * instantiated from it. Refresh calculates that agent's stats before handing it to the panel, and
 * takes the texts and picture from the carta itself.
 */
using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Cartas;

/// <summary>One carta: its stats and ability, and the ways to wear it, take it off, or change it for another.</summary>
public sealed partial class CartaInfo : WornPieceInfo<VOSK.Carta>
{
    private Agent? _cartaAgent;

    public VOSK.Carta? Carta
    {
        get => Piece;
        set => Piece = value;
    }

    public override void Refresh()
    {
        if (Carta is { } carta)
        {
            if (_cartaAgent is not null)
                Game.Stat.Calculate(_cartaAgent);

            Localizer.Attach(Parts.Title, carta.GetString(Game.Unit.Keys.Name) ?? "UI/Carta/Title");
            AbilityTextMesh.Text = Localizer.GetLocalizedString(Game.Carta.GetDescription(carta));
            WornPiece.ShowActions(
                Parts,
                worn: carta.GetString(Game.Item.Keys.Owner) is not null,
                Unit is not null
            );
        }

        AbilityTextMesh.SetActive(Carta is not null);
        Cartakon.Object = Carta;
        StatPanel.Agent = _cartaAgent;
    }

    protected override void OnPieceChanged(VOSK.Carta? carta)
    {
        // The window owns this agent, so the old one is destroyed before the field is overwritten.
        // With no carta or no current Kosmos the field becomes null, and Refresh skips the
        // calculation.
        _cartaAgent?.GameObject.Destroy();
        _cartaAgent = carta is null ? null : Kosmos.Current?.InstantiateAgent(carta);
    }

    protected override void OnDestroy() => _cartaAgent?.GameObject.Destroy();

    protected override void Equip()
    {
        // A carta of another element than the socket's would not go on: that is said, not passed over.
        if (Unit is not null && Slot is not null && !Game.Carta.Equip(Unit, Carta, Slot))
        {
            // Returning here skips Confirm, so a refused carta neither plays the sound nor
            // confirms the popup.
            MessageBox.Notify("UI/Carta/NoFit", type: MessageBox.TextType.Body);
            return;
        }

        Audio.Play("equip");
        Require<PopupUI>().Confirm();
    }

    protected override void Unequip()
    {
        Game.Carta.Unequip(Carta);
        Require<PopupUI>().Confirm();
    }

    protected override WornPieceList<VOSK.Carta> OpenList() => CartaSelect.Open(Slot, Unit);
}
