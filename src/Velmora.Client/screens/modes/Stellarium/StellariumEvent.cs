/*
 * Lists the stages of one event as a column of cards over the event's scenery. The Stellarium
 * instantiates the screen and then sets its EventID; Refresh rebuilds scenery and cards from that
 * ID, and each enabling asks for a refresh.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Windows;

namespace Velmora.Client.Screens.Modes;

/// <summary>One event's screen: its stages as cards, which follow the outcome of each battle.</summary>
public sealed partial class StellariumEvent : Widget
{
    private string? _eventID;

    public string? EventID
    {
        set => Change(ref _eventID, value);
    }

    public GameObject DecorAnchor { get; private set; } = null!;

    public GameObject StageContainer { get; private set; } = null!;

    public List<StellariumStage> Stages { get; } = [];

    protected override void OnCreate() => Require<ModalUI>().DestroyOnClose();

    // Back from a battle, the stages show what it changed.
    protected override void OnEnable() => RequestRefresh();

    public override void Refresh()
    {
        // The screen is instantiated before its ID is set, so a refresh may come with nothing to
        // show yet.
        if (_eventID is null)
            return;

        Stellarium.Decorate(DecorAnchor, Game.Stellarium.Event.GetDecor(_eventID));

        StageContainer.Transform.DestroyChildren();
        Stages.Clear();
        var y = 0f;
        foreach (var stage in Game.Stellarium.Event.GetStages(_eventID))
        {
            var card = UIFactory.Instance.StellariumStagePrefab.Instantiate<StellariumStage>(
                StageContainer.Transform
            );
            card.StageDesc = stage;
            Stages.Add(card);
            // Carries the offset on to the next card, with a gap of 4; its last value becomes the
            // height of the list.
            y = card.Rect.FillHorizontalWithOffset(y) + 4;
        }

        StageContainer.Rect.SizeDelta = new Vector2(0, y);
    }
}
