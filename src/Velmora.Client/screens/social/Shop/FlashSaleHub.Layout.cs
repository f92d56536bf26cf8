using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class FlashSaleHub
{
    /// <summary>The window of one sale: its card, and what the sale holds.</summary>
    public static readonly Template SaleTemplate = new(
        "FlashSale",
        root =>
        {
            var window = Kit.Window(root, "UI/FlashSale/Title");
            window.Body.Paragraph("UI/FlashSale/Prompt", Styles.Muted);
            var card = ShopSKU.ExpandedTemplate.Instantiate<ShopSKU>(window.Body.Row().Transform);
            card.Sized(720, 340);
            card.Title.Style = Styles.Heading;
        }
    );
}
