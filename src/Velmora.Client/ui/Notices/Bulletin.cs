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
            bulletin.Content = Kit.Window(root, "UI/Bulletin/Title", 1300, Metrics.WidePopupWidth)
                .Body.ScrollList();
            // Without news the crier's scroll stands, faded, over the notice that says why.
            var frame = bulletin.Content.ScrollView().GameObject;
            bulletin.Crier = frame
                .Icon("icon-news", 240)
                .Tinted(Palette.TextMuted)
                .Over(Anchor.Center, 0, 150);
            bulletin.Crier.SetActive(false);
            bulletin.Notice = frame.Paragraph(style: Styles.Muted).Stretch(60);
        }
    );

    private RectTransform Content { get; set; } = null!;

    private Image Crier { get; set; } = null!;

    private Label Notice { get; set; } = null!;

    protected override void OnFirstFrame() =>
        WebAPI.Instance.GetNews(
            (_, news) =>
            {
                if (this.IsAlive())
                    Show(news);
            }
        );

    private void Show(List<WebAPI.NewsItem>? news)
    {
        if (news is null or [])
        {
            Localizer.Attach(Notice, news is null ? "UI/Bulletin/Failed" : "UI/Bulletin/Empty");
            Crier.SetActive(true);
        }

        foreach (var item in news ?? [])
        {
            var card = Content.GameObject.Column(padding: new Insets(32, 24, 32, 36)).Skinned("list-row");
            var head = card.Row(align: Anchor.Left);
            head.Icon("icon-news", 72);
            head.Paragraph(style: Styles.Heading, align: Anchor.Left).Grow().Text = item.Name;
            card.Paragraph(align: Anchor.Left).Text = Encoding.UTF8.GetString(item.Data ?? []);
        }
    }
}
