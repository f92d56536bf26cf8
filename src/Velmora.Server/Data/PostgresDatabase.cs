using System.Data;
using System.Data.Common;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Npgsql;

namespace Velmora.Server.Data;

/// <summary>A PostgreSQL database, which any number of server processes may share.</summary>
internal sealed class PostgresDatabase(string connectionString) : Database
{
    private const int Attempts = 5;

    /// <summary>Connections for statements apart from a transaction; see <see cref="Transaction.FindApartAsync"/>.</summary>
    /// <remarks>
    /// A pool of their own, because they are asked for while a transaction holds a connection: were they taken from
    /// its pool, a full pool would wait for itself.
    /// <para>
    /// Their commits do not wait for the disk. What they change matters only to a transaction that uses it, and that
    /// transaction's commit, which does wait, comes later in the log and so takes theirs to the disk with it.
    /// </para>
    /// </remarks>
    private const int ConnectionsApart = 8;

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);
    private readonly NpgsqlDataSource _apart = NpgsqlDataSource.Create(Apart(connectionString));

    protected override Task<T> ReadOnceAsync<T>(Func<Transaction, Task<T>> work) =>
        RunAsync(IsolationLevel.RepeatableRead, work);

    protected override async Task<T> WriteOnceAsync<T>(Func<Transaction, Task<T>> work)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                // Each statement must see what the last holder of a lock committed.
                return await RunAsync(IsolationLevel.ReadCommitted, work);
            }
            catch (PostgresException clash) when (attempt < Attempts && IsClash(clash)) { }
        }
    }

    /// <summary>
    /// Enough that the writes which arrive together are spread over as many connections, whose statements the
    /// database runs side by side; they share only the rows that each of them locks.
    /// </summary>
    public override int WritesAtOnce => 8;

    public override bool IsOutage(Exception exception) =>
        exception
            is ObjectDisposedException
                or NpgsqlException { IsTransient: true }
                or (NpgsqlException and not PostgresException);

    public override async ValueTask DisposeAsync()
    {
        await _apart.DisposeAsync();
        await _source.DisposeAsync();
    }

    private static string Apart(string connectionString)
    {
        var apart = new NpgsqlConnectionStringBuilder(connectionString) { MaxPoolSize = ConnectionsApart };
        apart.Options = $"{apart.Options} -c synchronous_commit=off".Trim();
        return apart.ConnectionString;
    }

    private static bool IsClash(PostgresException exception) =>
        exception.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    private async Task<T> RunAsync<T>(IsolationLevel isolation, Func<Transaction, Task<T>> work)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync(isolation);
        var link = new Link(connection, _apart) { Settled = Settled };
        var result = await work(link);
        if (!link.Committed)
            await transaction.CommitAsync();
        return result;
    }

    private sealed class Link(NpgsqlConnection connection, NpgsqlDataSource apart) : Transaction
    {
        private readonly List<QueuedRead> _queued = [];

        /// <summary>Whether the transaction has committed with its last statements.</summary>
        public bool Committed { get; private set; }

        public override async Task<List<T>> QueryApartAsync<T>(FormattableString sql)
        {
            await using var own = await apart.OpenConnectionAsync();
            return await new Link(own, apart).QueryAsync<T>(sql);
        }

        public override bool LocksRows => true;

        public override async Task LockAsync(params IEnumerable<string> names)
        {
            if (Locking(names) is { } locking)
                await ExecuteAsync(locking);
        }

        public override Task<List<T>> LockThenQueryWithNextAsync<T>(
            IEnumerable<string> names,
            FormattableString query
        )
        {
            var rows = new TaskCompletionSource<List<T>>(TaskCreationOptions.RunContinuationsAsynchronously);
            _queued.Add(
                new(
                    names,
                    query,
                    async reader => rows.TrySetResult(await RowsOfAsync<T>(reader)),
                    failure => rows.TrySetException(failure)
                )
            );
            return rows.Task;
        }

        public override async Task<List<T>> LockThenQueryAsync<T>(
            IEnumerable<string> names,
            FormattableString query
        )
        {
            List<QueuedRead> queued = [.. _queued];
            _queued.Clear();
            try
            {
                // Each set of locks is taken whole before the next, in the order in which they were asked for, as a
                // transaction that asked for them one after another would take them. Each statement of a batch sees
                // what was committed before it began, so after the locks.
                List<FormattableString> statements =
                [
                    .. new[] { names }
                        .Concat(queued.Select(read => read.Names))
                        .Select(Locking)
                        .OfType<FormattableString>(),
                ];
                var locks = statements.Count;
                statements.Add(query);
                statements.AddRange(queued.Select(read => read.Query));
                await using var batch = BatchOf(statements);
                await using var reader = await batch.ExecuteReaderAsync();
                for (var index = 0; index < locks; index++)
                    await reader.NextResultAsync();
                var rows = await RowsOfAsync<T>(reader);
                foreach (var read in queued)
                {
                    await reader.NextResultAsync();
                    await read.TakeAsync(reader);
                }
                return rows;
            }
            catch (Exception failure)
            {
                queued.ForEach(read => read.Fail(failure));
                throw;
            }
        }

        /// <remarks>
        /// The commit goes in the round trip of the last changes, which saves the transaction one, and holds the rows
        /// that they lock for no longer than the commit takes. A failed statement skips the ones after it, the commit
        /// among them, and the transaction is undone.
        /// </remarks>
        protected override async Task FinishAsync(IReadOnlyList<FormattableString> statements)
        {
            await ExecuteAllAsync([.. statements, $"COMMIT"]);
            Committed = true;
        }

        public override async Task ExecuteAllAsync(params IEnumerable<FormattableString> statements)
        {
            await using var batch = BatchOf(statements);
            if (batch.BatchCommands.Count > 0)
                await batch.ExecuteNonQueryAsync();
        }

        /// <summary>
        /// Taken in one order by everybody, two sets of locks cannot wait for each other. The array's elements are
        /// locked one after another in its order, in one statement.
        /// </summary>
        private static FormattableString? Locking(IEnumerable<string> names)
        {
            long[] keys = [.. names.Select(LockKey).Distinct().Order()];
            return keys switch
            {
                [] => null,
                [var key] => $"SELECT pg_advisory_xact_lock({key})",
                _ => $"SELECT pg_advisory_xact_lock(key) FROM unnest({keys}) AS key",
            };
        }

        private NpgsqlBatch BatchOf(IEnumerable<FormattableString> statements)
        {
            var batch = new NpgsqlBatch(connection);
            foreach (var sql in statements)
            {
                var holes = Enumerable
                    .Range(1, sql.ArgumentCount)
                    .Select(number => (object)$"${number}")
                    .ToArray();
                var command = new NpgsqlBatchCommand(
                    string.Format(CultureInfo.InvariantCulture, sql.Format, holes)
                );
                foreach (var argument in sql.GetArguments())
                    command.Parameters.Add(new NpgsqlParameter { Value = ValueOf(argument) });
                batch.BatchCommands.Add(command);
            }
            return batch;
        }

        public override async Task RunScriptAsync(string script)
        {
            await using var command = new NpgsqlCommand(script, connection);
            await command.ExecuteNonQueryAsync();
        }

        protected override DbCommand CommandFor(FormattableString sql) => CreateCommand(connection, sql);

        private static long LockKey(string name) =>
            BitConverter.ToInt64(SHA256.HashData(Encoding.UTF8.GetBytes(name)));

        /// <summary>A read that waits for the next round trip; see <see cref="LockThenQueryWithNextAsync"/>.</summary>
        private sealed record QueuedRead(
            IEnumerable<string> Names,
            FormattableString Query,
            Func<DbDataReader, Task> TakeAsync,
            Action<Exception> Fail
        );
    }
}
