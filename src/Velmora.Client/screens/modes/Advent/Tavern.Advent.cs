/*
 * Gives the tavern its way into the Advent screen: WireAdvent makes the button open AdventPrefab
 * and keeps the result in AdventButton.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template AdventPrefab => Advent.Template;

    public Button AdventButton { get; private set; } = null!;

    partial void WireAdvent(Button button) =>
        AdventButton = button.Opens(AdventPrefab, Director.CanvasTypes.Default);
}
