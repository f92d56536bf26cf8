/*
 * Lays out the guild hall as two alternative pages under one header, each with two tabs. The
 * template adds the component and calls Build, which fills the properties that OnEnable subscribes
 * to and RefreshGuildStatus switches between. Header and pages start hidden; RefreshGuildStatus
 * shows the assembly page alone, or the header with the function page once the guild's record has
 * arrived.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Screens.Social.Guild;

public sealed partial class GuildHall
{
    public static readonly Template Template = new("GuildHall", root => root.Add<GuildHall>().Build(root));

    /// <summary>The page of a player without a guild: finding one, or founding one.</summary>
    public GameObject GuildAssembly { get; private set; } = null!;

    /// <summary>The page of a member: the lounge and the member list.</summary>
    public GameObject GuildFunction { get; private set; } = null!;

    public GuildCreate GuildCreate { get; private set; } = null!;

    public GuildHeader GuildHeader { get; private set; } = null!;

    public GuildLounge GuildLounge { get; private set; } = null!;

    public GuildMembers GuildMembers { get; private set; } = null!;

    public GuildSearch GuildSearch { get; private set; } = null!;

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(
            root.Announced("GuildHall"),
            "UI/Guild/Title",
            "backdrop-guildhall",
            0.45f
        );
        screen.Header.CurrencyBar("GLD", "DIA");
        screen.Help("help-guild");

        // Until the player's standing is known, neither page shows.
        GuildHeader = GuildHeader.Build(screen.Body.Well().Tall(220).Hidden());
        BuildAssembly(screen.Body.Column(Metrics.Gap).Named("Assembly").Grow().Hidden());
        BuildFunction(screen.Body.Column(Metrics.Gap).Named("Function").Grow().Hidden());
    }

    private void BuildAssembly(GameObject page)
    {
        GuildAssembly = page;
        // The lambdas run inside TwoTabs, so GuildSearch and GuildCreate are set by the time it
        // returns.
        var (search, create) = TwoTabs(
            page,
            ("UI/GuildSearch/Title", panel => GuildSearch = GuildSearch.Build(panel)),
            ("UI/GuildCreate/Tab", panel => GuildCreate = GuildCreate.Build(panel))
        );
        // This names the component type, not the page property of the same name; on its first
        // frame it selects the search tab.
        page.Add(new GuildAssembly { GuildSearchTab = search, GuildCreateTab = create });
    }

    private void BuildFunction(GameObject page)
    {
        GuildFunction = page;
        // Lounge and member list both receive the same guild record from RefreshGuildStatus, so
        // both are built here even though one tab shows at a time.
        var (lounge, members) = TwoTabs(
            page,
            ("UI/Guild/Tab/Lounge", panel => GuildLounge = GuildLounge.Build(panel)),
            ("UI/Guild/Tab/Members", panel => GuildMembers = GuildMembers.Build(panel))
        );
        page.Add(new GuildFunction { GuildFunctionTab = lounge, GuildMembersTab = members });
    }

    /// <summary>Two tabs over the page, each showing a panel below them that its builder fills.</summary>
    private static (Tab, Tab) TwoTabs(
        GameObject page,
        (string Key, Action<GameObject> Build) first,
        (string Key, Action<GameObject> Build) second
    )
    {
        var tabs = page.TabStrip();
        var panels = page.Box("Panels").Grow();
        Tab Add((string Key, Action<GameObject> Build) side)
        {
            // The panel is named after its tab's key, as in "UI/Guild/Tab/Lounge Panel", and is
            // filled before the tab that shows it is made.
            var panel = panels.Column(Metrics.Gap).Named($"{side.Key} Panel");
            side.Build(panel);
            return tabs.Tab(side.Key, panel);
        }

        // Tuple elements are evaluated from left to right, so the first side's panel and tab are
        // added before the second's.
        return (Add(first), Add(second));
    }
}
