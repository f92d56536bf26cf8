using Velmora.Client.Screens.Modes;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template BountiesPrefab => Bounties.Template;

    public Button BountiesButton { get; private set; } = null!;

    /// <summary>The board leaves the hub in place under it, and takes itself away when closed.</summary>
    partial void WireBounties(Button button)
    {
        BountiesButton = button;
        button.Clicked += () => Director.InstantiateUI(BountiesPrefab, Director.CanvasTypes.Default);
    }
}
