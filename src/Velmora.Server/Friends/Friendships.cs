namespace Velmora.Server.Friends;

/// <summary>Who is whose friend, and who has asked to be.</summary>
internal static class Friendships
{
    public static Task<bool> ExistsAsync(Transaction db, string playerId, string otherId) =>
        db.AnyAsync($"SELECT 1 FROM friends WHERE player_id = {playerId} AND friend_id = {otherId}");

    public static Task<long> CountAsync(Transaction db, string playerId) =>
        db.FindAsync<long>($"SELECT COUNT(*) FROM friends WHERE player_id = {playerId}");

    public static Task BeginAsync(Transaction db, string playerId, string otherId, long now) =>
        db.ExecuteAsync(
            $"INSERT INTO friends (player_id, friend_id, since) VALUES ({playerId}, {otherId}, {now}), ({otherId}, {playerId}, {now})"
        );

    /// <returns>Whether the two were friends.</returns>
    public static async Task<bool> EndAsync(Transaction db, string playerId, string otherId) =>
        await db.ExecuteAsync(
            $"""
            DELETE FROM friends
            WHERE (player_id = {playerId} AND friend_id = {otherId}) OR (player_id = {otherId} AND friend_id = {playerId})
            """
        ) > 0;

    /// <summary>Takes the caller's gift to a friend for the present interval.</summary>
    /// <returns>
    /// False when the caller has given that player a gift in this interval already, in this friendship or an
    /// earlier one.
    /// </returns>
    public static async Task<bool> TakeGiftTurnAsync(Call call, string friendId) =>
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO gifts (sender_id, recipient_id, gifted_at) VALUES ({call.PlayerId}, {friendId}, {call.Now})
            ON CONFLICT (sender_id, recipient_id) DO UPDATE SET gifted_at = excluded.gifted_at
            WHERE gifts.gifted_at < {IntervalBegan(call.Settings.Gift, call.Now)}
            """
        ) == 1;

    /// <summary>When the interval of the gift that one friend may send another began, in Unix seconds.</summary>
    public static long IntervalBegan(GiftSettings gift, long now) =>
        Mail.Gift.WindowOf(now, gift) * Math.Max(1, (long)gift.Interval.TotalSeconds);

    /// <summary>Removes an invitation.</summary>
    /// <returns>Whether there was a live one.</returns>
    public static async Task<bool> TakeInvitationAsync(
        Transaction db,
        string senderId,
        string inviteeId,
        long now
    ) =>
        await db.ExecuteAsync(
            $"DELETE FROM invitations WHERE sender_id = {senderId} AND invitee_id = {inviteeId} AND expires_at > {now}"
        ) > 0;
}
