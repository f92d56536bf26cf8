/*
 * Lays out the rotating shop page: title and description beside the reroll panel, above a scroll
 * area that receives the cards. The component is added first so that each part can be assigned to
 * it as it is made.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class DynamicShop
{
    public static readonly Template Template = new(
        "DynamicShop",
        root =>
        {
            var page = root.Add<DynamicShop>();
            var column = root.Stretch().Column(Metrics.Gap);
            var top = column.Row(gap: Metrics.Gap);
            var heading = top.Column(gap: 0).Grow();
            page.ShopTitle = heading.Label(Styles.Heading, Anchor.Left);
            page.ShopDescription = heading.Paragraph(style: Styles.Muted, align: Anchor.Left);

            // Clock and button share this one parent, so RedrawReroll can hide both by switching
            // it off.
            page.RerollPanel = top.Column(gap: 4).Named("Reroll");
            var clock = page.RerollPanel.Row(gap: 8);
            clock.Icon("shop-deals", 40);
            page.RerollLabel = clock.Label(Styles.Value.In(Palette.GoldLight));
            page.RerollButton = page.RerollPanel.SmallButton(
                "UI/DynamicShop/Reroll",
                Tone.Primary,
                "shop-reroll"
            );
            page.Content = column.ScrollArea(whenEmpty: "UI/Shop/Empty", isSunken: false);
        }
    );
}
