/*
 * Setting SKU fills the whole popup: the price, the texts and the preview of the contents. Confirm
 * closes the popup and hands the offer to Billing, which reports back to Conclude; only a
 * successful result reaches Deliver, which shows what was granted, counts the purchase in the shop
 * trackers and raises OnPurchased. Because the popup is already destroyed by then, the steps after
 * Buy must not touch its widgets.
 */
using Velmora.Client.Core;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Recipes;
using Velmora.Engine.Assets;
using VOSK;

namespace Velmora.Client.Screens.Social.Purchase;

/// <summary>Shows what a SKU holds and costs, and buys it when the player confirms.</summary>
public sealed partial class PurchaseUI : Component
{
    private const int MostPictures = 99;

    private static readonly string[] ShopTrackers = ["Cume.Shop", "Daily.Shop", "Weekly.Shop"];

    private ShopOffer? _sku;

    /// <summary>Raised once the purchase is granted, which may be long after the popup has gone.</summary>
    public event Action? OnPurchased;

    public ShopOffer SKU
    {
        set
        {
            _sku = value;
            PriceTag.SKU = value;
            ShowTexts(value);
            ShowContents(value);
        }
    }

    public Label ItemName { get; private set; } = null!;

    public Label Description { get; private set; } = null!;

    public PriceTag PriceTag { get; private set; } = null!;

    public Button Cancel { get; private set; } = null!;

    public Button Confirm { get; private set; } = null!;

    private GameObject SKUImagePanel { get; set; } = null!;

    private Image SKUImage { get; set; } = null!;

    private RectTransform PayloadPanel { get; set; } = null!;

    private GameObject Scroll { get; set; } = null!;

    /// <summary>Opens the popup for a SKU.</summary>
    public static PurchaseUI Open(ShopOffer sku, Director.CanvasTypes canvas = Director.CanvasTypes.Popup)
    {
        var popup = Director.InstantiateUI<PurchaseUI>(UIFactory.Instance.PurchaseSKUPrefab, canvas);
        popup.SKU = sku;
        return popup;
    }

    protected override void OnFirstFrame()
    {
        Cancel.Clicked += GameObject.Destroy;
        Confirm.Clicked += Buy;
    }

    private void ShowTexts(ShopOffer sku)
    {
        var payload = sku.Payload;
        // The first item names the offer, and failing that the first currency. An item whose name
        // key is "Sword" is described by the key "Sword.Desc". The offer's own title and
        // description each win over these separately.
        var (name, description) = (
            Game.Payload.GetFirstItem(payload)?.GetString(Game.Unit.Keys.Name),
            Game.Payload.GetFirstCurrencyWithQuantity(payload, out _)
        ) switch
        {
            ({ } item, _) => (item, $"{item}.Desc"),
            (_, { } currency) => (Game.Currency.Name(currency), Game.Currency.Description(currency)),
            _ => (null, null),
        };
        Localizer.Attach(ItemName, sku.Title ?? name);
        Localizer.Attach(Description, sku.Description ?? description);
    }

    private void ShowContents(ShopOffer sku)
    {
        PayloadPanel.DestroyChildren();
        // The preview is resolved on a clone, and the purchase later uses the offer's own table.
        var preview = Game.Payload.Clone(sku.Payload);
        Game.Payload.Resolve(preview, null, dropAll: false);
        var strip = PayloadPanel.ScrollView();
        // The spacer is measured from the view, so the layout has to be settled before it is
        // added.
        Layout.Flush();
        strip.InsertHorizontalEdgeSpacer();
        var pictures = Game.Payload.UI.Generate(preview, PayloadPanel, MostPictures);

        // The offer's image is only a fallback for contents that yield no picture. If it does not
        // load either, the empty strip stays visible.
        SKUImage.Sprite = pictures == 0 ? Nexus.Instance.LoadAsset<Sprite>(sku.Image) : null;
        SKUImagePanel.IsActive = SKUImage.Sprite is not null;
        Scroll.IsActive = !SKUImagePanel.IsActive;

        // Half a view of nothing at each end lets the scroll bring either end's picture to the middle.
        strip.InsertHorizontalEdgeSpacer();
        ShowFirstPictures(strip);
    }

    /// <summary>Opens on the pictures rather than on a margin: all of them centred where they fit, else the first ones.</summary>
    private static void ShowFirstPictures(ScrollRect strip)
    {
        Layout.Flush();
        // The content is the pictures plus one view's width of spacers. In a view of 600, pictures
        // of 400 make 1000, and the focus at 500 centres them. Pictures of 1200 make 1800, so the
        // focus stops at 600, and the view spans 300 to 900, starting right at the first picture.
        var (room, whole) = (strip.Viewport.Width, strip.Content.Width);
        strip.FocusAtPoint(new Vector2(Math.Min(whole / 2, room), 0));
    }

    private void Buy()
    {
        // Closing first leaves no button for a second press. The popup closes even when validation
        // refuses the offer, and then nothing is bought.
        GameObject.Destroy();
        if (_sku is { } sku && Game.Sentry.Validate(sku.Table))
            Billing.Instance.Purchase(sku.Table, Conclude);
    }

    private void Conclude(Billing.PurchaseResults result, PayloadList? granted)
    {
        // Any other result ends the purchase without a message.
        switch (result)
        {
            case Billing.PurchaseResults.OK:
                Deliver(granted);
                break;
            case Billing.PurchaseResults.Failed:
                MessageBox.Notify("UI_PURCHASE_WARN_FAILED");
                break;
            case Billing.PurchaseResults.InsufficientBalance:
                MessageBox.Notify("UI_PURCHASE_WARN_INSUFFICIENT_BALANCE");
                break;
        }
    }

    private void Deliver(PayloadList? granted)
    {
        Audio.Play("purchase");
        if (Game.Payload.VisibleCount(granted) > 0)
            Game.Payload.UI.Show(granted);

        // Each purchase adds 1 to every shop tracker, gathered in one list so that a single grant
        // covers them all.
        PayloadList? trackers = null;
        foreach (var tracker in ShopTrackers)
            trackers = Game.Payload.AppendTracker(trackers, tracker, 1, false);

        Game.Payload.Grant(trackers!.Value, "Shop");
        OnPurchased?.Invoke();
    }
}
