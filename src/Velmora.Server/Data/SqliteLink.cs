using System.Data.Common;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Velmora.Server.Data;

/// <summary>A lasting connection to the SQLite file, which serves one transaction after another.</summary>
internal sealed class SqliteLink : Transaction, IDisposable
{
    private readonly SqliteConnection _connection;

    // Compiling a statement costs several times more than running it.
    private readonly Dictionary<string, DbCommand> _compiled = [];
    private readonly Dictionary<string, sqlite3_stmt> _bare = [];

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

    /// <summary>
    /// Runs a statement of the server's own that has no parameters and returns no rows, such as a savepoint. It
    /// is stepped directly, without the cost of a command and its reader.
    /// </summary>
    public void Run(string sql)
    {
        if (!_bare.TryGetValue(sql, out var statement))
        {
            SqliteException.ThrowExceptionForRC(
                sqlite3_prepare_v2(_connection.Handle, sql, out statement),
                _connection.Handle
            );
            _bare[sql] = statement;
        }
        var result = sqlite3_step(statement);
        sqlite3_reset(statement);
        if (result != SQLITE_DONE)
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
    }

    /// <summary>Ends the transaction, if there still is one, without keeping its changes.</summary>
    public Task RollBackAsync() => IsOpen ? ExecuteAsync($"ROLLBACK") : Task.CompletedTask;

    public void Dispose()
    {
        foreach (var command in _compiled.Values)
            command.Dispose();
        foreach (var statement in _bare.Values)
            statement.Dispose();
        _connection.Dispose();
    }

    protected override DbCommand CommandFor(FormattableString sql)
    {
        if (!_compiled.TryGetValue(sql.Format, out var command))
            _compiled[sql.Format] = command = CreateCommand(_connection, sql);
        return command;
    }
}
