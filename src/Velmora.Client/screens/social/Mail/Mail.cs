/*
 * Shows one row for each mail in the category that is not deleted, and rebuilds the list after
 * each change. Collecting grants rewards at once through MailHub.Redeem, while deleting asks first
 * and then splits the mails by whether their redemption is still pending. Both paths end in
 * OnMarked, which requests the redraw and tells the rest of the client to refresh.
 */
using Velmora.Client.Core;
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using VOSK;
using States = VOSK.WebAPI.MailDesc.States;

namespace Velmora.Client.Screens.Social;

/// <summary>The mailbox: lists the player's mail, collects what is attached to it and deletes what was collected.</summary>
public sealed partial class Mail : Widget
{
    private const string Category = "Mail/Category/General";

    private readonly List<MailItem> _mailItems = [];
    /// <summary>
    /// True from a Mark request until its answer; collecting, asking to delete and marking are
    /// refused meanwhile.
    /// </summary>
    private bool _waitingForAPI;

    /// <summary>
    /// Evaluated anew at each use. The mail is not null, because Refresh sets it before the row
    /// joins the list.
    /// </summary>
    private IEnumerable<WebAPI.MailDesc> Shown => _mailItems.Select(row => row.Mail!);

    public override void Refresh()
    {
        MailContainer.DestroyChildren();
        // Cleared together with the rows, or Shown would still count mails from the previous
        // drawing.
        _mailItems.Clear();
        foreach (var mail in MailHub.Instance[Category].Where(mail => mail.State != States.Deleted))
        {
            var row = UIFactory.Instance.MailItemPrefab.Instantiate<MailItem>(MailContainer);
            row.Mail = mail;
            row.OnCollect += () => Collect([mail]);
            _mailItems.Add(row);
        }

        // Either would do nothing and show nothing.
        CollectAll.Interactable = Shown.Any(mail => mail.IsCollectable);
        DeleteAll.Interactable = Shown.Any(mail => mail.State == States.Collected);
    }

    protected override void OnFirstFrame()
    {
        CollectAll.Clicked += () => Collect(Shown.Where(mail => mail.IsCollectable));
        DeleteAll.Clicked += AskToDelete;
        RequestRefresh();
    }

    // The hub tells the server once the account has saved what was granted.
    private void Collect(IEnumerable<WebAPI.MailDesc> mails)
    {
        if (_waitingForAPI)
            return;

        // Returns one entry for each mail redeemed, each with its own popup of what was granted
        // and refused. An empty result changes nothing, so no refresh follows.
        var redeemed = MailHub.Instance.Redeem(
            mails,
            States.Collected,
            (_, reward) => Game.Payload.Grant(reward, "Mail")
        );
        foreach (var redemption in redeemed)
            Game.Payload.UI.Show(redemption.Granted).Refused = redemption.Refused;
        if (redeemed.Count > 0)
            OnMarked(ResultCode.OK);
    }

    private void AskToDelete()
    {
        if (_waitingForAPI || !Shown.Any(mail => mail.State == States.Collected))
            return;

        MessageBox
            .Confirm("UI/Mail/DeleteAll", prompt: null, DeleteCollected)
            .AppendText(MessageBox.TextType.Heading, Localizer.GetLocalizedString("MAIL_PROMPT_DELETEALL"));
    }

    // A mail whose reward the server has not heard of yet is deleted with that news, so that its deletion cannot
    // outrun the save of its grant.
    private void DeleteCollected()
    {
        // Copied to a list, so both halves below are split from the same mails. Of three collected
        // mails with one still pending, one goes to waiting and two to told.
        var collected = Shown.Where(mail => mail.State == States.Collected).ToList();
        var (waiting, told) = (
            collected.Where(mail => MailHub.Instance.IsRedeemed(mail.ID)).ToList(),
            collected.Where(mail => !MailHub.Instance.IsRedeemed(mail.ID)).ToList()
        );
        MailHub.Instance.Advance(waiting.Select(mail => mail.ID), States.Deleted);
        // With nothing to mark there is no answer to wait for, so OnMarked is called directly to
        // redraw.
        if (told.Count > 0)
            Mark(told, States.Deleted, _ => { });
        else
            OnMarked(ResultCode.OK);
    }

    private void Mark(IEnumerable<WebAPI.MailDesc> mails, States state, Action<long> whenAccepted)
    {
        var ids = mails.Select(mail => mail.ID).ToList();
        // Checked again here, since a request may have begun while the confirmation was open.
        if (_waitingForAPI || ids.Count == 0)
            return;

        _waitingForAPI = true;
        MailHub.Instance.Mark(ids, state, whenAccepted, OnMarked);
    }

    private void OnMarked(ResultCode code)
    {
        // Released whatever the code, so a failed request does not lock the mailbox.
        _waitingForAPI = false;
        RequestRefresh();
        Kortex.Instance.Invoke(Kortex.GlobalRefresh);
    }
}
