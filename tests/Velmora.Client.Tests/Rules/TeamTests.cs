/*
 * Covers how Game.Team stores, builds, summarises and validates an account's teams. The
 * constructor gives the player two units, ash and fen, whose element and power sit on their
 * registered definitions, kaelen and mirelle. Tests fill slots through SetMember, whose team and
 * slot numbers start at 1, and read them back as JSON or as a state. Where a rule would come from
 * the scripts, a test defines a small Lua function in its place.
 */
using Velmora.Engine.Json;
using VOSK;
using static Velmora.Testing.TestScripts;
using Team = Game.Team;

namespace Velmora.Client.Tests.Rules;

public class TeamTests : ScriptedAccountTest
{
    public TeamTests()
    {
        // The powers end in .6 so that the summary test can tell rounding after adding from
        // rounding before it.
        Player.Insert(
            new Unit
            {
                Identifier = "ash",
                Parent = Register<Unit>("kaelen", ("Element", "fire"), ("CP", 100.6)),
            }
        );
        Player.Insert(
            new Unit
            {
                Identifier = "fen",
                Parent = Register<Unit>("mirelle", ("Element", "earth"), ("CP", 50.6)),
            }
        );
    }

    [Fact]
    public void Looking_at_teams_creates_nothing()
    {
        Assert.Null(Team.Build(Player, Game.Scenario.Keys.Team, 2, 3));
        Assert.Null(Team.BuildLog(Player, Game.Scenario.Keys.Team));
        Assert.Equal(Team.TeamStates.Empty, Team.Validate(Player, Game.Scenario.Keys.Team, null, 1, 5));

        // Reading must not leave an empty Teams property on the account as a side effect.
        Assert.Null(Player.Get("Teams"));
    }

    [Fact]
    public void The_selected_team_keeps_its_gaps_through_a_save_and_splits_into_squads()
    {
        Team.SetMember(Player, Game.Arena.Keys.OffenceTeam, 1, 1, "fen");
        Team.SetMember(Player, Game.Arena.Keys.OffenceTeam, 3, 3, "ash");
        // The stored index counts from 0 while SetMember counts teams from 1, so the value 2
        // selects team 3.
        Player.Teams.SetValue("Arena.Off.Idx", 2);
        // Even when the team already exists, changing a member must raise the account's revision.
        var revision = Player.Revision;
        Team.SetMember(Player, Game.Arena.Keys.OffenceTeam, 3, 5, "fen");
        Assert.True(Player.Revision > revision);

        // Goes through JSON text and back, so that the asserts below see only what a save keeps,
        // including the empty slots.
        var restored = (Account)Kernel.Create(JsonText.Parse(Player.Serialize().ToCompactString()))!;

        Assert.Equal(
            "{Members:[null,null,ash,null,fen]}",
            Show(Team.Build(restored, Game.Arena.Keys.OffenceTeam, 1, 5))
        );
        // Three squads of three cover slots 1 to 3, 4 to 6 and 7 to 9. Ash in slot 3 ends the
        // first and fen in slot 5 is second in the next. Gaps before a member stay as null, those
        // after the last are dropped.
        Assert.Equal(
            "[{Members:[null,null,ash]},{Members:[null,fen]},{Members:[]}]",
            Show(Team.Build(restored, Game.Arena.Keys.OffenceTeam, 3, 3))
        );
        Assert.Equal("fen", Team.GetMember(restored, Game.Arena.Keys.OffenceTeam, 1, 1));
    }

    [Fact]
    public void A_summary_names_definitions_rounds_after_adding_and_leaves_no_agent_behind()
    {
        List<Agent> agents = [];
        // The Lua function below hands out these two agents, one for each unit that exists. The
        // member named dismissed has no unit, so a request for a third agent would fail on an
        // empty list.
        Lua.Instance.G["Agents"] = Lua.Instance.NewList([NewAgent(), NewAgent()]);
        Define(
            """
            function Stat.InstantiateAgent(unit)
                local agent = table.remove(Agents)
                agent.Trait = unit
                return agent
            end
            function Stat.Calculate(agent) agent:SetValue("Tier", 2.5) end
            function Stat.GetLevel() return 7.9 end
            """
        );
        Team.SetMember(Player, Game.Scenario.Keys.Team, 1, 1, "ash");
        Team.SetMember(Player, Game.Scenario.Keys.Team, 1, 2, "dismissed");
        Team.SetMember(Player, Game.Scenario.Keys.Team, 1, 3, "fen");

        // The total adds 100.6 and 50.6 to 151.2 and shows 151, where cutting each first would
        // give 150. The single stats are cut to 100, 50, 7 and 2. The defence team has no members
        // and is left out.
        Assert.Equal(
            "{Teams:{Scenario:{CP:151,Members:[kaelen,null,mirelle],Stats:[{CP:100,LV:7,Tier:2},null,{CP:50,LV:7,Tier:2}]}}}",
            Show(Game.Account.Bio([Game.Arena.Keys.DefenceTeam, "Scenario"]))
        );
        Assert.DoesNotContain(agents, agent => agent.IsAlive());

        Agent NewAgent()
        {
            agents.Add(new GameObject("Stats").Add<Agent>());
            return agents[^1];
        }
    }

    [Fact]
    public void A_type_without_a_member_in_its_first_five_slots_falls_back_to_the_default()
    {
        // Slot 6 lies outside the five that are searched, so this member does not make the type
        // available.
        Team.SetMember(Player, "Trials", 1, 6, "ash");
        Assert.Null(Team.FindFirstAvailableTeamType(Player, "Trials"));

        Team.SetMember(Player, Game.Scenario.Keys.Team, 1, 2, "ash");
        Assert.Equal("Scenario", Team.FindFirstAvailableTeamType(Player, "Trials"));

        Team.SetMember(Player, "Trials", 1, 5, "fen");
        Assert.Equal("Trials", Team.FindFirstAvailableTeamType(Player, "Trials"));
    }

    /// <summary>
    /// With squads of two, ash in slot 2 fills the first, fen in slot 3 the second, and the third
    /// holds only a member without a unit. So two squads are valid and three are empty. The fire
    /// filter admits ash but bars fen, and asking for no squads counts as empty.
    /// </summary>
    [Theory]
    [InlineData(null, 2, Team.TeamStates.Valid)]
    [InlineData("", 3, Team.TeamStates.Empty)]
    [InlineData("fire", 1, Team.TeamStates.Valid)]
    [InlineData("fire", 2, Team.TeamStates.Barred)]
    [InlineData("fire", 0, Team.TeamStates.Empty)]
    public void Every_squad_needs_a_member_and_the_warden_must_admit_them_all(
        string? group,
        int squads,
        Team.TeamStates state
    )
    {
        // Admits a unit by its element, which ash and fen each read from their definition.
        Define(
            """
            function Warden.GetMaskingFilterFunction(element)
                return function(unit) return unit:GetString("Element") == element end
            end
            """
        );
        Team.SetMember(Player, "Trials", 1, 2, "ash");
        Team.SetMember(Player, "Trials", 1, 3, "fen");
        Team.SetMember(Player, "Trials", 1, 5, "dismissed");

        Assert.Equal(state, Team.Validate(Player, "Trials", group, squads, squadSize: 2));
    }
}
