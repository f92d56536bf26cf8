namespace Velmora.Server.Data;

/// <summary>Where all of the server's state lives. Both kinds run the same queries.</summary>
internal abstract class Database : IAsyncDisposable
{
    /// <summary>Runs queries on one consistent view of what has been committed.</summary>
    public abstract Task<T> ReadAsync<T>(Func<Transaction, Task<T>> work);

    /// <summary>
    /// Makes a change, which is on disk when the task completes. When the work throws, none of it is kept. It may
    /// be run again after a clash with another writer, so it must have no effect outside the database.
    /// </summary>
    public abstract Task<T> WriteAsync<T>(Func<Transaction, Task<T>> work);

    /// <summary>Whether a failure says nothing about the request, which is then worth sending again.</summary>
    public abstract bool IsOutage(Exception exception);

    public abstract ValueTask DisposeAsync();
}
