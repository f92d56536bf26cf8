/*
 * Ties the hub's conquest button to the conquest screen, whose template it opens on the default
 * canvas.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Template ConquestPrefab => Conquest.Template;

    public Button ConquestButton { get; private set; } = null!;

    partial void WireConquest(Button button) =>
        ConquestButton = button.Opens(ConquestPrefab, Director.CanvasTypes.Default);
}
