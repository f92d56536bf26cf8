using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template MailPrefab => Mail.Template;

    /// <summary>A parcel, which is there only while a gift waits in the mailbox.</summary>
    public Button MailButton { get; private set; } = null!;

    partial void WireMail(Button button) =>
        MailButton = button.CloakedBy("Parcel").Opens(MailPrefab, Director.CanvasTypes.Popup);
}
