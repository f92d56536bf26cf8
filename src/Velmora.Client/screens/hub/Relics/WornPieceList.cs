using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>Every piece of one kind that the player owns, worn or not; a tap shows the piece with what can be done with it.</summary>
public abstract class WornPieceList<TPiece> : Component
    where TPiece : Trait
{
    /// <summary>Raised each time the player has worn or taken off a piece from this list.</summary>
    public event Action<TPiece>? Chosen;

    /// <summary>The hero's slot that the pieces offered here would go into.</summary>
    public string? Slot { get; set; }

    public Unit? Unit { get; set; }

    protected abstract ItemList List { get; }

    protected abstract float PictureWidth { get; }

    /// <summary>Opens a list on the popup canvas for a hero's slot.</summary>
    protected static TList Open<TList>(Template template, string? slot, Unit? unit)
        where TList : WornPieceList<TPiece>
    {
        var list = Director.InstantiateUI<TList>(template, Director.CanvasTypes.Popup);
        (list.Slot, list.Unit) = (slot, unit);
        return list;
    }

    protected override void OnFirstFrame()
    {
        List.OnItemSelected += Tapped;
        WornPiece.ListOwned<TPiece>(this, List, PictureWidth);
    }

    /// <summary>Opens the popup of a listed piece, for this list's slot and hero.</summary>
    protected abstract PopupUI ShowPiece(TPiece piece);

    private void Tapped(Depiction picture)
    {
        if (picture.Object is not TPiece piece)
            return;

        ShowPiece(piece).OnConfirm += () => Chosen?.Invoke(piece);
    }
}
