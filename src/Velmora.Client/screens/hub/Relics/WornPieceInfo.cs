using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>
/// A popup for one piece that a hero wears in a slot, a relic or a carta: its picture, its words, and the buttons to
/// wear it, take it off, or change it for another from the list of its kind.
/// </summary>
public abstract class WornPieceInfo<TPiece> : Widget
    where TPiece : Trait
{
    private TPiece? _piece;

    /// <summary>The hero's slot that equipping and changing act on; setting it does not redraw.</summary>
    public string? Slot { get; set; }

    /// <summary>The hero to equip on; none when the piece is seen from the inventory.</summary>
    public Unit? Unit
    {
        protected get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public Label AbilityTextMesh => Parts.Ability;

    public Button ChangeButton => Parts.Change;

    public Button EquipButton => Parts.Equip;

    public Button UnequipButton => Parts.Unequip;

    protected WornPiece.InfoParts Parts { get; set; } = null!;

    /// <summary>The piece shown; setting it redraws.</summary>
    protected TPiece? Piece
    {
        get => _piece;
        set
        {
            _piece = value;
            OnPieceChanged(value);
            RequestRefresh();
        }
    }

    protected override void OnFirstFrame()
    {
        ChangeButton.Clicked += Change;
        EquipButton.Clicked += Equip;
        UnequipButton.Clicked += Unequip;
    }

    /// <summary>Sets up what the popup keeps for a newly shown piece, before it is redrawn.</summary>
    protected virtual void OnPieceChanged(TPiece? piece) { }

    protected abstract void Equip();

    protected abstract void Unequip();

    /// <summary>Opens the list of this kind for the same slot and hero.</summary>
    protected abstract WornPieceList<TPiece> OpenList();

    /// <summary>Once a piece is chosen from the list, the list and this popup have both done their work.</summary>
    private void Change()
    {
        var list = OpenList();
        list.Chosen += _ =>
        {
            list.GameObject.Destroy();
            GameObject.Destroy();
        };
    }
}
