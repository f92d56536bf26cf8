public sealed partial class ShopSKU
{
    private const float CornerRadius = 22;

    /// <summary>The standard card: one picture, or the SKU's banner, over its price.</summary>
    public static readonly Template Template = new(
        "ShopSKU",
        root =>
        {
            var (sku, column) = Frame(root, new Vector2(250, 375), ViewStyles.Standard);
            sku.Title = column.Paragraph(style: Styles.Value.In(Palette.GoldLight));
            var showcase = column.Box("Showcase").Grow();
            sku.Banner = showcase.Icon(null, 136).Hidden();
            sku.DepictionAnchor = showcase.Child("Depiction").Sized(136).At(Anchor.Center).Rect;
            AddDiscount(sku, showcase).Floating().At(Anchor.TopRight, 6, 0);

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
            AddDiscount(sku, top);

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

    private static GameObject AddDiscount(ShopSKU sku, GameObject parent)
    {
        sku.DiscountPanel = parent.Child("Discount").Sized(150, 52).Hidden();
        sku.DiscountPanel.Fill(Gradient.Horizontal(Palette.Danger, Palette.Blood), cornerRadius: 14);
        sku.DiscountLabel = sku.DiscountPanel.Label(Styles.Label.In(Palette.TextStrong)).Stretch();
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
