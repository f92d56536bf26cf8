/*
 * Tests the weekly clear rewards of the guild hunt and the stage made for each level.
 * ClaimClearRewards takes the highest level cleared and pays those up to it that are still unpaid
 * this week, so the tests follow the GLC balance through repeated claims.
 */
namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class GuildHuntRulesTests : RulesTest
{
    [Fact]
    public void Each_fallen_level_pays_once_a_week_and_a_new_week_pays_its_levels_again()
    {
        var coins = Balance("GLC");
        Assert.Null(Game.GuildHunt.ClaimClearRewards(0));

        // Levels 1 and 2 are paid together, 60 + 80.
        var twoLevels = Game.GuildHunt.ClaimClearRewards(2);
        Assert.Equal(coins + 60 + 80, Balance("GLC"));
        Assert.NotNull(twoLevels);
        Assert.Null(Game.GuildHunt.ClaimClearRewards(2));
        Assert.Null(Game.GuildHunt.ClaimClearRewards(1));

        // Levels 1 and 2 are already paid, so a claim up to 3 adds only level 3's 100.
        Game.GuildHunt.ClaimClearRewards(3);
        Assert.Equal(coins + 60 + 80 + 100, Balance("GLC"));

        // Seven days reach a new week, in which level 1 pays its 60 again.
        Skip(TimeSpan.FromDays(7));
        Game.GuildHunt.ClaimClearRewards(1);
        Assert.Equal(coins + 60 + 80 + 100 + 60, Balance("GLC"));
    }

    [Fact]
    public void The_levels_end_where_the_table_ends_and_a_hunt_past_them_pays_no_more()
    {
        Assert.NotNull(Game.GuildHunt.GetStageDef(12));
        Assert.Null(Game.GuildHunt.GetStageDef(13));
        Assert.Null(Game.GuildHunt.GetClearReward(13));

        Game.GuildHunt.ClaimClearRewards(12);
        var coins = Balance("GLC");
        // With all 12 levels paid, a claim for 20 finds nothing beyond the table and gives null.
        Assert.Null(Game.GuildHunt.ClaimClearRewards(20));
        Assert.Equal(coins, Balance("GLC"));
    }

    [Fact]
    public void A_levels_battle_races_the_stag_from_the_health_the_screen_hands_it()
    {
        var first = Game.GuildHunt.GetStageDef(1)?.Table!;
        var later = Game.GuildHunt.GetStageDef(4)?.Table!;
        Assert.Equal(
            ("GH", "boss-crowned-stag", "TitanGUX", true),
            (
                first.Get<string>("Share"),
                first.Get<string>("Boss"),
                first.Get<string>("GUX"),
                first.Get<bool>("ScreenPays")
            )
        );
        Assert.True(later.Get<double>("Power") > first.Get<double>("Power"));
        Assert.Null(first.GetInPath<object>("Functions.Debrief"));
        Assert.Equal("guildhunt_viz", first.GetInPath<string>("Viz.Prefab"));
    }
}
