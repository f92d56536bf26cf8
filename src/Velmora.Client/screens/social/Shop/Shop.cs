using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Tabs;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The shop: a tab for each catalogue that has something to sell now, and the page of the chosen one.</summary>
public sealed partial class Shop : Widget
{
    /// <summary>The table of the shop's tabs.</summary>
    public const string TabsTable = "tbl_shop_tabs";

    private readonly List<TabUI> _tabsUIs = [];
    private readonly Dictionary<string, StyleDesc> _skuPrefabLUT = [];
    private LuaTable? _tabs;

    /// <summary>The tab definitions by tab identifier, which is also the key of the tab's name.</summary>
    public LuaTable? Tabs
    {
        set => Change(ref _tabs, value);
    }

    /// <summary>The tabs as they were last built, in the order shown.</summary>
    public IReadOnlyList<TabUI> TabUIs => _tabsUIs;

    public Template ShopTabPrefab { get; set; } = TabTemplate;

    public List<StyleDesc> SKUPrefabs { get; } = [];

    public CurrencyBar CurrencyBar { get; private set; } = null!;

    public GameObject TabPanel { get; private set; } = null!;

    public GameObject Content { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        foreach (var style in SKUPrefabs)
            _skuPrefabLUT[style.Name] = style;

        this.Listen(Kortex.ShopChanged, RequestRefresh);
    }

    /// <summary>Builds a tab for each catalogue that sells now, and opens the page of the chosen one.</summary>
    public override void Refresh()
    {
        foreach (var built in _tabsUIs)
        {
            built.Tab.GameObject.Destroy();
            built.UI?.Destroy();
        }

        _tabsUIs.Clear();
        TabPanel.Transform.DestroyChildren();
        Content.Transform.DestroyChildren();

        var shown = (_tabs?.Pairs<string, LuaTable>() ?? [])
            .Where(tab =>
                Requirement.Validate(new ShopCatalog(tab.Value).Requirement)
                && Game.Shop.HasPurchasableSKUs(new ShopCatalog(tab.Value))
            )
            .OrderBy(tab => new ShopCatalog(tab.Value).Order);
        foreach (var (identifier, definition) in shown)
            _tabsUIs.Add(BuildTab(identifier, definition));

        _tabsUIs.FirstOrDefault()?.Tab.Select();
    }

    private TabUI BuildTab(string identifier, LuaTable definition)
    {
        var catalog = new ShopCatalog(definition);
        var tab = ShopTabPrefab.Instantiate<Tab>(TabPanel.Transform);
        tab.Icon = catalog.Icon;
        tab.Label = identifier;
        var page = catalog.Mode switch
        {
            "default" => BuildStaticPage(catalog),
            "Dynamic" => BuildDynamicPage(catalog),
            _ => null,
        };
        page?.IsActive = false;

        if (catalog.EventCounter is { } counter)
            tab.GameObject.Badge(counter).Parameter = definition;

        var built = new TabUI(definition, tab, page);
        tab.OnTabSelected += () => SelectTab(built);
        return built;
    }

    private GameObject BuildStaticPage(ShopCatalog catalog)
    {
        var page = UIFactory.Instance.StaticShopPrefab.Instantiate<StaticShop>(Content.Transform);
        var style = catalog.Style;
        page.SKUPrefab =
            style is not null && _skuPrefabLUT.TryGetValue(style, out var found)
                ? found.Prefab
                : UIFactory.Instance.ShopSKUStandardPrefab;
        page.Config = catalog;
        return page.GameObject;
    }

    private GameObject BuildDynamicPage(ShopCatalog catalog)
    {
        var page = UIFactory.Instance.DynamicShopPrefab.Instantiate<DynamicShop>(Content.Transform);
        page.Config = catalog;
        return page.GameObject;
    }

    private void SelectTab(TabUI selected)
    {
        foreach (var built in _tabsUIs)
            built.UI?.IsActive = built == selected;

        CurrencyBar.Currencies.Clear();
        CurrencyBar.Currencies.AddRange(new ShopCatalog(selected.TabDefinition).Currencies);
        CurrencyBar.Refresh();
    }

    /// <summary>A named look of the cards that a tab's definition may choose by its "Style".</summary>
    public sealed record StyleDesc(string Name, Template Prefab);

    /// <summary>A built tab: its definition, its button, and its page if its mode has one.</summary>
    public sealed record TabUI(LuaTable TabDefinition, Tab Tab, GameObject? UI);
}
