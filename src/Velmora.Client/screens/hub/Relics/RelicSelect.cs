using Velmora.Client.Ui;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub.Relics;

/// <summary>Every relic of the player, worn or not; a tap shows the relic with what can be done with it.</summary>
public sealed partial class RelicSelect : WornPieceList<VOSK.Relic>
{
    /// <summary>Raised when the player has worn or taken off a relic from this list.</summary>
    public event Action<VOSK.Relic>? OnRelicSelected
    {
        add => Chosen += value;
        remove => Chosen -= value;
    }

    protected override ItemList List => RelicList;

    protected override float PictureWidth => 385;

    /// <summary>Opens the list on the popup canvas for a hero's slot.</summary>
    public static RelicSelect Open(string? slot, Unit? unit) =>
        Open<RelicSelect>(UIFactory.Instance.RelicSelectPrefab, slot, unit);

    protected override PopupUI ShowPiece(VOSK.Relic relic)
    {
        var info = Director.InstantiateUI<RelicInfo>(
            UIFactory.Instance.RelicInfoPrefab,
            Director.CanvasTypes.Popup
        );
        info.Relic = relic;
        info.Slot = Slot;
        info.Unit = Unit;
        return info.Require<PopupUI>();
    }
}
