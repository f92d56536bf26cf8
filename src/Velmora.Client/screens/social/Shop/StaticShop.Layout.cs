/*
 * Builds the catalogue page, with a title and description above a scroll area, and stores these
 * parts in the properties that Refresh and LayOut need before they can run.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class StaticShop
{
    public static readonly Template Template = new(
        "StaticShop",
        root =>
        {
            var page = root.Add<StaticShop>();
            var column = root.Stretch().Column(Metrics.Gap);
            var heading = column.Column(gap: 0);
            page.ShopTitle = heading.Label(Styles.Heading);
            page.ShopDescription = heading.Paragraph(style: Styles.Muted);
            page.Content = column.ScrollArea(whenEmpty: "UI/Shop/Empty", isSunken: false);
        }
    );
}
