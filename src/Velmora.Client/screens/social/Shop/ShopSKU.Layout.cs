using Velmora.Client.Core;
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class ShopSKU
{
    private const float CornerRadius = 22;
    private const float PictureSize = 136;

    /// <summary>The lines that the standard card leaves for its name.</summary>
    private const int TitleLines = 2;

    /// <summary>What the standard card leaves beside its picture: its width less its padding, the picture and a gap.</summary>
    private const float DiscountTagWidth = 78;

    /// <summary>The standard card: one picture, or the SKU's banner, over its price.</summary>
    public static readonly Template Template = new(
        "ShopSKU",
        root =>
        {
            var (sku, column) = Frame(
                root,
                new Vector2(DynamicShop.CardWidth, DynamicShop.CardHeight),
                ViewStyles.Standard
            );
            sku.Title = column.Paragraph(style: Styles.Value.In(Palette.GoldLight));

            // The discount stands beside the picture, never over it: the two are centred together.
            var showcase = column.Row(gap: Metrics.StackGap).Named("Showcase").Grow();
            var picture = showcase.Box("Picture").Sized(PictureSize);
            sku.Banner = picture.Icon(null, PictureSize).At(Anchor.Center).Hidden();
            sku.DepictionAnchor = picture.Child("Depiction").Stretch().Rect;
            AddDiscount(sku, showcase, new Vector2(DiscountTagWidth, PictureSize * 0.7f), wraps: true);
            AddLimits(sku, column);
            AddBuyButton(sku, column.Row().Named("Buy"));
            AddSoldOut(sku, root);
        }
    );

    /// <summary>A wide card with a row of every picture of its payload.</summary>
    public static readonly Template ExpandedTemplate = new(
        "ShopSKUExpanded",
        root =>
        {
            var (sku, column) = Frame(root, new Vector2(500, 300), ViewStyles.Expanded);
            var top = column.Row(gap: 8);
            sku.Title = top.Label(Styles.Value.In(Palette.GoldLight), Anchor.Left).Grow();
            AddDiscount(sku, top, new Vector2(150, 52), wraps: false);

            sku.DepictionAnchor = column
                .Row(gap: Metrics.ItemGap)
                .Named("Depiction")
                .Tall(Metrics.ItemSize)
                .Rect;
            column.Spring();

            var bottom = column.Row(gap: 8);
            AddLimits(sku, bottom.Column(gap: 0).Grow());
            AddBuyButton(sku, bottom);
            AddSoldOut(sku, root);
        }
    );

    /// <summary>How much taller than the card leaves room for its name runs, at the card's present width.</summary>
    public float TitleOverflow =>
        Title.Wraps
            ? MathF.Max(0, Title.PreferredHeight - TitleLines * Title.Style.Size * Title.Style.LineHeight)
            : 0;

    private static (ShopSKU Sku, GameObject Column) Frame(GameObject root, Vector2 size, ViewStyles style)
    {
        var sku = root.Add<ShopSKU>();
        root.Rect.Size = size;
        sku.ViewStyle = style;
        sku.PurchaseUIPrefab = UIFactory.Instance.PurchaseSKUPrefab;
        root.Fill(Gradient.Vertical(Palette.PanelLight, Palette.Night), CornerRadius);
        root.Outline(Palette.GoldDark, CornerRadius, width: 3);
        sku.Badge = root.Badge();
        return (sku, root.Column(gap: 6, new Insets(14, 16, 14, 16)).Stretch());
    }

    private static GameObject AddDiscount(ShopSKU sku, GameObject parent, Vector2 size, bool wraps)
    {
        sku.DiscountPanel = parent.Child("Discount").Sized(size.X, size.Y).Hidden();
        sku.DiscountPanel.Fill(Gradient.Horizontal(Palette.Danger, Palette.Blood), cornerRadius: 14);
        sku.DiscountLabel = sku.DiscountPanel.Label(Styles.Label.In(Palette.TextStrong)).Stretch();
        sku.DiscountLabel.Wraps = wraps;
        return sku.DiscountPanel;
    }

    private static void AddLimits(ShopSKU sku, GameObject column)
    {
        sku.Limit = column.Label(Styles.Label.In(Palette.TextSoft));
        sku.TTLDisplay = column.Row(gap: 8).Named("Countdown").Hidden();
        sku.TTLDisplay.Icon("shop-deals", 40);
        sku.TTLTextMesh = sku.TTLDisplay.Label(Styles.Label.In(Palette.GoldLight));
    }

    private static void AddBuyButton(ShopSKU sku, GameObject row)
    {
        sku.BuyButton = row.SmallButton(null, Tone.Primary);
        sku.BuyButton.Wide(220);
        sku.PriceTag = sku.BuyButton.Face().PriceTag(Styles.Value.In(Palette.TextStrong));
    }

    /// <summary>A veil over the whole card, which also keeps taps from its button.</summary>
    private static void AddSoldOut(ShopSKU sku, GameObject root)
    {
        sku.SoldOut = root.Box("SoldOut").Floating().Hidden();
        sku.SoldOut.Fill(Palette.Scrim, CornerRadius).RaycastTarget = true;
        sku.SoldOut.Text("UI/Shop/SoldOut", Styles.Heading.In(Palette.TextLoss)).Stretch();
    }
}
