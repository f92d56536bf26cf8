/*
 * Shows one shop offer on a card and sells it through a purchase popup. The template functions
 * build the child objects and fill the properties first; Refresh then copies the offer held in SKU
 * onto those children. While the countdown is visible, OnFrame rewrites its text about once a
 * second. A tap runs Buy, which opens the popup, and the popup's OnPurchased leads to Purchased,
 * which refreshes the card and tells the listeners.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Timers;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>A card of one SKU: what it holds, its price, limit, countdown and discount, and a button to buy it.</summary>
public sealed partial class ShopSKU : Widget
{
    private const int MostExpandedPictures = 6;

    private ShopOffer? _SKU;
    /// <summary>
    /// Unscaled seconds until the countdown text is written again. It starts at 0, so the first
    /// frame that shows the countdown writes it at once.
    /// </summary>
    private float _refreshTTL;
    /// <summary>
    /// The popup last opened from this card. Buy checks whether it is alive, so a second tap does
    /// not open another.
    /// </summary>
    private PurchaseUI? _purchase;

    public enum ViewStyles
    {
        /// <summary>A row of the payload's pictures.</summary>
        Expanded,

        /// <summary>The SKU's banner, or one picture of its first item.</summary>
        Standard,
    }

    /// <summary>Raised after a purchase from this card, even when the card has gone by then.</summary>
    public event Action? OnPurchased;

    public ShopOffer? SKU
    {
        get => _SKU;
        set => Change(ref _SKU, value);
    }

    /// <summary>The purchase popup; without one the buy button does nothing.</summary>
    public Template? PurchaseUIPrefab { get; set; }

    public ViewStyles ViewStyle { get; set; } = ViewStyles.Standard;

    /// <summary>
    /// The parent of the generated pictures. ShowPictures destroys its children on each run, so
    /// nothing lasting belongs under it; the banner is its sibling for that reason.
    /// </summary>
    public RectTransform DepictionAnchor { get; private set; } = null!;

    public Button BuyButton { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label? Limit { get; private set; }

    public Image? Banner { get; private set; }

    public PriceTag? PriceTag { get; private set; }

    public GameObject? SoldOut { get; private set; }

    public GameObject? TTLDisplay { get; private set; }

    public Label TTLTextMesh { get; private set; } = null!;

    public GameObject? DiscountPanel { get; private set; }

    public Label DiscountLabel { get; private set; } = null!;

    public Badge Badge { get; private set; } = null!;

    public override void Refresh()
    {
        if (_SKU is not { } sku)
            return;

        var payload = sku.Payload;
        var item = Game.Payload.GetFirstItem(payload);
        var currency = Game.Payload.GetFirstCurrencyWithQuantity(payload, out _);
        // The offer's own title wins, then the name of the payload's first item, then that of its
        // first currency.
        Localizer.Attach(
            Title,
            sku.Title
                ?? item?.GetString(Game.Unit.Keys.Name)
                ?? (currency is null ? null : Game.Currency.Name(currency))
        );

        if (Limit is not null)
        {
            var limit = Requirement.ToLimitString(sku.Limit);
            Limit.SetActive(limit is not null);
            Limit.Text = limit ?? "";
        }

        ShowPictures(sku, payload, item);
        PriceTag?.SKU = sku;
        BuyButton.Get<TransactionButton>()?.PriceTag.SKU = sku;
        // The veil also covers an offer whose limit requirement no longer validates, not just one
        // marked as sold out.
        SoldOut?.IsActive = sku.Soldout || !Requirement.Validate(sku.Limit);
        TTLDisplay?.IsActive = sku.Expires;

        if (DiscountPanel is not null)
        {
            // A fraction, turned into a percentage for the text: 0.25 passes 25, and 0 hides the
            // panel.
            var discount = sku.Discount;
            DiscountPanel.IsActive = discount > 0;
            DiscountLabel.Text = Localizer.GetLocalizedString("UI/Shop/Discount", discount * 100);
        }
    }

    /// <summary>
    /// Subscribed here and not in Refresh, which runs repeatedly and would add a handler each time.
    /// </summary>
    protected override void OnFirstFrame() => BuyButton.Clicked += Buy;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (TTLDisplay is not { IsActiveInHierarchy: true } || _SKU is not { } sku)
            return;

        _refreshTTL -= Time.UnscaledDelta;
        if (_refreshTTL >= float.Epsilon)
            return;

        _refreshTTL = 1;
        // Both are in seconds: listed at 1000 with a lifetime of 600, an offer seen at 1540 has 60
        // left.
        var end = sku.ListedAt + sku.Lifetime;
        TTLTextMesh.Text = Countdown.Format(end - Platform.UnixTimeSeconds);
    }

    private void ShowPictures(ShopOffer sku, PayloadList? payload, Trait? item)
    {
        // Without this, each refresh would add its pictures to those of the last one.
        DepictionAnchor.DestroyChildren();
        if (ViewStyle == ViewStyles.Expanded)
        {
            Game.Payload.UI.Generate(payload, DepictionAnchor, MostExpandedPictures);
            return;
        }

        // A standard card without a loaded banner falls through to a picture of the payload's
        // first item.
        var banner = Banner is null ? null : Nexus.Instance.LoadAsset<Sprite>(sku.Image);
        Banner?.SetActive(banner is not null);
        if (banner is not null)
        {
            Banner!.Sprite = banner;
            return;
        }

        var picture = Game.UI.GetDepictionPrefab(item).Instantiate<Depiction>(DepictionAnchor);
        picture.Stretch();
        picture.Get<Button>()?.Interactable = false;
        picture.Payload = payload;
        if (item is VOSK.Gear && picture is Ikon ikon)
            ikon.EnableTierDisplay = true;
    }

    private void Buy()
    {
        if (
            _SKU is not { } sku
            || !ShopListing.IsPurchasable(sku)
            || PurchaseUIPrefab is null
            || _purchase.IsAlive()
        )
            return;

        _purchase = Director.InstantiateUI<PurchaseUI>(PurchaseUIPrefab, Director.CanvasTypes.Popup);
        _purchase.SKU = sku;
        // The handler captures this offer, so the purchase is reported for it even if the card is
        // given another SKU meanwhile.
        _purchase.OnPurchased += () => Purchased(sku);
    }

    private void Purchased(ShopOffer sku)
    {
        // The popup can outlive the card. Only the refresh depends on the card; the offer's own
        // callback and the listeners run either way.
        if (this.IsAlive())
            RequestRefresh();

        sku.OnPurchased?.Call(sku.Table);
        OnPurchased?.Invoke();
    }
}
