/*
 * Gives the acropolis its way into the arena: WireArena makes the button open the shared factory's
 * ArenaPrefab.
 */
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Acropolis
{
    public Button ArenaButton { get; private set; } = null!;

    partial void WireArena(Button button) =>
        ArenaButton = button.Opens(UIFactory.Instance.ArenaPrefab, Director.CanvasTypes.Default);
}
