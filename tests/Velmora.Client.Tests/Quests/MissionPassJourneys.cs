using Velmora.Testing;

namespace Velmora.Client.Tests.Quests;

/// <summary>The mission pass as a player climbs it: its quests, its tiers and its cycles.</summary>
public sealed class MissionPassJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public MissionPassJourneys() => _game.Script("Tracker.Set('Scenario', 1005)");

    public void Dispose() => _game.Dispose();

    private MissionPass Open()
    {
        _game.Step();
        _game.DismissPopups();
        _game.Tap(_game.Find<Tavern>().MissionPassButton.OpenButton);
        return _game.Find<MissionPass>();
    }

    private MissionPassTierCard Card(int tier) => _game.All<MissionPassTierCard>()[tier - 1];

    [Fact]
    public void Quests_raise_the_tier_and_each_reached_reward_is_taken_once_even_after_a_restart()
    {
        var pass = Open();
        Assert.Equal(("1", "0 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.True(pass.PremiumAreaShroud.IsActive);
        Assert.All(Card(1).PremiumRewardIcons, icon => Assert.True(icon.Locked));
        Assert.True(Card(1).CollectibleIndicator.IsActive);
        Assert.True(Card(2).LockedIndicator!.IsActive);

        var xp = _game.Balance("HXP");
        _game.Tap(pass.CollectButton);
        Assert.Single(_game.All<PayloadView>());
        _game.ClosePopup();
        Assert.Equal(xp + 3000, _game.Balance("HXP"));
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.True(Card(1).CollectedIndicator.IsActive);

        // The pass's own quests give its experience.
        _game.Tap(_game.Find<QuestUI>(row => row.Quest?.ID == "Daily.Pass.Login").CollectButton!);
        _game.ClosePopup();
        _game.Step();
        Assert.Equal(("1", "50 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.Equal(50, pass.TierProgressBar.Progress);

        _game.Script("Tracker.Set('Daily.Victory', 5)");
        _game.Tap(_game.Find<global::Quests>().CollectAllButton!);
        _game.ClosePopup();
        _game.Step();
        Assert.Equal(("2", "50 / 100"), (pass.TierTextMesh.Text, pass.TierProgressTextMesh.Text));
        Assert.True(pass.CollectButton.GameObject.IsActive);

        _game.Restart(away: TimeSpan.FromMinutes(3));
        _game.Script("Tracker.Set('Scenario', 1005)");
        pass = Open();
        Assert.True(Card(1).CollectedIndicator.IsActive);
        var gold = _game.Balance("GLD");
        _game.Tap(pass.CollectButton);
        _game.ClosePopup();
        Assert.Equal(gold + 10_000, _game.Balance("GLD"));
        Assert.Equal(xp + 3000, _game.Balance("HXP"));
    }

    [Fact]
    public void A_new_cycle_starts_the_track_afresh_and_the_time_left_counts_down()
    {
        _game.Script("Tracker.Set('MissionPass.battlepass.XP', 420)");
        var pass = Open();
        Assert.Equal("5", pass.TierTextMesh.Text);
        _game.Tap(pass.CollectButton);
        _game.ClosePopup();
        var left = _game.Evaluate<double>("MissionPass.TTL('battlepass')");
        Assert.Equal(Countdown.Format(left), pass.ExpirationTextMesh!.Text);

        _game.Skip(TimeSpan.FromSeconds(left + 5));
        _game.Wait(1.1);
        Assert.Equal("1", pass.TierTextMesh.Text);
        Assert.False(Card(1).CollectedIndicator.IsActive);
        Assert.True(pass.CollectButton.GameObject.IsActive);
    }

    [Fact]
    public void The_premium_pass_is_bought_through_the_store_once_and_opens_the_premium_rewards()
    {
        var pass = Open();
        _game.Tap(pass.CollectButton);
        _game.ClosePopup();
        Assert.False(pass.CollectButton.GameObject.IsActive);

        _game.BuyPremium(pass);

        // The cover and its button go, so the pass cannot be bought twice.
        Assert.False(pass.PremiumAreaShroud.IsActive);
        Assert.False(pass.UpgradeButton.GameObject.IsActiveInHierarchy);
        Assert.All(Card(1).PremiumRewardIcons, icon => Assert.False(icon.Locked));
        Assert.True(Card(1).CollectibleIndicator.IsActive);

        var purchases = _game.Evaluate<double>("Tracker.Get('Cume.Shop')");
        _game.Tap(pass.CollectButton);
        _game.ClosePopup();
        Assert.True(Card(1).CollectedIndicator.IsActive);
        Assert.False(pass.CollectButton.GameObject.IsActive);

        _game.Restart(away: TimeSpan.FromMinutes(1));
        _game.Script("Tracker.Set('Scenario', 1005)");
        pass = Open();
        Assert.False(pass.PremiumAreaShroud.IsActive);
        Assert.False(pass.CollectButton.GameObject.IsActive);
        Assert.Equal(purchases, _game.Evaluate<double>("Tracker.Get('Cume.Shop')"));
    }
}
