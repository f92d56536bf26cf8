using Velmora.Client.Screens.Hub.Relics;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    /// <summary>The hero's relic slot; its <c>Memo</c> holds the slot's name.</summary>
    public Ikon RelicSlot { get; private set; } = null!;

    /// <summary>The slots of the cartas, one for each socket a relic may have; each <c>Memo</c> holds a slot's name.</summary>
    public List<Cartakon> CartaSlots { get; } = [];

    /// <summary>A marker under each carta slot of the element of the relic's socket there.</summary>
    public List<Image> CartaSockets { get; } = [];

    private GameObject? _wornRow;

    /// <summary>The relic on the left, then a carta slot for each socket that it may have.</summary>
    partial void WireRelics(GameObject panel)
    {
        RelicSlot = WornRow(panel).Column(gap: 8).Named("Relic").Ikon(180);
        RelicSlot.Memo = WornSlots.Relic;
        RelicSlot.Require<Button>().Clicked += OpenRelic;
    }

    private GameObject WornRow(GameObject panel) => _wornRow ??= panel.Row(gap: 28).Stretch();

    partial void RefreshRelics() => RelicSlot.Object = Game.Relic.Equipped(_unit, RelicSlot.Memo);

    /// <summary>A hero of the gallery is a definition, which wears nothing: its slots only show that they are empty.</summary>
    private void OpenRelic()
    {
        if (_unit is null || Mode == Modes.Gallery)
            return;

        if (Game.Relic.Equipped(_unit, RelicSlot.Memo) is { } relic)
        {
            var info = Director.InstantiateUI<RelicInfo>(
                UIFactory.Instance.RelicInfoPrefab,
                Director.CanvasTypes.Popup
            );
            (info.Relic, info.Slot, info.Unit) = (relic, RelicSlot.Memo, _unit);
            return;
        }

        var select = RelicSelect.Open(RelicSlot.Memo, _unit);
        select.OnRelicSelected += _ => select.GameObject.Destroy();
    }
}
