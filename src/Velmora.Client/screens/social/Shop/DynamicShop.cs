/*
 * Keeps one card per offer identifier and shows the catalogue's current offers on a grid, beside a
 * reroll panel that ticks once a second. Refresh fetches the shelf, makes missing cards and lets
 * ShopListing choose, order and place them. OnFrame redraws the reroll panel when the flag asks
 * for it, and that redraw starts the timer that sets the flag again. A purchase marks its offer
 * sold, while a reroll discards the cards so that Refresh builds new ones.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Timers;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>The page of a rotating catalogue: offers that the rules draw, mark sold and draw again for a price.</summary>
public sealed partial class DynamicShop : Widget
{
    public const float CardWidth = 250;
    public const float CardHeight = 375;

    private readonly Dictionary<string, ShopSKU> _shopSKUs = [];
    private ShopCatalog? _config;
    private ShopShelf? _SKUs;
    /// <summary>
    /// Set by Refresh, OnEnable and the one-second timer, and cleared in OnFrame, so several
    /// requests before a frame cost one redraw.
    /// </summary>
    private bool _refreshRerollTTL;
    private Routine? _rerollCountdown;
    /// <summary>
    /// The cards shown by the last Refresh, in order, kept so that a resize can lay them out
    /// without asking the rules again.
    /// </summary>
    private List<ShopSKU> _listed = [];

    public ShopCatalog? Config
    {
        set => Change(ref _config, value);
    }

    /// <summary>The listing as the rules last gave it.</summary>
    public ShopShelf? SKUs => _SKUs;

    public IReadOnlyDictionary<string, ShopSKU> Cards => _shopSKUs;

    public Label ShopTitle { get; private set; } = null!;

    public Label ShopDescription { get; private set; } = null!;

    public GameObject RerollPanel { get; private set; } = null!;

    public Button RerollButton { get; private set; } = null!;

    public Label RerollLabel { get; private set; } = null!;

    public RectTransform Content { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        RerollButton.Clicked += AskToReroll;
        if (_config is not null)
            Game.Shop.GetSKUs(_config);
    }

    // A hidden page's countdown stopped with it.
    protected override void OnEnable() => _refreshRerollTTL = true;

    protected override void OnResize() => LayOut();

    protected override void OnFrame()
    {
        base.OnFrame();

        if (_refreshRerollTTL)
        {
            _refreshRerollTTL = false;
            RedrawReroll();
        }
    }

    public override void Refresh()
    {
        _refreshRerollTTL = true;
        var catalog = _config;
        Localizer.Attach(ShopTitle, catalog?.Tab);
        Localizer.Attach(ShopDescription, catalog?.Description);
        _SKUs = _config is null ? null : Game.Shop.GetSKUs(_config);
        if (_SKUs is not { } shelf)
            return;

        // A shelf is only fetched when _config is set, so the catalogue has a value here.
        var counter = catalog!.Value.DefinitionEventCounter;
        foreach (var (identifier, sku) in shelf.Offers)
        {
            // An existing card is reused; Show gives it the new SKU.
            if (_shopSKUs.ContainsKey(identifier))
                continue;

            var card = UIFactory.Instance.ShopSKUStandardPrefab.Instantiate<ShopSKU>(Content);
            card.SKU = sku;
            card.OnPurchased += () => OnCardPurchased(card);
            if (counter is not null)
                (card.Badge.EventCounter, card.Badge.Parameter) = (counter, sku.Table);

            card.SetActive(false);
            _shopSKUs[identifier] = card;
        }

        _listed = ShopListing.Show(shelf, _shopSKUs);
        LayOut();
    }

    // Narrower than one card, the page still shows one column, as the fixed pages do.
    private void LayOut() => ShopListing.LayOut(_listed, Content, CardWidth, CardHeight);

    private void RedrawReroll()
    {
        if (_config is null || !Game.Shop.Dynamic.Rerollable(_config))
        {
            RerollPanel.IsActive = false;
            return;
        }

        RerollPanel.IsActive = true;
        RerollLabel.Text = Countdown.Format(Game.Shop.Dynamic.RerollTTL(_config));
        // A redraw can be asked for while the timer still waits, and starting another would leave
        // two running. Once the timer has fired it has ended, so the next redraw starts a new one.
        // When rerolling is not possible, the return above starts none and the ticking stops.
        if (_rerollCountdown is { IsRunning: true })
            return;

        _rerollCountdown = StartRoutine(RedrawInASecond());
    }

    private IEnumerable<Wait> RedrawInASecond()
    {
        yield return Wait.Seconds(1);
        _refreshRerollTTL = true;
    }

    private void OnCardPurchased(ShopSKU card)
    {
        // The page may be gone by the time a purchase completes, as Shop.Refresh destroys its
        // pages; the sale is marked either way.
        if (this.IsAlive())
            RequestRefresh();

        if (_config is not null && card.SKU is { } sku)
            Game.Shop.Dynamic.MarkSold(_config, sku);

        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }

    /// <summary>
    /// The catalogue is captured here, so confirming rerolls the one that was asked about even if
    /// Config changes while the dialog is open.
    /// </summary>
    private void AskToReroll()
    {
        if (_config is not { } config)
            return;

        var dialog = MessageBox.Confirm("UI/DynamicShop/Reroll/Caption", prompt: null, () => Reroll(config));
        dialog.AppendSpacer();
        dialog.AppendText(
            MessageBox.TextType.Body,
            Localizer.GetLocalizedString("UI/DynamicShop/Reroll/Prompt")
        );
        dialog.AppendSpacer();
        dialog.AppendPrice(Game.Shop.Dynamic.RerollCost(config));
        dialog.SetResponseType();
    }

    private void Reroll(ShopCatalog config)
    {
        // Payment comes first: if the price cannot be taken, the offers and cards stay as they
        // are.
        if (!Game.Recipe.Consume(Game.Shop.Dynamic.RerollCost(config), null, "Shop"))
            return;

        Game.Shop.Dynamic.Reroll(config);
        foreach (var card in _shopSKUs.Values)
        {
            // Detaching takes the card out of the content at once, whenever the destruction takes
            // effect.
            card.Transform.SetParent(null);
            card.GameObject.Destroy();
        }

        // Without this, Refresh would find a returning identifier here and reuse its destroyed
        // card.
        _shopSKUs.Clear();
        RequestRefresh();
        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
