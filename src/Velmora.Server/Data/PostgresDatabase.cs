using System.Data;
using System.Data.Common;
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
    /// </remarks>
    private const int ConnectionsApart = 8;

    private readonly NpgsqlDataSource _source = NpgsqlDataSource.Create(connectionString);
    private readonly NpgsqlDataSource _apart = NpgsqlDataSource.Create(
        new NpgsqlConnectionStringBuilder(connectionString)
        {
            MaxPoolSize = ConnectionsApart,
        }.ConnectionString
    );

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

    private static bool IsClash(PostgresException exception) =>
        exception.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.UniqueViolation;

    private async Task<T> RunAsync<T>(IsolationLevel isolation, Func<Transaction, Task<T>> work)
    {
        await using var connection = await _source.OpenConnectionAsync();
        await using var transaction = await connection.BeginTransactionAsync(isolation);
        var result = await work(new Link(connection, _apart));
        await transaction.CommitAsync();
        return result;
    }

    private sealed class Link(NpgsqlConnection connection, NpgsqlDataSource apart) : Transaction
    {
        public override async Task<T?> FindApartAsync<T>(FormattableString sql)
            where T : default
        {
            await using var own = await apart.OpenConnectionAsync();
            return await new Link(own, apart).FindAsync<T>(sql);
        }

        public override async Task LockAsync(params IEnumerable<string> names)
        {
            // Taken in one order by everybody, two sets of locks cannot wait for each other.
            foreach (var key in names.Select(LockKey).Distinct().Order())
                await ExecuteAsync($"SELECT pg_advisory_xact_lock({key})");
        }

        public override async Task RunScriptAsync(string script)
        {
            await using var command = new NpgsqlCommand(script, connection);
            await command.ExecuteNonQueryAsync();
        }

        protected override DbCommand CommandFor(FormattableString sql) => CreateCommand(connection, sql);

        private static long LockKey(string name) =>
            BitConverter.ToInt64(SHA256.HashData(Encoding.UTF8.GetBytes(name)));
    }
}
