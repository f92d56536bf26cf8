/*
 * Holds the real Lua scripts to the shape that the client's views expect. Each test calls a rules
 * hook, by its Lua path or through the Game classes, and asserts on the view wrapped around the
 * returned table. The base class has started the scripts and logged in a new player, so a test
 * adds only the state its hook needs, such as a rolled boss or a saved invasion. Most assertions
 * ask only whether a member is present; numbers are checked where order or arithmetic matters.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Encounters;
using Velmora.Client.Rules.Views.Ranks;
using Velmora.Client.Rules.Views.Scenario;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

/// <summary>
/// The client reads the rules' tables through views, so a key that the scripts rename would read as absent and go
/// unnoticed. These read the tables that the real scripts hand back and find every member that the screens need.
/// </summary>
public sealed class RuleViewTests : RulesTest
{
    /// <summary>
    /// Lua paths rather than delegates, because the theory pastes each one into a Lua expression. A
    /// hook listed here must work when called with no arguments.
    /// </summary>
    public static TheoryData<string> RankRewardHooks =>
        [
            "Arena.Reward.GetRankRewards",
            "Advent.GetRankRewards",
            "Worldboss.GetGlobalRankRewards",
            "Worldboss.GetServerRankRewards",
            "GuildHunt.GetRankRewards",
            "GuildClash.GetRankRewards",
        ];

    [Theory]
    [MemberData(nameof(RankRewardHooks))]
    public void Every_tier_of_a_rankings_rewards_has_its_name_and_prize(string hook)
    {
        var tiers = new TableList<RankReward>(Table($"{hook}()"));

        // Assert.All passes on an empty sequence, so without this line a hook that returned no
        // tiers would pass.
        Assert.NotEmpty(tiers);
        Assert.All(tiers, tier => Assert.NotNull(tier.Name));
        Assert.All(tiers, tier => Assert.NotNull(tier.Payload));
    }

    [Fact]
    public void The_world_bosss_ladder_pays_each_level_from_the_first_in_order()
    {
        var rungs = Game.Worldboss.GetKillRewards();

        // The levels must be exactly 1, 2, 3 and so on up to the count, so a gap, a duplicate or a
        // swapped pair of rungs fails.
        Assert.Equal(Enumerable.Range(1, rungs.Count), rungs.Select(rung => rung.Level));
        Assert.All(rungs, rung => Assert.NotNull(rung.Payload));
    }

    [Fact]
    public void The_arenas_season_has_an_origin_and_a_length_and_its_battle_its_own_scene()
    {
        var season = Game.Arena.GetSeasonConfig()!.Value;
        var battle = Game.Arena.GetStageDef()!.Value;

        Assert.True(season.Origin > 0);
        Assert.True(season.Interval > 0);
        // A moment just past the end of the first season must fall in the second. With an origin
        // of 1000 and an interval of 100, the time 1101 gives the span 1100 to 1200.
        season.GetSpan(season.Origin + season.Interval + 1, out var start, out var end);
        Assert.Equal((season.Origin + season.Interval, season.Origin + 2 * season.Interval), (start, end));
        Assert.Equal("ArenaGUX", battle.Scene());
    }

    /// <summary>The boss races keep the fight's record under the key that the stage names as its share.</summary>
    [Fact]
    public void A_raid_boss_is_named_pictured_and_priced_and_its_fight_is_kept_where_the_screen_reads_it()
    {
        // The boss comes from the scripts' own roll, so its definition is sure to be one they
        // know. Both lookups below wrap this same table.
        var descriptor = Lua
            .Instance.NewTable()
            .Set("Boss", Game.Advent.RollBoss())
            .Set("Level", 1)
            .Set("HP", 1)
            .Set("T", Platform.UnixTimeSeconds);
        var boss = Game.Advent.GetDefinition(new AdventDescriptor(descriptor))!.Value;
        var raid = Game.Advent.GetStageDef(new AdventDescriptor(descriptor))!.Value;
        var hunt = Game.GuildHunt.GetStageDef(1)!.Value;

        Assert.NotNull(boss.Name);
        Assert.NotNull(boss.Decor);
        Assert.NotNull(boss.Viz?.Template);
        Assert.NotNull(raid.Cost);
        Assert.NotNull(hunt.Cost);
        Assert.NotNull(hunt.Viz?.Template);
        // The key is read raw from the Lua table and compared with the C# constant, so changing
        // either side alone fails here.
        Assert.Equal(
            (BattleDefinition.AdventKey, BattleDefinition.GuildHuntKey),
            (raid.Table.Get<string>("Share"), hunt.Table.Get<string>("Share"))
        );
    }

    [Fact]
    public void The_worlds_boss_fight_has_a_price()
    {
        var current = Game.Worldboss.GetCurrent();

        // The null-conditional access makes a missing stage and a stage without a price fail
        // alike.
        Assert.NotNull(Game.Worldboss.GetStageDef(current)?.Cost);
    }

    [Fact]
    public void The_first_area_of_the_story_gives_its_path_and_its_first_stage_what_the_entry_shows()
    {
        var encounter = Game.Campaign.Encounter.GetDefinition("Scenario 1")!.Value;
        // The area is a view over the encounter's own data, and the stage lookup takes that view,
        // so the three steps must run in this order.
        var area = new ScenarioArea(encounter.Data!);
        var stage = Game.Scenario.GetStageDef(area, 1)!.Value;

        Assert.Equal(1, area.Number);
        Assert.True(area.Stages > 1);
        Assert.NotNull(area.Backdrop);
        Assert.NotNull(area.Icon);
        Assert.NotNull(stage.Name);
        Assert.NotNull(stage.Payload);
        Assert.True(stage.Power > 0);
        Assert.NotNull(stage.EnumerateEnemies);
    }

    [Fact]
    public void A_bounty_and_an_invasion_name_their_sites_and_what_their_popups_show()
    {
        // Writes the invasion straight into the player's saved state, so that the test knows its
        // ID, site and expiration instead of waiting for the rules to produce one.
        Run(
            """
            local now = CS.VOSK.Platform.UnixTimeSeconds
            require("lib/player").SaveState("Invasion", { Next = 2, List = {
                { ID = "Invasion 1", Site = "Site 1", Tier = 1, Foe = "warband", Expiration = now + 60 },
            } })
            """
        );
        // The bounty has to be generated before the list is read, since the next line takes its
        // first entry.
        Assert.True(Game.Bounty.Generate("Bounty Site 2", 4));
        var bounty = Game.Bounty.GetBounties()[0];
        var site = Game.Bounty.GetDefinition(bounty.Site)!.Value;
        var invasion = Game.Invasion.GetInvasions()[0];
        var shown = Game.Invasion.GetStageDesc(invasion.ID)!.Value;

        Assert.Equal(("Bounty Site 2", "Bounty"), (bounty.Site, site.Handler));
        Assert.NotNull(site.ID);
        Assert.NotNull(Game.Bounty.GetStageDef(TableView.Of<BountyQuarry>(site.Data), site.ID)?.Name);
        Assert.Equal(("Invasion 1", "Site 1"), (invasion.ID, invasion.Site));
        // Nothing advances the clock between the script and this line, so the expiration must
        // match to the second.
        Assert.Equal(Platform.UnixTimeSeconds + 60, invasion.Expiration);
        Assert.NotNull(shown.Name);
        Assert.NotNull(shown.Banner);
    }
}
