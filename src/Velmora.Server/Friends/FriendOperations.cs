/*
 * Answers the friend list, the search for strangers and the four changes between two players, each
 * tied to its path in All. The two reading operations come with a weighing function that tells how
 * long the payloads in the reply may be, and build their rows through Columns. The four changes
 * all go through Between, which names the other player, locks both players' friends and only then
 * runs the change. An invitation is one row from sender to invitee with an expiry, and a
 * friendship is two rows, one each way, which Friendships reads and writes.
 */
using Velmora.Server.Accounts;
using Velmora.Server.Profiles;
using Velmora.Server.Rivals;

namespace Velmora.Server.Friends;

/// <summary>Finding players, inviting them, and answering their invitations.</summary>
internal static class FriendOperations
{
    /// <summary>
    /// The entries hold delegates that read Columns when a call arrives, not now: static fields are
    /// set in the order written, and Columns comes after this one.
    /// </summary>
    public static readonly Operation[] All =
    [
        Operation.Reading(Paths.GetFriendsList, WeighListAsync, ListAsync),
        Operation.Reading(Paths.FindStrangerList, WeighSearch, SearchAsync),
        Between(Paths.InviteFriend, InviteAsync),
        Between(Paths.AcceptFrReq, AcceptAsync),
        Between(Paths.RejectFrReq, RefuseAsync),
        Between(Paths.DeleteFriend, DeleteAsync),
    ];

    /// <summary>
    /// The getters read a row of player_cards, so the queries handed to RowsAsync select all of
    /// that table's columns. Payload goes to the constructor instead of getting a getter.
    /// </summary>
    private static readonly PlayerColumns<FriendColumn> Columns = new(FriendColumn.Payload)
    {
        [FriendColumn.Name] = player => player.Name,
        [FriendColumn.PlayerId] = player => player.PlayerId,
        [FriendColumn.Icon] = player => player.Icon,
        [FriendColumn.Brief] = player => player.Brief,
        [FriendColumn.Country] = player => player.Country,
        [FriendColumn.LastLogin] = player => player.LastLogin,
    };

    /// <summary>A change between the caller and the player named in "PID".</summary>
    private static Operation Between(string path, Func<Call, string, Task> change) =>
        Operation.Writing(
            path,
            async call =>
            {
                var otherId = call[Fields.PID].Id();
                // Without this a player could invite himself, and BeginAsync would insert the same
                // row twice.
                Refusal.Unless(otherId != call.PlayerId);
                // The changes read counts, friendships and invitations before they write. Two
                // players acting on each other ask for the same two names, so one change sees what
                // the other committed.
                await call.Db.LockAsync($"friends {call.PlayerId}", $"friends {otherId}");
                await change(call, otherId);
                return Reply.Ok();
            }
        );

    // The players' exported accounts, when they are asked for, are most of the reply.
    private static async Task<long> WeighListAsync(Call call) =>
        AsksForPayloads(call)
            ? await call.Db.FindAsync<long>(
                $"""
                SELECT COALESCE(SUM(LENGTH(envelope)), 0) FROM profile_payloads
                WHERE player_id IN (SELECT friend_id FROM friends WHERE player_id = {call.PlayerId})
                   OR player_id IN (SELECT sender_id FROM invitations WHERE invitee_id = {call.PlayerId} AND expires_at > {call.Now})
                   OR player_id IN (SELECT invitee_id FROM invitations WHERE sender_id = {call.PlayerId} AND expires_at > {call.Now})
                """
            )
            : 0;

    // Which strangers a search finds is not known until it is made: as many as it asks for, at their largest.
    private static Task<long> WeighSearch(Call call) =>
        Task.FromResult(
            AsksForPayloads(call)
                ? Math.Min(
                    call.Limits.ReplyLength,
                    (long)Math.Min(call[Fields.FindNumber].Int32(0), call.Limits.ListLength)
                        * call.Limits.ProfilePayloadLength
                )
                : 0
        );

    /// <summary>
    /// Without the Payload code among those asked for, both weighing functions answer 0, and the
    /// list's runs no query.
    /// </summary>
    private static bool AsksForPayloads(Call call) =>
        call[Fields.Ret].Items().Any(code => code.Int32() == (int)FriendColumn.Payload);

    /// <summary>
    /// Expired invitations may still have rows, so both invitation queries compare the expiry with
    /// the time of the call. Only the received ones need a LIMIT: InviteAsync caps how many a
    /// player sends, but nothing there caps how many others invite him.
    /// </summary>
    private static async Task<Reply> ListAsync(Call call)
    {
        return new()
        {
            [Fields.Friends] = await Columns.RowsAsync(
                call,
                $"""
                SELECT p.* FROM friends f JOIN player_cards p ON p.player_id = f.friend_id
                WHERE f.player_id = {call.PlayerId} ORDER BY f.since, p.player_id
                """
            ),
            [Fields.Invites] = await Columns.RowsAsync(
                call,
                $"""
                SELECT p.* FROM invitations i JOIN player_cards p ON p.player_id = i.sender_id
                WHERE i.invitee_id = {call.PlayerId} AND i.expires_at > {call.Now}
                ORDER BY i.expires_at, p.player_id LIMIT {call.Limits.ListLength}
                """
            ),
            [Fields.HasInvited] = await Columns.RowsAsync(
                call,
                $"""
                SELECT p.* FROM invitations i JOIN player_cards p ON p.player_id = i.invitee_id
                WHERE i.sender_id = {call.PlayerId} AND i.expires_at > {call.Now} ORDER BY i.expires_at, p.player_id
                """
            ),
        };
    }

    private static async Task<Reply> SearchAsync(Call call)
    {
        var word = call[Fields.KeyWord].Line();
        // A bound that was not sent leaves its side open. BETWEEN includes both ends, and finds
        // nothing when the first is later than the second.
        var from = call[Fields.LastLoginTime1].IfSent?.Integer() ?? 0;
        var until = call[Fields.LastLoginTime2].IfSent?.Integer() ?? long.MaxValue;
        // WeighSearch works out the same number, so the two must change together or the weight no
        // longer covers the reply.
        var count = Math.Min(call[Fields.FindNumber].Int32(0), call.Limits.ListLength);
        // Leaves out the caller, his friends and those he has a live invitation to, but not those
        // who invited him. The id breaks ties in last login, so LIMIT cuts equal rows the same way
        // each time.
        return new Reply
        {
            [Fields.List] = await Columns.RowsAsync(
                call,
                $"""
                SELECT * FROM player_cards
                WHERE (folded_name LIKE {Search.Containing(word)} ESCAPE '!' OR player_id = {Search.AsId(
                    word
                )})
                  AND last_login BETWEEN {from} AND {until}
                  AND player_id <> {call.PlayerId}
                  AND player_id NOT IN (SELECT friend_id FROM friends WHERE player_id = {call.PlayerId})
                  AND player_id NOT IN (SELECT invitee_id FROM invitations WHERE sender_id = {call.PlayerId} AND expires_at > {call.Now})
                ORDER BY last_login DESC, player_id LIMIT {count}
                """
            ),
        };
    }

    private static async Task InviteAsync(Call call, string inviteeId)
    {
        // An invitation lives while its expiry is greater than now: sent at 1000 for 600 seconds
        // it gets 1600, can be answered at 1599 and is dead at 1600.
        var expiry = call.Now + call[Fields.LifeTime].Int32(1, call.Limits.InvitationLifetime);
        Refusal.Unless(await Account.ExistsAsync(call.Db, inviteeId), ServerCode.NotExist);
        // RefuseAsync writes these rows for one direction only, so the player who refused may
        // still invite the one refused.
        Refusal.Unless(
            !await call.Db.AnyAsync(
                $"SELECT 1 FROM refusals WHERE sender_id = {call.PlayerId} AND invitee_id = {inviteeId} AND until > {call.Now}"
            ),
            ServerCode.TooSoon
        );
        // BeginAsync inserts with no conflict clause, so an invitation between friends must not
        // come to be accepted.
        Refusal.Unless(
            !await Friendships.ExistsAsync(call.Db, call.PlayerId, inviteeId),
            ServerCode.AlreadyDone
        );
        // Only the caller's room is checked here; the invitee's is checked when the invitation is
        // accepted, or below for a rival.
        await RequireRoomAsync(call, call.PlayerId);

        // Inviting again moves the expiry of the one row for the pair, and so does not add to the
        // count below.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO invitations (sender_id, invitee_id, expires_at) VALUES ({call.PlayerId}, {inviteeId}, {expiry})
            ON CONFLICT (sender_id, invitee_id) DO UPDATE SET expires_at = excluded.expires_at
            """
        );
        var sent = await call.Db.FindAsync<long>(
            $"SELECT COUNT(*) FROM invitations WHERE sender_id = {call.PlayerId} AND expires_at > {call.Now}"
        );
        // The count includes the row just written, hence "at most": with a limit of 50, the 50th
        // live invitation passes and the 51st is refused. That refusal has to undo the insert
        // along with the transaction.
        Refusal.Unless(sent <= call.Limits.Friends, ServerCode.LimitReached);

        // A rival has nobody to answer for it, so it says yes at once while it has room; at its limit the
        // invitation waits like any other.
        if (
            await RivalImport.IsRivalAsync(call.Db, inviteeId)
            && await Friendships.CountAsync(call.Db, inviteeId) < call.Limits.Friends
        )
        {
            // Removes the invitation written above, and the next line one that crossed it, so that
            // neither stays live beside the friendship.
            await Friendships.TakeInvitationAsync(call.Db, call.PlayerId, inviteeId, call.Now);
            await Friendships.TakeInvitationAsync(call.Db, inviteeId, call.PlayerId, call.Now);
            await Friendships.BeginAsync(call.Db, inviteeId, call.PlayerId, call.Now);
        }
    }

    private static async Task AcceptAsync(Call call, string senderId)
    {
        // The invitation is taken before room is checked on both sides, as either player may have
        // gained friends since it was sent. If there is no room, it survives only because the
        // transaction is undone.
        await AnswerInvitationAsync(call, senderId);
        await RequireRoomAsync(call, call.PlayerId);
        await RequireRoomAsync(call, senderId);
        await Friendships.BeginAsync(call.Db, call.PlayerId, senderId, call.Now);
    }

    // Either answer also settles an invitation that crossed it.
    private static async Task AnswerInvitationAsync(Call call, string senderId)
    {
        // The delete matches live invitations only, so an expired one, or one already answered,
        // gives NotExist.
        Refusal.Unless(
            await Friendships.TakeInvitationAsync(call.Db, senderId, call.PlayerId, call.Now),
            ServerCode.NotExist
        );
        // The result is ignored, because usually no invitation went the other way.
        await Friendships.TakeInvitationAsync(call.Db, call.PlayerId, senderId, call.Now);
    }

    // A player who says no is not asked again at once, and so cannot be asked over and over.
    private static async Task RefuseAsync(Call call, string senderId)
    {
        // Comes first, so that only a player whose live invitation is waiting can be put on pause.
        await AnswerInvitationAsync(call, senderId);
        // A later refusal replaces the end of the pause: refused at 1000 with a pause of 300, the
        // sender may invite again from 1300.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO refusals (sender_id, invitee_id, until) VALUES ({senderId}, {call.PlayerId}, {call.Now
                + call.Limits.InvitationPause})
            ON CONFLICT (sender_id, invitee_id) DO UPDATE SET until = excluded.until
            """
        );
    }

    /// <summary>
    /// Tries to end a friendship, and only when there was none withdraws the caller's own
    /// invitation. One received from the other player is left alone, as that is answered by
    /// accepting or rejecting.
    /// </summary>
    private static async Task DeleteAsync(Call call, string otherId) =>
        Refusal.Unless(
            await Friendships.EndAsync(call.Db, call.PlayerId, otherId)
                || await Friendships.TakeInvitationAsync(call.Db, call.PlayerId, otherId, call.Now),
            ServerCode.NotExist
        );

    /// <summary>
    /// The comparison is strict because a friend is about to be added: with a limit of 50, a player
    /// with 49 passes and one with 50 does not. The count stays true only under the lock taken in
    /// Between.
    /// </summary>
    private static async Task RequireRoomAsync(Call call, string playerId) =>
        Refusal.Unless(
            await Friendships.CountAsync(call.Db, playerId) < call.Limits.Friends,
            ServerCode.LimitReached
        );
}
