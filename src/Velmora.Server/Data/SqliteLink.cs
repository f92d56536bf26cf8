using System.Data.Common;
using Microsoft.Data.Sqlite;

namespace Velmora.Server.Data;

/// <summary>A lasting connection to the SQLite file, which serves one transaction after another.</summary>
internal sealed class SqliteLink : Transaction, IDisposable
{
    private readonly SqliteConnection _connection;

    // Compiling a statement costs several times more than running it.
    private readonly Dictionary<string, DbCommand> _compiled = [];

    public SqliteLink(string file)
    {
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()
        );
        _connection.Open();
    }

    /// <summary>False once SQLite has rolled back by itself, as it does when the disk is full.</summary>
    public bool IsOpen => SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    // There is only ever one writer.
    public override Task LockAsync(params IEnumerable<string> names) => Task.CompletedTask;

    public override async Task RunScriptAsync(string script)
    {
        await using var command = new SqliteCommand(script, _connection);
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>Ends the transaction, if there still is one, without keeping its changes.</summary>
    public Task RollBackAsync() => IsOpen ? ExecuteAsync($"ROLLBACK") : Task.CompletedTask;

    public void Dispose()
    {
        foreach (var command in _compiled.Values)
            command.Dispose();
        _connection.Dispose();
    }

    protected override DbCommand CommandFor(FormattableString sql)
    {
        if (!_compiled.TryGetValue(sql.Format, out var command))
            _compiled[sql.Format] = command = CreateCommand(_connection, sql);
        return command;
    }
}
