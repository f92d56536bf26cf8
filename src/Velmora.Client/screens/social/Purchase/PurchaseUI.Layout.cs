/*
 * Lays out the purchase popup and hands its widgets to PurchaseUI, which fills them when its SKU
 * is set. The showcase holds both a strip of reward pictures and a single large image, of which
 * ShowContents shows one at a time.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social.Purchase;

public sealed partial class PurchaseUI
{
    public static readonly Template Template = new(
        "Purchase",
        root =>
        {
            var popup = root.Add<PurchaseUI>();
            var window = Kit.Window(root, "UI/Purchase/Title");
            popup.ItemName = window.Body.Paragraph(style: Styles.Heading);

            var showcase = window
                .Body.Well()
                .AsColumn(padding: Metrics.WellPadding, align: Anchor.Center)
                .Tall(260);
            showcase.Glow(Palette.Gold.WithAlpha(0.3f)).Floating();
            popup.PayloadPanel = showcase.ScrollStrip(Metrics.ItemSize);
            // The scroll view around the strip, kept apart from PayloadPanel so that the whole
            // strip can be hidden in favour of the image.
            popup.Scroll = popup.PayloadPanel.ScrollView().GameObject;
            popup.SKUImagePanel = showcase.Row().Hidden();
            popup.SKUImage = popup.SKUImagePanel.Icon(null, 210);
            showcase.Sparkles(perSecond: 3);

            popup.Description = window.Body.Paragraph();
            window.Body.Divider();
            popup.PriceTag = window.Body.PriceTag(Styles.Figure);
            popup.Cancel = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            popup.Confirm = window.Footer.Button("UI/Purchase/Buy", Tone.Confirm);
        }
    );
}
