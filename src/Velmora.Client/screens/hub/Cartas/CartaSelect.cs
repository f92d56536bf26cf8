using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Cartas;

/// <summary>Every carta of the player, worn or not; a tap shows the carta with what can be done with it.</summary>
public sealed partial class CartaSelect : WornPieceList<VOSK.Carta>
{
    /// <summary>Raised each time the player has worn or taken off a carta from this list.</summary>
    public event Action<VOSK.Carta>? OnCartaSelected
    {
        add => Chosen += value;
        remove => Chosen -= value;
    }

    protected override ItemList List => CartaList;

    protected override float PictureWidth => 250;

    /// <summary>Opens the list on the popup canvas for a hero's slot.</summary>
    public static CartaSelect Open(string? slot, Unit? unit) =>
        Open<CartaSelect>(UIFactory.Instance.CartaSelectPrefab, slot, unit);

    /// <summary>Opens a carta's popup; with a hero and a slot it offers to wear the carta there.</summary>
    public static CartaInfo Show(VOSK.Carta? carta, string? slot = null, Unit? unit = null)
    {
        var info = Director.InstantiateUI<CartaInfo>(
            UIFactory.Instance.CartaInfoPrefab,
            Director.CanvasTypes.Popup
        );
        info.Carta = carta;
        info.Slot = slot;
        info.Unit = unit;
        return info;
    }

    protected override PopupUI ShowPiece(VOSK.Carta carta) => Show(carta, Slot, Unit).Require<PopupUI>();
}
