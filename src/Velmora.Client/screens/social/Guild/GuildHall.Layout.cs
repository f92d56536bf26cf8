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
        GuildHeader = global::GuildHeader.Build(screen.Body.Well().Tall(220).Hidden());
        BuildAssembly(screen.Body.Column(Metrics.Gap).Named("Assembly").Grow().Hidden());
        BuildFunction(screen.Body.Column(Metrics.Gap).Named("Function").Grow().Hidden());
    }

    private void BuildAssembly(GameObject page)
    {
        GuildAssembly = page;
        var tabs = page.TabStrip();
        var panels = page.Box("Panels").Grow();

        var search = panels.Column(Metrics.Gap).Named("Search Panel");
        GuildSearch = global::GuildSearch.Build(search);
        var create = panels.Column(Metrics.Gap).Named("Create Panel");
        GuildCreate = global::GuildCreate.Build(create);
        page.Add(
            new GuildAssembly
            {
                GuildSearchTab = tabs.Tab("UI/GuildSearch/Title", search),
                GuildCreateTab = tabs.Tab("UI/GuildCreate/Tab", create),
            }
        );
    }

    private void BuildFunction(GameObject page)
    {
        GuildFunction = page;
        var tabs = page.TabStrip();
        var panels = page.Box("Panels").Grow();

        var lounge = panels.Column(Metrics.Gap).Named("Lounge Panel");
        GuildLounge = global::GuildLounge.Build(lounge);
        var members = panels.Column(Metrics.Gap).Named("Members Panel");
        GuildMembers = global::GuildMembers.Build(members);
        page.Add(
            new GuildFunction
            {
                GuildFunctionTab = tabs.Tab("UI/Guild/Tab/Lounge", lounge),
                GuildMembersTab = tabs.Tab("UI/Guild/Tab/Members", members),
            }
        );
    }
}
