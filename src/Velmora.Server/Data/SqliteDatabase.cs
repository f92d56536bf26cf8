using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using static SQLitePCL.raw;

namespace Velmora.Server.Data;

/// <summary>
/// The database as one file. Reads run side by side. Writes queue for a single writer, which commits all that are
/// waiting together, so that many changes share the cost of one flush to disk.
/// </summary>
internal sealed class SqliteDatabase : Database
{
    private const int LargestGroup = 256;

    private readonly string _file;
    private readonly FileStream _claim;
    private readonly SqliteLink _writer;
    private readonly ConcurrentStack<SqliteLink> _idleReaders = [];
    private readonly Channel<IWrite> _queue = Channel.CreateUnbounded<IWrite>(new() { SingleReader = true });
    private readonly Task _writing;

    private SqliteDatabase(string file, FileStream claim, SqliteLink writer)
    {
        _file = file;
        _claim = claim;
        _writer = writer;
        _writer.Settled = Settled;
        _writing = Task.Run(WriteGroupsAsync);
    }

    private interface IWrite
    {
        Task RunAsync(Transaction transaction);

        /// <summary>Tells the caller; only the first outcome counts.</summary>
        void Finish(Exception? failure);
    }

    /// <exception cref="IOException">Another server has the file.</exception>
    public static async Task<Database> OpenAsync(string file)
    {
        var claim = Claim(file);
        var writer = new SqliteLink(file);
        // FULL flushes at every commit. The log is folded into the file at 32 MB, when many of its pages are repeats.
        await writer.RunScriptAsync(
            """
            PRAGMA journal_mode = WAL;
            PRAGMA synchronous = FULL;
            PRAGMA wal_autocheckpoint = 8000;
            PRAGMA cache_size = 8000;
            PRAGMA temp_store = MEMORY;
            """
        );
        return new SqliteDatabase(file, claim, writer);
    }

    /// <summary>
    /// Keeps other servers from the file while this one has it. Two processes would take turns at its single
    /// writer's lock, each waiting on the other, and neither would keep up with its players.
    /// </summary>
    private static FileStream Claim(string file)
    {
        try
        {
            return new FileStream(
                file + ".lock",
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None
            );
        }
        catch (IOException exception)
            when (exception is not FileNotFoundException and not DirectoryNotFoundException)
        {
            throw new IOException(
                $"Another server is using {file}. One SQLite file serves one server: stop the other, give this one its own --data, or run both on PostgreSQL.",
                exception
            );
        }
    }

    protected override async Task<T> ReadOnceAsync<T>(Func<Transaction, Task<T>> work)
    {
        var reader = _idleReaders.TryPop(out var idle) ? idle : new SqliteLink(_file) { Settled = Settled };
        try
        {
            await reader.ExecuteAsync($"BEGIN");
            return await work(reader);
        }
        finally
        {
            await reader.RollBackAsync();
            _idleReaders.Push(reader);
        }
    }

    protected override Task<T> WriteOnceAsync<T>(Func<Transaction, Task<T>> work)
    {
        var write = new Write<T>(work);
        ObjectDisposedException.ThrowIf(!_queue.Writer.TryWrite(write), this);
        return write.Task;
    }

    public override bool IsOutage(Exception exception) =>
        exception
            is ObjectDisposedException
                or SqliteException
                {
                    SqliteErrorCode: not (
                        SQLITE_ERROR
                        or SQLITE_CONSTRAINT
                        or SQLITE_TOOBIG
                        or SQLITE_MISMATCH
                    )
                };

    public override async ValueTask DisposeAsync()
    {
        _queue.Writer.TryComplete();
        await _writing;
        while (_idleReaders.TryPop(out var reader))
            reader.Dispose();
        _writer.Dispose();
        await _claim.DisposeAsync();
    }

    private async Task WriteGroupsAsync()
    {
        List<IWrite> group = [];
        while (await _queue.Reader.WaitToReadAsync())
        {
            while (group.Count < LargestGroup && _queue.Reader.TryRead(out var write))
                group.Add(write);

            var failure = await TryCommitAsync(group);
            foreach (var write in group)
                write.Finish(failure);
            group.Clear();
        }
    }

    private async Task<Exception?> TryCommitAsync(List<IWrite> group)
    {
        try
        {
            await _writer.ExecuteAsync($"BEGIN IMMEDIATE");
            foreach (var write in group)
                await RunApartAsync(write);
            await _writer.ExecuteAsync($"COMMIT");
            return null;
        }
        catch (Exception exception)
        {
            await _writer.RollBackAsync();
            return exception;
        }
    }

    // A write that fails is undone alone; the rest of its group goes on.
    private async Task RunApartAsync(IWrite write)
    {
        await _writer.ExecuteAsync($"SAVEPOINT one");
        try
        {
            await write.RunAsync(_writer);
        }
        catch (Exception exception) when (_writer.IsOpen)
        {
            await _writer.ExecuteAsync($"ROLLBACK TO one");
            write.Finish(exception);
        }
        await _writer.ExecuteAsync($"RELEASE one");
    }

    private sealed class Write<T>(Func<Transaction, Task<T>> work)
        : TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously),
            IWrite
    {
        private T? _result;

        public async Task RunAsync(Transaction transaction) => _result = await work(transaction);

        public void Finish(Exception? failure) =>
            _ = failure is null ? TrySetResult(_result!) : TrySetException(failure);
    }
}
