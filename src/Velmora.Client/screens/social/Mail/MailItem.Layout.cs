using Velmora.Client.Ui;
using Velmora.Client.Ui.Pictures;

namespace Velmora.Client.Screens.Social;

public sealed partial class MailItem
{
    public static readonly Template Template = new(
        "MailItem",
        root =>
        {
            var item = root.Add<MailItem>();
            root.Skinned("list-row").AsRow(gap: 20, new Insets(24, 20, 24, 26), Anchor.Top);
            item.Icon = root.Mark("icon_velmora", 88);

            var letter = root.Column(gap: 4).Grow();
            item.Title = letter.Paragraph(style: Styles.Value.In(Palette.GoldLight), align: Anchor.Left);
            item.Body = letter.Paragraph(align: Anchor.Left);
            item.Date = letter.Label(Styles.Muted, Anchor.Left);

            item.PayloadPanel = root.Column().Named("Payload").Wide(200);
            item.PayloadIcon = item.PayloadPanel.Row().Ikon();
            item.Collect = item.PayloadPanel.SmallButton("UI/Mail/Collect", Tone.Confirm);
        }
    );

    public Image Icon { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label Body { get; private set; } = null!;

    public Label Date { get; private set; } = null!;

    /// <summary>Shown only for a mail with something attached.</summary>
    public GameObject PayloadPanel { get; private set; } = null!;

    public Ikon PayloadIcon { get; private set; } = null!;

    public Button Collect { get; private set; } = null!;
}
