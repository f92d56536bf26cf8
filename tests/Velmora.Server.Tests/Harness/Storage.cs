/*
 * Gives a test its own temporary folder and, on PostgreSQL, a randomly named schema, so that tests
 * can share one database server. CreateAsync must be used rather than the constructor, which makes
 * no schema. ExecuteAsync and DumpAsync share one connection, opened by ConnectAsync at its first
 * use. DisposeAsync needs that connection once more before it closes it.
 */
using System.Data;
using System.Data.Common;
using Dapper;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Velmora.Server.Tests.Harness;

/// <summary>An empty data folder and, on PostgreSQL, an empty schema, both removed afterwards.</summary>
public sealed class Storage(Store store) : IAsyncDisposable
{
    private readonly string _schema = $"test_{Guid.NewGuid():N}";
    private DbConnection? _connection;

    public static string? PostgresServer { get; } =
        Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES") is { Length: > 0 } connection
            ? connection
            : null;

    public string Folder { get; } = Directory.CreateTempSubdirectory("velmora-server-").FullName;

    /// <summary>The connection string for the server; null on SQLite.</summary>
    public string? Postgres =>
        store == Store.Postgres ? $"{PostgresServer};Search Path={_schema};Maximum Pool Size=16" : null;

    public static async Task<Storage> CreateAsync(Store store)
    {
        var storage = new Storage(store);
        if (store == Store.Postgres)
            await storage.ExecuteAsync($"CREATE SCHEMA {storage._schema}");
        return storage;
    }

    public async Task ExecuteAsync(string sql) => await (await ConnectAsync()).ExecuteAsync(sql);

    /// <summary>Every row of every table, one a line, as somebody who stole the database would see it.</summary>
    public async Task<string> DumpAsync()
    {
        var connection = await ConnectAsync();
        var tables = await connection.QueryAsync<string>(
            Postgres is null
                ? "SELECT name FROM sqlite_schema WHERE type = 'table'"
                : "SELECT tablename FROM pg_tables WHERE schemaname = current_schema()"
        );
        List<string> lines = [];
        foreach (var table in tables)
        {
            // Table names come from the catalogue query above, which on PostgreSQL sees this
            // test's schema because the search path names it.
            foreach (IDictionary<string, object> row in await connection.QueryAsync($"SELECT * FROM {table}"))
                lines.Add($"{table}: {string.Join('|', row.Values)}");
        }
        // Sorted, because a SELECT without ORDER BY promises no order of rows.
        return string.Join('\n', lines.Order());
    }

    public async ValueTask DisposeAsync()
    {
        // The schema goes first, while the connection can still be opened or used.
        if (store == Store.Postgres)
            await ExecuteAsync($"DROP SCHEMA {_schema} CASCADE");
        _connection?.Dispose();
        Directory.Delete(Folder, recursive: true);
    }

    private async Task<DbConnection> ConnectAsync()
    {
        // Without pooling, disposing really closes the connection, so no handle keeps server.db
        // open when the folder is deleted.
        _connection ??= Postgres is null
            ? new SqliteConnection($"Data Source={Path.Combine(Folder, "server.db")};Pooling=false")
            : new NpgsqlConnection($"{Postgres};Pooling=false");
        if (_connection.State == ConnectionState.Closed)
            await _connection.OpenAsync();
        return _connection;
    }
}
