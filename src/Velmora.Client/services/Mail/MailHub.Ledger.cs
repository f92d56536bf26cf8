using System.Globalization;
using Velmora.Client.Rules.Views.Payload;
using States = VOSK.WebAPI.MailDesc.States;

namespace VOSK;

// A reward is granted here and the mail's id is written into the account's "MailLedger" in the same save; only once
// that save is stored is the server told that the mail is collected (or, for a gift, deleted). Wherever the game or
// the server stops, the reward then arrives once: before the save nothing is granted and the mail is offered again;
// after it the ledger keeps the mail from being granted twice, and tells the server at the next chance.
public partial class MailHub
{
    private const string LedgerIdentifier = "MailLedger";
    private const double MarkRetryDelay = 5;
    private const int MarksPerRequest = 100;

    /// <summary>The revision that an account must have saved before the server may hear of a mail it granted.</summary>
    private readonly Dictionary<(Account Account, long Mail), long> _grantRevisions = [];
    private bool _isMarking;
    private double _marksHeldUntil;

    /// <summary>A mail whose reward was granted: the records of the grant, and what the game refused to grant.</summary>
    public sealed record Redemption(WebAPI.MailDesc Mail, PayloadList Granted, IReadOnlyList<string> Refused);

    /// <summary>
    /// Grants the rewards of the mails that still carry one, each once for this account, and gives them the state.
    /// The server learns of it only once the account has saved the grant.
    /// </summary>
    /// <param name="mails">The mails; those that have the state already are passed over.</param>
    /// <param name="state">What the mail becomes once its reward is taken: collected, or deleted.</param>
    /// <param name="grant">Grants the part of a mail's reward that the game knows, and answers the records.</param>
    public List<Redemption> Redeem(
        IEnumerable<WebAPI.MailDesc> mails,
        States state,
        Func<WebAPI.MailDesc, PayloadList, PayloadList> grant
    )
    {
        List<Redemption> redeemed = [];
        if (Game.Account.Self is not { } account)
            return redeemed;

        var ledger = account.GetOrCreate<Trait>(LedgerIdentifier);
        foreach (var mail in mails.ToList())
        {
            if (mail.State >= state || StateIn(ledger, mail.ID) > 0)
                continue;

            var reward = MailReward.Sift(new PayloadList(mail.Payload ?? Lua.Instance.NewTable()));
            var granted = new PayloadList(Lua.Instance.NewTable());
            // A grant that fails part way may have given something, so it is noted all the same and not tried again;
            // nor does it cost the other mails theirs.
            Runtime.Guard(() => granted = grant(mail, reward.Grantable));
            ledger.SetValue(Key(mail.ID), (int)state);
            mail.State = state;
            _grantRevisions[(account, mail.ID)] = account.Revision;
            redeemed.Add(new Redemption(mail, granted, reward.Refused));
        }
        return redeemed;
    }

    /// <summary>
    /// Gives mails whose reward the server has not heard of yet a later state, such as deleted, which the server
    /// then hears of in place of the first; the others are left as they are.
    /// </summary>
    public void Advance(IEnumerable<long> mailIDs, States state)
    {
        if (Game.Account.Self?.Get(LedgerIdentifier) is not Trait ledger)
            return;

        foreach (
            var id in mailIDs.Where(id => StateIn(ledger, id) is > 0 and var known && known < (int)state)
        )
        {
            ledger.SetValue(Key(id), (int)state);
            GetMail(id)?.State = state;
        }
    }

    /// <summary>Whether this account has already taken the mail's reward, which the server may not know yet.</summary>
    public bool IsRedeemed(long mailID) =>
        Game.Account.Self?.Get(LedgerIdentifier) is Trait ledger && StateIn(ledger, mailID) > 0;

    /// <summary>Gives mails that arrive the state that the ledger holds for them.</summary>
    private static void ApplyLedger(IEnumerable<WebAPI.MailDesc> mails)
    {
        if (Game.Account.Self?.Get(LedgerIdentifier) is not Trait ledger)
            return;

        foreach (var mail in mails)
        {
            mail.State = (States)Math.Max((int)mail.State, StateIn(ledger, mail.ID));
        }
    }

    /// <summary>Tells the server of the mails whose grant is saved, and forgets those that it has taken.</summary>
    private void SettleLedger()
    {
        if (
            _isMarking
            || Time.Real < _marksHeldUntil
            || Game.Account.Self is not { } account
            || account.Get(LedgerIdentifier) is not Trait ledger
        )
            return;

        var due = ledger
            .GetOwnKeys()
            .Select(ParseKey)
            .OfType<long>()
            .Where(id => IsSaved(account, id))
            .Take(MarksPerRequest)
            .Select(id => (id, (States)StateIn(ledger, id)))
            .ToList();
        if (due.Count == 0)
            return;

        _isMarking = true;
        _webAPI.MarkMail(due, OnMarked);

        void OnMarked(ResultCode code, List<(long ID, ResultCode Code)>? results)
        {
            _isMarking = false;
            if (code != ResultCode.OK)
            {
                _marksHeldUntil = Time.Real + MarkRetryDelay;
                return;
            }

            // A mail that is gone, expired or already past that state needs no more telling.
            foreach (var (id, result) in results!)
            {
                if (result is not (ResultCode.OK or ResultCode.AlreadyDone or ResultCode.NotExist))
                {
                    _marksHeldUntil = Time.Real + MarkRetryDelay;
                    continue;
                }
                ledger.DeleteProperty(Key(id));
                _grantRevisions.Remove((account, id));
            }
        }
    }

    private bool IsSaved(Account account, long mailID) =>
        account.SavedRevision >= _grantRevisions.GetValueOrDefault((account, mailID));

    /// <summary>The state that the ledger holds for a mail, or 0 when it holds none.</summary>
    private static int StateIn(Trait ledger, long mailID) => (int)ledger.GetValue(Key(mailID));

    private static string Key(long mailID) => mailID.ToString(CultureInfo.InvariantCulture);

    private static long? ParseKey(string key) =>
        long.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
}
