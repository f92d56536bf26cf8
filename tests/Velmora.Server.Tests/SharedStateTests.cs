/*
 * Checks the state that players share or change for one another: versioned records, counters,
 * resent requests, another player's raid bosses and battle log, and the removal of what has run
 * out. A test starts its own rig on the given store and works through clients, or calls the
 * database directly to watch a transaction or a sweep. The two tests on another player's record
 * follow one pattern: the owner restores a known record, someone else writes a changed copy with
 * the version just returned, and the reply code tells whether it was accepted. Versions, limits
 * and the clock carry over between steps, so their order matters.
 */
namespace Velmora.Server.Tests;

public sealed class SharedStateTests
{
    [Theory, Stores]
    public async Task Records_are_read_in_order_and_written_all_or_nothing(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var player = await rig.JoinAsync();

        // Version 0 says that the writer expects no record there yet, and the first write makes it
        // 1. Entries are answered in the order sent, Bounty.b before Bounty.a, not sorted by key.
        var (code, entries) = await player.WriteRecordsAsync(("Bounty.b", "B1", 0), ("Bounty.a", "A1", 0));
        Assert.Equal((OK, "Bounty.b Bounty.a", "1 1"), (code, entries.Column("k"), entries.Column("ver")));

        (code, entries) = await player.WriteRecordsAsync(
            ("Bounty.b", "B2", 1),
            ("Bounty.new", "N", 0),
            ("Bounty.a", "A2", 0)
        );
        // Bounty.a stands at version 1, not 0, so the whole write fails and the first entry
        // returned is that record as stored. The two changes before it had fitting versions, yet
        // neither is kept, as the read below shows.
        Assert.Equal(
            (VersionError, """{"k":"Bounty.a","c":"A1","v":7,"ver":1,"rs":19}"""),
            (code, entries[0]!.ToJsonString())
        );
        // A record that does not exist matches version 0 and not 4. Naming one key twice in a
        // write is refused as well, even when both versions fit.
        Assert.Equal(VersionError, (await player.WriteRecordsAsync(("Bounty.new", "N", 4))).Code);
        Assert.Equal(
            ParamError,
            (await player.WriteRecordsAsync(("Bounty.a", "X", 1), ("Bounty.a", "Y", 1))).Code
        );

        (code, entries) = await player.ReadRecordsAsync("Bounty.b", "Bounty.new", "Bounty.a");
        // A missing key does not stop the read. It keeps its place among the entries with empty
        // content, version 0 and an rs of 2, while the code for the whole reply becomes KeyError.
        Assert.Equal(
            (KeyError, "B1  A1", "1 0 1", "0 2 0"),
            (code, entries.Column("c"), entries.Column("ver"), entries.Column("rs"))
        );
        Assert.Equal(OK, (await player.ReadRecordsAsync("Bounty.a")).Code);

        // A1 asked for twice is four characters of content, more than the three allowed here, so
        // repeating a key counts towards the limit.
        rig.Limit(new() { ReplyLength = 3 });
        Assert.Equal(
            LimitReached,
            await player.CodeAsync(
                Paths.GetSerialData,
                new GetSerialDataRequest { Keys = new[] { "Bounty.a", "Bounty.a" } }
            )
        );
    }

    [Theory, Stores]
    public async Task A_write_makes_its_queued_changes_in_order_and_keeps_none_of_itself_when_the_last_fails(
        Store store
    )
    {
        await using var rig = await Rig.StartAsync(store);
        // The prefix keeps the rows of the two cases apart, as both use the same table, and the
        // ordering makes the result comparable as one string.
        Task<List<(string Name, double Total)>> RowsAsync(string prefix) =>
            rig.Server.Database.ReadAsync(db =>
                db.QueryAsync<(string, double)>(
                    $"SELECT name, total FROM counters WHERE name LIKE {prefix + "%"} ORDER BY name"
                )
            );

        foreach (
            var (prefix, last, kept) in new (string, FormattableString, string)[]
            {
                (
                    "kept ",
                    $"UPDATE counters SET total = total * 10 WHERE name = 'kept 2'",
                    "kept 1=1 kept 2=20"
                ),
                ("lost ", $"INSERT INTO counters (name, total) VALUES ('lost 3', NULL)", ""),
            }
        )
        {
            var writing = rig.Server.Database.WriteAsync(async db =>
            {
                await db.ExecuteAsync($"INSERT INTO counters (name, total) VALUES ({prefix + "1"}, 1)");
                // ExecuteLast is called before ExecuteAtEnd, yet its statement runs after the
                // other's. The update can only find 'kept 2' once the queued insert has been made,
                // and turns its 2 into 20; in the wrong order the total would stay 2.
                db.ExecuteLast(last);
                db.ExecuteAtEnd($"INSERT INTO counters (name, total) VALUES ({prefix + "2"}, 2)");
                return 0;
            });
            // An empty expectation marks the case that must fail. Its last statement inserts a
            // NULL total, and the error comes out of awaiting the write. Even 'lost 1', which was
            // inserted at once and not queued, has to be gone afterwards.
            if (kept == "")
                await Assert.ThrowsAnyAsync<Exception>(() => writing);
            else
                await writing;
            Assert.Equal(
                kept,
                string.Join(' ', (await RowsAsync(prefix)).Select(row => $"{row.Name}={row.Total}"))
            );
        }
    }

    [Theory, Stores]
    public async Task A_resent_request_is_applied_once_and_answered_alike(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        var hit = new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 0.25 };
        // Adds 0.25 to the shared counter under the given key and returns the total in the reply.
        // Without a key, each call counts as a new request.
        async Task<double> Hit(Client client, string? key) =>
            (double)
                (await (client with { IdempotencyKey = key }).OkAsync(Paths.UpdateGlobalKeyValue, hit))[
                    "Value"
                ]!;

        // A resend may overtake the request that it repeats.
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Hit(player, "one"))),
            total => Assert.Equal(0.25, total)
        );
        // Keys belong to a player, so the other player's "one" is a new request. A total of 0.5
        // also shows that the eight sends before it added 0.25 once.
        Assert.Equal(0.5, await Hit(other, "one"));
        Assert.Equal((0.75, 1.0), (await Hit(player, null), await Hit(player, null)));
        // The counter stands at 1.0 by now; the resend gets the reply stored for the first
        // request, not the present total.
        Assert.Equal(0.25, await Hit(player, "one"));

        // A save is opened before it waits for its transaction; a resend is still judged by the stored reply.
        var saving = player with
        {
            IdempotencyKey = "save",
        };
        Assert.All(
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => saving.SaveAsync(("Wallet", "{}")))),
            code => Assert.Equal(OK, code)
        );
        // Save fields made by the other player are refused under no key, as the next line shows.
        // Under the used key they get the stored OK instead, and the list of keys below proves
        // that the eight sends and this one left a single save.
        Assert.Equal(OK, await saving.CodeAsync(Paths.SetDataEx, other.SaveFields(("Wallet", "{}"))));
        Assert.Equal(ParamError, await player.CodeAsync(Paths.SetDataEx, other.SaveFields(("Wallet", "{}"))));
        var keys = await player.OkAsync(Paths.GetKeysList);
        Assert.Equal("""[["Wallet",1]]""", keys["Data"]!.ToJsonString());

        var resending = player with { IdempotencyKey = "two" };
        // Founding twice under one key has to return the same guild. For the record writes that
        // follow, version 0 fits only while there is no record, so applying the second one again
        // would end in VersionError.
        Assert.Equal(await resending.FoundAsync(), await resending.FoundAsync());
        Assert.Equal(OK, (await resending.WriteRecordsAsync(("Bounty.a", "A", 0))).Code);
        Assert.Equal(OK, (await resending.WriteRecordsAsync(("Bounty.a", "A", 0))).Code);

        // A new login ends the session that the resending client still holds. Its key has a stored
        // reply for founding a guild, but without a valid session it gets none.
        await player.LogInAsync();
        Assert.Equal(InvalidSession, await resending.CodeAsync(Paths.CreateGuild, Moves.GuildFields()));
    }

    [Theory, Stores]
    public async Task Another_players_raid_bosses_take_a_hit_and_keep_everything_else(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (ann, bob, cole) = (
            await rig.JoinAsync("Ann"),
            await rig.JoinAsync("Bob"),
            await rig.JoinAsync("Cole")
        );
        var key = RecordKeys.Advent + ann.Id;
        var summoned = rig.Now - 100;
        // Bob has joined Ann's first boss; Cole fought it before, but has let it go from his docket.
        await RestoreAsync(
            bob,
            RecordKeys.Advent + bob.Id,
            """{"IDX":0,"Advents":[],"Docket":{""" + $"\"{ann.Id}.1\":[]" + "}}"
        );
        // Builds Ann's record as JSON text. Her two bosses stand both in Advents and in Docket,
        // and the arguments change both copies alike, as a proper hit must. By default the first
        // boss has 0.5 of its health left after Cole's two hits of 0.25, and the second is
        // untouched. The log and docket arguments are pasted in after existing entries, so they
        // have to begin with a comma.
        string Record(
            string hp = "0.5",
            string log = "",
            string boss = "ogre",
            string idx = "2",
            string docket = "",
            string freshHp = "1"
        )
        {
            var fought =
                $$$"""{"Boss":"{{{boss}}}","Level":3,"HP":{{{hp}}},"T":{{{summoned}}},"Log":{"{{{cole.Id}}}":[0.25,0.25]{{{log}}}}}""";
            var fresh = $$"""{"Boss":"imp","Level":1,"HP":{{freshHp}},"T":{{summoned}},"Log":[]}""";
            return $$$"""{"IDX":{{{idx}}},"Advents":{"{{{ann.Id}}}.1":{{{fought}}},"{{{ann.Id}}}.2":{{{fresh}}}},"Docket":{"{{{ann.Id}}}.1":{{{fought}}},"{{{ann.Id}}}.2":{{{fresh}}}{{{docket}}}}}""";
        }
        // A boss under another owner's name, X, which appears only in the docket of Ann's record,
        // not in Advents.
        string JoinedBoss(string hp = "0.75", string log = "") =>
            $$$""","X.1":{"Boss":"wyrm","Level":9,"HP":{{{hp}}},"T":{{{summoned}}},"Log":{{{{log}}}}}""";
        var joinedBoss = JoinedBoss();
        // This hit and the healths around it are exact as doubles, so 0.5 - 0.125 equals 0.375
        // without any rounding.
        var bobsHit = $$""","{{bob.Id}}":[0.125]""";

        // A write passes when it adds one number to Bob's list on the boss he has joined, in both
        // copies, and lowers HP by as much, stopping at 0. So 0.5 less a hit of 0.75 gives 0 and
        // passes, and a hit of 0 passes with HP unchanged. A hit of 1e308, a negative one, two at
        // once and the changes tried elsewhere in the record give ParamError. Values are compared
        // by meaning: 3.0 equals 3, and an empty array equals an empty object.
        foreach (
            var (what, content, value, code) in new (string, string, long, ServerCode)[]
            {
                ("a hit", Record(hp: "0.375", log: bobsHit, docket: joinedBoss), 0, OK),
                (
                    "a hit written back through the scripts' tables",
                    Record(hp: "0.375", log: bobsHit, docket: joinedBoss)
                        .Replace("\"Level\":3", "\"Level\":3.0")
                        .Replace("\"Log\":{}", "\"Log\":[]"),
                    0,
                    OK
                ),
                (
                    "a hit that finishes the boss",
                    Record(hp: "0", log: $$""","{{bob.Id}}":[0.5]""", docket: joinedBoss),
                    0,
                    OK
                ),
                (
                    "a hit on health that others took first",
                    Record(hp: "0", log: $$""","{{bob.Id}}":[0.75]""", docket: joinedBoss),
                    0,
                    OK
                ),
                (
                    "a hit of more than all the health",
                    Record(hp: "0", log: $$""","{{bob.Id}}":[1e308]""", docket: joinedBoss),
                    0,
                    ParamError
                ),
                (
                    "health lost other than the hit",
                    Record(hp: "0.25", log: bobsHit, docket: joinedBoss),
                    0,
                    ParamError
                ),
                (
                    "a hit on the owner's copy of another's boss",
                    Record(docket: JoinedBoss("0.625", $"\"{bob.Id}\":[0.125]")),
                    0,
                    ParamError
                ),
                ("a hit below nothing", Record(hp: "-0.5", log: bobsHit, docket: joinedBoss), 0, ParamError),
                ("health given back", Record(hp: "0.75", log: bobsHit, docket: joinedBoss), 0, ParamError),
                (
                    "a battle that did no harm",
                    Record(hp: "0.5", log: $$""","{{bob.Id}}":[0]""", docket: joinedBoss),
                    0,
                    OK
                ),
                (
                    "two hits from one battle",
                    Record(hp: "0.25", log: $$""","{{bob.Id}}":[0.125,0.125]""", docket: joinedBoss),
                    0,
                    ParamError
                ),
                ("health lost without a hit", Record(hp: "0.375", docket: joinedBoss), 0, ParamError),
                (
                    "a hit that heals",
                    Record(hp: "0.5", log: $$""","{{bob.Id}}":[-0.1]""", docket: joinedBoss),
                    0,
                    ParamError
                ),
                (
                    "another's hits dropped",
                    Record(docket: joinedBoss).Replace("[0.25,0.25]", "[0.25]"),
                    0,
                    ParamError
                ),
                (
                    "another's hits rewritten",
                    Record(docket: joinedBoss).Replace("[0.25,0.25]", "[0.25,0.01]"),
                    0,
                    ParamError
                ),
                (
                    "a hit in another's name",
                    Record(hp: "0.375", log: ""","Nobody":[0.125]""", docket: joinedBoss),
                    0,
                    ParamError
                ),
                ("another boss", Record(boss: "rat", docket: joinedBoss), 0, ParamError),
                ("the count of summons", Record(idx: "7", docket: joinedBoss), 0, ParamError),
                ("a boss taken off the docket", Record(), 0, ParamError),
                (
                    "two bosses hit alike at once",
                    Record(hp: "0.375", log: bobsHit, docket: joinedBoss)
                        .Replace("\"HP\":1,\"T\"", "\"HP\":0.875,\"T\"")
                        .Replace("\"Log\":[]", $"\"Log\":{{\"{bob.Id}\":[0.125]}}"),
                    0,
                    ParamError
                ),
                (
                    "two bosses hit at once",
                    Record(hp: "0.375", log: bobsHit, docket: joinedBoss, freshHp: "0.5"),
                    0,
                    ParamError
                ),
                ("the number beside it", Record(docket: joinedBoss), 7, ParamError),
                ("garbage", "garbage", 0, ParamError),
            }
        )
        {
            // Each case starts from the same record and writes with its current version, so a
            // ParamError is due to the content and not to a stale version.
            var version = await RestoreAsync(ann, key, Record(docket: joinedBoss));
            Assert.Equal(
                (what, code),
                (what, (await bob.WriteRecordsAsync(value, (key, content, version))).Code)
            );
            // Accepted content is stored to the letter, including its 3.0, and a refused write
            // leaves the record as it was.
            Assert.Equal(
                code == OK ? content : Record(docket: joinedBoss),
                (string)(await bob.ReadRecordsAsync(key)).Entries[0]!["c"]!
            );
        }

        // A boss that fell while Bob fought it takes his battle's hit, and stays fallen; so does one whose time ran
        // out during the battle.
        foreach (var wait in new[] { 0L, RaidBossRecord.Lifetime - 100 + 300 })
        {
            // The boss was summoned 100 seconds before the test began, so the second wait ends 300
            // seconds after its lifetime. HP is 0 before and after, while Bob's 0.125 is still
            // added to the log.
            rig.Now += wait;
            var version = await RestoreAsync(ann, key, Record(hp: "0", docket: joinedBoss));
            var hit = Record(hp: "0", log: bobsHit, docket: joinedBoss);
            Assert.Equal(OK, (await bob.WriteRecordsAsync(0, (key, hit, version))).Code);
        }

        // One battle at a time, and no more of them than the boss's time holds, however little each did.
        var limits = rig.Server.Settings.Limits;
        // Hits of 0 leave the health alone, so the count by itself decides: a third hit fits the
        // limit of 3 and a fourth does not. The former limits are put back afterwards, so that the
        // next refusals have other causes.
        rig.Limit(limits with { HitsPerBoss = 3 });
        foreach (
            var (before, after, code) in new[] { ("0,0", "0,0,0", OK), ("0,0,0", "0,0,0,0", ParamError) }
        )
        {
            var version = await RestoreAsync(
                ann,
                key,
                Record(log: $$""","{{bob.Id}}":[{{before}}]""", docket: joinedBoss)
            );
            var hit = Record(log: $$""","{{bob.Id}}":[{{after}}]""", docket: joinedBoss);
            Assert.Equal((after, code), (after, (await bob.WriteRecordsAsync(0, (key, hit, version))).Code));
        }
        rig.Limit(limits);

        // Only who has joined the boss hits it, and only while it lives or its last battles end.
        foreach (var (hitter, wait) in new[] { (cole, 0L), (bob, 600L) })
        {
            // Cole is tried at a moment when Bob's hits still pass, so it is the missing docket
            // entry that refuses him. Another 600 seconds take Bob to 900 seconds after the boss's
            // lifetime, when having joined no longer helps.
            rig.Now += wait;
            var version = await RestoreAsync(ann, key, Record(docket: joinedBoss));
            var hit =
                hitter == cole
                    ? Record(hp: "0.375", docket: joinedBoss).Replace("[0.25,0.25]", "[0.25,0.25,0.125]")
                    : Record(hp: "0.375", log: bobsHit, docket: joinedBoss);
            Assert.Equal(ParamError, (await hitter.WriteRecordsAsync(0, (key, hit, version))).Code);
        }

        // The owner writes their record as they please, and nobody else may start one.
        Assert.Equal(
            OK,
            (await ann.WriteRecordsAsync(0, (key, "anything", await VersionAsync(ann, key)))).Code
        );
        Assert.Equal(
            ParamError,
            (await bob.WriteRecordsAsync(0, (RecordKeys.Advent + cole.Id, Record(), 0))).Code
        );
    }

    [Theory, Stores]
    public async Task Another_players_battle_log_takes_one_entry_and_loses_only_its_oldest(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        // A log may hold four entries, and someone else who writes to it has to leave at least two
        // of the old ones.
        rig.Limit(
            new()
            {
                KeptLogEntries = 2,
                LogEntries = 4,
                ExemptLoopback = true,
            }
        );
        var (ann, bob) = (await rig.JoinAsync("Ann"), await rig.JoinAsync("Bob"));
        var key = RecordKeys.ArenaBattleLog + ann.Id;
        const string Stored = """[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3}]""";
        // An entry far larger than a battle's, which would leave no room for the next.
        string Swollen(int length) => Stored[..^1] + $$""",{"T":4,"Note":"{{new string('x', length)}}"}]""";

        // A write passes when it is the stored log, less some of its oldest entries, plus exactly
        // one new object. Dropping T 1 leaves two old entries and passes; dropping T 1 and T 2
        // leaves one, which is too few, and a gap in the middle is refused. The order of fields,
        // 5.0 for 5 and an added null field make no difference. As for size, a note of 8,000
        // characters passes and one of 9,000 does not.
        foreach (
            var (content, code) in new (string, ServerCode)[]
            {
                ("""[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4}]""", OK),
                ("""[{"Delta":5.0,"T":1},{"Teams":[{"PID":"X"}],"T":2},{"T":3,"V":null},{"T":4}]""", OK),
                ("""[{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4}]""", OK),
                ("""[{"T":3},{"T":4}]""", ParamError),
                ("""[{"T":1,"Delta":5},{"T":3},{"T":4}]""", ParamError),
                ("""[{"T":1,"Delta":-5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4}]""", ParamError),
                ("""[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4},{"T":5}]""", ParamError),
                ("""[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3}]""", ParamError),
                ("""[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},null]""", ParamError),
                ("[]", ParamError),
                (Swollen(8_000), OK),
                (Swollen(9_000), ParamError),
                (Swollen(70_000), ParamError),
                ("{}", ParamError),
                ("garbage", ParamError),
            }
        )
        {
            var version = await RestoreAsync(ann, key, Stored);
            Assert.Equal(
                (content, code),
                (content, (await bob.WriteRecordsAsync(0, (key, content, version))).Code)
            );
        }

        // A full log makes room: the fighter drops its oldest.
        foreach (
            var (content, code) in new[]
            {
                ("""[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4},{"T":5}]""", ParamError),
                ("""[{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4},{"T":5}]""", OK),
            }
        )
        {
            // The log is now at its limit of four, so adding without dropping would make five.
            var version = await RestoreAsync(
                ann,
                key,
                """[{"T":1,"Delta":5},{"T":2,"Teams":[{"PID":"X"}]},{"T":3},{"T":4}]"""
            );
            Assert.Equal(
                (content, code),
                (content, (await bob.WriteRecordsAsync(0, (key, content, version))).Code)
            );
        }

        // The first entry of a log that nobody has written yet, and the owner's trim.
        var bobsLog = RecordKeys.ArenaBattleLog + bob.Id;
        Assert.Equal(OK, (await ann.WriteRecordsAsync(0, (bobsLog, """[{"T":9}]""", 0))).Code);
        // Version 1 is the log that Ann has just started. Its owner need not keep any entries and
        // may empty it.
        Assert.Equal(OK, (await bob.WriteRecordsAsync(0, (bobsLog, "[]", 1))).Code);
    }

    /// <summary>
    /// A record that nobody has written reads as version 0, the version that a first write has to
    /// name, so RestoreAsync can create a record as well as overwrite one.
    /// </summary>
    private static async Task<long> VersionAsync(Client player, string key) =>
        (long)(await player.ReadRecordsAsync(key)).Entries[0]!["ver"]!;

    /// <summary>Writes a record as its owner, whatever is there.</summary>
    /// <returns>The version written.</returns>
    private static async Task<long> RestoreAsync(Client owner, string key, string content)
    {
        // The version is read in one request and used in the next. A write by someone else in
        // between would make it stale and fail the assertion, so the restore has to finish before
        // others write.
        var (code, entries) = await owner.WriteRecordsAsync(
            0,
            (key, content, await VersionAsync(owner, key))
        );
        Assert.Equal(OK, code);
        return (long)entries[0]!["ver"]!;
    }

    [Theory, Stores]
    public async Task Housekeeping_deletes_what_is_over_and_nothing_else(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        await (player with { IdempotencyKey = "key" }).OkAsync(
            Paths.GameLog3,
            new GameLog3Request { Data = "{}" }
        );
        await player.OkAsync(Paths.InviteFriend, new InviteFriendRequest { PID = other.Id, LifeTime = 60 });
        await player.OkAsync(
            Paths.SendMail,
            new SendMailRequest
            {
                Data = new[]
                {
                    Moves.Letter(player.Id, null, lifetime: 60),
                    Moves.Letter(player.Id, null, lifetime: 0),
                },
            }
        );
        // Sweeps as if the given seconds had passed, leaving the rig's clock alone, and returns
        // how many things were deleted. What one sweep removes is gone for the next, so the calls
        // below go from the nearest time to the farthest, and each counts only what the earlier
        // ones left.
        Task<int> SweepAfter(long seconds) =>
            rig.Server.Database.WriteAsync(db =>
                Hosting.Housekeeping.SweepAsync(db, rig.Server.Settings, rig.Now + seconds)
            );

        // The invitation and the letter with a lifetime of 60 are kept at 59 seconds and go at 60,
        // so the last second is exclusive. The letter with a lifetime of 0 does not count as run
        // out in either sweep.
        Assert.Equal((0, 2), (await SweepAfter(59), await SweepAfter(60)));
        Assert.Equal((1, 1), (await SweepAfter(3 * Rig.Day), await SweepAfter(999 * Rig.Day)));
    }
}
