/*
 * Runs the sanctum's real Lua rules against a newly logged-in player: levelling, slotting heroes,
 * resting emptied slots and unlocking new ones. The tests drive Game.Sanctum, then read the
 * outcome back through its own getters, the hero's level in Game.Stat or the recipes shown as
 * JSON. Every sanctum starts at level 1 with two open slots, and the expected numbers build on
 * that. Time moves only when a test calls Skip.
 */
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

public sealed class SanctumRulesTests : RulesTest
{
    [Fact]
    public void A_slotted_hero_is_lifted_to_the_sanctum_level_but_never_past_the_cap_of_their_tier()
    {
        var hero = Hero("brodrik");
        // Upgrade takes a number of steps, not a target, so 29 steps from level 1 reach 30. The
        // hero still reads 1 because only slotted heroes are lifted.
        Assert.True(Game.Sanctum.Level.Upgrade(29));
        Assert.Equal(1, Game.Stat.GetBaseLevel(hero));

        Assert.True(Game.Sanctum.SetUnit(1, hero));
        Assert.True(Game.Sanctum.IsSlotted(hero));

        // A hero of the first tier stops at level 20, and their own higher level wins over the sanctum's.
        Assert.Equal(20, Game.Stat.GetBaseLevel(hero));
        // The agent built from the hero must carry the same capped level, not the sanctum's 30.
        Assert.Equal(20, Game.Stat.InstantiateAgent(hero, -1, -1)!.GetValue("LVc"));
        // On the second tier the cap no longer holds the hero at 20, so the sanctum's full 30
        // counts.
        hero.SetValue("Tier", 2);
        Assert.Equal(30, Game.Stat.GetBaseLevel(hero));
        hero.SetValue("LV", 35);
        Assert.Equal(35, Game.Stat.GetBaseLevel(hero));
    }

    [Theory]
    [InlineData(0, "free slot 0")]
    [InlineData(3, "a slot that is not open")]
    [InlineData(1, "a slot that holds a hero")]
    [InlineData(2, "a hero who is slotted already")]
    public void A_hero_goes_only_into_an_open_empty_slot_and_only_once(int slot, string refused)
    {
        Assert.True(Game.Sanctum.SetUnit(1, Hero("kaelen")));
        // Slot 2 is open and empty, so in that case only the repeated hero can be the cause of the
        // refusal.
        var hero = slot == 2 ? Hero("kaelen") : Hero("mirelle");

        Assert.False(Game.Sanctum.SetUnit(slot, hero), refused);
        Assert.Equal(1, Game.Sanctum.GetSlottedCount());
    }

    [Fact]
    public void An_emptied_slot_rests_until_its_time_is_up_or_it_is_reset()
    {
        var hero = Hero("kaelen");
        Game.Sanctum.SetUnit(1, hero);
        Assert.True(Game.Sanctum.ClearSlot(1));
        Assert.False(Game.Sanctum.IsSlotted(hero));
        Assert.Equal(Game.Sanctum.GetDefaultCooldown(1), Game.Sanctum.GetCooldown(1));
        // While the slot rests it takes no hero, not even the one just removed, and it cannot be
        // cleared a second time.
        Assert.False(Game.Sanctum.SetUnit(1, hero));
        Assert.False(Game.Sanctum.ClearSlot(1));

        Skip(TimeSpan.FromHours(1));
        // Skip runs slightly longer than the hour, so at least 3600 seconds must be gone. The
        // lower bound of 1 shows that an hour is not enough to end the rest.
        Assert.InRange(Game.Sanctum.GetCooldown(1), 1, Game.Sanctum.GetDefaultCooldown(1) - 3600);
        Assert.True(Game.Sanctum.ResetSlot(1));
        Assert.Equal(0, Game.Sanctum.GetCooldown(1));
        // With no cooldown left there is nothing to reset, so the call is refused.
        Assert.False(Game.Sanctum.ResetSlot(1));
        Assert.True(Game.Sanctum.SetUnit(1, hero));

        Game.Sanctum.ClearSlot(1);
        Skip(TimeSpan.FromHours(5));
        Assert.Equal(0, Game.Sanctum.GetCooldown(1));
        Assert.True(Game.Sanctum.SetUnit(1, hero));
    }

    [Fact]
    public void Each_new_slot_costs_more_up_to_a_ceiling_and_there_are_at_most_a_hundred()
    {
        Assert.Equal(2, Game.Sanctum.GetSlotCount());
        Assert.Equal("[{Amount:100,Currency:DIA}]", Show(Game.Sanctum.GetUnlockRecipe()));
        Assert.True(Game.Sanctum.UnlockNextSlot());
        Assert.Equal("[{Amount:150,Currency:DIA}]", Show(Game.Sanctum.GetUnlockRecipe()));

        // Asserting each unlock makes a refusal fail the test instead of looping forever.
        while (Game.Sanctum.GetSlotCount() < 100)
            Assert.True(Game.Sanctum.UnlockNextSlot());

        Assert.Null(Game.Sanctum.GetUnlockRecipe());
        Assert.False(Game.Sanctum.UnlockNextSlot());
    }

    [Fact]
    public void The_level_costs_each_step_of_its_climb_and_the_affordable_maximum_follows_the_wallet()
    {
        SetBalance("HXP", 0);
        SetBalance("GLD", 0);
        // The flag limits the answer to what the wallet can pay for: with nothing in it the
        // maximum is the current level, while without the limit it is 100.
        Assert.Equal(1, Game.Sanctum.Level.GetMaximum(true));
        Assert.Equal(100, Game.Sanctum.Level.GetMaximum(false));

        // Three times a hero's steps from 1 to 2 and from 2 to 3.
        Assert.Equal(
            "[{Amount:180,Currency:HXP},{Amount:285,Currency:GLD}]",
            Show(Game.Sanctum.Level.GetRecipe(2))
        );
        SetBalance("HXP", 180);
        SetBalance("GLD", 285);
        Assert.Equal(3, Game.Sanctum.Level.GetMaximum(true));

        // Zero steps are refused, and so are 100, which would lead from level 1 to 101.
        Assert.False(Game.Sanctum.Level.Upgrade(0));
        Assert.False(Game.Sanctum.Level.Upgrade(100));
        Assert.True(Game.Sanctum.Level.Upgrade(2));
        Assert.Equal((3, 3.0), (Game.Sanctum.Level.GetCurrent(), Game.Sanctum.GetLevel()));
        // Upgrade only moves the level. The balances stay as they were set, so a caller cannot
        // count on it to take the price.
        Assert.Equal((180.0, 285.0), (Balance("HXP"), Balance("GLD")));
    }
}
