/*
 * Ties the hero's screen to ascension: a button that opens the HeroAscend popup, a disabled one
 * for heroes at their last tier, and a badge. WireAscend runs once while the layout is built, and
 * RefreshAscend at every redraw. After a successful ascension the screen's own elements give way
 * to HeroAscendResult until that closes.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Gates;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    public Template HeroAscendPrefab { get; set; } = HeroAscend.Template;

    public Template HeroAscendResultPrefab { get; set; } = HeroAscendResult.Template;

    public Button AscendButton { get; private set; } = null!;

    /// <summary>Stands in place of the ascend button once the hero has no tier left to reach.</summary>
    public Button MaxAscendButton { get; private set; } = null!;

    public Badge AscendBadge { get; private set; } = null!;

    partial void WireAscend(Button ascend, Button maxed)
    {
        (AscendButton, MaxAscendButton) = (ascend, maxed);
        AscendBadge = ascend.GameObject.Badge();
        ShowOnlyIn(Modes.Default, ascend.GameObject);
        ShowOnlyIn(Modes.Default, maxed.GameObject);
        maxed.Interactable = false;
        ascend.Clicked += OpenAscend;
    }

    partial void RefreshAscend()
    {
        (AscendBadge.EventCounter, AscendBadge.Parameter) = ("Unit.EventCounter.Ascend", _unit);
        // Outside the default mode both buttons are hidden by the mode, and choosing between them
        // here would show one again.
        if (_mode != Modes.Default)
            return;

        var maxed = Game.Unit.Ascend.IsMaxed(_unit);
        AscendButton.GameObject.IsActive = !maxed;
        MaxAscendButton.GameObject.IsActive = maxed;
    }

    private void OpenAscend()
    {
        if (_unit is not { } unit)
            return;

        var popup = Director.InstantiateUI<HeroAscend>(HeroAscendPrefab, Director.CanvasTypes.Popup);
        popup.Unit = unit;
        // Read before the player can pay: by the time OnAscended is raised the hero already stands
        // at the new tier.
        var oldTier = Game.Unit.Ascend.GetLevel(unit);
        popup.OnAscended += payload =>
        {
            UIElements.ForEach(element => element.IsActive = false);
            var result = Director.InstantiateUI<HeroAscendResult>(HeroAscendResultPrefab, OwnCanvas);
            result.Payload = payload;
            // Must come before Unit, whose setter builds the preview from the old tier. After a
            // rise from 2 to 5, leaving it at 0 would compare with tier 4.
            result.OldTier = oldTier;
            result.Unit = unit;
            result.OnClose += () => UIElements.ForEach(element => element.IsActive = true);
        };
    }
}
