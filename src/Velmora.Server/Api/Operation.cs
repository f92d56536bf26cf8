using Velmora.Server.Accounts;

namespace Velmora.Server.Api;

/// <summary>One path of the game's API and the code that answers it.</summary>
internal sealed record Operation(string Path, Func<Request, Task<Reply>> AnswerAsync)
{
    /// <summary>The answer to a request that is too large or is no form at all.</summary>
    public ServerCode WhenUnreadable { get; init; } = ServerCode.ParamError;

    /// <summary>An operation for signed-in players that changes nothing.</summary>
    public static Operation Reading(string path, Func<Call, Task<Reply>> work) =>
        new(path, request => Sessions.ReadAsync(request, work));

    /// <summary>
    /// A reading operation whose reply may carry megabytes. <paramref name="weigh"/> tells, in a read of its own,
    /// about how many characters the reply will carry; the request then waits within the server's
    /// <see cref="ReplyBudget"/>, holding nothing of the database meanwhile, and the work runs in a read of its own.
    /// </summary>
    public static Operation Reading(
        string path,
        Func<Call, Task<long>> weigh,
        Func<Call, Task<Reply>> work
    ) => new(path, request => Sessions.ReadWeighedAsync(request, weigh, work));

    /// <summary>An operation for signed-in players that is applied whole, and once however often it is sent.</summary>
    /// <param name="weigh">
    /// Tells, in a read of its own, about how many characters the reply may carry, when that may be megabytes; the
    /// request then waits within the server's <see cref="ReplyBudget"/> before it queues for its transaction.
    /// </param>
    public static Operation Writing(
        string path,
        Func<Call, Task<long>> weigh,
        Func<Call, Task<Reply>> work
    ) => new(path, request => Sessions.WriteWeighedAsync(request, weigh, work));

    /// <summary>An operation for signed-in players that is applied whole, and once however often it is sent.</summary>
    public static Operation Writing(string path, Func<Call, Task<Reply>> work) =>
        new(path, request => Sessions.WriteAsync(request, work));

    /// <summary>
    /// A writing operation whose requests that arrive together are made in one transaction; see
    /// <see cref="GroupCommit{T}"/>. The work answers each of its calls in their order, with what
    /// <paramref name="ahead"/> read for them while their sessions were checked.
    /// </summary>
    public static Operation WritingTogether<T>(
        string path,
        Func<Transaction, IReadOnlyList<Sent>, T> ahead,
        Func<IReadOnlyList<Call>, T, Task<Reply[]>> work
    ) => new(path, request => GroupCommit<T>.WriteAsync(request, path, ahead, work));

    /// <summary>
    /// A writing operation that opens and parses what the request carries before it queues for its transaction.
    /// </summary>
    public static Operation Writing<T>(string path, Func<Sent, T> read, Func<Call, T, Task<Reply>> work) =>
        new(path, request => Sessions.WriteAsync(request, read, work));
}
