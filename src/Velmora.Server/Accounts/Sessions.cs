namespace Velmora.Server.Accounts;

/// <summary>Opens sessions, and runs an operation's work as the player whose session a request carries.</summary>
internal static class Sessions
{
    /// <summary>Replaces the player's session. A write of the old one either ends before this or is refused.</summary>
    public static async Task<SessionToken> OpenAsync(Transaction db, string playerId, string uid, long now)
    {
        var session = SessionToken.Issue(playerId);
        await LockAsync(db, playerId);
        await db.ExecuteAsync(
            $"""
            INSERT INTO sessions (player_id, token_hash, sealed_uid, renewed_at)
            VALUES ({playerId}, {session.Hash}, {Secrets.Seal(uid, session.Text)}, {now})
            ON CONFLICT (player_id) DO UPDATE
            SET token_hash = excluded.token_hash, sealed_uid = excluded.sealed_uid, renewed_at = excluded.renewed_at
            """
        );
        return session;
    }

    public static Task RenewAsync(Call call) =>
        call.Db.ExecuteAsync(
            $"UPDATE sessions SET renewed_at = {call.Now} WHERE player_id = {call.PlayerId}"
        );

    /// <summary>The identifier that the caller logged in with.</summary>
    public static async Task<string> UidAsync(Call call)
    {
        var sealedUid = await call.Db.FindAsync<string>(
            $"SELECT sealed_uid FROM sessions WHERE player_id = {call.PlayerId}"
        );
        return Secrets.Unseal(sealedUid!, call.Session.Text);
    }

    public static Task<T> ReadAsync<T>(Request request, Func<Call, Task<T>> work) =>
        CountingWrongSessionsAsync(
            request,
            session =>
                request.Database.ReadAsync(async db => await work(await CheckAsync(request, session, db)))
        );

    public static Task<Reply> WriteAsync(Request request, Func<Call, Task<Reply>> work)
    {
        var key = request.IdempotencyKey;
        return CountingWrongSessionsAsync(
            request,
            session =>
                request.Database.WriteAsync(async db =>
                {
                    await LockAsync(db, session.PlayerId);
                    var call = await CheckAsync(request, session, db);
                    return await (key is null ? work(call) : RunOnceAsync(call, key, work));
                })
        );
    }

    public static void RefuseIfBanned(Request request, string playerId) =>
        Refusal.Unless(!request.Settings.BannedPlayers.Contains(playerId), ServerCode.BannedUID);

    // A player's own writes run one after another, on whichever process they arrive.
    private static Task LockAsync(Transaction db, string playerId) => db.LockAsync($"player {playerId}");

    private static async Task<Call> CheckAsync(Request request, SessionToken session, Transaction db)
    {
        var oldest = request.Now - (long)request.Settings.SessionLifetime.TotalSeconds;
        var live = await db.AnyAsync(
            $"SELECT 1 FROM sessions WHERE player_id = {session.PlayerId} AND token_hash = {session.Hash} AND renewed_at > {oldest}"
        );
        Refusal.Unless(live, ServerCode.InvalidSession);
        RefuseIfBanned(request, session.PlayerId);
        return new Call(request, session, db);
    }

    // The reply is stored in the transaction of the change. A refusal changed nothing, so it may be judged anew.
    private static async Task<Reply> RunOnceAsync(Call call, string key, Func<Call, Task<Reply>> work)
    {
        var earlier = await call.Db.FindAsync<string>(
            $"SELECT body FROM replies WHERE player_id = {call.PlayerId} AND request_key = {key}"
        );
        if (earlier is not null)
            return Reply.Repeat(earlier);

        var reply = await work(call);
        if (reply.Code == ServerCode.OK)
        {
            await call.Db.ExecuteAsync(
                $"INSERT INTO replies (player_id, request_key, answered_at, body) VALUES ({call.PlayerId}, {key}, {call.Now}, {reply.Body})"
            );
        }
        return reply;
    }

    // Live sessions are served whatever their address has guessed, or a neighbour could make players lose saves.
    private static async Task<T> CountingWrongSessionsAsync<T>(
        Request request,
        Func<SessionToken, Task<T>> work
    )
    {
        try
        {
            return await work(new SessionToken(request["SessionID"].IfSent?.Line() ?? ""));
        }
        catch (Refusal refusal) when (refusal.Code == ServerCode.InvalidSession)
        {
            await Guesses.CountAsync(request);
            throw;
        }
    }
}
