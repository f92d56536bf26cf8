/*
 * Runs statements through a `SqliteLink` on a real database file and checks values, row counts and
 * errors against what an ADO.NET command gives. xUnit builds a new instance for each test case, so
 * every case, each theory row included, gets its own folder and an empty table. `InitializeAsync`
 * must finish before a test body uses the link, and `DisposeAsync` closes and deletes everything
 * afterwards.
 */
using Microsoft.Data.Sqlite;
using Velmora.Protocol;
using Velmora.Server.Data;

namespace Velmora.Server.Tests;

/// <summary>The SQLite link steps most statements itself; what it answers must be what a command answers.</summary>
public sealed class StatementTests : IAsyncLifetime
{
    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-link-").FullName;
    private SqliteLink _link = null!;

    public Task InitializeAsync()
    {
        _link = new SqliteLink(Path.Combine(_folder, "link.db"));
        // The `value` column has no declared type, so SQLite applies no conversion and each value
        // keeps the storage class it was bound with.
        return _link.RunScriptAsync("CREATE TABLE things (id INTEGER PRIMARY KEY, value)");
    }

    public static TheoryData<object?> Values =>
        [
            7L,
            int.MaxValue,
            -2.5,
            "¡texto!",
            "",
            new byte[] { 0, 1, 255 },
            null,
            true,
            ServerCode.LimitReached,
            new DateTime(2026, 12, 29, 8, 0, 0, DateTimeKind.Utc),
            12.5m,
        ];

    [Theory, MemberData(nameof(Values))]
    public async Task A_value_reads_back_as_a_command_reads_it(object? value)
    {
        // The holes are bound as parameters: unquoted text or a byte array pasted into the SQL
        // would not parse.
        Assert.Equal(1, await _link.ExecuteAsync($"INSERT INTO things (id, value) VALUES (1, {value})"));

        var stepped = await _link.ValueAsync<object>($"SELECT value FROM things WHERE id = {1}");
        var read =
            (IDictionary<string, object?>)
                (await _link.QueryAsync<object>($"SELECT value FROM things")).Single();
        // A NULL column is null in the queried row but `DBNull` from `ValueAsync<object>`, so the
        // two are brought to one form before comparing.
        Assert.Equal(read["value"] ?? DBNull.Value, stepped);
        Assert.True(await _link.AnyAsync($"SELECT value FROM things WHERE id = 1"));
        Assert.False(await _link.AnyAsync($"SELECT value FROM things WHERE id = 2"));
        // No row at all gives null, unlike a row that holds NULL.
        Assert.Null(await _link.ValueAsync<string>($"SELECT value FROM things WHERE id = 2"));
    }

    [Fact]
    public async Task Counts_failures_and_text_of_several_statements_are_a_commands()
    {
        await _link.ExecuteAsync($"INSERT INTO things (id, value) VALUES (1, 'a'), (2, 'b'), (3, 'c')");
        // Ids 2 and 3 match, hence a count of 2.
        Assert.Equal(2, await _link.ExecuteAsync($"UPDATE things SET value = {"z"} WHERE id > {1}"));
        Assert.Equal(0, await _link.ExecuteAsync($"DELETE FROM things WHERE id = {9}"));
        Assert.Equal(-1, await _link.ExecuteAsync($"SELECT value FROM things"));
        Assert.Equal(3L, await _link.ValueAsync<long>($"SELECT COUNT(*) FROM things"));

        // The text after the first statement is not lost.
        await _link.ExecuteAsync($"DELETE FROM things WHERE id = {1}; DELETE FROM things WHERE id = {2}");
        // Only row 3 is left; had the second DELETE been dropped, this would read "z,z".
        Assert.Equal("z", await _link.ValueAsync<string>($"SELECT group_concat(value) FROM things"));

        var clash = await Assert.ThrowsAsync<SqliteException>(() =>
            _link.ExecuteAsync($"INSERT INTO things (id, value) VALUES ({3}, 'again')")
        );
        Assert.Equal(SQLitePCL.raw.SQLITE_CONSTRAINT, clash.SqliteErrorCode);
        await Assert.ThrowsAsync<SqliteException>(() => _link.ExecuteAsync($"SELECT nonsense FROM things"));

        // As a command does, NaN is refused rather than stored as NULL.
        await Assert.ThrowsAsync<InvalidOperationException>(() =>
            _link.ExecuteAsync($"UPDATE things SET value = {double.NaN}")
        );

        // A failed statement leaves its compiled form fit for the next use.
        Assert.Equal(1, await _link.ExecuteAsync($"INSERT INTO things (id, value) VALUES ({4}, 'again')"));
    }

    public Task DisposeAsync()
    {
        // The link goes first, since an open database file can block the folder's deletion on
        // Windows.
        _link.Dispose();
        Directory.Delete(_folder, recursive: true);
        return Task.CompletedTask;
    }
}
