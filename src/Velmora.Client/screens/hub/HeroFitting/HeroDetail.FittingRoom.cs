/*
 * Opens the fitting room from the hero's screen: the button shows in the default mode alone, and a
 * click makes the window, gives it the current hero and hides this screen until that window
 * closes.
 */
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class HeroDetail
{
    public Template HeroFittingPrefab { get; set; } = HeroFitting.Template;

    public Button FittingRoomButton { get; private set; } = null!;

    partial void WireFittingRoom(Button button)
    {
        FittingRoomButton = button;
        ShowOnlyIn(Modes.Default, button.GameObject);
        button.Clicked += () =>
        {
            if (_unit is null)
                return;

            var room = Director.InstantiateUI<HeroFitting>(HeroFittingPrefab, Director.CanvasTypes.Popup);
            room.Unit = _unit;
            HideUntilClosed(room.Require<ModalUI>());
        };
    }
}
