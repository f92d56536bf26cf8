using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Velmora.Server.Accounts;

namespace Velmora.Server.Api;

/// <summary>
/// Makes the writes of one operation that wait together on this process in one transaction, whose statements each
/// serve all of them, and answers each writer once that transaction has committed. Many players who write at once
/// then cost the database a few statements and one commit, where each of them alone would cost as many.
/// </summary>
/// <remarks>
/// A group runs while the next gathers, so a writer waits for at most the group before its own. Where the database
/// lets writers lock only their own rows, several smaller groups run at once, each on a connection of its own: a
/// writer who arrives behind a group then starts the next at once rather than waiting for it to commit, and the
/// database makes their statements side by side. What the work will lock and read, as far as the requests tell it
/// before their sessions are checked (<typeparamref name="T"/>), goes in the round trip that checks them. A write is
/// applied whole and once, as <see cref="Sessions.WriteAsync(Request, Func{Call, Task{Reply}})"/> applies it:
/// its player's writes run one after another, and its reply is kept in the same transaction as its change.
/// </remarks>
/// <typeparam name="T">What the work reads ahead.</typeparam>
internal sealed class GroupCommit<T>
{
    /// <summary>
    /// Enough that a group's statements stay short; more writers wait for the next group. Where several groups run at
    /// once, they share this many between them.
    /// </summary>
    private const int LargestGroup = 64;

    private static readonly ConditionalWeakTable<
        Database,
        ConcurrentDictionary<string, GroupCommit<T>>
    > OfDatabase = [];

    private readonly Database _database;
    private readonly Func<Transaction, IReadOnlyList<Sent>, T> _ahead;
    private readonly Func<IReadOnlyList<Call>, T, Task<Reply[]>> _work;
    private readonly Lock _gate = new();
    private readonly List<Writer> _waiting = [];

    /// <summary>The players whose writes are in a group that runs: their next ones wait until it has committed.</summary>
    private readonly HashSet<string> _busy = [];
    private int _running;

    private GroupCommit(
        Database database,
        Func<Transaction, IReadOnlyList<Sent>, T> ahead,
        Func<IReadOnlyList<Call>, T, Task<Reply[]>> work
    ) => (_database, _ahead, _work) = (database, ahead, work);

    private int GroupsAtOnce => _database.WritesAtOnce;

    private int LargestOfGroup => Math.Max(1, LargestGroup / GroupsAtOnce);

    /// <summary>
    /// Answers the request with the others of its operation that wait with it. The work answers each call in
    /// order: a refusal changes nothing of its call, and anything that it throws fails the whole group, whose
    /// writes are then made one by one. Before it, <paramref name="ahead"/> may queue reads of what the requests
    /// name, to go with the check of their sessions (<see cref="Transaction.LockThenQueryWithNextAsync"/>): it must
    /// change nothing, nor refuse, and the work gets what it gives.
    /// </summary>
    public static async Task<Reply> WriteAsync(
        Request request,
        string path,
        Func<Transaction, IReadOnlyList<Sent>, T> ahead,
        Func<IReadOnlyList<Call>, T, Task<Reply[]>> work
    )
    {
        var groups = OfDatabase.GetOrCreateValue(request.Database);
        var group = groups.GetOrAdd(path, _ => new GroupCommit<T>(request.Database, ahead, work));
        var writer = new Writer(request, new SessionToken(request[Fields.SessionID].IfSent?.Line() ?? ""));
        try
        {
            return await group.JoinAsync(writer);
        }
        catch (Refusal refusal) when (refusal.Code == ServerCode.InvalidSession)
        {
            await Guesses.CountAsync(request);
            throw;
        }
    }

    private Task<Reply> JoinAsync(Writer writer)
    {
        bool start;
        lock (_gate)
        {
            _waiting.Add(writer);
            start = _running < GroupsAtOnce;
            if (start)
                _running++;
        }
        if (!start)
            return writer.Task;
        // The run serves many requests, so it carries nothing of the one that happened to start it.
        using (ExecutionContext.SuppressFlow())
            _ = RunAsync();
        return writer.Task;
    }

    private async Task RunAsync()
    {
        // Let the writer that starts the run go on to wait for its answer, as every other does.
        await Task.Yield();
        List<Writer> group = [];
        while ((group = NextGroup(after: group)).Count > 0)
            await CommitAsync(group);
    }

    /// <summary>
    /// The writers that wait, oldest first, one of each player whose write is in no group that runs: a player's next
    /// write waits its turn. The run that ends here frees the players of the group that it has made.
    /// </summary>
    private List<Writer> NextGroup(List<Writer> after)
    {
        lock (_gate)
        {
            foreach (var writer in after)
                _busy.Remove(writer.Session.PlayerId);
            List<Writer> group = [];
            foreach (var writer in _waiting)
            {
                if (group.Count < LargestOfGroup && _busy.Add(writer.Session.PlayerId))
                    group.Add(writer);
            }
            _waiting.RemoveAll(group.Contains);
            if (group.Count == 0)
                _running--;
            return group;
        }
    }

    private async Task CommitAsync(List<Writer> group)
    {
        try
        {
            var outcomes = await _database.WriteAsync(db => AnswerAsync(db, group));
            for (var index = 0; index < group.Count; index++)
                group[index].Finish(outcomes[index]);
        }
        catch (Exception failure) when (group.Count > 1 && !_database.IsOutage(failure))
        {
            // One write spoilt the group, so each goes alone, and only that one fails.
            await Task.WhenAll(group.Select(writer => CommitAsync([writer])));
        }
        catch (Exception failure)
        {
            foreach (var writer in group)
                writer.Finish(failure);
        }
    }

    private async Task<object[]> AnswerAsync(Transaction db, List<Writer> group)
    {
        var ahead = _ahead(db, [.. group.Select(writer => new Sent(writer.Request, writer.Session))]);
        var earlier = await EarlierRepliesAsync(db, group);

        var outcomes = new object[group.Count];
        List<(int Index, Call Call)> calls = [];
        for (var index = 0; index < group.Count; index++)
        {
            var (request, session) = (group[index].Request, group[index].Session);
            if (!earlier.TryGetValue(session.PlayerId, out var body))
                outcomes[index] = new Refusal(ServerCode.InvalidSession);
            else if (request.Settings.BannedPlayers.Contains(session.PlayerId))
                outcomes[index] = new Refusal(ServerCode.BannedUID);
            else if (body is not "")
                outcomes[index] = Reply.Repeat(body);
            else
                calls.Add((index, new Call(request, session, db)));
        }
        if (calls.Count == 0)
            return outcomes;

        var replies = await _work([.. calls.Select(call => call.Call)], ahead);
        List<object?[]> kept = [];
        for (var index = 0; index < calls.Count; index++)
        {
            var (at, call) = calls[index];
            outcomes[at] = replies[index];
            // A refusal changed nothing, so it may be judged anew.
            if (group[at].Request.IdempotencyKey is { } key && replies[index].Code == ServerCode.OK)
                kept.Add([call.PlayerId, key, call.Now, replies[index].Body]);
        }
        if (kept.Count > 0)
            db.ExecuteAtEnd(
                Rows.With(
                    "INSERT INTO replies (player_id, request_key, answered_at, body) VALUES {rows}",
                    kept
                )
            );
        return outcomes;
    }

    /// <summary>
    /// Takes the writers' locks, then finds for each writer whose session is live the reply given before to the same
    /// request, or an empty text for a new one.
    /// </summary>
    private static async Task<Dictionary<string, string>> EarlierRepliesAsync(
        Transaction db,
        List<Writer> group
    )
    {
        var rows = await db.LockThenQueryAsync<(string PlayerId, string Body)>(
            group.Select(writer => Sessions.LockOf(writer.Session.PlayerId)),
            Rows.With(
                """
                SELECT s.player_id, COALESCE((
                    SELECT body FROM replies r WHERE r.player_id = s.player_id AND r.request_key = asked.column3
                ), '')
                FROM (VALUES {rows}) AS asked
                JOIN sessions s ON s.player_id = asked.column1 AND s.token_hash = asked.column2 AND s.renewed_at > asked.column4
                """,
                group.Select(writer =>
                    new object?[]
                    {
                        writer.Session.PlayerId,
                        writer.Session.Hash,
                        writer.Request.IdempotencyKey ?? "",
                        writer.Request.Now - (long)writer.Request.Settings.SessionLifetime.TotalSeconds,
                    }
                )
            )
        );
        return rows.ToDictionary(row => row.PlayerId, row => row.Body);
    }

    private sealed class Writer(Request request, SessionToken session)
        : TaskCompletionSource<Reply>(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        public Request Request => request;

        public SessionToken Session => session;

        /// <param name="outcome">The reply, or the failure to throw at the writer.</param>
        public void Finish(object outcome) =>
            _ = outcome is Reply reply ? TrySetResult(reply) : TrySetException((Exception)outcome);
    }
}
