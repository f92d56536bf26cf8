/*
 * Drives guilds over the wire against a server of each test's own: asking to join and being
 * judged, filling up and levelling, handing leadership on, and being searched for. Each test
 * starts a rig, founds guilds through the helpers on its clients, and checks the reply codes
 * together with what a later read of the guild, wait list or search shows. The rig's clock stands
 * still, so waiting periods and time stamps are exact, and a test must move it itself where order
 * or delay matters.
 */
namespace Velmora.Server.Tests;

public sealed class GuildTests
{
    /// <summary>
    /// Takes one player through a request's outcomes at guilds that are not open: refused for
    /// level, waiting, withdrawn, rejected and accepted. An OK from joining means here only that
    /// the request waits for the leader.
    /// </summary>
    [Theory, Stores]
    public async Task Joining_obeys_the_guilds_own_settings(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (leader, player) = (await rig.JoinAsync("Leader"), await rig.JoinAsync("Wren"));
        var closed = await leader.FoundAsync(payload: """{"Open":false,"MinimumLevel":10}""");
        var second = await (await rig.JoinAsync()).FoundAsync(payload: """{"Open":false,"MinimumLevel":1}""");
        async Task<string> Waiting() =>
            (await player.OkAsync(Paths.GetGuildWaitList))["List"].Column("GuildID");

        // The player has saved no level yet, which falls short of 10 but is enough for a minimum
        // of 1.
        Assert.Equal(
            (ParamError, OK),
            (await player.JoinGuildAsync(closed), await player.JoinGuildAsync(second))
        );
        // The level is read from the player's own saved Profile object, so saving LV 10 is what
        // opens the way to the first guild.
        await player.SaveAsync(
            ("Profile", """{"Type":"Profile","Identifier":"Profile","Properties":{"LV":10}}""")
        );
        // Without this second both requests would bear the same time, and the order of the wait
        // list checked below would not be settled by it.
        rig.Now++;
        Assert.Equal(OK, await player.JoinGuildAsync(closed));
        Assert.Equal($"{second} {closed}", await Waiting());
        // Taking a request back costs no waiting time: the rejection further down finds a new one
        // made at the same moment.
        await player.OkAsync(Paths.CancelJoinGuild, new CancelJoinGuildRequest { GuildID = closed });
        Assert.Equal(
            NotExist,
            await leader.CodeAsync(Paths.AcceptGuildMember, new AcceptGuildMemberRequest { PID = player.Id })
        );

        // Who was turned away does not ask again for a day.
        await player.JoinGuildAsync(closed);
        await leader.OkAsync(Paths.RejectGuildMember, new RejectGuildMemberRequest { PID = player.Id });
        Assert.Equal(TooSoon, await player.JoinGuildAsync(closed));
        rig.Now += Rig.Day;

        await player.JoinGuildAsync(closed);
        var guild = await leader.GuildAsync(closed);
        Assert.Equal(("Leader", "Wren"), (guild["Members"].Column(0), guild["Applicants"].Column(0)));
        await leader.OkAsync(Paths.AcceptGuildMember, new AcceptGuildMemberRequest { PID = player.Id });

        // Accepting one request also clears the one still waiting at the second guild, so the wait
        // list ends empty. Column 7 is the job rank: 1 for the leader, 0 for a plain member.
        guild = await leader.GuildAsync(closed);
        Assert.Equal(
            ("Leader Wren", "1 0", ""),
            (guild["Members"].Column(0), guild["Members"].Column(7), await Waiting())
        );
        Assert.Equal(AlreadyDone, await player.JoinGuildAsync(second));
        Assert.Equal(AlreadyDone, await player.CodeAsync(Paths.CreateGuild, Moves.GuildFields()));
    }

    /// <summary>
    /// Twelve players ask at once, so places must be counted and taken as one step on either store.
    /// The guild admits players directly, as it was founded without a payload.
    /// </summary>
    [Theory, Stores]
    public async Task A_rush_for_the_last_places_fills_exactly_those_and_levels_add_more(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Configure(settings =>
            settings with
            {
                Guilds = new()
                {
                    BaseMembers = 2,
                    MembersPerLevel = 1,
                    TopLevel = 3,
                },
            }
        );
        var leader = await rig.JoinAsync();
        var guild = await leader.FoundAsync();
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => rig.JoinAsync()));
        // Counts only the joins that succeed. In the second rush the two already inside ask again
        // and are not counted.
        async Task<int> Rush() =>
            (await Task.WhenAll(players.Select(player => player.JoinGuildAsync(guild)))).Count(code =>
                code == OK
            );
        async Task<string> Contribute(int points)
        {
            var reply = await leader.OkAsync(
                Paths.AddGuildContribute,
                new AddGuildContributeRequest { AddValue = points }
            );
            return $"{reply["GuildLv"]}+{reply["GuildExp"]}";
        }

        // A new guild has level 1 and so 2 + 1 = 3 places, one of which the leader holds.
        Assert.Equal(2, await Rush());
        // Going from level 1 to 2 takes 1000 points and from 2 to 3 takes 2000. So 999 leaves
        // level 1, one more gives level 2 with 0, and 9000 pays 2000 and keeps 7000, as level 3 is
        // the top.
        Assert.Equal(
            ["1+999", "2+0", "3+7000"],
            [await Contribute(999), await Contribute(1), await Contribute(9000)]
        );
        // Level 3 has 2 + 3 = 5 places, three of them filled.
        Assert.Equal(2, await Rush());

        var levels = (await leader.OkAsync(Paths.GetGuildLevelList))["List"];
        Assert.Equal(
            ("0 1 2 3", "0 0 1000 2000", "2 3 4 5"),
            (levels.Column("Level"), levels.Column("Contribute"), levels.Column("MemberLimit"))
        );
        // The leader's own total counts all points given, 999 + 1 + 9000, not what is left after
        // levelling.
        Assert.Equal("10000 0 0 0 0", (await leader.GuildAsync(guild))["Members"].Column(8));
    }

    /// <summary>
    /// Leadership is first handed over by the leader, then inherited as each leader leaves, until
    /// nobody remains.
    /// </summary>
    [Theory, Stores]
    public async Task A_guild_has_one_leader_until_it_is_abandoned(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        var guild = await ash.FoundAsync();
        await cole.JoinGuildAsync(guild);
        await bay.JoinGuildAsync(guild);
        // Cole has both joined before Bay and contributed the most, yet Ash is expected to follow
        // Bay below, so contribution alone does not choose the successor.
        await cole.OkAsync(Paths.AddGuildContribute, new AddGuildContributeRequest { AddValue = 50 });

        await ash.OkAsync(
            Paths.SetGuildMemberInfo,
            new SetGuildMemberInfoRequest
            {
                PID = bay.Id,
                GuildMemberJobRank = JobRank.Leader,
                JobRank = 1,
            }
        );
        // Naming Bay leader demotes Ash in the same step, to rank 2, which still stands above
        // Cole's 0.
        var members = (await ash.GuildAsync(guild))["Members"];
        Assert.Equal(("Bay Ash Cole", "1 2 0"), (members.Column(0), members.Column(7)));

        // Ash reads the guild each time, even after leaving it; an abandoned guild can still be
        // read and has an empty leader name.
        foreach (var (leaver, successor) in new[] { (bay, "Ash"), (ash, "Cole"), (cole, "") })
        {
            await leaver.OkAsync(Paths.LeaveGuild, new LeaveGuildRequest { GuildID = guild });
            Assert.Equal(successor, (string?)(await ash.GuildAsync(guild))["LeaderName"]);
        }
        Assert.Equal((NotExist, ""), (await ash.JoinGuildAsync(guild), await SearchAsync(ash, "")));
        var profile = await ash.OkAsync(
            Paths.GetMultiProfile,
            new GetMultiProfileRequest
            {
                PID = new[] { ash.Id },
                Flags = [ProfileColumn.GuildId, ProfileColumn.GuildQuitTime],
            }
        );
        // The guild id is back to 0, and the quit time equals the present because the clock has
        // not moved since Ash left.
        Assert.Equal($"""[["0",{rig.Now}]]""", profile["Data"]!.ToJsonString());

        // Whoever concludes its last war repeats this until it succeeds.
        await ash.OkAsync(
            Paths.ChangeRankScore,
            new ChangeRankScoreRequest
            {
                Index = BoardNames.GuildClash,
                BranchNumber = -1,
                GuildID = guild,
                Old = 0,
                New = 500,
            }
        );
    }

    /// <summary>
    /// The search expectations depend on the setup: one name contains the other, and only the
    /// second guild has a point.
    /// </summary>
    [Theory, Stores]
    public async Task Guilds_are_found_by_name_and_language_and_settings_keep_what_is_null(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (first, second) = (await rig.JoinAsync(), await rig.JoinAsync());
        var guild = await first.FoundAsync("Lanterns");
        await second.FoundAsync("Green Lanterns", language: "en");
        await second.OkAsync(Paths.AddGuildContribute, new AddGuildContributeRequest { AddValue = 1 });
        await first.OkAsync(
            Paths.SetGuildInfo,
            new SetGuildInfoRequest
            {
                Data = new GuildInfoChange { Language = "es", MOTD = "Hola" },
            }
        );

        // The change left the guild's description null, so the text from its founding stays beside
        // the new message.
        var info = await second.GuildAsync(guild);
        Assert.Equal("Hello Hola", $"{info["GuildInfo"]} {info["MOTD"]}");
        // Case is ignored. A partial word puts the guild with the point first, while a whole name
        // puts its exact match first.
        Assert.Equal("Green Lanterns Lanterns", await SearchAsync(first, "LANT"));
        Assert.Equal("Lanterns Green Lanterns", await SearchAsync(first, "lanterns"));
        Assert.Equal("Lanterns", await SearchAsync(first, "", "es"));
    }

    /// <summary>
    /// Gives the names in the order of the reply, joined by spaces, so a name of two words runs
    /// into the next. An empty word or language does not narrow the search.
    /// </summary>
    private static async Task<string> SearchAsync(Client player, string word, string language = "") => (
            await player.OkAsync(
                Paths.GetGuildList,
                new GetGuildListRequest
                {
                    FindKeyWord = word,
                    Language = language,
                    FindMaxCount = 10,
                }
            )
        )["List"].Column("GuildName");
}
