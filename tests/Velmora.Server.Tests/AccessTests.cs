/*
 * Tests the server's permissions from a table: each rule names a deed, the roles that may do it,
 * the path to call and a function that builds the request. The test has each role try each deed
 * against a running server and collects those that get OK. That list must equal the rule's, so a
 * right too many fails just as one too few does. Since a successful deed changes the guild or its
 * records, the storage is emptied and the cast gathered anew after each success.
 */
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

/// <summary>Who may do what.</summary>
public sealed class AccessTests
{
    private const string Nobody = "";
    /// <summary>
    /// The roles are separated by single spaces and must stand in the order used by Everybody,
    /// because the test joins the successful ones in that order and compares the texts.
    /// </summary>
    private const string Officers = "Staff Leader";
    private const string Members = "Member Staff Leader";
    /// <summary>
    /// Also the list of roles that the test tries, in this order; a role missing here would not be
    /// tested at all.
    /// </summary>
    private const string Everybody = "Applicant Rival Member Staff Leader";

    /// <summary>
    /// The same path often appears with different targets, because the right depends on both sides:
    /// the staff may expel a member, only the leader may expel the staff, and no role may expel the
    /// leader. Rival may change settings because that request names no guild and so concerns the
    /// caller's own. Content can matter too: a battle log written as "{}" is open to the leader
    /// alone, but with a single entry in a list to all five roles. The requests are built by
    /// functions because the ids are known only once a cast has been gathered.
    /// </summary>
    private static readonly Rule[] Rules =
    [
        new(
            "accept an applicant",
            Officers,
            Paths.AcceptGuildMember,
            (cast, _) => new AcceptGuildMemberRequest { PID = cast.Applicant.Id }
        ),
        new(
            "accept one who did not apply",
            Nobody,
            Paths.AcceptGuildMember,
            (cast, _) => new AcceptGuildMemberRequest { PID = cast.Rival.Id }
        ),
        new(
            "reject an applicant",
            Officers,
            Paths.RejectGuildMember,
            (cast, _) => new RejectGuildMemberRequest { PID = cast.Applicant.Id }
        ),
        new(
            "expel a member",
            Officers,
            Paths.DeleteGuildMember,
            (cast, _) => new DeleteGuildMemberRequest { PID = cast.Member.Id }
        ),
        new(
            "expel the staff",
            "Leader",
            Paths.DeleteGuildMember,
            (cast, _) => new DeleteGuildMemberRequest { PID = cast.Staff.Id }
        ),
        new(
            "expel the leader",
            Nobody,
            Paths.DeleteGuildMember,
            (cast, _) => new DeleteGuildMemberRequest { PID = cast.Leader.Id }
        ),
        new(
            "promote a member",
            "Leader",
            Paths.SetGuildMemberInfo,
            (cast, _) =>
                new SetGuildMemberInfoRequest { PID = cast.Member.Id, GuildMemberJobRank = JobRank.Staff }
        ),
        new(
            "demote the staff",
            "Leader",
            Paths.SetGuildMemberInfo,
            (cast, _) =>
                new SetGuildMemberInfoRequest { PID = cast.Staff.Id, GuildMemberJobRank = JobRank.Member }
        ),
        new(
            "hand over the lead",
            "Leader",
            Paths.SetGuildMemberInfo,
            (cast, _) =>
                new SetGuildMemberInfoRequest { PID = cast.Staff.Id, GuildMemberJobRank = JobRank.Leader }
        ),
        new(
            "demote the leader",
            Nobody,
            Paths.SetGuildMemberInfo,
            (cast, _) =>
                new SetGuildMemberInfoRequest { PID = cast.Leader.Id, GuildMemberJobRank = JobRank.Member }
        ),
        new(
            "change one's guild's settings",
            "Rival Staff Leader",
            Paths.SetGuildInfo,
            (_, _) => new SetGuildInfoRequest { Data = new GuildInfoChange { MOTD = "Hello" } }
        ),
        new(
            "take away a contribution",
            Nobody,
            Paths.AddGuildContribute,
            (_, _) => new AddGuildContributeRequest { AddValue = -1 }
        ),
        new(
            "leave the guild",
            Members,
            Paths.LeaveGuild,
            (cast, _) => new LeaveGuildRequest { GuildID = cast.Guild }
        ),
        Write("the guild's hunt", Members, cast => RecordKeys.GuildHunt + cast.Guild),
        Write("the guild's defence", Members, cast => RecordKeys.GuildClashDefense + cast.Guild),
        Write("the hunt of no guild", Nobody, _ => RecordKeys.GuildHunt),
        Write("the guild's battle", Everybody, cast => RecordKeys.GuildClashBattle + cast.Guild),
        Write("a raid boss", "Leader", cast => RecordKeys.Advent + cast.Leader.Id),
        Write("a battle log", "Leader", cast => RecordKeys.ArenaBattleLog + cast.Leader.Id),
        Write(
            "a battle log's first entry",
            Everybody,
            cast => RecordKeys.ArenaBattleLog + cast.Leader.Id,
            "[{}]"
        ),
        Write("a prize pool", Everybody, _ => RecordKeys.Bounty + "S1.2"),
        Write("an unknown record", Nobody, _ => "Storage.1"),
        new(
            "save the guild's score",
            Members,
            Paths.SaveRank,
            (cast, _) => ScoreFields(BoardNames.GuildClash, 5, guild: cast.Guild)
        ),
        new(
            "save a player among guilds",
            Nobody,
            Paths.SaveRank,
            (_, _) => ScoreFields(BoardNames.GuildClash, 5)
        ),
        new(
            "save a guild among players",
            Nobody,
            Paths.SaveRank,
            (cast, _) => ScoreFields(BoardNames.Arena, 5, guild: cast.Guild)
        ),
        new("save on an unknown board", Nobody, Paths.SaveRank, (_, _) => ScoreFields("Invented", 5)),
        Change(BoardNames.Arena, Everybody, cast => (cast.Member.Id, null)),
        Change(BoardNames.Arena, Nobody, _ => ("nobody", null)),
        Change(BoardNames.Worldboss, "Member", cast => (cast.Member.Id, null)),
        Change(BoardNames.GuildClash, Everybody, cast => (null, cast.Guild)),
        Change(BoardNames.GuildHunt, Members, cast => (null, cast.Guild)),
        new(
            "add to a counter",
            Everybody,
            Paths.UpdateGlobalKeyValue,
            (_, _) => new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 0.935 }
        ),
        new(
            "lower a counter",
            Nobody,
            Paths.UpdateGlobalKeyValue,
            (_, _) => new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = -1 }
        ),
        new(
            "invent a counter",
            Nobody,
            Paths.UpdateGlobalKeyValue,
            (_, _) => new UpdateGlobalKeyValueRequest { Key = "Invented", Value = 1 }
        ),
    ];

    /// <summary>
    /// Runs once for each store that the attribute supplies, so the rights must come out the same
    /// on each of them.
    /// </summary>
    [Theory, Stores]
    public async Task Each_deed_is_open_to_exactly_those_the_table_names(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var cast = await Cast.GatherAsync(rig);
        var roles = Everybody.Split(' ');
        foreach (var rule in Rules)
        {
            List<string> allowed = [];
            foreach (var role in roles)
            {
                // Looked up afresh for each attempt, because a success replaces the cast and with
                // it the clients and ids.
                var actor = cast.Roles[role];
                // A refused deed skips the reset, so the next role meets the same cast. This
                // relies on a refusal changing nothing; otherwise one role's attempt could affect
                // the next one's result.
                if (await actor.CodeAsync(rule.Path, rule.Fields(cast, actor)) != OK)
                    continue;
                allowed.Add(role);
                // A deed that went through, such as expelling the member or handing over the lead,
                // would falsify the attempts that follow. The records are deleted first so that
                // gathering starts from empty storage.
                await rig.Storage.ExecuteAsync("DELETE FROM records");
                cast = await Cast.GatherAsync(rig);
            }
            // The deed stands on both sides only so that a failed comparison shows which rule it
            // was. For accepting an applicant, the expected text is "Staff Leader".
            Assert.Equal((rule.Deed, rule.Allowed), (rule.Deed, string.Join(' ', allowed)));
        }
    }

    /// <summary>
    /// Builds a rule for saving one record. The key is worked out from the current cast and may
    /// belong to someone else, while the request is made by the acting client, so the rule tests
    /// whether the actor may write under that key.
    /// </summary>
    private static Rule Write(string what, string allowed, Func<Cast, string> key, string content = "{}") =>
        new(
            $"write {what}",
            allowed,
            Paths.SetSerialData,
            (cast, actor) => actor.RecordFields(0, (key(cast), content, 0))
        );

    /// <summary>
    /// Builds a rule for changing a score from 0 to 9 on the given board. The row function returns
    /// a player or a guild and leaves the other null, and it is called twice per request, so it
    /// must give the same answer both times. The row need not be the actor's: on the Arena board
    /// any role may change the member's score, on the Worldboss board only the member may.
    /// </summary>
    private static Rule Change(
        string board,
        string allowed,
        Func<Cast, (string? Player, string? Guild)> row
    ) =>
        new(
            $"change a score on {board}",
            allowed,
            Paths.ChangeRankScore,
            (cast, _) =>
                new ChangeRankScoreRequest
                {
                    Index = board,
                    BranchNumber = 1,
                    PID = row(cast).Player,
                    GuildID = row(cast).Guild,
                    Old = 0,
                    New = 9,
                }
        );

    /// <summary>
    /// Fields receives the cast for the targets and the acting client for requests that depend on
    /// who sends them; many rules ignore one or both.
    /// </summary>
    private sealed record Rule(
        string Deed,
        string Allowed,
        string Path,
        Func<Cast, Client, RequestFields> Fields
    );
}
