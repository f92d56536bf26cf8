/*
 * Drives the mission pass screen through the hub as taps and reads back its labels, tier cards and
 * the player's balances. The constructor sets the campaign tracker before each test, and the tests
 * set it again after a restart and fetch the screen anew through Open. Between them they cover
 * free rewards and experience, the turn of a cycle while the screen is open, and the premium
 * purchase. Amounts are measured against a balance read just before the taps that pay.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Timers;
using Velmora.Testing;

namespace Velmora.Client.Tests.Quests;

/// <summary>The mission pass as a player climbs it: its quests, its tiers and its cycles.</summary>
public sealed class MissionPassJourneys : HubTest
{
    public MissionPassJourneys() => Player.Script("Tracker.Set('Scenario', 1005)");

    private MissionPass Open()
    {
        Player.Step();
        Player.DismissPopups();
        Player.Tap(Player.Find<Tavern>().MissionPassButton.OpenButton);
        return Player.Find<MissionPass>();
    }

    /// <summary>
    /// Tiers count from 1 and the list from 0, so this relies on the cards being found in tier
    /// order.
    /// </summary>
    private MissionPassTierCard Card(int tier) => Player.All<MissionPassTierCard>()[tier - 1];

    [Fact]
    public void Quests_raise_the_tier_and_each_reached_reward_is_taken_once_even_after_a_restart()
    {
        var pass = Open();
        Assert.Equal(("1", "0 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.True(pass.PremiumAreaShroud.IsActive);
        Assert.All(Card(1).PremiumRewardIcons, icon => Assert.True(icon.Locked));
        // The first tier needs no experience: its reward can be taken at 0 / 100, while the second
        // is still locked.
        Assert.True(Card(1).CollectibleIndicator.IsActive);
        Assert.True(Card(2).LockedIndicator!.IsActive);

        var xp = Player.Balance("HXP");
        Player.Tap(pass.CollectButton);
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.Equal(xp + 3000, Player.Balance("HXP"));
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.True(Card(1).CollectedIndicator.IsActive);

        // The pass's own quests give its experience.
        Player.Tap(Player.Find<QuestUI>(row => row.Quest?.ID == "Daily.Pass.Login").CollectButton!);
        Player.ClosePopup();
        Player.Step();
        Assert.Equal(("1", "50 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.Equal(50, pass.TierProgressBar.Progress);

        Player.Script("Tracker.Set('Daily.Victory', 5)");
        // This is the button of the quest board inside the pass, not the pass's own, which takes
        // tier rewards. The victories add 100 to the 50 already there, and 150 reads as tier 2
        // with 50 / 100.
        Player.Tap(Player.Find<Screens.Social.Quests>().CollectAllButton!);
        Player.ClosePopup();
        Player.Step();
        Assert.Equal(("2", "50 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.True(pass.CollectButton.GameObject.IsActive);

        // The second tier's reward is left untaken across the restart, so the next collect must
        // pay its 10,000 gold and nothing more. Experience still at 3000 above the start shows
        // that the first tier did not pay again.
        Player.Restart(away: TimeSpan.FromMinutes(3));
        Player.Script("Tracker.Set('Scenario', 1005)");
        pass = Open();
        Assert.True(Card(1).CollectedIndicator.IsActive);
        var gold = Player.Balance("GLD");
        Player.Tap(pass.CollectButton);
        Player.ClosePopup();
        Assert.Equal(gold + 10_000, Player.Balance("GLD"));
        Assert.Equal(xp + 3000, Player.Balance("HXP"));
    }

    [Fact]
    public void A_new_cycle_starts_the_track_afresh_and_the_time_left_counts_down()
    {
        // At 100 a tier, 420 fills four tiers and leaves 20, which puts the player in the fifth
        // with five rewards waiting.
        Player.Script("Tracker.Set('MissionPass.battlepass.XP', 420)");
        var pass = Open();
        Assert.Equal("5", pass.TierTextMesh.Text);
        var gold = Player.Balance("GLD");
        Player.Tap(pass.CollectButton);

        // Five tiers at once: the gold of two is one picture, and so is the experience of two.
        var shown = Player.Client.Run(() =>
            Player
                .Find<PayloadView>()
                .Contents.GameObject.GetAllInChildren<Ikon>()
                .Select(picture =>
                    (
                        picture.Payload!.Value.Table.Get<string>("Currency"),
                        picture.Payload!.Value.Table.Get<double>("Amount")
                    )
                )
                .ToList()
        );
        Assert.Equal([("HXP", 6000.0), ("GLD", 20000.0), ("DIA", 50.0)], shown);
        Assert.Equal(gold + 20_000, Player.Balance("GLD"));
        Player.ClosePopup();
        var left = Player.Evaluate<double>("MissionPass.TTL('battlepass')");
        Assert.Equal(Countdown.Format(left), pass.ExpirationTextMesh!.Text);

        // The screen stays open past the end of the cycle, and the short wait lets it catch up by
        // itself. The same pass object must then show tier 1 with its reward on offer again.
        Player.Skip(TimeSpan.FromSeconds(left + 5));
        Player.Wait(1.1);
        Assert.Equal("1", pass.TierTextMesh.Text);
        Assert.False(Card(1).CollectedIndicator.IsActive);
        Assert.True(pass.CollectButton.GameObject.IsActive);
    }

    [Fact]
    public void The_premium_pass_is_bought_through_the_store_once_and_opens_the_premium_rewards()
    {
        // The free reward is taken first, so that when the first card becomes collectible again
        // after the purchase, it can only be for the premium rewards.
        var pass = Open();
        Player.Tap(pass.CollectButton);
        Player.ClosePopup();
        Assert.False(pass.CollectButton.GameObject.IsActive);

        Player.BuyPremium(pass);

        // The cover and its button go, so the pass cannot be bought twice.
        Assert.False(pass.PremiumAreaShroud.IsActive);
        Assert.False(pass.UpgradeButton.GameObject.IsActiveInHierarchy);
        Assert.All(Card(1).PremiumRewardIcons, icon => Assert.False(icon.Locked));
        Assert.True(Card(1).CollectibleIndicator.IsActive);

        // Read after the purchase and compared again after the restart, to show that restoring the
        // premium pass does not count as buying it a second time.
        var purchases = Player.Evaluate<double>("Tracker.Get('Cume.Shop')");
        Player.Tap(pass.CollectButton);
        Player.ClosePopup();
        Assert.True(Card(1).CollectedIndicator.IsActive);
        Assert.False(pass.CollectButton.GameObject.IsActive);

        Player.Restart(away: TimeSpan.FromMinutes(1));
        Player.Script("Tracker.Set('Scenario', 1005)");
        pass = Open();
        Assert.False(pass.PremiumAreaShroud.IsActive);
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.Equal(purchases, Player.Evaluate<double>("Tracker.Get('Cume.Shop')"));
    }
}
