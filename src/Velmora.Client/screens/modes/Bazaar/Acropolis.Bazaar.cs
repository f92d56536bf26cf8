/*
 * Gives the hub's bazaar button its badge, makes it open the bazaar on the default canvas, and
 * keeps it in BazaarButton, null until WireBazaar has run.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Template BazaarPrefab => UIFactory.Instance.BazaarPrefab;

    public Button BazaarButton { get; private set; } = null!;

    partial void WireBazaar(Button button) =>
        BazaarButton = button
            .Badged(Game.ScriptPaths.BazaarBadge)
            .Opens(BazaarPrefab, Director.CanvasTypes.Default);
}
