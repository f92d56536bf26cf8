/*
 * Shows the offers of one catalogue as a grid of cards. Refresh gets the shelf from Game.Shop,
 * creates a card for each identifier it has not met, and has ShopListing.Show pick the cards that
 * LayOut then places. Cards stay in _shopSKUs between refreshes and are reused. A purchase on a
 * card refreshes the page and invokes the global refresh.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The page of a fixed catalogue: its SKUs as cards on a grid.</summary>
public sealed partial class StaticShop : Widget
{
    private readonly Dictionary<string, ShopSKU> _shopSKUs = [];
    private ShopCatalog? _config;
    private ShopShelf? _SKUs;
    /// <summary>
    /// The cards that ShopListing.Show last returned, kept so that a resize can place them again
    /// without a new listing.
    /// </summary>
    private List<ShopSKU> _listed = [];

    /// <summary>The tab's definition.</summary>
    public ShopCatalog? Config
    {
        set => Change(ref _config, value);
    }

    /// <summary>The listing as the rules last gave it.</summary>
    public ShopShelf? SKUs => _SKUs;

    /// <summary>The card template; null for the standard card.</summary>
    public Template? SKUPrefab { get; set; }

    public IReadOnlyDictionary<string, ShopSKU> Cards => _shopSKUs;

    public Label ShopTitle { get; private set; } = null!;

    public Label ShopDescription { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;

    protected override void OnResize() => LayOut();

    public override void Refresh()
    {
        if (_config is { } catalog)
        {
            Localizer.Attach(ShopTitle, catalog.Tab);
            Localizer.Attach(ShopDescription, catalog.Description);
        }

        // Hidden before the listing is fetched, so that no old card stays visible when there is no
        // shelf and the method returns early.
        foreach (var child in Content.Children)
            child.GameObject.IsActive = false;

        _SKUs = _config is null ? null : Game.Shop.GetSKUs(_config);
        if (_SKUs is not { } shelf)
            return;

        foreach (var (identifier, sku) in shelf.Offers)
        {
            // A known identifier keeps its card, so OnCardPurchased is attached to it once and not
            // on every refresh.
            if (_shopSKUs.ContainsKey(identifier))
                continue;

            var card = (SKUPrefab ?? UIFactory.Instance.ShopSKUStandardPrefab).Instantiate<ShopSKU>(Content);
            card.SKU = sku;
            card.OnPurchased += OnCardPurchased;
            card.SetActive(false);
            _shopSKUs[identifier] = card;
        }

        _listed = ShopListing.Show(shelf, _shopSKUs);
        LayOut();
    }

    private void LayOut()
    {
        var catalog = _config;
        var size = (float)(catalog?.Size ?? 0);
        // Size is the height of a card and the width follows from the aspect: 300 at an aspect of
        // 1.5 gives 200. Without a catalogue both are 0.
        var width = size / (float)(catalog?.Aspect ?? 1);
        ShopListing.LayOut(_listed, Content, width, size);
    }

    private void OnCardPurchased()
    {
        // The page may be gone when the purchase ends; the global refresh is still invoked.
        if (this.IsAlive())
            RequestRefresh();

        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
