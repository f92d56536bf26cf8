using VOSK;

/// <summary>Every relic of the player, worn or not; a tap shows the relic with what can be done with it.</summary>
public sealed partial class RelicSelect : Component
{
    private const float PictureWidth = 385;

    /// <summary>Raised when the player has worn or taken off a relic from this list.</summary>
    public event Action<VOSK.Relic>? OnRelicSelected;

    /// <summary>The hero's relic slot that the relics offered here would go into.</summary>
    public string? Slot { get; set; }

    public Unit? Unit { get; set; }

    /// <summary>Opens the list on the popup canvas for a hero's slot.</summary>
    public static RelicSelect Open(string? slot, Unit? unit)
    {
        var select = Director.InstantiateUI<RelicSelect>(
            UIFactory.Instance.RelicSelectPrefab,
            Director.CanvasTypes.Popup
        );
        (select.Slot, select.Unit) = (slot, unit);
        return select;
    }

    protected override void OnFirstFrame()
    {
        RelicList.OnItemSelected += Show;
        WornPiece.ListOwned<VOSK.Relic>(this, RelicList, PictureWidth);
    }

    private void Show(Depiction picture)
    {
        if (picture.Object is not VOSK.Relic relic)
            return;

        var info = Director.InstantiateUI<RelicInfo>(
            UIFactory.Instance.RelicInfoPrefab,
            Director.CanvasTypes.Popup
        );
        info.Relic = relic;
        info.Slot = Slot;
        info.Unit = Unit;
        info.Require<PopupUI>().OnConfirm += () => OnRelicSelected?.Invoke(relic);
    }
}
