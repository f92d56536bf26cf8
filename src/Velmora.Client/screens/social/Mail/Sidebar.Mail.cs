/*
 * Puts the mailbox in the hub's sidebar: WireMail gives the button its mail badge and makes it
 * open the Mail template as a popup.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Sidebar
{
    public Template MailPrefab => Mail.Template;

    public Button MailButton { get; private set; } = null!;

    [SideButton(10, "hub-mail", "UI/Hub/Mail")]
    private void WireMail(Button button) =>
        MailButton = button.Badged(Game.ScriptPaths.MailBadge).Opens(MailPrefab, Director.CanvasTypes.Popup);
}
