using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Social;

/// <summary>One mail in the mailbox.</summary>
public sealed partial class MailItem : Widget
{
    /// <summary>Raised when the player asks for what is attached.</summary>
    public event Action? OnCollect;

    public WebAPI.MailDesc? Mail
    {
        get;
        set
        {
            field = value;
            RequestRefresh();
        }
    }

    public override void Refresh()
    {
        if (Mail is not { } mail)
            return;

        Localizer.Attach(Title, mail.Title);
        Localizer.Attach(Body, mail.Text);
        // The game formats without a culture, so each language gives its own short date.
        Localizer.Attach(
            Date,
            "UI/Mail/Date",
            DateTimeOffset.FromUnixTimeSeconds(mail.Timestamp).UtcDateTime
        );
        PayloadPanel.IsActive = Rewards.IsActive = mail.Payload is not null;
        Rewards.Transform.DestroyChildren();
        Game.Payload.UI.Depict(TableView.Of<PayloadList>(mail.Payload), Rewards.Transform);
        Collect.Interactable = mail.IsCollectable;
    }

    protected override void OnFirstFrame() => Collect.Clicked += AskToCollect;

    private void AskToCollect()
    {
        if (Mail is { IsCollectable: true })
            OnCollect?.Invoke();
    }
}
