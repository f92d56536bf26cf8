namespace Velmora.Server.Tests;

/// <summary>What the server keeps of the clients' game logs: batches of short entries, a day's worth a player.</summary>
public sealed class GameLogTests
{
    [Theory, Stores]
    public async Task A_players_game_log_keeps_short_entries_and_a_days_worth(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var limits = rig.Server.Settings.Limits;
        var (player, chatty) = (await rig.JoinAsync(), await rig.JoinAsync());
        // A currency's change, as the game logs it.
        static string Batch(string mark, int padding = 0) =>
            Client.Json(
                new Dictionary<string, object>
                {
                    ["2"] = new
                    {
                        data = new[] { new object[] { mark + new string('x', padding), -50, 150, "Shop" } },
                        child_index = 0,
                    },
                }
            );
        async Task<bool> KeptAsync(Client sender, string mark, string batch)
        {
            Assert.Equal(OK, await sender.CodeAsync(Paths.GameLog3, new GameLog3Request { Data = batch }));
            return (await rig.Storage.DumpAsync()).Contains(mark, StringComparison.Ordinal);
        }

        foreach (
            var (mark, batch, kept) in new[]
            {
                ("short-entry", Batch("short-entry"), true),
                ("long-entry", Batch("long-entry", limits.GameLogEntryLength), false),
                ("flat-entry", """{"2":{"data":["flat-entry"],"child_index":0}}""", false),
                ("no-category", """{"no-category":"x"}""", false),
            }
        )
            Assert.Equal((mark, kept), (mark, await KeptAsync(player, mark, batch)));

        // One batch after another fills no more than a day's worth; the next day has room again.
        rig.Limit(limits with { GameLogPerDay = 2 * Batch("day-1").Length });
        foreach (var (mark, kept) in new[] { ("day-1", true), ("day-2", true), ("day-3", false) })
            Assert.Equal((mark, kept), (mark, await KeptAsync(chatty, mark, Batch(mark))));
        rig.Now += Rig.Day;
        Assert.True(await KeptAsync(chatty, "day-4", Batch("day-4")));
    }
}
