using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The page of a fixed catalogue: its SKUs as cards on a grid.</summary>
public sealed partial class StaticShop : Widget
{
    private readonly Dictionary<string, ShopSKU> _shopSKUs = [];
    private LuaTable? _config;
    private LuaTable? _SKUs;
    private List<ShopSKU> _listed = [];

    /// <summary>The tab's definition.</summary>
    public LuaTable? Config
    {
        set => Change(ref _config, value);
    }

    /// <summary>The listing as the rules last gave it: SKU tables by identifier.</summary>
    public LuaTable? SKUs => _SKUs;

    /// <summary>The card template; null for the standard card.</summary>
    public Template? SKUPrefab { get; set; }

    public IReadOnlyDictionary<string, ShopSKU> Cards => _shopSKUs;

    public Label ShopTitle { get; private set; } = null!;

    public Label ShopDescription { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;

    protected override void OnResize() => LayOut();

    public override void Refresh()
    {
        if (_config is not null)
        {
            var catalog = new ShopCatalog(_config);
            Localizer.Attach(ShopTitle, catalog.Tab);
            Localizer.Attach(ShopDescription, catalog.Description);
        }

        foreach (var child in Content.Children)
            child.GameObject.IsActive = false;

        _SKUs = _config is null ? null : Game.Shop.GetSKUs(_config);
        if (_SKUs is null)
            return;

        foreach (var (identifier, sku) in _SKUs.Pairs<string, LuaTable>())
        {
            if (_shopSKUs.ContainsKey(identifier))
                continue;

            var card = (SKUPrefab ?? UIFactory.Instance.ShopSKUStandardPrefab).Instantiate<ShopSKU>(Content);
            card.SKU = sku;
            card.OnPurchased += OnCardPurchased;
            card.SetActive(false);
            _shopSKUs[identifier] = card;
        }

        _listed = ShopListing.Show(_SKUs, _shopSKUs);
        LayOut();
    }

    private void LayOut()
    {
        var catalog = TableView.Of<ShopCatalog>(_config);
        var size = (float)(catalog?.Size ?? 0);
        var width = size / (float)(catalog?.Aspect ?? 1);
        ShopListing.LayOut(_listed, Content, width, size);
    }

    private void OnCardPurchased()
    {
        if (this.IsAlive())
            RequestRefresh();

        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
