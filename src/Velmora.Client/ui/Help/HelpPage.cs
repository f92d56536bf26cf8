/*
 * Turns a page's arguments into a popup window, then adds a row with an icon and a text for each
 * topic, in the order given. The number of topics decides both the window's height and what holds
 * the rows.
 */
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Assets;

namespace Velmora.Client.Ui.Help;

/// <summary>Builds the bundles' help pages: a window with an illustrated paragraph for each topic.</summary>
internal static class HelpPage
{
    private const int MostTopicsUnscrolled = 5;

    [TemplateBuilder("Help", IsUi = true)]
    private static void Build(GameObject root, Arguments page)
    {
        // Five topics still sit in a plain well with no height given; a sixth brings the scrolling
        // list and 1400.
        var scrolls = page.Topics.Length > MostTopicsUnscrolled;
        var body = Kit.Window(root, page.Title, scrolls ? 1400 : null, Metrics.WidePopupWidth).Body;
        root.Require<PopupUI>().CloseDelay = 0;

        var list = scrolls
            ? body.ScrollList().GameObject
            : body.Well().AsColumn(padding: Metrics.WellPadding);
        foreach (var topic in page.Topics)
        {
            var row = list.Row(gap: 24, new Insets(24, 22, 28, 28), Anchor.Left).Skinned("list-row");
            row.Icon(topic.Icon, 96);
            row.Paragraph(topic.Text, align: Anchor.Left).Grow();
        }
    }

    private sealed record Arguments(string Title, Topic[] Topics);

    private sealed record Topic(string Icon, string Text);
}
