/*
 * Gives the forge's button its badge, makes it open the forge on the default canvas and keeps it
 * in ForgeButton.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Template ForgePrefab => Forge.Template;

    public Button ForgeButton { get; private set; } = null!;

    partial void WireForge(Button button) =>
        ForgeButton = button
            .Badged(Game.ScriptPaths.ForgeBadge)
            .Opens(ForgePrefab, Director.CanvasTypes.Default);
}
