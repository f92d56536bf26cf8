using System.Collections.Concurrent;
using Microsoft.Extensions.Logging.Abstractions;

namespace Velmora.Server.Data;

/// <summary>Where all of the server's state lives. Both kinds run the same queries.</summary>
internal abstract class Database : IAsyncDisposable
{
    private int _unreachable;

    /// <summary>What every transaction of this database gives as <see cref="Transaction.Settled"/>.</summary>
    protected ConcurrentDictionary<string, bool> Settled { get; } = [];

    /// <summary>Hears once when the database can no longer be reached, and once when it can again.</summary>
    public ILogger Log { get; set; } = NullLogger.Instance;

    /// <summary>Runs queries on one consistent view of what has been committed.</summary>
    public async Task<T> ReadAsync<T>(Func<Transaction, Task<T>> work)
    {
        try
        {
            var result = await ReadOnceAsync(work);
            NoteReached();
            return result;
        }
        catch (Exception exception)
        {
            Note(exception);
            throw;
        }
    }

    /// <summary>
    /// Makes a change, which is on disk when the task completes. When the work throws, none of it is kept. It may
    /// be run again after a clash with another writer, so it must have no effect outside the database.
    /// </summary>
    public async Task<T> WriteAsync<T>(Func<Transaction, Task<T>> work)
    {
        try
        {
            var result = await WriteOnceAsync(async db =>
            {
                try
                {
                    var done = await work(db);
                    await db.EndAsync();
                    return done;
                }
                catch
                {
                    // A link may serve one transaction after another: a failed one leaves nothing queued.
                    db.ForgetQueued();
                    throw;
                }
            });
            NoteReached();
            return result;
        }
        catch (Exception exception)
        {
            Note(exception);
            throw;
        }
    }

    /// <summary>
    /// How many transactions that write are worth running at once: one where a single writer makes them all, more
    /// where writers lock only the rows that they change.
    /// </summary>
    public virtual int WritesAtOnce => 1;

    /// <summary>Whether a failure says nothing about the request, which is then worth sending again.</summary>
    public abstract bool IsOutage(Exception exception);

    public abstract ValueTask DisposeAsync();

    /// <inheritdoc cref="ReadAsync"/>
    protected abstract Task<T> ReadOnceAsync<T>(Func<Transaction, Task<T>> work);

    /// <inheritdoc cref="WriteAsync"/>
    protected abstract Task<T> WriteOnceAsync<T>(Func<Transaction, Task<T>> work);

    // Every request meets an outage, so it is told when it begins and when it ends, not each time.
    private void Note(Exception exception)
    {
        if (!IsOutage(exception))
            NoteReached();
        else if (Interlocked.Exchange(ref _unreachable, 1) == 0)
            Log.LogError("The database cannot be reached: {Reason}", exception.GetBaseException().Message);
    }

    private void NoteReached()
    {
        if (Volatile.Read(ref _unreachable) == 1 && Interlocked.Exchange(ref _unreachable, 0) == 1)
            Log.LogInformation("The database can be reached again.");
    }
}
