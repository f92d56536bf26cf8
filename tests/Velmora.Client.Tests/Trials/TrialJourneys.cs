using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.World.Stages;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Trials;

/// <summary>The trial towers, climbed from the upper city by pointer, on their days of the week.</summary>
public sealed class TrialJourneys : HubTest
{
    private const int Monday = 1;

    [Fact]
    public void A_player_climbs_a_tower_on_its_day_runs_out_of_sigils_and_finds_the_climb_kept()
    {
        var game = Player;
        ReachTrials(1011);
        SkipTo(Monday);

        var trials = OpenTrials();
        game.Screenshot("trials");
        Assert.Equal(["1", "1", "1", "1"], trials.TrialFloorTextMeshes.Select(label => label.Text));
        // On a Monday the ember keep is open; the thorn spire is shut for the day and the summit is out of reach.
        Assert.Equal([true, false, true, true], trials.TrialLocks.Select(shut => shut.IsActive));

        game.Tap(trials.TrialButtons[0]);
        Assert.True(game.Shows("UI/Trials/Warn/Availability/Thorn"));
        game.ClosePopup();
        game.Tap(trials.TrialButtons[3]);
        Assert.True(game.Shows("UI/Trials/Warn/Accessibility"));
        game.ClosePopup();
        Assert.False(game.Shows<StageInfo>());

        var sigils = game.Balance("TRK");
        game.Tap(trials.TrialButtons[1]);
        var entry = game.Find<StageInfo>();
        Assert.Equal("Ember Keep: floor 1", entry.NameTextMesh.Text);
        game.Tap(entry.StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Equal(("2", sigils - 1), (trials.TrialFloorTextMeshes[1].Text, game.Balance("TRK")));

        // A lost floor costs its sigil and stays to be fought again.
        game.Tap(trials.TrialButtons[1]);
        game.Tap(game.Find<StageInfo>().StartButton);
        game.LoseBattle();
        game.LeaveBattle();
        Assert.Equal(("2", sigils - 2), (trials.TrialFloorTextMeshes[1].Text, game.Balance("TRK")));

        game.Script("CS.Game.Account.Wallet.Set('TRK', 0, 'Test')");
        game.Tap(trials.TrialButtons[1]);
        game.Tap(game.Find<StageInfo>().StartButton);
        Assert.True(game.Shows("UI_TRIALS_WARNING_NO_MORE_TRIES"));
        Assert.False(game.Shows<Stage>());
        game.ClosePopup();
        game.ClosePopup();
        game.Back();
        game.Back();

        // The next day the sigils are back, the keep and the watch are shut and the spire open; the climb is where it was.
        game.Restart(TimeSpan.FromDays(1));
        game.DismissPopups();
        Assert.Equal(5, game.Balance("TRK"));
        trials = OpenTrials();
        Assert.Equal(["1", "2", "1", "1"], trials.TrialFloorTextMeshes.Select(label => label.Text));
        Assert.Equal([false, true, true, true], trials.TrialLocks.Select(shut => shut.IsActive));
        Assert.Equal(1, game.Evaluate<double>("Tracker.Get('Trial.Ember')"));
    }

    [Fact]
    public void Every_fifth_floor_pays_its_milestone_once_and_a_cleared_tower_replays_its_top()
    {
        var game = Player;
        ReachTrials(3001);
        game.Script("Tracker.Set('Trial.Summit', 4)");
        var trials = OpenTrials();
        Assert.False(trials.TrialLocks[3].IsActive);

        var scrolls = game.Balance("SCR");
        game.Tap(trials.TrialButtons[3]);
        game.Tap(game.Find<StageInfo>().StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Equal(scrolls + 1, game.Balance("SCR"));

        game.Script("Tracker.Set('Trial.Summit', 50)");
        game.Step();
        game.Client.Run(trials.Refresh);
        Assert.Equal("50", trials.TrialFloorTextMeshes[3].Text);
        game.Tap(trials.TrialButtons[3]);
        game.Tap(game.Find<StageInfo>().StartButton);
        game.WinBattle();
        game.LeaveBattle();
        Assert.Equal(
            (50.0, scrolls + 1),
            (game.Evaluate<double>("Tracker.Get('Trial.Summit')"), game.Balance("SCR"))
        );
    }

    /// <summary>Puts the player this far into the campaign, with what the campaign's milestones pay long collected.</summary>
    private void ReachTrials(int scenario) =>
        Player.Script(
            $$"""
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Player.SaveState("Vouchers", { pathfinder = { Count = 5, Day = 0 } })
            Tracker.Set("Scenario", {{scenario}})
            """
        );

    private Screens.Modes.Trials OpenTrials()
    {
        Player.Tap(Player.Find<Tavern>().AcropolisButton);
        Player.Tap(Player.Find<Acropolis>().TrialsButton);
        return Player.Find<Screens.Modes.Trials>();
    }

    /// <summary>Lets the days pass, with the game open, until the week reaches a day (1 is Monday).</summary>
    private void SkipTo(int weekday)
    {
        var today = Player.Evaluate<double>(
            "(CS.VOSK.Platform.UnixTimeSeconds - 1704067200) // 86400 % 7 + 1"
        );
        var days = ((weekday - (int)today) % 7 + 7) % 7;
        if (days > 0)
        {
            Player.Skip(TimeSpan.FromDays(days));
            Player.DismissPopups();
        }
    }
}
