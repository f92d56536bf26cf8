using Velmora.Client.Screens.Modes;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template WorldbossPrefab => Worldboss.Template;

    public Button WorldbossButton { get; private set; } = null!;

    // The hub stays hidden until the boss's screen is gone, not merely back from one of its panels.
    partial void WireWorldboss(Button button)
    {
        WorldbossButton = button;
        button.Clicked += () => _lobby.SuspendUntilGone(WorldbossPrefab);
    }
}
