using VOSK;

/// <summary>Every carta of the player, worn or not; a tap shows the carta with what can be done with it.</summary>
public sealed partial class CartaSelect : Component
{
    private const float PictureWidth = 250;

    /// <summary>Raised each time the player has worn or taken off a carta from this list.</summary>
    public event Action<VOSK.Carta?>? OnCartaSelected;

    /// <summary>The hero's carta slot that the cartas offered here would go into.</summary>
    public string? Slot { get; set; }

    public Unit? Unit { get; set; }

    /// <summary>Opens the list on the popup canvas for a hero's slot.</summary>
    public static CartaSelect Open(string? slot, Unit? unit)
    {
        var select = Director.InstantiateUI<CartaSelect>(
            UIFactory.Instance.CartaSelectPrefab,
            Director.CanvasTypes.Popup
        );
        (select.Slot, select.Unit) = (slot, unit);
        return select;
    }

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

    protected override void OnFirstFrame()
    {
        CartaList.OnItemSelected += Tapped;
        WornPiece.ListOwned<VOSK.Carta>(this, CartaList, PictureWidth);
    }

    private void Tapped(Depiction picture)
    {
        if (picture.Object is null)
            return;

        var carta = picture.Object as VOSK.Carta;
        var info = Show(carta, Slot, Unit);
        info.Require<PopupUI>().OnConfirm += () => OnCartaSelected?.Invoke(carta);
    }
}
