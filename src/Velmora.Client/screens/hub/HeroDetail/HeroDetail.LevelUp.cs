/*
 * Wires the level-up button, shown only in the default mode, to a HeroUpgrade popup. The hero is
 * read at each click, so the button follows a change of hero and does nothing without one.
 */
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    public Template HeroUpgradePrefab { get; set; } = HeroUpgrade.Template;

    public Button LevelUpButton { get; private set; } = null!;

    partial void WireLevelUp(Button button)
    {
        LevelUpButton = button;
        ShowOnlyIn(Modes.Default, button.GameObject);
        button.Clicked += () =>
        {
            if (_unit is not null)
                Director.InstantiateUI<HeroUpgrade>(HeroUpgradePrefab, Director.CanvasTypes.Popup).Unit =
                    _unit;
        };
    }
}
