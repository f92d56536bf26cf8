/*
 * Checks against each store that acknowledged writes survive the loss of a server and that
 * concurrent writers do not overwrite one another. The first test stops a server process while
 * players loop on it, starts another on the same storage and compares what it holds with the
 * rounds the players saw acknowledged. The second races players through two processes on one
 * storage, each retrying from the state that a refusal returns, or, for SQLite, expects the second
 * process to exit.
 */
namespace Velmora.Server.Tests;

public sealed class DurabilityTests
{
    [Theory, Stores]
    public async Task A_server_killed_under_load_has_lost_no_acknowledged_write(Store store)
    {
        await using var storage = await Storage.CreateAsync(store);
        var hit = new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 1 };
        var acknowledged = new int[16];
        // Without this option, completing the task could run the rest of the test inside a
        // player's loop.
        var busy = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Client[] players;
        Task load;

        async Task PlayAsync(Client player, int index)
        {
            for (var round = 1; ; round++)
            {
                await (player with { IdempotencyKey = $"{round}" }).OkAsync(Paths.UpdateGlobalKeyValue, hit);
                Assert.Equal(OK, await player.SaveAsync(("A", $"{round}"), ("B", $"{round}")));
                // Set only after both replies, so it is a lower bound: at 12, round 13 may have
                // landed unanswered.
                acknowledged[index] = round;
                if (acknowledged.Min() >= 10)
                    busy.TrySetResult();
            }
        }

        await using (var doomed = await ServerProcess.StartAsync(storage))
        {
            players = await Task.WhenAll(acknowledged.Select(_ => Client.SignUpAsync(doomed.Address)));
            // The list starts each player once; a lazy query would start them again when
            // enumerated below.
            var playing = players.Select(PlayAsync).ToList();
            load = Task.WhenAll(playing);
            // The inner await yields whichever task ended first; the outer one rethrows if that
            // was a player failing early. Leaving the block then disposes the server mid-load.
            await await Task.WhenAny([busy.Task, .. playing]);
        }
        // The loops have no exit, so they end only by failing. Waiting here also means that no
        // player still changes the acknowledged rounds read below.
        await Assert.ThrowsAnyAsync<Exception>(() => load);

        await using var server = await ServerProcess.StartAsync(storage);
        players = [.. players.Select(player => player with { Address = server.Address })];
        foreach (var (player, round) in players.Zip(acknowledged))
        {
            var (a, b) = (await player.LoadAsync("A"), await player.LoadAsync("B"));
            // Both keys went in one save, so differing values would mean that half of it was kept.
            Assert.Equal(a, b);
            Assert.InRange(int.Parse(a!), round, round + 1);

            // The hit that was cut off may or may not have landed; resent, it has landed once.
            await (player with { IdempotencyKey = $"{round + 1}" }).OkAsync(Paths.UpdateGlobalKeyValue, hit);
        }
        // Adding zero reads the counter without changing it.
        var total = await players[0].OkAsync(Paths.UpdateGlobalKeyValue, hit with { Value = 0 });
        // Each player counts one hit beyond the acknowledged rounds: two players at 10 and 12 give
        // 11 + 13 = 22 + 2.
        Assert.Equal(acknowledged.Sum() + players.Length, (double)total["Value"]!);
    }

    [Theory, Stores]
    public async Task Writers_racing_through_two_processes_lose_no_update_where_they_may_share(Store store)
    {
        await using var storage = await Storage.CreateAsync(store);
        await using var first = await ServerProcess.StartAsync(storage);
        if (store == Store.Sqlite)
        {
            // One SQLite file serves one server: two would each wait on the other's writes. The second says so.
            var (code, output) = await ServerProcess.FailToStartAsync(storage, "http://127.0.0.1:0");
            Assert.Equal(1, code);
            Assert.Matches(
                "^The server could not start: Another server is using .*server.db\\..*\n$",
                output
            );
            return;
        }
        await using var second = await ServerProcess.StartAsync(storage);
        var players = await Task.WhenAll(
            Enumerable
                .Range(0, 32)
                .Select(index => Client.SignUpAsync((index % 2 == 0 ? first : second).Address))
        );
        const string Key = RecordKeys.ArenaBattleLog + "victim";

        async Task AppendAsync(Client player)
        {
            var (code, entries) = await player.ReadRecordsAsync(Key);
            // A refused write replaces the entries with those in its reply, so the next attempt
            // appends to that text under that version.
            do (code, entries) = await player.WriteRecordsAsync(
                0,
                (Key, Appended((string)entries[0]!["c"]!, player.Id), (long)entries[0]!["ver"]!)
            );
            while (code == VersionError);
            Assert.Equal(OK, code);
        }

        async Task<int> ScoreAsync(Client player)
        {
            for (var old = 0; ; )
            {
                var reply = await player.PostAsync(
                    Paths.ChangeRankScore,
                    new ChangeRankScoreRequest
                    {
                        Index = BoardNames.Arena,
                        BranchNumber = 1,
                        PID = players[0].Id,
                        Old = old,
                        New = old + 1,
                    }
                );
                // Taken from refusals too: if two players send 0 to 1, the loser gets the current
                // score and tries 1 to 2.
                old = (int)reply["Score"]!;
                if (reply.Code() == OK)
                    return old;
            }
        }

        await Task.WhenAll(players.Select(AppendAsync));
        var scores = await Task.WhenAll(players.Select(ScoreAsync));

        var (_, log) = await (players[0] with { Address = second.Address }).ReadRecordsAsync(Key);
        // Sorted, because the race decides the order of the entries; a lost or doubled append
        // still shows.
        Assert.Equal(
            players.Select(player => player.Id).Order(),
            JsonNode.Parse((string)log[0]!["c"]!)!.AsArray().Select(entry => (string)entry!["PID"]!).Order()
        );
        // Each success raises the same player's score by one, so 32 successes return 1 to 32
        // without repeats.
        Assert.Equal(Enumerable.Range(1, 32), scores.Order());
    }

    private static string Appended(string log, string attacker)
    {
        // An empty text is not valid JSON, so it starts a new array instead of being parsed.
        var entries = log == "" ? [] : JsonNode.Parse(log)!.AsArray();
        entries.Add(new JsonObject { ["PID"] = attacker });
        return entries.ToJsonString();
    }
}
