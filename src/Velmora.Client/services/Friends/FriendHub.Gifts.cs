using Velmora.Client.Rules.Views.Payload;

namespace VOSK;

public partial class FriendHub
{
    private const string GiftCategory = "Friend";
    private const string AffinityTracker = "SYS:AFFINITY";
    private const int GiftLifetime = 86400;

    /// <summary>The Friends record's property that holds the gifts noted and not yet answered, by request key.</summary>
    private const string PendingGiftsKey = "Gifts.Pending";

    /// <summary>The noted gifts whose request this run has sent and that are not answered yet.</summary>
    private readonly HashSet<string> _giftsInFlight = [];

    /// <summary>What counts the gifts that the player sends.</summary>
    private static readonly string[] GiftTrackers = ["Meter.Gift", "Daily.Gift", "Weekly.Gift"];

    /// <summary>Whether that friend, or for null any friend, can be gifted now.</summary>
    public bool CanGift(string? pid) => Giftable(pid).Any();

    /// <summary>
    /// Gifts that friend, or for null every friend who can be gifted. The callback gets the server's answer, how
    /// many gifts went out and what they held in all, which is null when there were none. On <c>TooSoon</c> none
    /// went now, but the count is of those that the server had from this account already in this interval. The
    /// gifts that went are counted on the trackers of gifts sent.
    /// </summary>
    public void SendGift(string? pid, Action<ResultCode, int, PayloadList?> callback)
    {
        var friends = Giftable(pid).ToList();
        if (friends.Count == 0 || Game.Account.Self is not { } account)
        {
            WebAPI.Instance.SendMail([], code => callback(code, 0, null));
            return;
        }

        // Noted before the answer, so that a second tap cannot gift the same friends again, and counted with the
        // note. The batch is noted too, with the key of the request that sends it, which goes once that is saved:
        // a game that stops before the answer sends it again in its next run under the same key (see
        // ResumeGifts), which the server answers from its record if it had the gifts the first time.
        var batch = Lua.Instance.NewTable();
        foreach (var friend in friends)
        {
            batch.Set(friend, GetLastGiftTime(friend));
            AddAffinity(friend, 1);
            SetLastGiftTime(friend, Platform.UnixTimeSeconds);
        }
        CountGifts(friends.Count);
        var requestKey = Wire.NewRequestKey(Time.UtcNow);
        var pending = PendingGifts(create: true)!;
        pending.Set(requestKey, batch);
        // The record does not see changes inside a table.
        GetFriendDB().SetProperty(PendingGiftsKey, pending);
        var revision = account.Revision;
        _giftsInFlight.Add(requestKey);
        Routine.After(
            Wait.Until(() => account.SavedRevision >= revision),
            () => Send(requestKey, batch, callback)
        );
    }

    /// <summary>Sends again the gifts that a game which stopped before their answer had noted.</summary>
    private void ResumeGifts()
    {
        if (Game.Account.Self is null || PendingGifts(create: false) is not { } pending)
            return;

        foreach (var (requestKey, batch) in pending.Pairs<string, LuaTable>().ToList())
        {
            if (_giftsInFlight.Add(requestKey))
                Send(requestKey, batch, (_, _, _) => { });
        }
    }

    private void Send(string requestKey, LuaTable batch, Action<ResultCode, int, PayloadList?> callback)
    {
        var template = GiftPayload();
        var gifts = batch.Pairs<string, double>().Select(entry => MakeGift(entry.Key, template)).ToList();
        WebAPI.Instance.SendMail(gifts, OnSent, requestKey);

        void OnSent(ResultCode code)
        {
            _giftsInFlight.Remove(requestKey);
            if (PendingGifts(create: false) is { } pending)
            {
                pending.Set<LuaTable?>(requestKey, null);
                if (pending.Pairs().Count == 0)
                    GetFriendDB().DeleteProperty(PendingGiftsKey);
                else
                    GetFriendDB().SetProperty(PendingGiftsKey, pending);
            }

            if (code == ResultCode.OK)
            {
                callback(code, gifts.Count, Sum(gifts.Select(gift => new PayloadList(gift.Payload!))));
                return;
            }

            // Every one of these friends has had this interval's gift from this account: sent by a game that
            // stopped before it saved its note of it. The note now stands, or the friend would be offered a gift
            // that the server refuses until the interval ends.
            if (code == ResultCode.TooSoon)
            {
                callback(code, gifts.Count, null);
                return;
            }

            foreach (var (friend, time) in batch.Pairs<string, double>())
            {
                AddAffinity(friend, -1);
                SetLastGiftTime(friend, (long)time);
            }
            CountGifts(-gifts.Count);
            callback(code, 0, null);
        }
    }

    private static LuaTable? PendingGifts(bool create)
    {
        var pending = GetFriendDB().GetProperty<LuaTable>(PendingGiftsKey);
        if (pending is null && create)
            pending = Lua.Instance.NewTable();
        return pending;
    }

    /// <summary>Counts gifts sent towards the day's, the week's and the lifetime's trackers, or takes them back.</summary>
    private static void CountGifts(int gifts)
    {
        if (gifts == 0)
            return;

        PayloadList? payload = null;
        foreach (var tracker in GiftTrackers)
            payload = Game.Payload.AppendTracker(payload, tracker, gifts, false);
        if (payload is { } counted)
            Game.Payload.Grant(counted, GiftCategory);
    }

    /// <summary>Collects every gift received. The callback gets all that was granted, or null for nothing.</summary>
    public void CollectGifts(Action<PayloadList?> callback) =>
        WebAPI.Instance.GetMail(
            GiftCategory,
            startID: null,
            (_, gifts) =>
            {
                if (gifts is null or [])
                    callback(null);
                else
                    Redeem(gifts, callback);
            }
        );

    private IEnumerable<string> Giftable(string? pid)
    {
        long interval = GiftInterval();
        if (interval == 0 || Friends is null)
            return [];

        var window = Platform.UnixTimeSeconds / interval;
        return Friends
            .Select(friend => friend.PID)
            .Where(friend => (pid is null || pid == friend) && GetLastGiftTime(friend) / interval < window);
    }

    private static WebAPI.MailDesc MakeGift(string pid, LuaTable template)
    {
        var payload = Game.Payload.Create(new PayloadList(template));
        Game.Payload.AppendTracker(payload, AffinityTracker, 1, false);
        return new WebAPI.MailDesc
        {
            RecipientPID = pid,
            SenderPID = WebAPI.Instance.PID ?? "",
            Category = GiftCategory,
            Title = "Gift",
            TTL = GiftLifetime,
            Payload = payload?.Table,
        };
    }

    // The mail hub grants each gift once, and has the server delete it once the account has saved the grant.
    private static void Redeem(List<WebAPI.MailDesc> gifts, Action<PayloadList?> callback)
    {
        var redeemed = MailHub.Instance.Redeem(
            gifts,
            WebAPI.MailDesc.States.Deleted,
            (gift, reward) => GrantGift(reward, gift.SenderPID)
        );
        callback(Sum(redeemed.Select(redemption => redemption.Granted).Where(granted => granted.Count > 0)));
    }

    private static PayloadList GrantGift(PayloadList payload, string senderPID)
    {
        var granted = Game.Payload.Grant(payload, GiftCategory);
        var journal = Game.Account.SignedIn.Journal;
        if (journal.GetValue(AffinityTracker) is > 0 and var points)
        {
            AddAffinity(senderPID, points);
            journal.DeleteProperty(AffinityTracker);
        }
        return granted;
    }

    private static PayloadList? Sum(IEnumerable<PayloadList> payloads)
    {
        PayloadList? sum = null;
        foreach (var payload in payloads)
            sum = sum is null ? payload : Game.Payload.Merge(sum, payload);
        return sum is null ? null : Game.Payload.Aggregate(sum);
    }
}
