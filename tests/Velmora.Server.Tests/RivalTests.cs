/*
 * Runs a server that has imported computer-made players, called rivals, and checks how they behave
 * beside real ones on ladders, in profiles, guilds, friend lists and battle logs. Most tests write
 * a RivalFile to disk with WriteAsync, give its path to Rig.StartAsync, then act through joined
 * clients and compare the replies. The order of calls matters on ladders: the first write in a
 * cycle seats the rivals, so a test saves or changes a score before it reads. Tests that need a
 * new cycle move rig.Now on by a week.
 */
using Velmora.Server.Rivals;
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

public sealed class RivalTests
{
    /// <summary>
    /// In these tests Save stores the caller's own score, while Change moves a rival's from Old to
    /// New and is refused with DataError when Old is not the score that stands.
    /// </summary>
    private const string Save = Paths.SaveRank;
    private const string Change = Paths.ChangeRankScore;

    /// <summary>
    /// The tests share this file and derive variants with "with", which leaves it unchanged. The
    /// arena scores 1500, 900 and 300 lie far apart, so a player's 1000 has a clear place between
    /// them, and Tess has no guild, to cover that case.
    /// </summary>
    private static readonly RivalFile Fixture = new()
    {
        Guilds =
        [
            new()
            {
                // This id also stands in the Guild of two rivals and at the end of the record key
                // below. They have to agree: a rival that names an unknown guild makes the import
                // fail.
                Id = "GRIVALS0001",
                Name = "Ember Watch",
                Emblem = "{}",
                Info = "Open to all",
                Payload = """{"Open":true,"MinimumLevel":1}""",
                Scores = new Dictionary<string, RivalScore> { [BoardNames.GuildClash] = new(40, "") },
                Records = new Dictionary<string, string>
                {
                    [RecordKeys.GuildClashDefense + "GRIVALS0001"] = """{"Manned":3}""",
                },
            },
        ],
        Rivals =
        [
            Rival("RIVAL000001", "Orla", 1500, guild: "GRIVALS0001"),
            Rival("RIVAL000002", "Bram", 900, guild: "GRIVALS0001"),
            Rival("RIVAL000003", "Tess", 300),
        ],
    };

    /// <summary>
    /// Goes through one cycle with a save, a fight and a second save, then through the start of the
    /// next, where a fight comes first.
    /// </summary>
    [Theory, Stores]
    public async Task Rivals_enter_every_new_cycle_with_their_starting_scores(Store store)
    {
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(Fixture));
        var player = await rig.JoinAsync("Wren");

        // The first write of a cycle's ladder seats the rivals, ahead of the player who wrote it.
        await player.OkAsync(Save, ScoreFields(BoardNames.Arena, 1000, remark: "mine"));
        // MinValue and MaxValue bound places here, not scores, since a row with 1500 comes back
        // within 1 to 50.
        var (_, rows) = await ScoreboardTests.ReadAsync(
            player,
            new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
        );
        // Column 0 holds the names and column 2 the scores, each joined with spaces from first
        // place to last. Wren's 1000 falls between 1500 and 900.
        Assert.Equal(("Orla Wren Bram Tess", "1500 1000 900 300"), (rows.Column(0), rows.Column(2)));
        Assert.Equal("""{"Teams":{"Arena.Def":{"CP":1500}}}""", (string)rows[0]![4]!);

        // A fight changes a rival's score like any player's, and saving again seats nobody twice.
        await player.OkAsync(
            Change,
            new ChangeRankScoreRequest
            {
                Index = BoardNames.Arena,
                BranchNumber = 1,
                PID = "RIVAL000001",
                Old = 1500,
                New = 1480,
            }
        );
        // Were the rivals seated again by this save, Orla would be back at 1500 or listed twice;
        // she keeps the 1480 that the fight left her.
        await player.OkAsync(Save, ScoreFields(BoardNames.Arena, 1020));
        (_, rows) = await ScoreboardTests.ReadAsync(
            player,
            new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
        );
        Assert.Equal(("Orla Wren Bram Tess", "1480 1020 900 300"), (rows.Column(0), rows.Column(2)));

        // In the next cycle an attack on a rival is the first write, and finds the rival at its starting score.
        rig.Now += Rig.Week;
        // Old is 0, which would fit a rival not yet on the ladder. The refusal shows that Tess
        // already stands there with her 300, though nobody has saved a score in this cycle.
        Assert.Equal(
            DataError,
            await player.CodeAsync(
                Change,
                new ChangeRankScoreRequest
                {
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    PID = "RIVAL000003",
                    Old = 0,
                    New = 10,
                }
            )
        );
        // The same attack with Old at 300 goes through. It moves the score by 10; the one after it
        // asks for a move of 100, from 900 to 800, and is refused for its size although its Old is
        // right.
        await player.OkAsync(
            Change,
            new ChangeRankScoreRequest
            {
                Index = BoardNames.Arena,
                BranchNumber = 1,
                PID = "RIVAL000003",
                Old = 300,
                New = 310,
            }
        );
        // A rival's score moves no further than a fight moves a player's.
        Assert.Equal(
            ParamError,
            await player.CodeAsync(
                Change,
                new ChangeRankScoreRequest
                {
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    PID = "RIVAL000002",
                    Old = 900,
                    New = 800,
                }
            )
        );
        (_, rows) = await ScoreboardTests.ReadAsync(
            player,
            new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
        );
        // Orla is at 1500 again, not 1480, because the new cycle starts from the file's scores.
        // Bram's 900 is untouched by the refused change, and Wren is absent, having saved nothing
        // this week.
        Assert.Equal(("Orla Bram Tess", "1500 900 310"), (rows.Column(0), rows.Column(2)));
    }

    /// <summary>
    /// Follows what the import wrote through the requests that a client uses for other players:
    /// profile, sealed account, guild, guild ladder and guild record.
    /// </summary>
    [Theory, Stores]
    public async Task Rivals_are_players_with_profiles_and_an_open_guild_that_nobody_can_log_in_as(
        Store store
    )
    {
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(Fixture));
        var player = await rig.JoinAsync("Wren");
        var reply = await player.OkAsync(
            Paths.GetMultiProfile,
            new GetMultiProfileRequest
            {
                PID = new[] { "RIVAL000001", "RIVAL000003" },
                Flags = [ProfileColumn.Name, ProfileColumn.Brief, ProfileColumn.GuildId],
            }
        );
        // Rows follow the order of PID, and values the order of Flags. A rival without a guild
        // shows "0", not an empty string. The expected value goes through Client.Json so that the
        // quotes inside Brief are escaped as they are in the reply.
        Assert.Equal(
            Client.Json(
                new object[][]
                {
                    ["Orla", """{"Memoir":"Computer-made"}""", "GRIVALS0001"],
                    ["Tess", """{"Memoir":"Computer-made"}""", "0"],
                }
            ),
            reply["Data"]!.ToJsonString()
        );

        // Every client opens the exported account, sealed by this server's own ciphers.
        var payload = await player.OkAsync(
            Paths.GetMultiProfile,
            new GetMultiProfileRequest { PID = new[] { "RIVAL000003" }, Flags = [ProfileColumn.Payload] }
        );
        // The payload is the Account text from the file, compressed and then encrypted, so it has
        // to be decrypted with decompression to compare equal.
        Assert.Equal(
            """{"Name":"Tess"}""",
            Client.Ciphers.ForEveryone().Decrypt((string)payload["Data"]![0]![0]!, decompress: true)
        );

        var guild = await player.GuildAsync("GRIVALS0001");
        // Members come in the file's order. Column 7 is 1 for the first and 0 for the second, a
        // difference that the fixture does not state and the import makes.
        Assert.Equal(("Orla Bram", "1 0"), (guild["Members"].Column(0), guild["Members"].Column(7)));
        Assert.Equal(OK, await player.JoinGuildAsync("GRIVALS0001"));
        // Wren's save carries a score of -1, yet the guild is then read at 40: the write seats the
        // guild with its score from the file, and the -1 does not replace it.
        await player.OkAsync(Save, ScoreFields(BoardNames.GuildClash, -1, guild: "GRIVALS0001"));
        var (_, rows) = await ScoreboardTests.ReadAsync(
            player,
            new ReadRanksRequest { Index = BoardNames.GuildClash }
        );
        Assert.Equal(("Ember Watch", "40"), (rows.Column(0), rows.Column(2)));
        // The key is built from the same prefix and guild id as in the fixture, so this reads the
        // imported record back.
        var (code, entries) = await player.ReadRecordsAsync(RecordKeys.GuildClashDefense + "GRIVALS0001");
        Assert.Equal(OK, code);
        Assert.Contains("Manned", entries.ToJsonString(), StringComparison.Ordinal);
    }

    [Theory, Stores]
    public async Task A_rival_befriends_whoever_invites_it_while_both_have_room(Store store)
    {
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(Fixture));
        // With room for one friend, a single friendship fills either side's list, so both limits
        // can be reached with two players.
        rig.Limit(new() { Friends = 1 });
        var (ash, bay) = (await rig.JoinAsync("Ash"), await rig.JoinAsync("Bay"));
        // Posts the same request to whichever path is given, removals included.
        // DeleteFriendRequest itself has only PID; the extra LifeTime does not stop the removal.
        async Task<ServerCode> Send(Client player, string path, string rival) =>
            await player.CodeAsync(path, new InviteFriendRequest { PID = rival, LifeTime = 60 });
        // Gives friends, invitations received and invitations sent, parted by slashes. "Orla//" is
        // one friend and nothing waiting; "//Orla" is one invitation sent and no friend.
        async Task<string> Lists(Client player)
        {
            var lists = await player.OkAsync(
                Paths.GetFriendsList,
                new GetFriendsListRequest { Ret = [FriendColumn.Name] }
            );
            return $"{lists["Friends"].Column(0)}/{lists["Invites"].Column(0)}/{lists["HasInvited"].Column(0)}";
        }

        // The invitation alone makes the friendship; no accepting request is sent for the rival.
        Assert.Equal(OK, await Send(ash, Paths.InviteFriend, "RIVAL000001"));
        Assert.Equal("Orla//", await Lists(ash));
        // Ash is already at the limit of one, yet the answer is AlreadyDone and not LimitReached:
        // an existing friendship is looked for before the room is counted.
        Assert.Equal(AlreadyDone, await Send(ash, Paths.InviteFriend, "RIVAL000001"));

        // The player at its limit cannot invite; the rival at its limit lets the invitation wait.
        Assert.Equal(LimitReached, await Send(ash, Paths.InviteFriend, "RIVAL000002"));
        // Bay has room but Orla has none, so the call succeeds and the invitation stays among
        // those sent.
        Assert.Equal(OK, await Send(bay, Paths.InviteFriend, "RIVAL000001"));
        Assert.Equal("//Orla", await Lists(bay));

        // A rival is removed as any friend, and then has room for the next who asks.
        Assert.Equal(OK, await Send(ash, Paths.DeleteFriend, "RIVAL000001"));
        Assert.Equal("//", await Lists(ash));
        // Bay's first invitation is still waiting, and asking again is not refused as AlreadyDone.
        // Now that Orla has room, it makes them friends.
        Assert.Equal(OK, await Send(bay, Paths.InviteFriend, "RIVAL000001"));
        // The waiting invitation has gone from the third part, so it does not linger beside the
        // friendship.
        Assert.Equal("Orla//", await Lists(bay));
        Assert.Equal(OK, await Send(ash, Paths.InviteFriend, "RIVAL000003"));
        Assert.Equal("Tess//", await Lists(ash));

        // An invitation between players still waits for an answer.
        Assert.Equal(OK, await Send(ash, Paths.DeleteFriend, "RIVAL000003"));
        // Ash has just removed Tess and so has room again; what keeps Bay off the friend list is
        // that Bay is a player who has not answered.
        Assert.Equal(
            OK,
            await ash.CodeAsync(Paths.InviteFriend, new InviteFriendRequest { PID = bay.Id, LifeTime = 60 })
        );
        Assert.Equal("//Bay", await Lists(ash));
    }

    [Theory, Stores]
    public async Task Rivals_stand_on_the_boss_boards_of_every_branch_each_week(Store store)
    {
        // The fixture's rivals have arena scores only, so the file below gives them one for each
        // of these boards.
        string[] bosses = [BoardNames.Worldboss, BoardNames.Advent, BoardNames.GuildHuntSolo];
        // Keeps the first two rivals and replaces their Scores as a whole: index 0 gets 4000 - 0 =
        // 4000 and index 1 gets 4000 - 2000 = 2000, which leaves room for a player's 3000 between
        // them.
        var file = Fixture with
        {
            Rivals =
            [
                .. Fixture
                    .Rivals.Take(2)
                    .Select(
                        (rival, index) =>
                            rival with
                            {
                                Scores = bosses.ToDictionary(
                                    board => board,
                                    _ => new RivalScore(4000 - 2000 * index, "{}")
                                ),
                            }
                    ),
            ],
        };
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(file));
        var player = await rig.JoinAsync("Wren");

        // The clock moves on after each pass, so the second pass meets new ladders that have to be
        // seated afresh.
        for (var week = 0; week < 2; week++, rig.Now += Rig.Week)
        {
            // Pairs each board with the branches -1 and 1, six ladders a week. The file gives a
            // score per board and none per branch, so both branches must be seated from the same
            // number.
            foreach (var (board, branch) in bosses.SelectMany(board => new[] { (board, -1), (board, 1) }))
            {
                // The save has to come before the read, as it is a write that seats the rivals on
                // the ladder.
                await player.OkAsync(Save, ScoreFields(board, 3000, branch));
                var (_, rows) = await ScoreboardTests.ReadAsync(
                    player,
                    new ReadRanksRequest { Index = board, BranchNumber = branch }
                );
                Assert.Equal(("Orla Wren Bram", "4000 3000 2000"), (rows.Column(0), rows.Column(2)));
            }
        }
    }

    /// <summary>
    /// The first import happens at the start. A player then joins a guild and changes a score, and
    /// a second import runs over the same ids in the same cycle.
    /// </summary>
    [Fact]
    public async Task Importing_again_adds_nobody_twice_and_keeps_what_players_changed()
    {
        var file = await WriteAsync(Fixture);
        await using var rig = await Rig.StartAsync(rivals: file);
        var player = await rig.JoinAsync("Wren");
        await player.JoinGuildAsync("GRIVALS0001");
        await player.OkAsync(Save, ScoreFields(BoardNames.Arena, 10));
        await player.OkAsync(
            Change,
            new ChangeRankScoreRequest
            {
                Index = BoardNames.Arena,
                BranchNumber = 1,
                PID = "RIVAL000002",
                Old = 900,
                New = 870,
            }
        );

        // Only the names differ, so that the result shows the second import took effect: Orla
        // becomes Orlaa while her id stays the same.
        var renamed = Fixture with
        {
            Rivals = [.. Fixture.Rivals.Select(rival => rival with { Name = rival.Name + "a" })],
        };
        await rig.Server.Database.WriteAsync(async db =>
        {
            // Calls the import directly on the running database, so the ladder and guild that
            // players have changed are still there. The 0 returned afterwards only gives
            // WriteAsync a result.
            await RivalImport.ImportAsync(db, renamed, Client.Ciphers, rig.Now);
            return 0;
        });

        var (_, rows) = await ScoreboardTests.ReadAsync(
            player,
            new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
        );
        // The new names are in, but Bram keeps the 870 that the fight left and does not return to
        // 900. Four rows mean that no rival was seated a second time.
        Assert.Equal(("Orlaa Brama Tessa Wren", "1500 870 300 10"), (rows.Column(0), rows.Column(2)));
        var guild = await player.GuildAsync("GRIVALS0001");
        // The names are sorted before comparing, so the check is on who belongs to the guild and
        // not on the order listed. Wren's membership has to survive the import.
        Assert.Equal(
            "Brama Orlaa Wren",
            string.Join(' ', guild["Members"].Column(0).Split(' ').Order(StringComparer.Ordinal))
        );
    }

    /// <summary>
    /// Four ways to be wrong: an empty name, an id used twice, a guild that the file does not
    /// define, and JSON cut short. Each has to end in InvalidDataException, the broken JSON
    /// included.
    /// </summary>
    [Theory]
    [InlineData("""{"Rivals":[{"Id":"R1","Name":""}]}""")]
    [InlineData("""{"Rivals":[{"Id":"R1","Name":"A"},{"Id":"R1","Name":"B"}]}""")]
    [InlineData("""{"Rivals":[{"Id":"R1","Name":"A","Guild":"Gnone"}]}""")]
    [InlineData("""{"Rivals":[""")]
    public async Task A_file_that_is_no_rival_file_stops_the_start(string text)
    {
        var path = Path.GetTempFileName();
        await File.WriteAllTextAsync(path, text);
        try
        {
            // The failure must come out of the start itself, so no rig exists that would need
            // disposing.
            await Assert.ThrowsAsync<InvalidDataException>(() => Rig.StartAsync(rivals: path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Builds a rival whose score appears twice, as the arena score and as CP in its remark: 1500
    /// gives {"Teams":{"Arena.Def":{"CP":1500}}}. The name is put into the Account JSON unescaped,
    /// so it must hold no quotes or backslashes. An empty guild means none.
    /// </summary>
    private static Rival Rival(string id, string name, long score, string guild = "") =>
        new()
        {
            Id = id,
            Name = name,
            Server = 1,
            Brief = """{"Memoir":"Computer-made"}""",
            Account = $$"""{"Name":"{{name}}"}""",
            Scores = new Dictionary<string, RivalScore>
            {
                [BoardNames.Arena] = new(score, """{"Teams":{"Arena.Def":{"CP":""" + score + "}}}"),
            },
            Guild = guild,
        };

    [Theory, Stores]
    public async Task Rivals_seated_by_a_save_rank_ahead_of_it_on_equal_scores(Store store)
    {
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(Fixture));
        var (wren, yew) = (await rig.JoinAsync("Wren"), await rig.JoinAsync("Yew"));

        // The first save seats the rivals, the second finds them seated: both reach a score that a rival had first.
        await wren.OkAsync(Save, ScoreFields(BoardNames.Arena, 900));
        // Yew equals Orla's 1500 on a ladder that is already seated, while Wren's 900 above
        // equalled Bram's in the very request that seated him.
        await yew.OkAsync(Save, ScoreFields(BoardNames.Arena, 1500));
        var (_, rows) = await ScoreboardTests.ReadAsync(
            wren,
            new ReadRanksRequest { MinValue = 1, MaxValue = 50 }
        );
        // On equal scores the one who had it first stands ahead: Orla before Yew, Bram before
        // Wren. The second pair would turn round if the rivals were seated after the score being
        // saved.
        Assert.Equal("Orla Yew Bram Wren Tess", rows.Column(0));
    }

    [Theory, Stores]
    public async Task The_server_trims_its_rivals_battle_logs_as_a_players_arena_does(Store store)
    {
        await using var rig = await Rig.StartAsync(store, rivals: await WriteAsync(Fixture));
        // Two entries are to be kept, so logs of four show both what is cut and which end it is
        // cut from.
        rig.Limit(new() { KeptLogEntries = 2, ExemptLoopback = true });
        var (wren, ash) = (await rig.JoinAsync("Wren"), await rig.JoinAsync("Ash"));
        var (rivals, players) = (
            RecordKeys.ArenaBattleLog + "RIVAL000001",
            RecordKeys.ArenaBattleLog + ash.Id
        );
        foreach (var key in new[] { rivals, players })
        {
            // Each round writes the whole log again, one entry longer, and names the version it
            // builds on: fight - 1, from 0 for a new record to 3. Both records therefore end at
            // version 4.
            for (var fight = 1; fight <= 4; fight++)
            {
                var log =
                    $"[{string.Join(",", Enumerable.Range(1, fight).Select(t => $$"""{"T":{{t}}}"""))}]";
                Assert.Equal(OK, (await wren.WriteRecordsAsync(0, (key, log, fight - 1))).Code);
            }
        }

        // Runs the sweep by hand, so the trim falls at a known point between the writes and the
        // read.
        await rig.Server.Database.WriteAsync(db =>
            Hosting.Housekeeping.SweepAsync(db, rig.Server.Settings, rig.Now)
        );
        var (_, entries) = await wren.ReadRecordsAsync(rivals, players);
        // The rival's log keeps its newest two entries and moves from version 4 to 5. The player's
        // log, written in just the same way, stays whole at version 4, since the server trims only
        // the rivals' logs.
        Assert.Equal(
            ("""[{"T":3},{"T":4}] [{"T":1},{"T":2},{"T":3},{"T":4}]""", "5 4"),
            (entries.Column("c"), entries.Column("ver"))
        );
        // A fighter who read the log before the trim meets a conflict and adds to the trimmed log.
        Assert.Equal(
            VersionError,
            (
                await wren.WriteRecordsAsync(0, (rivals, """[{"T":1},{"T":2},{"T":3},{"T":4},{"T":5}]""", 4))
            ).Code
        );
        // Built on version 5, the write is accepted, though its three entries are more than the
        // two that a sweep keeps.
        Assert.Equal(
            OK,
            (await wren.WriteRecordsAsync(0, (rivals, """[{"T":3},{"T":4},{"T":5}]""", 5))).Code
        );
    }

    /// <summary>
    /// Puts the file in a new directory of its own, so tests that run at the same time can use one
    /// file name without overwriting each other. The path is returned once the file is complete,
    /// ready for Rig.StartAsync.
    /// </summary>
    private static async Task<string> WriteAsync(RivalFile file)
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "rivals.json");
        await File.WriteAllTextAsync(path, System.Text.Json.JsonSerializer.Serialize(file));
        return path;
    }
}
