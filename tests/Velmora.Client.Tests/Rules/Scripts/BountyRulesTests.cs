/*
 * Covers bounties, their reward roll, the reward slots with their timers, and the daily count of
 * free speed-ups. The Lua roll is called directly with a stub pool, while the rest goes through
 * Game.Bounty. A bounty is generated for a site, turned into a stage and concluded through the
 * stage's own OnConclude, which decides whether it stays. Timers and daily resets are reached by
 * skipping the clock.
 */
using Velmora.Client.Rules.Views.Encounters;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class BountyRulesTests : RulesTest
{
    [Fact]
    public void A_pool_whose_limited_tiers_are_all_full_still_rolls_the_tier_without_a_limit()
    {
        // The roll is random, so fifty draws are reduced to their distinct values: a single draw
        // of another tier would make the list differ from [1.0].
        var rolled = Enumerable
            .Range(0, 50)
            .Select(_ =>
                Evaluate<double>(
                    "Bounty.Rewards.Roll({ GetWinnerCount = function(_, tier) return 1000 end })"
                )
            )
            .Distinct();
        Assert.Equal([1.0], rolled);
        Assert.InRange(
            Evaluate<double>("Bounty.Rewards.Roll({ GetWinnerCount = function() return 0 end })"),
            1,
            6
        );
    }

    /// <summary>
    /// Slots count from 1, and slot 4 is used below as a real one, so these values lie just outside
    /// both ends. Reads answer with an empty value and writes with false; none of them throws.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(5)]
    public void A_number_that_is_no_slot_holds_nothing_and_takes_nothing(int slot)
    {
        Assert.False(Game.Bounty.Slots.IsLocked(slot));
        Assert.Equal(0, Game.Bounty.Slots.GetReward(slot));
        Assert.Equal(-1, Game.Bounty.Slots.TTL(slot));
        Assert.False(Game.Bounty.Slots.SetReward(slot, 1));
        Assert.False(Game.Bounty.Slots.Clear(slot));
        Assert.False(Game.Bounty.Slots.SpeedUp(slot));
        Assert.Null(Game.Bounty.Slots.GetUnlockSKU(slot));
    }

    [Fact]
    public void A_box_counts_down_from_its_tier_s_duration_and_a_speed_up_takes_an_hour_off()
    {
        Assert.True(Game.Bounty.Slots.SetReward(1, 2));
        // A tier 2 box lasts 3600 seconds, so one speed-up of an hour brings it to exactly 0.
        Assert.Equal(3600, Game.Bounty.Slots.TTL(1));
        Assert.True(Game.Bounty.Slots.SpeedUp(1));
        Assert.Equal(0, Game.Bounty.Slots.TTL(1));
        Skip(TimeSpan.FromHours(1));
        // A ripe box stays at 0 however much time passes, which keeps it apart from the -1 of an
        // empty slot.
        Assert.Equal((2, 0L), (Game.Bounty.Slots.GetReward(1), Game.Bounty.Slots.TTL(1)));

        Assert.True(Game.Bounty.Slots.Clear(1));
        Assert.Equal((0, -1L), (Game.Bounty.Slots.GetReward(1), Game.Bounty.Slots.TTL(1)));
        Assert.False(Game.Bounty.Slots.Clear(1));
    }

    [Fact]
    public void A_bought_slot_takes_boxes_and_stays_bought()
    {
        Assert.True(Game.Bounty.Slots.IsLocked(3));
        Assert.False(Game.Bounty.Slots.SetReward(3, 1));
        // The SKU named by a locked slot has to exist in the shop, or the slot could not be
        // bought.
        Assert.NotNull(Game.Shop.GetSKU(Game.Bounty.Slots.GetUnlockSKU(3)));

        Assert.True(Game.Bounty.Slots.Unlock(3));
        Assert.False(Game.Bounty.Slots.Unlock(3));
        Assert.True(Game.Bounty.Slots.SetReward(3, 1));
        // Buying slot 3 opens that slot alone.
        Assert.True(Game.Bounty.Slots.IsLocked(4));
    }

    [Fact]
    public void One_bounty_stands_until_it_is_beaten_or_the_day_is_over()
    {
        Assert.True(Game.Bounty.Generate("Bounty Site 2", 4));
        // A second bounty is refused while one stands, even for another site, and the first keeps
        // its place.
        Assert.False(Game.Bounty.Generate("Bounty Site 3", 1));
        Assert.Equal("Bounty Site 2", Evaluate<string>("Bounty.GetBounties()[1].Site"));
        Assert.Null(Game.Bounty.GetDefinition("Bounty Site 3"));

        var definition = Game.Bounty.GetDefinition("Bounty Site 2")?.Table!;
        Assert.Equal(
            ("Bounty", 4L),
            (definition.Get<string>("Handler"), definition.Get<LuaTable>("Data")!.Get<long>("Tier"))
        );
        Assert.Equal("bounty-site", Game.Campaign.Encounter.GetIcon("Bounty Site 2"));

        var stage = Game
            .Bounty.GetStageDef(new BountyQuarry(definition.Get<LuaTable>("Data")!), "Bounty Site 2")
            ?.Table!;
        Assert.Null(stage.Get<LuaTable>("Functions")!.Get<object>("Debrief"));
        // The same stage is concluded twice. The loss must leave RewardTier unset and the bounty
        // standing, so that the win after it can still pay tier 4 and remove it.
        Conclude(stage, victory: false);
        Assert.Null(stage.Get<object>("RewardTier"));
        Assert.NotNull(Game.Bounty.GetDefinition("Bounty Site 2"));

        Conclude(stage, victory: true);
        Assert.Equal(4, stage.Get<int>("RewardTier"));
        Assert.Null(Game.Bounty.GetDefinition("Bounty Site 2"));

        Assert.True(Game.Bounty.Generate("Bounty Site 5", 1));
        // The extra second carries the clock past the reset and not just up to it.
        Skip(TimeSpan.FromSeconds(Game.Bounty.GetTimeUntilReset() + 1));
        Assert.Empty(Game.Bounty.GetBounties());
    }

    [Fact]
    public void The_free_speed_ups_of_a_day_are_counted_and_come_back_the_next_day()
    {
        Assert.Equal(3, Game.Bounty.GetAdsRemaining());
        Game.Bounty.ConsumeAd();
        Game.Bounty.ConsumeAd();
        Assert.Equal(1, Game.Bounty.GetAdsRemaining());
        Skip(TimeSpan.FromSeconds(Game.Bounty.GetTimeUntilReset() + 1));
        Assert.Equal(3, Game.Bounty.GetAdsRemaining());
    }

    /// <summary>
    /// Victory has to be set before the call, because OnConclude gets the result only through the
    /// stage table passed to it.
    /// </summary>
    private static void Conclude(LuaTable stage, bool victory)
    {
        stage.Set("Victory", victory);
        stage.Get<LuaFunction>("OnConclude")!.Call(stage);
    }
}
