/*
 * Plays eight days of one game, restarting it a day later between rounds, and checks that daily
 * counters start from zero, weekly ones carry on until the week turns, and the pass keeps its
 * experience throughout. Collect works on whichever board is open, so each round opens the quests
 * from the sidebar first and the pass from the tavern after. The expected weekly activity is kept
 * in a local and compared with the game's tracker at the start of each day.
 */
using Velmora.Testing;

namespace Velmora.Client.Tests.Quests;

/// <summary>Eight days of a player's daily round: quests, the pass, idle rewards, and the resets between them.</summary>
public sealed class DailyLifeJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private double Tracker(string name) => _game.Evaluate<double>($"Tracker.Get('{name}')");

    /// <summary>
    /// Closes the reward popup alone; the board beneath stays open for the next quest and is the
    /// caller's to close.
    /// </summary>
    private void Collect(string quest)
    {
        _game.Tap(_game.Find<QuestUI>(row => row.Quest?.ID == quest).CollectButton!);
        _game.ClosePopup();
    }

    [Fact]
    public void Each_day_opens_the_daily_quests_again_and_each_week_the_weekly_ones_while_the_pass_climbs()
    {
        _game.Script("Tracker.Set('Scenario', 1005)");
        var (week, weeklyDone, weeksTurned) = (Tracker("Calendar.Week"), 0, 0);
        var weeklyActivity = 0.0;

        for (var day = 1; day <= 8; day++)
        {
            if (day > 1)
            {
                _game.Restart(away: TimeSpan.FromDays(1));
                _game.Script("Tracker.Set('Scenario', 1005)");
            }

            _game.DismissPopups();
            Assert.Equal(0, Tracker("Daily.Activity"));
            if (Tracker("Calendar.Week") != week)
            {
                (week, weeklyActivity) = (Tracker("Calendar.Week"), 0);
                weeksTurned++;
                Assert.Equal(0, Tracker("Weekly.Login") - 1);
            }

            Assert.Equal(weeklyActivity, Tracker("Weekly.Activity"));

            _game.Tap(_game.Find<Sidebar>().QuestsButton);
            Collect("Daily.Quest.Login");
            weeklyActivity += 10;
            if (
                Tracker("Weekly.Login") >= 5
                && _game.Evaluate<bool>(
                    "not CS.VOSK.QuestHub.Instance:GetQuests('Quest/Weekly')['Weekly.Quest.Login'].Collected"
                )
            )
            {
                _game.Tap(_game.Find<global::Quests>().Tabs[1]);
                Collect("Weekly.Quest.Login");
                weeklyActivity += 50;
                weeklyDone++;
            }

            _game.ClosePopup();
            Assert.Equal(20, Tracker("Daily.Activity"));

            _game.Tap(_game.Find<Tavern>().MissionPassButton.OpenButton);
            Collect("Daily.Pass.Login");
            _game.ClosePopup();
        }

        // Eight logins on eight days, of which some week held five.
        Assert.Equal(8, Tracker("Cume.Login"));
        // Seven nights cross exactly one week's end. The eight logins fall into two weeks: a split
        // of 5 and 3 completes one weekly quest, 4 and 4 none, and two would take ten logins.
        Assert.Equal(1, weeksTurned);
        Assert.InRange(weeklyDone, 0, 1);

        _game.Tap(_game.Find<Tavern>().MissionPassButton.OpenButton);
        var pass = _game.Find<MissionPass>();
        // Each day's pass quest gives 50 and a tier takes 100, so 8 * 50 = 400 is the very start
        // of tier 5.
        Assert.Equal("5", pass.TierTextMesh.Text);
        var before = _game.Balance("GLD");
        _game.Tap(pass.CollectButton);
        _game.ClosePopup();
        Assert.True(_game.Balance("GLD") > before);
        Assert.False(pass.CollectButton.GameObject.IsActive);
    }
}
