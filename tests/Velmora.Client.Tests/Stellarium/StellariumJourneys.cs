/*
 * Plays the weekly events with a live player: a stage is won, the game is restarted, and then
 * restarted again a week later. The test reaches the screens through OpenStellarium and OpenEvent,
 * which tap their way from the tavern, and asks the rules which events are open through
 * EventsOpen. Screens found before a restart are not used after it; OpenEvent finds them anew.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stellarium;

/// <summary>The timed events, played from the upper city by pointer, through a change of the week's event.</summary>
public sealed class StellariumJourneys : HubTest
{
    [Fact]
    public void A_player_climbs_the_weeks_event_finds_it_kept_and_meets_the_next_event_the_week_after()
    {
        var game = Player;
        game.Script(
            """
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Player.SaveState("Vouchers", { pathfinder = { Count = 5, Day = 0 } })
            Tracker.Set("Scenario", 2003)
            """
        );
        var hub = OpenStellarium();
        game.Wait(0.2);
        game.Screenshot("stellarium");
        // Assert.Single returns the one element it finds, so this name can be compared with the
        // open event after each restart.
        var first = Assert.Single(EventsOpen());
        Assert.Single(hub.Banners);

        game.Tap(hub.Banners[0]);
        Assert.False(hub.GameObject.IsActive);
        var screen = game.Find<StellariumEvent>();
        game.Wait(0.2);
        game.Screenshot("stellarium-event");
        // Only the first stage is unlocked: i > 1 gives false for 1 and true for 2 to 6. Comparing
        // whole sequences also fixes the number of cards at six.
        Assert.Equal(
            Enumerable.Range(1, 6).Select(i => i > 1),
            screen.Stages.Select(s => s.LockedUI.IsActive)
        );
        Assert.True(screen.Stages[0].ChallengeButton.GameObject.IsActive);

        // Read before the battle, so that the reward of 60 is checked as a difference, whatever
        // the player began with.
        var stardust = game.Balance("DST");
        game.Tap(screen.Stages[0].ChallengeButton);
        game.Tap(game.Find<StageInfo>().StartButton);
        game.WinBattle();
        game.LeaveBattle();
        game.Wait(0.2);
        // The cards were drawn anew: the first is done, the second open.
        Assert.True(screen.Stages[0].ChallengeAgainButton.GameObject.IsActive);
        Assert.True(screen.Stages[1].ChallengeButton.GameObject.IsActive);
        Assert.True(screen.Stages[2].LockedUI.IsActive);
        Assert.Equal(stardust + 60, game.Balance("DST"));
        game.Back();
        Assert.True(hub.GameObject.IsActive);
        game.Back();

        game.Restart();
        game.DismissPopups();
        Assert.Equal(first, Assert.Single(EventsOpen()));
        screen = OpenEvent();
        Assert.True(screen.Stages[1].ChallengeButton.GameObject.IsActive);
        game.Back();
        game.Back();

        // A week on, the next event has its turn, from its first stage.
        game.Restart(TimeSpan.FromDays(7));
        game.DismissPopups();
        Assert.NotEqual(first, Assert.Single(EventsOpen()));
        screen = OpenEvent();
        Assert.Equal(
            Enumerable.Range(1, 6).Select(i => i > 1),
            screen.Stages.Select(s => s.LockedUI.IsActive)
        );
    }

    private Screens.Modes.Stellarium OpenStellarium()
    {
        Player.Tap(Player.Find<Tavern>().AcropolisButton);
        Player.Tap(Player.Find<Acropolis>().StellariumButton);
        return Player.Find<Screens.Modes.Stellarium>();
    }

    private StellariumEvent OpenEvent()
    {
        var hub = OpenStellarium();
        Player.Wait(0.2);
        Player.Tap(hub.Banners[0]);
        Player.Wait(0.2);
        return Player.Find<StellariumEvent>();
    }

    /// <summary>
    /// ToArray runs inside Client.Run, so the events are enumerated there and the test receives a
    /// finished array.
    /// </summary>
    private string[] EventsOpen() => Player.Client.Run(() => Game.Stellarium.GetEvents()!.ToArray());
}
