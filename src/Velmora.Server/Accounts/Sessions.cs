using System.Runtime.ExceptionServices;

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

    /// <summary>Weighs the reply in one read, waits within the reply budget, then answers in another read.</summary>
    public static async Task<Reply> ReadWeighedAsync(
        Request request,
        Func<Call, Task<long>> weigh,
        Func<Call, Task<Reply>> work
    )
    {
        await request.HoldReplyAsync(await ReadAsync(request, weigh));
        return await ReadAsync(request, work);
    }

    /// <summary>Weighs the reply in a read, waits within the reply budget, then makes the change.</summary>
    public static async Task<Reply> WriteWeighedAsync(
        Request request,
        Func<Call, Task<long>> weigh,
        Func<Call, Task<Reply>> work
    )
    {
        await request.HoldReplyAsync(await ReadAsync(request, weigh));
        return await WriteAsync(request, work);
    }

    public static Task<Reply> WriteAsync(Request request, Func<Call, Task<Reply>> work) =>
        WriteAsync(request, _ => true, (call, _) => work(call));

    /// <summary>
    /// Opens and parses what the request carries before it waits for the writer, which then spends its time on
    /// the SQL alone. A failure of <paramref name="read"/> is told only after the session has passed, as if it had
    /// happened inside, and not at all when the request was answered before.
    /// </summary>
    public static Task<Reply> WriteAsync<T>(
        Request request,
        Func<Sent, T> read,
        Func<Call, T, Task<Reply>> work
    )
    {
        var key = request.IdempotencyKey;
        return CountingWrongSessionsAsync(
            request,
            session =>
            {
                var content = Outcome<T>.Of(() => read(new Sent(request, session)));
                return request.Database.WriteAsync(async db =>
                {
                    await LockAsync(db, session.PlayerId);
                    var earlier = await CheckAsync(request, session, db, key);
                    if (earlier is not null)
                        return Reply.Repeat(earlier);

                    var call = new Call(request, session, db);
                    var reply = await work(call, content.Value);
                    // The reply is stored in the transaction of the change. A refusal changed nothing, so it may
                    // be judged anew.
                    if (key is not null && reply.Code == ServerCode.OK)
                    {
                        await db.ExecuteAsync(
                            $"INSERT INTO replies (player_id, request_key, answered_at, body) VALUES ({call.PlayerId}, {key}, {call.Now}, {reply.Body})"
                        );
                    }
                    return reply;
                });
            }
        );
    }

    public static void RefuseIfBanned(Request request, string playerId) =>
        Refusal.Unless(!request.Settings.BannedPlayers.Contains(playerId), ServerCode.BannedUID);

    // A player's own writes run one after another, on whichever process they arrive.
    private static Task LockAsync(Transaction db, string playerId) => db.LockAsync(LockOf(playerId));

    /// <summary>The name of the lock that keeps a player's writes apart.</summary>
    public static string LockOf(string playerId) => $"player {playerId}";

    private static async Task<Call> CheckAsync(Request request, SessionToken session, Transaction db)
    {
        await CheckAsync(request, session, db, key: null);
        return new Call(request, session, db);
    }

    /// <summary>
    /// Refuses a session that is not live, or a banned player; else the reply stored for the request key, if a
    /// sending of the same request was answered before. One statement does both.
    /// </summary>
    private static async Task<string?> CheckAsync(
        Request request,
        SessionToken session,
        Transaction db,
        string? key
    )
    {
        var oldest = request.Now - (long)request.Settings.SessionLifetime.TotalSeconds;
        // A reply is never empty, so an empty text says that the session is live and the request is new.
        var earlier = await db.ValueAsync<string>(
            $"""
            SELECT COALESCE((SELECT body FROM replies WHERE player_id = {session.PlayerId} AND request_key = {key}), '')
            FROM sessions
            WHERE player_id = {session.PlayerId} AND token_hash = {session.Hash} AND renewed_at > {oldest}
            """
        );
        Refusal.Unless(earlier is not null, ServerCode.InvalidSession);
        RefuseIfBanned(request, session.PlayerId);
        return earlier is "" ? null : earlier;
    }

    // Live sessions are served whatever their address has guessed, or a neighbour could make players lose saves.
    private static async Task<T> CountingWrongSessionsAsync<T>(
        Request request,
        Func<SessionToken, Task<T>> work
    )
    {
        try
        {
            return await work(new SessionToken(request[Fields.SessionID].IfSent?.Line() ?? ""));
        }
        catch (Refusal refusal) when (refusal.Code == ServerCode.InvalidSession)
        {
            await Guesses.CountAsync(request);
            throw;
        }
    }

    /// <summary>A value, or the failure met in making it, which is thrown where the value is asked for.</summary>
    private sealed class Outcome<T>
    {
        private readonly T _value = default!;
        private readonly ExceptionDispatchInfo? _failure;

        private Outcome(T value) => _value = value;

        private Outcome(ExceptionDispatchInfo failure) => _failure = failure;

        public T Value
        {
            get
            {
                _failure?.Throw();
                return _value;
            }
        }

        public static Outcome<T> Of(Func<T> make)
        {
            try
            {
                return new(make());
            }
            catch (Exception failure)
            {
                return new(ExceptionDispatchInfo.Capture(failure));
            }
        }
    }
}
