namespace VOSK;

public partial class FriendHub
{
    private const string GiftCategory = "Friend";
    private const string AffinityTracker = "SYS:AFFINITY";
    private const int GiftLifetime = 86400;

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
    public void SendGift(string? pid, Action<ResultCode, int, LuaTable?> callback)
    {
        var template = GiftPayload();
        var gifts = Giftable(pid).Select(friend => MakeGift(friend, template)).ToList();
        var earlierTimes = gifts.ConvertAll(gift =>
            (PID: gift.RecipientPID, Time: GetLastGiftTime(gift.RecipientPID))
        );

        // Written before the answer, so that a second tap cannot gift the same friends again, and counted with the
        // note, so that a game that stops once the note is saved but before the answer has counted the gifts too.
        foreach (var gift in gifts)
        {
            AddAffinity(gift.RecipientPID, 1);
            SetLastGiftTime(gift.RecipientPID, Platform.UnixTimeSeconds);
        }
        CountGifts(gifts.Count);
        WebAPI.Instance.SendMail(gifts, OnSent);

        void OnSent(ResultCode code)
        {
            if (code == ResultCode.OK)
            {
                callback(code, gifts.Count, Sum(gifts.Select(gift => gift.Payload!)));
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

            foreach (var (friend, time) in earlierTimes)
            {
                AddAffinity(friend, -1);
                SetLastGiftTime(friend, time);
            }
            CountGifts(-gifts.Count);
            callback(code, 0, null);
        }
    }

    /// <summary>Counts gifts sent towards the day's, the week's and the lifetime's trackers, or takes them back.</summary>
    private static void CountGifts(int gifts)
    {
        if (gifts == 0)
            return;

        LuaTable? payload = null;
        foreach (var tracker in GiftTrackers)
            payload = Game.Payload.AppendTracker(payload, tracker, gifts, false);
        if (payload is not null)
            Game.Payload.Grant(payload, GiftCategory);
    }

    /// <summary>Collects every gift received. The callback gets all that was granted, or null for nothing.</summary>
    public void CollectGifts(Action<LuaTable?> callback) =>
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
        var payload = Game.Payload.Create(template);
        Game.Payload.AppendTracker(payload, AffinityTracker, 1, false);
        return new WebAPI.MailDesc
        {
            RecipientPID = pid,
            SenderPID = WebAPI.Instance.PID ?? "",
            Category = GiftCategory,
            Title = "Gift",
            TTL = GiftLifetime,
            Payload = payload,
        };
    }

    // The mail hub grants each gift once, and has the server delete it once the account has saved the grant.
    private static void Redeem(List<WebAPI.MailDesc> gifts, Action<LuaTable?> callback)
    {
        var redeemed = MailHub.Instance.Redeem(
            gifts,
            WebAPI.MailDesc.States.Deleted,
            (gift, reward) => GrantGift(reward, gift.SenderPID)
        );
        callback(Sum(redeemed.Select(redemption => redemption.Granted).Where(granted => granted.Length > 0)));
    }

    private static LuaTable GrantGift(LuaTable payload, string senderPID)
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

    private static LuaTable? Sum(IEnumerable<LuaTable> payloads)
    {
        LuaTable? sum = null;
        foreach (var payload in payloads)
            sum = sum is null ? payload : Game.Payload.Merge(sum, payload);
        return sum is null ? null : Game.Payload.Aggregate(sum);
    }
}
