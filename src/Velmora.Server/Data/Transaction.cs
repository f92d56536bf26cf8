using System.Collections.Concurrent;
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
    private readonly List<FormattableString> _atEnd = [];
    private readonly List<FormattableString> _last = [];

    static Transaction() => DefaultTypeMap.MatchNamesWithUnderscores = true;

    /// <summary>
    /// Keeps out, until this transaction ends, every other that asks for one of the same names. Code that reads,
    /// decides and then writes locks what it reads first.
    /// </summary>
    public abstract Task LockAsync(params IEnumerable<string> names);

    /// <summary>
    /// Facts that the database has committed and that never cease to hold, which this process remembers so as not to
    /// ask again. Only what a query found committed belongs here, never what this transaction wrote.
    /// </summary>
    public ConcurrentDictionary<string, bool> Settled { get; set; } = [];

    /// <summary>Whether writers lock single rows, and so may wait for each other's; else there is one writer.</summary>
    public virtual bool LocksRows => false;

    /// <summary>Runs SQL of the server's own that has no parameters.</summary>
    public abstract Task RunScriptAsync(string script);

    /// <returns>The number of rows changed.</returns>
    public virtual Task<int> ExecuteAsync(FormattableString sql) => Bind(sql).ExecuteNonQueryAsync();

    public async Task<List<T>> QueryAsync<T>(FormattableString sql)
    {
        await using var reader = await Bind(sql).ExecuteReaderAsync();
        return await RowsOfAsync<T>(reader);
    }

    /// <summary>
    /// Takes the locks of <see cref="LockAsync"/>, then runs the query, which sees what the last holders of the
    /// locks committed; in one round trip where the database allows it.
    /// </summary>
    public virtual async Task<List<T>> LockThenQueryAsync<T>(
        IEnumerable<string> names,
        FormattableString query
    )
    {
        await LockAsync(names);
        return await QueryAsync<T>(query);
    }

    /// <summary>
    /// As <see cref="LockThenQueryAsync"/>, sent where the database allows it in the round trip of this transaction's
    /// next <see cref="LockThenQueryAsync"/>, whose own locks and query go first: the next one must come before the
    /// task is awaited. For what a transaction will need that does not depend on what it reads first.
    /// </summary>
    public virtual Task<List<T>> LockThenQueryWithNextAsync<T>(
        IEnumerable<string> names,
        FormattableString query
    ) => LockThenQueryAsync<T>(names, query);

    /// <summary>Runs the statements one after another, in one round trip where the database allows it.</summary>
    public virtual async Task ExecuteAllAsync(params IEnumerable<FormattableString> statements)
    {
        foreach (var statement in statements)
            await ExecuteAsync(statement);
    }

    /// <summary>
    /// Queues a change that nothing later in this transaction reads, to be made with the others queued, in one round
    /// trip, once the work of the transaction is done.
    /// </summary>
    public void ExecuteAtEnd(FormattableString sql) => _atEnd.Add(sql);

    /// <summary>
    /// As <see cref="ExecuteAtEnd"/>, after every change queued there: for rows that many writers change, which are
    /// then held for as short a time as can be before the commit.
    /// </summary>
    public void ExecuteLast(FormattableString sql) => _last.Add(sql);

    /// <summary>Drops the changes queued by <see cref="ExecuteAtEnd"/>, when the transaction is undone.</summary>
    public void ForgetQueued()
    {
        _atEnd.Clear();
        _last.Clear();
    }

    /// <summary>
    /// Makes the changes queued by <see cref="ExecuteAtEnd"/>, then those queued by <see cref="ExecuteLast"/>, as the
    /// last work of a transaction that writes: nothing runs in it after, but its commit.
    /// </summary>
    public async Task EndAsync()
    {
        List<FormattableString> statements = [.. _atEnd, .. _last];
        ForgetQueued();
        await FinishAsync(statements);
    }

    /// <summary>Runs a writing transaction's last statements; where the database allows it, commits with them.</summary>
    protected virtual Task FinishAsync(IReadOnlyList<FormattableString> statements) =>
        ExecuteAllAsync(statements);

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
    public async Task<T?> FindApartAsync<T>(FormattableString sql) =>
        (await QueryApartAsync<T>(sql)).FirstOrDefault();

    /// <summary>As <see cref="FindApartAsync"/>, for a statement that changes several rows and returns a row for each.</summary>
    public virtual Task<List<T>> QueryApartAsync<T>(FormattableString sql) => QueryAsync<T>(sql);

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

    /// <summary>The rows of the reader's current result, as <see cref="QueryAsync"/> gives them.</summary>
    protected static async Task<List<T>> RowsOfAsync<T>(DbDataReader reader)
    {
        List<T> rows = [];
        Func<DbDataReader, object>? parse = null;
        while (await reader.ReadAsync())
            rows.Add((T)(parse ??= reader.GetRowParser(typeof(T)))(reader));
        return rows;
    }

    /// <summary>What a hole's value is sent as.</summary>
    protected static object ValueOf(object? argument) =>
        argument switch
        {
            null => DBNull.Value,
            Enum member => Convert.ToInt64(member, CultureInfo.InvariantCulture),
            var value => value,
        };

    private DbCommand Bind(FormattableString sql)
    {
        var command = CommandFor(sql);
        for (var index = 0; index < sql.ArgumentCount; index++)
            command.Parameters[index].Value = ValueOf(sql.GetArgument(index));
        return command;
    }
}
