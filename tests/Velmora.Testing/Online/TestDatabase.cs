using Npgsql;
using Velmora.Server;

namespace Velmora.Testing;

/// <summary>
/// Where a test's server keeps its data: SQLite in its folder, or a PostgreSQL schema of its own, made for the test
/// and dropped after it, on the server that <c>VELMORA_TEST_POSTGRES</c> names (<c>scripts/postgres.sh</c> makes one).
/// </summary>
public sealed class TestDatabase : IDisposable
{
    public const string Sqlite = "SQLite";
    public const string Postgres = "PostgreSQL";

    private readonly string _schema = $"test_{Guid.NewGuid():N}";

    private TestDatabase(string store) => Store = store;

    /// <summary>The connection string of the PostgreSQL server to test on; null where there is none.</summary>
    public static string? PostgresServer { get; } =
        Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES") is { Length: > 0 } connection
            ? connection
            : null;

    /// <summary>The stores to run a theory on: SQLite, and PostgreSQL where the environment names one.</summary>
    public static IEnumerable<object[]> Stores =>
        PostgresServer is null
            ?
            [
                [Sqlite],
            ]
            :
            [
                [Sqlite],
                [Postgres],
            ];

    public string Store { get; }

    public static TestDatabase Create(string store)
    {
        var database = new TestDatabase(store);
        if (store == Postgres)
            database.Execute($"CREATE SCHEMA {database._schema}");
        return database;
    }

    /// <summary>Points a server at this store.</summary>
    public GameServerOptions Serve(GameServerOptions options) =>
        Store == Postgres
            ? options with
            {
                Postgres = $"{PostgresServer};Search Path={_schema};Maximum Pool Size=16",
            }
            : options;

    public void Dispose()
    {
        if (Store == Postgres)
            Execute($"DROP SCHEMA {_schema} CASCADE");
    }

    private void Execute(string sql)
    {
        using var connection = new NpgsqlConnection($"{PostgresServer};Pooling=false");
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
