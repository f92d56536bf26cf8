using Velmora.Client.Screens.Hub.Moments;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Lobby
{
    public static readonly SceneDefinition Scene = new(
        "Lobby",
        _ => new GameObject("Lobby").Add<Lobby>().Build(Director.CreateCanvases().Box("Hub"))
    );

    /// <summary>The parent of the tabs' views.</summary>
    public GameObject Content { get; private set; } = null!;

    /// <summary>What is shown only together with the tavern.</summary>
    public List<GameObject> TavernAddOns { get; } = [];

    public Tab TavernTab { get; private set; } = null!;

    public Tab HeroesTab { get; private set; } = null!;

    /// <summary>Announces the milestones of the player's road; the popups that open by themselves wait for it.</summary>
    public Herald Herald { get; private set; } = null!;

    private void Build(GameObject root)
    {
        root.Sounding("music-hub", "ambience-town");
        root.Backdrop("backdrop-town");
        Content = root.Box("Content");
        Herald = root.Box("Herald").Add(new Herald { Views = Content });
        BuildAddOns(root.Box("TavernAddOns"));

        var tabs = root.TabBar();
        TavernTab = tabs.IconTab("UI/Hub/Tavern", "hub-tavern");
        HeroesTab = tabs.IconTab("UI/Hub/Heroes", "hub-heroes");
        WireInventory(tabs.IconTab("UI/Hub/Inventory", "hub-inventory"));
        WireRecruit(tabs.IconTab("UI/Hub/Recruit", "hub-recruit"));
        WireShop(tabs.TabButton("UI/Hub/Shop", "hub-shop"));
    }

    private void BuildAddOns(GameObject root)
    {
        TavernAddOns.Add(root);
        PlayerGizmo.Template.Instantiate(root.Transform).At(Anchor.TopLeft, 16, -16);
        Sidebar.Template.Instantiate(root.Transform).At(Anchor.TopLeft, 8, -200);
        root.CurrencyBar("GLD", "DIA").At(Anchor.TopRight, 0, -24);
        root.CurrencyBar("STA").At(Anchor.TopRight, 0, -102);

        // On either side of the tavern's campaign button.
        WireOverworld(
            root.RoundButton("hub-overworld", "UI/Hub/Overworld", 96).Over(Anchor.BottomRight, -106, 266)
        );
        PlaceDevConsole(root.Child("DevConsole").Sized(96).Over(Anchor.BottomLeft, 106, 266));
    }

    // Each of these lies beside the screen that it opens.
    partial void WireInventory(Tab tab);

    partial void WireRecruit(Tab tab);

    partial void WireShop(Button button);

    partial void WireOverworld(Button button);

    partial void PlaceDevConsole(GameObject place);
}
