/*
 * Makes the button it is handed open the Stellarium screen, and keeps that button in
 * StellariumButton.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Button StellariumButton { get; private set; } = null!;

    partial void WireStellarium(Button button) =>
        StellariumButton = button.Opens(UIFactory.Instance.StellariumPrefab, Director.CanvasTypes.Default);
}
