using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class MailItem
{
    private const float RewardSize = 112;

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
            // Every gift of the letter, in as many rows as they need.
            item.Rewards = letter.Grid(new Vector2(RewardSize)).Named("Rewards");

            item.PayloadPanel = root.Column().Named("Payload").Wide(200);
            item.Collect = item.PayloadPanel.SmallButton("UI/Mail/Collect", Tone.Confirm);
        }
    );

    public Image Icon { get; private set; } = null!;

    public Label Title { get; private set; } = null!;

    public Label Body { get; private set; } = null!;

    public Label Date { get; private set; } = null!;

    /// <summary>Shown only for a mail with something attached.</summary>
    public GameObject PayloadPanel { get; private set; } = null!;

    /// <summary>The pictures of what the letter grants, one for each gift.</summary>
    public GameObject Rewards { get; private set; } = null!;

    public Button Collect { get; private set; } = null!;
}
