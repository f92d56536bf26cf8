/*
 * Exercises the score ladders through a test server, checking how saves, reads, the turn of a
 * cycle and moves of another entrant's score decide ranks, order and counts. A test starts its own
 * rig on the given store, joins players, posts saves or changes, and compares the board it reads
 * back with one worked out from the scores it sent. Requests are read through ReadAsync, which
 * fills in a query's defaults and splits the reply into header and rows; the last test instead
 * drives a Ladder inside a database transaction. Steps within a test build on earlier scores and
 * on the rig's clock, so their order matters.
 */
using Velmora.Server.Scoreboards;
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

public sealed class ScoreboardTests
{
    private const string Save = Paths.SaveRank;

    /// <summary>
    /// A save replaces the score even when the new one is lower, and a tie goes to whoever reached
    /// the score first. Ash falls from 90 to 50 when Bay already stands at 50, so Bay ranks 1 and
    /// Ash 2.
    /// </summary>
    [Theory, Stores]
    public async Task Saves_overwrite_and_equal_scores_rank_by_who_came_first(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        await ash.OkAsync(Save, ScoreFields(BoardNames.Arena, 90));
        await bay.OkAsync(Save, ScoreFields(BoardNames.Arena, 50, remark: "old"));
        await ash.OkAsync(Save, ScoreFields(BoardNames.Arena, 50));
        // A score of -1 keeps the score as it is and changes only the remark. Cole has no row to
        // change yet, so none is made and the read by ID below comes back empty.
        await cole.OkAsync(Save, ScoreFields(BoardNames.Arena, -1, remark: "no row yet"));
        Assert.Empty(
            (
                await ReadAsync(
                    cole,
                    new ReadRanksRequest { FilterCond = RankFilter.PID, IDs = new[] { cole.Id } }
                )
            ).Rows
        );
        await cole.OkAsync(Save, ScoreFields(BoardNames.Arena, 0));
        // Bay's remark changes while the 50 and the place won with it stay. Were this counted as a
        // fresh 50, Ash would now rank ahead of Bay.
        await bay.OkAsync(Save, ScoreFields(BoardNames.Arena, -1, remark: "new"));
        // Branch -1 is a ladder of its own: this 999 leaves the ranks of branch 1 alone and shows
        // up only in the test's last read.
        await cole.OkAsync(Save, ScoreFields(BoardNames.Arena, 999, branch: -1));

        var (header, rows) = await ReadAsync(ash, new ReadRanksRequest { MinValue = 1, MaxValue = 50 });
        // The header holds the cycle's number, the second at which it ends and the count of
        // entrants; a row holds name, ID, score, rank and remark. MinValue and MaxValue bound the
        // ranks, not the scores, which is why Cole's 0 is found between 1 and 50.
        Assert.Equal($"[3,{Rig.Start + 6 * Rig.Day},3]", header);
        Assert.Equal($"""["Bay","{bay.Id}",50,1,"new"]""", rows[0]!.ToJsonString());
        Assert.Equal(("Bay Ash Cole", "1 2 3"), (rows.Column(0), rows.Column(3)));

        Assert.Equal(
            "2 3",
            (await ReadAsync(ash, new ReadRanksRequest { MinValue = 2, MaxValue = 9 })).Rows.Column(3)
        );
        Assert.Empty((await ReadAsync(ash, new ReadRanksRequest { MinValue = 4, MaxValue = 9 })).Rows);
        // Rows asked for by ID come in rank order, not in the order of the IDs, and an unknown ID
        // is left out: Cole, nobody and Bay give the ranks 1 and 3.
        Assert.Equal(
            "1 3",
            (
                await ReadAsync(
                    ash,
                    new ReadRanksRequest
                    {
                        FilterCond = RankFilter.PID,
                        IDs = new[] { cole.Id, "nobody", bay.Id },
                    }
                )
            ).Rows.Column(3)
        );
        // Sorted by time, the latest score comes first. Bay's remark was saved after Cole's 0, yet
        // Bay stands last, since a remark alone does not renew the time of a score.
        Assert.Equal(
            "Cole Ash Bay",
            (await ReadAsync(ash, new ReadRanksRequest { Sort = RankOrder.Time })).Rows.Column(0)
        );
        Assert.Equal(
            "Cole",
            (await ReadAsync(ash, new ReadRanksRequest { BranchNumber = -1 })).Rows.Column(0)
        );
    }

    [Theory, Stores]
    public async Task Players_who_save_one_board_at_once_rank_as_their_scores_say(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var players = await Task.WhenAll(Enumerable.Range(0, 40).Select(index => rig.JoinAsync($"P{index}")));

        // Each saves twice at once with the others, the second time a score that moves it past many of them.
        int ScoreOf(int index, int round) =>
            round == 0 ? 1_000 + index * 7 : 5_000 - index * 3 + (index % 4) * 100;
        for (var round = 0; round < 2; round++)
        {
            // A for loop has one variable for all its rounds, so the lambda is given a copy that
            // stays at its own round.
            var saved = round;
            await Task.WhenAll(
                players.Select(
                    (player, index) =>
                        player.OkAsync(Save, ScoreFields(BoardNames.Arena, ScoreOf(index, saved)))
                )
            );
        }

        var (header, rows) = await ReadAsync(
            players[0],
            new ReadRanksRequest { MinValue = 1, MaxValue = 100 }
        );
        // The scores of round 1 are all different, so there is one right order however the saves
        // overlap. Index 3 leads with 5,000 - 9 + 300 = 5,291, index 39 has 5,183 and index 0 has
        // 5,000, although round 0 had ranked them by rising index.
        var expected = Enumerable.Range(0, 40).OrderByDescending(index => ScoreOf(index, 1)).ToList();
        Assert.EndsWith(",40]", header);
        Assert.Equal(string.Join(' ', expected.Select(index => $"P{index}")), rows.Column(0));
        Assert.Equal(string.Join(' ', Enumerable.Range(1, 40)), rows.Column(3));

        // A rank asked for by name is counted from the tallies, not read off the window.
        var named = await ReadAsync(
            players[0],
            new ReadRanksRequest
            {
                FilterCond = RankFilter.PID,
                IDs = players.Select(player => player.Id).ToArray(),
            }
        );
        Assert.Equal((rows.Column(0), rows.Column(3)), (named.Rows.Column(0), named.Rows.Column(3)));
    }

    [Theory, Stores]
    public async Task Saves_that_two_servers_make_together_leave_exact_ranks_and_counts(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var other = await rig.StartAnotherAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, 48).Select(index => rig.JoinAsync($"P{index}")));
        // Every other player is served by the second server, so each server makes its own groups of saves.
        var served = players
            .Select((player, index) => index % 2 == 0 ? player : player with { Address = other.Address })
            .ToArray();

        // Each round every player saves at once, most of them a score that moves them past others; some keep their
        // score with a new remark, some save the same score again, and one sends each save twice.
        int ScoreOf(int index, int round) => (index * 37 + round * 11) % 48 * 100 + index;
        // After round 0, indexes 1, 7, 13 and so on send only a remark, and 2, 8, 14 and so on
        // send their first score again. Round 0 has to give them a real score first, because -1
        // without a row would store nothing.
        Task<JsonNode> SaveAsync(Client player, int index, int round) =>
            (index % 6) switch
            {
                1 when round > 0 => player.OkAsync(
                    Save,
                    ScoreFields(BoardNames.Arena, -1, remark: $"round {round}")
                ),
                2 when round > 0 => player.OkAsync(Save, ScoreFields(BoardNames.Arena, ScoreOf(index, 0))),
                _ => player.OkAsync(Save, ScoreFields(BoardNames.Arena, ScoreOf(index, round))),
            };
        // Those two groups end on their score of round 0, the others on that of round 3. Adding
        // the index keeps scores from different rounds apart: index 2 ends at 74 % 48 * 100 + 2 =
        // 2602 and index 5 at 218 % 48 * 100 + 5 = 2605. Without it they would tie, and the
        // expected order would depend on who came first.
        int FinalOf(int index) => index % 6 is 1 or 2 ? ScoreOf(index, 0) : ScoreOf(index, 3);
        // Index 5 sends each save twice under one key, so one of the two is a resend. The key is
        // renewed after each round, because a save under a used key is answered with the stored
        // reply and would leave the old score standing.
        var twice = served[5] with { IdempotencyKey = Wire.NewRequestKey(rig.GetUtcNow()) };
        for (var round = 0; round <= 3; round++)
        {
            var saved = round;
            // A request with a broken session goes out in the same moment, to the server that also
            // takes the saves of the odd indexes. Its reply is not checked; the proof is that all
            // saves around it succeed and that 999,999 is missing from the scores below.
            var stale = players[0] with { Session = players[0].Session + "x", Address = other.Address };
            await Task.WhenAll([
                .. served.Select((player, index) => SaveAsync(index == 5 ? twice : player, index, saved)),
                twice.OkAsync(Save, ScoreFields(BoardNames.Arena, ScoreOf(5, saved))),
                stale.PostAsync(Save, ScoreFields(BoardNames.Arena, 999_999)),
            ]);
            twice = twice with { IdempotencyKey = Wire.NewRequestKey(rig.GetUtcNow()) };
        }

        var expected = Enumerable.Range(0, 48).OrderByDescending(FinalOf).ToList();
        // One reader is served by each server, index 0 by the first and index 1 by the second, so
        // both must show the same finished board.
        foreach (var reader in new[] { served[0], served[1] })
        {
            var (header, rows) = await ReadAsync(
                reader,
                new ReadRanksRequest { MinValue = 1, MaxValue = 100 }
            );
            Assert.EndsWith(",48]", header);
            Assert.Equal(string.Join(' ', expected.Select(index => $"P{index}")), rows.Column(0));
            Assert.Equal(string.Join(' ', expected.Select(FinalOf)), rows.Column(2));
            Assert.Equal(string.Join(' ', Enumerable.Range(1, 48)), rows.Column(3));
            // One row in six carries a remark, the one from its last save; the saves of the others
            // gave none, so theirs are blank.
            Assert.Equal(
                string.Join(' ', expected.Select(index => index % 6 == 1 ? "round 3" : "")),
                rows.Column(4)
            );

            var named = await ReadAsync(
                reader,
                new ReadRanksRequest
                {
                    FilterCond = RankFilter.PID,
                    IDs = players.Select(player => player.Id).ToArray(),
                }
            );
            Assert.Equal((rows.Column(0), rows.Column(3)), (named.Rows.Column(0), named.Rows.Column(3)));
        }
    }

    [Theory, Stores]
    public async Task Saves_of_players_and_of_their_guilds_made_at_once_rank_as_their_scores_say(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(index => rig.JoinAsync($"P{index}")));
        var guilds = new string[players.Length];
        for (var index = 0; index < players.Length; index++)
            guilds[index] = await players[index].FoundAsync($"Guild {index}");

        // Twice, each saves its own score and its guild's in one request, all at once; one names another's guild,
        // which refuses its whole request.
        static RankSaveRow Item(string board, int score, string guild = "") =>
            new(board, score, 1, "", 0, -1, guild);
        // 5 and 12 have no common factor, so the twelve players get twelve different scores in a
        // round, from 0 to 110. Index 3 would have (15 + 7) % 12 * 10 = 100 in round 1, the score
        // that has to be missing from the board.
        int ScoreOf(int index, int round) => (index * 5 + round * 7) % 12 * 10;
        for (var round = 0; round < 2; round++)
        {
            var saving = round;
            // Index 3 names the guild of index 4 and gets ParamError, and its arena score in the
            // same request, fine by itself, is dropped with it. The other eleven requests, made in
            // the same moment, must succeed regardless.
            var codes = await Task.WhenAll(
                players.Select(
                    (player, index) =>
                        player.CodeAsync(
                            Save,
                            new SaveRankRequest
                            {
                                Data = new[]
                                {
                                    Item(BoardNames.Arena, ScoreOf(index, saving)),
                                    Item(
                                        BoardNames.GuildClash,
                                        1000 + ScoreOf(index, saving),
                                        guilds[index == 3 ? 4 : index]
                                    ),
                                },
                            }
                        )
                )
            );
            Assert.Equal(
                string.Join(' ', players.Select((_, index) => index == 3 ? ParamError : OK)),
                string.Join(' ', codes)
            );
        }

        int FinalOf(int index) => ScoreOf(index, 1);
        var saved = Enumerable.Range(0, 12).Where(index => index != 3).OrderByDescending(FinalOf).ToList();
        foreach (
            var (board, expected) in new[]
            {
                (BoardNames.Arena, string.Join(' ', saved.Select(FinalOf))),
                (BoardNames.GuildClash, string.Join(' ', saved.Select(index => 1000 + FinalOf(index)))),
            }
        )
        {
            var (header, rows) = await ReadAsync(
                players[0],
                new ReadRanksRequest
                {
                    Index = board,
                    MinValue = 1,
                    MaxValue = 50,
                }
            );
            // Eleven entrants remain on either board. Only the last four characters of the header
            // are compared, ",11]", which leaves out the cycle and its end.
            Assert.Equal(
                (",11]", expected, string.Join(' ', Enumerable.Range(1, 11))),
                (header[^4..], rows.Column(2), rows.Column(3))
            );
        }
    }

    [Theory, Stores]
    public async Task Equal_scores_saved_at_once_rank_by_who_came_first_and_survive_an_upgrade(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var players = await Task.WhenAll(Enumerable.Range(0, 30).Select(index => rig.JoinAsync($"P{index}")));
        // The early ten are awaited one by one, which fixes their order at 500 as P0 to P9. The
        // other twenty arrive together, so their order among themselves is open.
        var (early, late) = (players[..10], players[10..]);
        foreach (var player in early)
            await player.OkAsync(Save, ScoreFields(BoardNames.Arena, 500));

        // The late ones reach the same score while the early ones save it again, which moves nobody.
        await Task.WhenAll(
            players.Select(player => player.OkAsync(Save, ScoreFields(BoardNames.Arena, 500)))
        );

        // Reads the board by its ranks, then again by the IDs found in column 1, and insists that
        // both agree. Header, names and ranks are returned as one tuple, so that the board before
        // the restart can be compared with the one after it in a single assertion.
        async Task<(string Header, string Names, string Ranks)> BoardAsync(Client reader)
        {
            var (header, rows) = await ReadAsync(
                reader,
                new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
            );
            var named = await ReadAsync(
                reader,
                new ReadRanksRequest
                {
                    FilterCond = RankFilter.PID,
                    IDs = rows.Select(row => (string)row![1]!).ToArray(),
                }
            );
            Assert.Equal((rows.Column(0), rows.Column(3)), (named.Rows.Column(0), named.Rows.Column(3)));
            return (header, rows.Column(0), rows.Column(3));
        }
        // Kept for comparison after the restart. The SQL run there puts the population column
        // back, fills it and removes the migration's entry, so that the migration counts as not
        // yet applied and runs again on a filled board. Names, ranks and count must come through
        // it unchanged.
        var before = await BoardAsync(players[0]);
        Assert.EndsWith(",30]", before.Header);
        Assert.Equal(string.Join(' ', Enumerable.Range(1, 30)), before.Ranks);
        Assert.StartsWith(
            string.Join(' ', Enumerable.Range(0, 10).Select(index => $"P{index}")) + " ",
            before.Names
        );
        // The late names are sorted before they are compared, since chance decides who of them
        // came first. What is fixed is that they fill ranks 11 to 30, behind all of the early
        // ones.
        Assert.Equal(
            late.Select((_, index) => $"P{index + 10}").Order(),
            before.Names.Split(' ')[10..].Order()
        );

        // A database from before the population was counted by the tallies is brought up to date at start.
        await rig.RestartAsync(() =>
            rig.Storage.ExecuteAsync(
                """
                ALTER TABLE ladders ADD COLUMN population BIGINT NOT NULL DEFAULT 0;
                UPDATE ladders SET population = (SELECT COUNT(*) FROM scores WHERE scores.ladder = ladders.ladder);
                DELETE FROM migrations WHERE name = '008_ladders_counted_by_tallies.sql';
                """
            )
        );
        // Joining adds no row to the board, so this newcomer must still read a count of 30. Their
        // own save then makes it 31, which shows that counting goes on correctly after the
        // upgrade.
        var reader = await rig.JoinAsync("Reader");
        Assert.Equal(before, await BoardAsync(reader));
        await reader.OkAsync(Save, ScoreFields(BoardNames.Arena, 500));
        Assert.EndsWith(",31]", (await BoardAsync(reader)).Header);
    }

    [Theory, Stores]
    public async Task Cycles_turn_on_the_clock_and_past_ones_can_only_be_read(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();
        // Cycle 3 ends six days after the rig's start. A save one second earlier still belongs to
        // it, while at the very second of the turn cycle 4 is current, so the end is exclusive.
        var turn = Rig.Start + 6 * Rig.Day;
        rig.Now = turn - 1;
        await player.OkAsync(Save, ScoreFields(BoardNames.Arena, 7));
        await player.OkAsync(Save, ScoreFields(BoardNames.AdventState, 8));
        rig.Now = turn;

        // The player has a row in cycle 3, yet a save that names this cycle is refused once it is
        // past; the 7 read below shows the row untouched.
        Assert.Equal(ParamError, await player.CodeAsync(Save, ScoreFields(BoardNames.Arena, 900, cycle: 3)));
        // Index names a cycle by its number and CountBack counts back from the current one, so
        // with cycle 4 running, index 3 and count 1 reach the same cycle. Count 2 gives cycle 2,
        // which has no rows but still a header with its end, a week before the turn. The
        // AdventState board shows an end of 0 and stays in cycle 1, so its 8 outlives the turn.
        foreach (
            var (query, header, scores) in new (ReadRanksRequest, string, string)[]
            {
                (new ReadRanksRequest(), $"[4,{turn + Rig.Week},0]", ""),
                (
                    new ReadRanksRequest
                    {
                        Time = new RankTime { Mode = CycleMode.Index, CycleIndex = 3 },
                    },
                    $"[3,{turn},1]",
                    "7"
                ),
                (
                    new ReadRanksRequest
                    {
                        Time = new RankTime { Mode = CycleMode.CountBack, CountBack = 1 },
                    },
                    $"[3,{turn},1]",
                    "7"
                ),
                (
                    new ReadRanksRequest
                    {
                        Time = new RankTime { Mode = CycleMode.CountBack, CountBack = 2 },
                    },
                    $"[2,{turn - Rig.Week},0]",
                    ""
                ),
                (new ReadRanksRequest { Index = BoardNames.AdventState }, "[1,0,1]", "8"),
            }
        )
        {
            var read = await ReadAsync(player, query);
            Assert.Equal((header, scores), (read.Header, read.Rows.Column(2)));
        }
    }

    [Theory, Stores]
    public async Task A_guild_row_is_changed_from_its_true_score_and_found_by_guild_id(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();
        var (own, rival) = (
            await player.FoundAsync("Own"),
            await (await rig.JoinAsync()).FoundAsync("Rival")
        );
        // Asks to move the rival's row from the score that the caller believes it has to a new
        // one. If the belief is wrong, nothing moves and the reply carries the true score, from
        // which the caller can try again.
        async Task<string> Change(int old, int @new) =>
            (
                await player.PostAsync(
                    Paths.ChangeRankScore,
                    new ChangeRankScoreRequest
                    {
                        Index = BoardNames.GuildClash,
                        BranchNumber = 1,
                        GuildID = rival,
                        Old = old,
                        New = @new,
                    }
                )
            ).ToJsonString();
        await player.OkAsync(Save, ScoreFields(BoardNames.GuildClash, 0, guild: own));

        // The rival guild has no row yet and counts as standing at 0, so an old score of 5 is
        // wrong and 0 is right. The third call still says 0 after the row has become 500, and is
        // told 500.
        Assert.Equal("""{"ResultCode":15,"Score":0}""", await Change(5, 500));
        Assert.Equal("""{"ResultCode":0,"Score":500}""", await Change(0, 500));
        Assert.Equal("""{"ResultCode":15,"Score":500}""", await Change(0, 1000));
        // With a GuildID, either filter finds that guild's row without a range of ranks or a list
        // of IDs. Own's 0 stands at rank 2, behind Rival's 500.
        foreach (var filter in new[] { RankFilter.Rank, RankFilter.PID })
        {
            var (_, rows) = await ReadAsync(
                player,
                new ReadRanksRequest
                {
                    Index = BoardNames.GuildClash,
                    FilterCond = filter,
                    GuildID = own,
                }
            );
            Assert.Equal($"""[["Own","{own}",0,2,""]]""", rows.ToJsonString());
        }
    }

    /// <summary>
    /// Another player's arena score moves by at most 40 at a time and not below 0: from 80, both 39
    /// and 121 are refused and 120 passes. The mover then has to wait; a second move at once is
    /// refused and one after five seconds passes, while a different player may move the score right
    /// away. A rival guild's score moves by up to 1500 and then rests longer, as 1800 seconds are
    /// too few and 3600 are enough.
    /// </summary>
    [Theory, Stores]
    public async Task An_opponents_score_moves_only_as_far_and_as_often_as_a_fight_moves_it(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        await bay.OkAsync(Save, ScoreFields(BoardNames.Arena, 100));
        var (guild, rival) = (await ash.FoundAsync("Own"), await bay.FoundAsync("Rival"));
        // Without a guild this moves an arena row, Bay's unless a pid is given; with one it moves
        // that guild's row and leaves PID null, so the request names a single entrant.
        async Task<string> Move(
            Client mover,
            int old,
            int @new,
            string? pid = null,
            string? guildId = null
        ) =>
            (
                await mover.PostAsync(
                    Paths.ChangeRankScore,
                    new ChangeRankScoreRequest
                    {
                        Index = guildId is null ? BoardNames.Arena : BoardNames.GuildClash,
                        BranchNumber = 1,
                        PID = guildId is null ? pid ?? bay.Id : null,
                        GuildID = guildId,
                        Old = old,
                        New = @new,
                    }
                )
            ).ToJsonString();

        // Each step in turn, with the seconds that pass before it.
        foreach (
            var (wait, mover, old, @new, pid, guildId, reply) in new (
                int,
                Client,
                int,
                int,
                string?,
                string?,
                string
            )[]
            {
                (0, ash, 100, 60, null, null, """{"ResultCode":0,"Score":60}"""),
                (0, ash, 60, 50, null, null, """{"ResultCode":3}"""),
                (0, cole, 60, 80, null, null, """{"ResultCode":0,"Score":80}"""),
                (5, ash, 70, 50, null, null, """{"ResultCode":15,"Score":80}"""),
                (0, ash, 80, 39, null, null, """{"ResultCode":3}"""),
                (0, ash, 80, 121, null, null, """{"ResultCode":3}"""),
                (0, ash, 80, int.MinValue, null, null, """{"ResultCode":3}"""),
                (0, ash, 80, 120, null, null, """{"ResultCode":0,"Score":120}"""),
                (5, cole, 80, 100, null, null, """{"ResultCode":15,"Score":120}"""),
                (0, cole, 120, 100, null, null, """{"ResultCode":0,"Score":100}"""),
                (5, ash, 0, 0, cole.Id, null, """{"ResultCode":0,"Score":0}"""),
                (5, ash, 0, -20, cole.Id, null, """{"ResultCode":3}"""),
                // A player's own row, and their guild's, move as the player says.
                (0, ash, 0, 5000, ash.Id, null, """{"ResultCode":0,"Score":5000}"""),
                (0, ash, 5000, -7, ash.Id, null, """{"ResultCode":0,"Score":-7}"""),
                (0, ash, 0, 90_000, null, guild, """{"ResultCode":0,"Score":90000}"""),
                (0, ash, 0, 1501, null, rival, """{"ResultCode":3}"""),
                (0, ash, 0, 1500, null, rival, """{"ResultCode":0,"Score":1500}"""),
                (1800, ash, 1500, 2000, null, rival, """{"ResultCode":3}"""),
                (1800, ash, 1500, 2000, null, rival, """{"ResultCode":0,"Score":2000}"""),
            }
        )
        {
            // The clock and the scores carry over, so a step cannot be moved or dropped without
            // adjusting those after it. A step that is turned down costs the mover no wait: Ash is
            // told 80 and refused three times, then gets 120 through in the same second. The step
            // to int.MinValue covers a distance that does not fit an int, which must not wrap
            // round into the permitted range.
            rig.Now += wait;
            // Mover and scores stand on both sides so that a failure shows which step it was.
            Assert.Equal(
                (mover.Id, old, @new, reply),
                (mover.Id, old, @new, await Move(mover, old, @new, pid, guildId))
            );
        }

        var (_, rows) = await ReadAsync(ash, new ReadRanksRequest { MinValue = 1, MaxValue = 9 });
        // Cole saved nothing in this test; the move from 0 to 0 is what made the row. Ash's own
        // score was allowed to go negative and ranks below that 0.
        Assert.Equal(("Bay Cole Ash", "100 0 -7"), (rows.Column(0), rows.Column(2)));
    }

    [Theory, Stores]
    public async Task A_guild_war_score_goes_on_from_the_last_cycle_as_far_as_one_battle_takes_it(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        await ash.FoundAsync("Own");
        var other = await bay.FoundAsync("Other");
        async Task<string> Move(Client mover, string board, int old, int @new, string entrant) =>
            (
                await mover.PostAsync(
                    Paths.ChangeRankScore,
                    new ChangeRankScoreRequest
                    {
                        Index = board,
                        BranchNumber = -1,
                        PID = board == BoardNames.Arena ? entrant : null,
                        GuildID = board == BoardNames.Arena ? null : entrant,
                        Old = old,
                        New = @new,
                    }
                )
            ).ToJsonString();

        // The guild's rules sum its places in every battle, and the arena's start each week afresh.
        Assert.Equal(
            """{"ResultCode":0,"Score":3000}""",
            await Move(bay, BoardNames.GuildClash, 0, 3000, other)
        );
        Assert.Equal(
            """{"ResultCode":0,"Score":3000}""",
            await Move(cole, BoardNames.Arena, 0, 3000, cole.Id)
        );
        // Four weeks later neither entrant has a row in the running cycle, so an old score of 0 is
        // right for both. The guild is still measured from its last 3000: 4501 and 2999 are
        // refused and 4500 passes. The arena is measured from 0, so 3020 is refused, though near
        // the old 3000, and 40 passes.
        rig.Now += 28 * Rig.Day;

        foreach (
            var (wait, board, old, @new, entrant, reply) in new (int, string, int, int, string, string)[]
            {
                (0, BoardNames.GuildClash, 0, 4501, other, """{"ResultCode":3}"""),
                (0, BoardNames.GuildClash, 0, 2999, other, """{"ResultCode":3}"""),
                (0, BoardNames.GuildClash, 0, 4500, other, """{"ResultCode":0,"Score":4500}"""),
                (3600, BoardNames.GuildClash, 4500, 6001, other, """{"ResultCode":3}"""),
                (0, BoardNames.GuildClash, 4500, 2999, other, """{"ResultCode":3}"""),
                (0, BoardNames.GuildClash, 4500, 5000, other, """{"ResultCode":0,"Score":5000}"""),
                (0, BoardNames.Arena, 0, 3020, cole.Id, """{"ResultCode":3}"""),
                (0, BoardNames.Arena, 0, 40, cole.Id, """{"ResultCode":0,"Score":40}"""),
            }
        )
        {
            // The hour before the second group of guild moves rules out the wait as a cause: 6001
            // and 2999 are refused because each lies 1501 away from 4500.
            rig.Now += wait;
            Assert.Equal(
                (board, old, @new, reply),
                (board, old, @new, await Move(ash, board, old, @new, entrant))
            );
        }
    }

    [Theory, Stores]
    public async Task Tallied_ranks_agree_with_sorting(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        // The fixed seed repeats the same moves on each run, so a failure can be reproduced.
        var random = new Random(5);
        // Small spreads pile entrants up on a few scores and make many ties, while large ones
        // reach across almost the whole int range. Next excludes its upper bound and starts above
        // int.MinValue here, so the two extremes are put in by hand each 97th turn: int.MinValue
        // at turn 0, int.MaxValue at turn 97, and so on in turns.
        int[] spreads = [1, 4, 300, 70_000, 20_000_000, int.MaxValue];
        int[] extremes = [int.MinValue, int.MaxValue];
        Dictionary<string, (int Score, int Turn)> model = [];

        var ranks = await rig.Server.Database.WriteAsync(async db =>
        {
            var ladder = new Ladder(db, BoardNames.Arena, 1, 1);
            for (var turn = 0; turn < 600; turn++)
            {
                var (entrant, spread) = ($"P{random.Next(250)}", spreads[turn % spreads.Length]);
                var score = turn % 97 == 0 ? extremes[turn % 2] : random.Next(-spread, spread);
                await ladder.SetScoreAsync(entrant, score);
                // The model keeps the rule for ties: the turn is renewed only when the score
                // changes, since saving the same score again does not cost an entrant their place.
                // At this level -1 is a score like any other, not a request to keep the old one.
                if (!model.TryGetValue(entrant, out var old) || old.Score != score)
                    model[entrant] = (score, turn);
            }

            Assert.Equal(model.Count, await ladder.PopulationAsync());
            // There are at most 250 entrants, so a window of 500 covers the whole board. Each row
            // must equal the standing looked up for its entrant alone, which sets the two ways of
            // finding a rank against each other.
            var window = await ladder.WindowAsync(1, 500);
            foreach (var row in window)
                Assert.Equal(row, await ladder.StandingOfAsync(row.Entrant));
            return window;
        });

        Assert.Equal(
            model
                .OrderByDescending(row => row.Value.Score)
                .ThenBy(row => row.Value.Turn)
                .Select(row => row.Key),
            ranks.Select(row => row.Entrant)
        );
    }

    /// <summary>
    /// Reads a board as the given player. Fields missing from the query become the arena, branch 1,
    /// the rank filter, score order and cycle index -1, which the server answers with the current
    /// cycle; fields that are set are kept, so a test names only what it is about.
    /// </summary>
    internal static async Task<(string Header, JsonArray Rows)> ReadAsync(
        Client player,
        ReadRanksRequest query
    )
    {
        var fields = query with
        {
            Index = query.Index ?? BoardNames.Arena,
            BranchNumber = query.BranchNumber ?? 1,
            FilterCond = query.FilterCond ?? RankFilter.Rank,
            Sort = query.Sort ?? RankOrder.Score,
            Time = query.Time ?? new RankTime { Mode = CycleMode.Index, CycleIndex = -1 },
        };
        // The reply's Data is a string that holds JSON itself, so it is parsed a second time. Its
        // first element is the header, which is read and then removed so that rows[0] is the first
        // entrant; a board without entrants still has one.
        var rows = JsonNode
            .Parse((string)(await player.OkAsync(Paths.ReadRanks, fields))["Data"]!)!
            .AsArray();
        var header = rows[0]!.ToJsonString();
        rows.RemoveAt(0);
        return (header, rows);
    }
}
