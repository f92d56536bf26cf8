using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Inventory
{
    /// <summary>The forge opens over the hub, which waits hidden beneath it, on its salvage tab.</summary>
    partial void WireSalvage(Button button)
    {
        button.SetActive(true);
        button.Clicked += () =>
            Director
                .GetObject<Lobby>()!
                .SuspendFor(UIFactory.Instance.ForgePrefab)
                .Require<Forge>()
                .SalvageTab.Select();
    }
}
