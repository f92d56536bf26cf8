/*
 * Follows the tavern's reward chest from its time label, through the window that it opens, to the
 * balance after the rewards are taken. HubTest supplies Player, and the constructor sets the
 * journal before each test. Time away is made with Player.Skip, which is why expected values are
 * worked out from the skipped spans. The layout test puts a fixed reward list in place of the Lua
 * function, while the others keep the game's own.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Idle;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The idle rewards as they gather while the player is away, and are taken once.</summary>
public sealed class IdleJourneys : HubTest
{
    public IdleJourneys() => Player.Script("Tracker.Set('Scenario', 1003)");

    private IdleCollectButton Chest => Player.Find<Tavern>().IdleCollectButton;

    /// <summary>
    /// Waits a little over a second so that the labels can catch up with a skip. The wait itself
    /// moves the clock, so callers leave the seconds out of their checks.
    /// </summary>
    private (string Time, string Percentage) Shown()
    {
        Player.Wait(1.1);
        return (Chest.TimeTextMesh.Text, Chest.PercentageTextMesh.Text);
    }

    [Fact]
    public void The_chest_counts_the_time_away_with_whole_days_and_fills_up_to_its_limit()
    {
        // One second is taken off to make up for the wait in Shown. The 3 hours 5 minutes make 26
        // per cent, which puts the limit near twelve hours.
        Player.Skip(TimeSpan.FromSeconds(3 * 3600 + 5 * 60 + 9) - TimeSpan.FromSeconds(1));
        var (time, percentage) = Shown();
        Assert.StartsWith("03:05:", time);
        Assert.Equal("26%", percentage);

        Player.Skip(TimeSpan.FromHours(22));
        // Another 22 hours bring the total to 25 hours 5 minutes, written as 1 day and 01:05. The
        // time counts on past the limit while the percentage stops at 100. Only eight characters
        // are compared, which ends before the last digit of the minutes.
        Assert.Equal(("1 d 01:0", "100%"), (Shown().Time[..8], Shown().Percentage));
    }

    [Fact]
    public void The_pictures_of_the_visible_rewards_stand_centred_and_the_window_grows_with_them()
    {
        Player.Script(
            """
            function Idle.Collect()
                return {
                    { Currency = "GLD", Amount = 100 },
                    { Tracker = "Idle.Hidden", Amount = 1, Visible = false },
                    { Currency = "HXP", Amount = 50 },
                    { Item = "stamina_potion", Amount = 2 },
                }
            end
            """
        );
        // The bindings are set up again after the Lua function is replaced and before the chest is
        // opened, so that the window shows the list above.
        Player.Client.Run(Game.Bindings.Initialize);
        Player.Tap(Chest.CollectButton);
        var view = Player.Find<IdleCollectView>();
        Player.Step();
        var (width, lefts, tops, contentHeight, frameHeight) = Player.Client.Run(() =>
        {
            var pictures = view
                .PayloadContainer.Transform.Children.Select(child => child.GameObject.Get<Ikon>())
                .OfType<Ikon>()
                .ToList();
            return (
                view.PayloadContainer.Rect.Width,
                pictures.Select(picture => picture.Rect.AnchoredPosition.X).ToList(),
                pictures.Select(picture => picture.Rect.AnchoredPosition.Y).Distinct().ToList(),
                view.PayloadContainer.Rect.Height,
                view.Frame.Rect.Height
            );
        });

        // The hidden entry takes no place: three pictures, one row, as much room left of it as right.
        Assert.Equal(3, lefts.Count);
        // Pictures 140 wide stand 148 apart, which leaves a gap of 8.
        Assert.Equal([148f, 148f], lefts.Zip(lefts.Skip(1), (left, right) => right - left));
        Assert.Equal(lefts[0], width - (lefts[^1] + 140), precision: 3);
        // Equal heights were merged into one, so a single value means a single row.
        Assert.Equal([-16f], tops);
        Assert.Equal((172f, 712f), (contentHeight, frameHeight));
    }

    [Fact]
    public void The_rewards_are_shown_by_rate_then_taken_once_for_a_double_tap_and_a_restart()
    {
        Player.Skip(TimeSpan.FromMinutes(90));
        // Asked before anything is taken, as the amount that the balance must grow by; asking
        // takes nothing, since the window still pays it out below.
        var rewards = Player.Evaluate<double>("Idle.Collect()[1].Amount");
        var gold = Player.Balance("GLD");

        Player.Tap(Chest.CollectButton);
        var view = Player.Find<IdleCollectView>();
        Assert.Equal(3, Player.All<StratumGauge>().Count);
        Assert.Equal("3", view.StratumLevelTextMesh.Text);
        Assert.Equal(
            3,
            view.PayloadContainer.Transform.Children.Count(child => child.GameObject.Get<Ikon>() is not null)
        );

        Player.Tap(view.AcquireButton);
        Assert.False(view.IsAlive());
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.Equal(gold + rewards, Player.Balance("GLD"));

        Player.Tap(Chest.CollectButton);
        // Nothing has gathered since, so the window opens without a button to take it.
        Assert.False(Player.Find<IdleCollectView>().AcquireButton.GameObject.IsActive);
        Player.ClosePopup();

        Player.Restart(away: TimeSpan.FromSeconds(30));
        Player.Tap(Player.Find<Tavern>().IdleCollectButton.CollectButton);
        // Had the taking not been saved, the ninety minutes would be waiting here again.
        Assert.False(Player.Find<IdleCollectView>().AcquireButton.GameObject.IsActive);
        Assert.Equal(gold + rewards, Player.Balance("GLD"));
    }
}
