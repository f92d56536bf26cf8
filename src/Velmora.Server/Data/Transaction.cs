using System.Data.Common;
using System.Globalization;
using Dapper;

namespace Velmora.Server.Data;

/// <summary>
/// Runs statements inside one transaction. A statement is an interpolated string whose holes become parameters,
/// so a value can never become SQL. Rows fill records by column name, or tuples and single values by position.
/// </summary>
internal abstract class Transaction
{
    static Transaction() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    /// <summary>
    /// Keeps out, until this transaction ends, every other that asks for one of the same names. Code that reads,
    /// decides and then writes locks what it reads first.
    /// </summary>
    public abstract Task LockAsync(params IEnumerable<string> names);

    /// <summary>Runs SQL of the server's own that has no parameters.</summary>
    public abstract Task RunScriptAsync(string script);

    /// <returns>The number of rows changed.</returns>
    public virtual Task<int> ExecuteAsync(FormattableString sql) => Bind(sql).ExecuteNonQueryAsync();

    public async Task<List<T>> QueryAsync<T>(FormattableString sql)
    {
        await using var reader = await Bind(sql).ExecuteReaderAsync();
        List<T> rows = [];
        Func<DbDataReader, object>? parse = null;
        while (await reader.ReadAsync())
            rows.Add((T)(parse ??= reader.GetRowParser(typeof(T)))(reader));
        return rows;
    }

    /// <summary>The first row, or the type's default when there is none.</summary>
    public async Task<T?> FindAsync<T>(FormattableString sql) => (await QueryAsync<T>(sql)).FirstOrDefault();

    /// <summary>The first column of the first row, or the type's default when there is no row or it holds NULL.</summary>
    public virtual async Task<T?> ValueAsync<T>(FormattableString sql) =>
        await Bind(sql).ExecuteScalarAsync() is T value ? value : default;

    /// <summary>
    /// Runs a statement that changes a row and returns a value, committed apart from this transaction where the
    /// database allows it, so that a row that every writer changes is not held until this transaction ends. What it
    /// changes stays even when this transaction is undone, so it suits a counter whose gaps do not matter.
    /// </summary>
    public virtual Task<T?> FindApartAsync<T>(FormattableString sql) => FindAsync<T>(sql);

    /// <summary>Whether the query finds any row.</summary>
    public async Task<bool> AnyAsync(FormattableString sql) => await ValueAsync<object>(sql) is not null;

    /// <summary>The command for a statement, with one parameter for each hole.</summary>
    protected abstract DbCommand CommandFor(FormattableString sql);

    protected static DbCommand CreateCommand(DbConnection connection, FormattableString sql)
    {
        var command = connection.CreateCommand();
        var names = new object[sql.ArgumentCount];
        for (var index = 0; index < names.Length; index++)
        {
            var parameter = command.CreateParameter();
            names[index] = parameter.ParameterName = $"@p{index}";
            command.Parameters.Add(parameter);
        }
        command.CommandText = string.Format(CultureInfo.InvariantCulture, sql.Format, names);
        return command;
    }

    private DbCommand Bind(FormattableString sql)
    {
        var command = CommandFor(sql);
        for (var index = 0; index < sql.ArgumentCount; index++)
        {
            command.Parameters[index].Value = sql.GetArgument(index) switch
            {
                null => DBNull.Value,
                Enum member => Convert.ToInt64(member, CultureInfo.InvariantCulture),
                var value => value,
            };
        }
        return command;
    }
}
