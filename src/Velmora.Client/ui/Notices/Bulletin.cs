/*
 * Builds the news window from a template and fills its scroll list once the server has answered.
 * The template hands Content over while building, the first frame sends the request, and Show runs
 * from its callback. A null list counts as a failed request and an empty one as no news, each with
 * its own notice.
 */
using System.Text;
using Velmora.Client.Ui;

namespace VOSK;

/// <summary>The popup with the server's news.</summary>
public sealed class Bulletin : Component
{
    public static readonly Template Template = new(
        "Bulletin",
        root =>
        {
            var bulletin = root.Add<Bulletin>();
            bulletin.Content = Kit.Window(
                    root,
                    "UI/Bulletin/Title",
                    width: Metrics.WidePopupWidth,
                    maxHeight: 1300
                )
                .Body.ScrollList();
        }
    );

    private RectTransform Content { get; set; } = null!;

    protected override void OnFirstFrame() =>
        WebAPI.Instance.GetNews(
            (_, news) =>
            {
                // The answer can come after the player has closed the popup, when there is no list
                // left to fill.
                if (this.IsAlive())
                    Show(news);
            }
        );

    private void Show(List<WebAPI.NewsItem>? news)
    {
        // Without news the crier's scroll stands, faded, over the notice that says why, in a window only as tall
        // as the two of them.
        if (news is null or [])
        {
            var empty = Content.GameObject.Column(gap: 24, new Insets(60, 70, 60, 80)).Named("Empty");
            empty.Row().Icon("icon-news", 200).Tinted(Palette.TextMuted);
            Localizer.Attach(
                empty.Paragraph(style: Styles.Muted),
                news is null ? "UI/Bulletin/Failed" : "UI/Bulletin/Empty"
            );
        }

        // A null list yields no cards, so the notice above then stands alone.
        foreach (var item in news ?? [])
        {
            var card = Content.GameObject.Column(padding: new Insets(32, 24, 32, 36)).Skinned("list-row");
            var head = card.Row(align: Anchor.Left);
            head.Icon("icon-news", 72);
            head.Paragraph(style: Styles.Heading, align: Anchor.Left).Grow().Text = item.Name;
            // The text arrives as UTF-8 bytes; an item without any keeps its heading over an empty
            // paragraph.
            card.Paragraph(align: Anchor.Left).Text = Encoding.UTF8.GetString(item.Data ?? []);
        }
    }
}
