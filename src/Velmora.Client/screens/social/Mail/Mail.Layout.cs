/*
 * Builds the mailbox popup: a scrolling list with a text for when it is empty, and two footer
 * buttons. The builder fills the properties below, which Mail then relies on when it wires the
 * buttons and adds its rows.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class Mail
{
    public static readonly Template Template = new(
        "Mail",
        root =>
        {
            var mail = root.Announced("Mail").Add<Mail>();
            var window = Kit.Window(root, "UI/Mail/Title", width: Metrics.WidePopupWidth, maxHeight: 1400);
            mail.MailContainer = window.Body.ScrollList(whenEmpty: "UI/Mail/Empty");
            mail.DeleteAll = window.Footer.Button("UI/Mail/DeleteAll", Tone.Secondary);
            mail.CollectAll = window.Footer.Button("UI/Mail/CollectAll", Tone.Primary);
        }
    );

    public RectTransform MailContainer { get; private set; } = null!;

    public Button DeleteAll { get; private set; } = null!;

    public Button CollectAll { get; private set; } = null!;
}
