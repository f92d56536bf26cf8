using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using static SQLitePCL.raw;

namespace Velmora.Server.Data;

/// <summary>
/// A lasting connection to the SQLite file, which serves one transaction after another. A statement that changes
/// rows or reads one value is stepped directly on its compiled form, without the cost of a command and its reader;
/// rows for records go through a command.
/// </summary>
internal sealed class SqliteLink : Transaction, IDisposable
{
    private readonly SqliteConnection _connection;

    // Compiling a statement costs several times more than running it.
    private readonly Dictionary<string, DbCommand> _compiled = [];

    /// <summary>Each statement's compiled form, or null for text that holds more than one statement.</summary>
    private readonly Dictionary<string, sqlite3_stmt?> _bare = [];

    public SqliteLink(string file)
    {
        _connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Pooling = false }.ToString()
        );
        _connection.Open();
    }

    /// <summary>False once SQLite has rolled back by itself, as it does when the disk is full.</summary>
    public bool IsOpen => sqlite3_get_autocommit(_connection.Handle) == 0;

    // There is only ever one writer.
    public override Task LockAsync(params IEnumerable<string> names) => Task.CompletedTask;

    public override async Task RunScriptAsync(string script)
    {
        await using var command = new SqliteCommand(script, _connection);
        await command.ExecuteNonQueryAsync();
    }

    public override Task<int> ExecuteAsync(FormattableString sql)
    {
        if (FirstStep(sql, out var result) is not { } statement)
            return base.ExecuteAsync(sql);

        try
        {
            while (result == SQLITE_ROW)
                result = sqlite3_step(statement);
            ThrowUnless(SQLITE_DONE, result);
            // As a command counts them: a statement that cannot change rows changed none.
            return Task.FromResult(
                sqlite3_stmt_readonly(statement) != 0 ? -1 : sqlite3_changes(_connection.Handle)
            );
        }
        finally
        {
            sqlite3_reset(statement);
        }
    }

    public override Task<T?> ValueAsync<T>(FormattableString sql)
        where T : default
    {
        if (FirstStep(sql, out var result) is not { } statement)
            return base.ValueAsync<T>(sql);

        try
        {
            if (result == SQLITE_DONE)
                return Task.FromResult<T?>(default);
            ThrowUnless(SQLITE_ROW, result);
            return Task.FromResult(FirstColumn(statement) is T value ? value : default);
        }
        finally
        {
            sqlite3_reset(statement);
        }
    }

    /// <summary>Ends the transaction, if there still is one, without keeping its changes.</summary>
    public Task RollBackAsync() => IsOpen ? ExecuteAsync($"ROLLBACK") : Task.CompletedTask;

    public void Dispose()
    {
        foreach (var command in _compiled.Values)
            command.Dispose();
        foreach (var statement in _bare.Values)
            statement?.Dispose();
        _connection.Dispose();
    }

    protected override DbCommand CommandFor(FormattableString sql)
    {
        if (!_compiled.TryGetValue(sql.Format, out var command))
            _compiled[sql.Format] = command = CreateCommand(_connection, sql);
        return command;
    }

    /// <summary>
    /// Binds the statement and takes its first step. Null, having done nothing, when a command must run it
    /// instead: for text that holds more than one statement, for a value that only the provider knows how to
    /// bind, and for a file that another process holds, because the command waits for it and tries again.
    /// </summary>
    private sqlite3_stmt? FirstStep(FormattableString sql, out int result)
    {
        result = SQLITE_MISUSE;
        if (Compiled(sql) is not { } statement || !TryBind(statement, sql))
            return null;

        result = sqlite3_step(statement);
        if (result is not (SQLITE_BUSY or SQLITE_LOCKED))
            return statement;

        sqlite3_reset(statement);
        return null;
    }

    private sqlite3_stmt? Compiled(FormattableString sql)
    {
        if (_bare.TryGetValue(sql.Format, out var statement))
            return statement;

        var holes = Enumerable.Range(1, sql.ArgumentCount).Select(number => (object)$"?{number}").ToArray();
        var text = string.Format(CultureInfo.InvariantCulture, sql.Format, holes);
        var compiled = sqlite3_prepare_v2(_connection.Handle, text, out statement, out var rest);
        if (compiled is SQLITE_BUSY or SQLITE_LOCKED)
        {
            statement.Dispose();
            return null;
        }
        ThrowUnless(SQLITE_OK, compiled);
        if (!string.IsNullOrWhiteSpace(rest))
        {
            statement.Dispose();
            statement = null;
        }
        return _bare[sql.Format] = statement;
    }

    private bool TryBind(sqlite3_stmt statement, FormattableString sql)
    {
        for (var index = 0; index < sql.ArgumentCount; index++)
        {
            var number = index + 1;
            var bound = sql.GetArgument(index) switch
            {
                null => sqlite3_bind_null(statement, number),
                string text => sqlite3_bind_text(statement, number, text),
                long whole => sqlite3_bind_int64(statement, number, whole),
                int whole => sqlite3_bind_int64(statement, number, whole),
                bool truth => sqlite3_bind_int64(statement, number, truth ? 1 : 0),
                Enum member => sqlite3_bind_int64(
                    statement,
                    number,
                    Convert.ToInt64(member, CultureInfo.InvariantCulture)
                ),
                // A command refuses to store NaN, which SQLite would store as NULL.
                double real when !double.IsNaN(real) => sqlite3_bind_double(statement, number, real),
                byte[] bytes => sqlite3_bind_blob(statement, number, bytes),
                _ => SQLITE_MISMATCH,
            };
            if (bound == SQLITE_MISMATCH)
                return false;
            ThrowUnless(SQLITE_OK, bound);
        }
        return true;
    }

    /// <summary>The first column of the current row, as a command's reader gives it.</summary>
    private static object FirstColumn(sqlite3_stmt statement) =>
        sqlite3_column_type(statement, 0) switch
        {
            SQLITE_INTEGER => sqlite3_column_int64(statement, 0),
            SQLITE_FLOAT => sqlite3_column_double(statement, 0),
            SQLITE_TEXT => sqlite3_column_text(statement, 0).utf8_to_string(),
            SQLITE_BLOB => sqlite3_column_blob(statement, 0).ToArray(),
            _ => DBNull.Value,
        };

    private void ThrowUnless(int expected, int result)
    {
        if (result != expected)
            SqliteException.ThrowExceptionForRC(result, _connection.Handle);
    }
}
