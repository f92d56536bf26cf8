/*
 * Plays boss fights, raid hits and one arena fight through the client's own buttons, then checks
 * the result screen twice over: by the texts it shows and by the facts in its report. Most boss
 * and raid tests open the screen, call FightToResult, read the facts with Fact and close with
 * Leave, which has to come before the screen underneath is tapped again. Player and the second
 * session, Bob, hit one shared world boss, so the order of their fights decides whose hit fells
 * the level.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Timers;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

/// <summary>The result of a fight for a boss says what the mode's own rule made of it, and what the fight did.</summary>
public sealed class ModeResultJourneys : HubTest
{
    private static Worldboss OpenWorldboss(Journey game) =>
        game.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);

    private static Advent OpenAdvent(Journey game) => game.OpenFromHub<Advent>("UI/Hub/Advent", 2010);

    /// <summary>Fights by pointer and waits, with the result open, until every answer is in and drawn.</summary>
    internal static StageResult FightToResult(Journey game, TeamSelect picker, Button challenge)
    {
        // Tests with two players come through here for each in turn, so the client about to fight
        // is made current before its pointer input starts.
        game.Client.MakeCurrent();
        game.PickTeam(picker);
        game.Tap(challenge);
        game.AwaitBattle();
        game.FightByPointer();
        var result = game.Find<StageResult>();
        // One drain is not enough: an answer can lead the open result to ask for more during the
        // half second, which the second drain brings in. The last step gives a frame to draw it.
        game.World.Drain();
        game.Wait(0.5);
        game.World.Drain();
        game.Step();
        return result;
    }

    /// <summary>
    /// Gives null when there is no report, so a NotNull check on a fact also proves that the result
    /// has a report at all.
    /// </summary>
    private static string? Fact(Journey game, StageResult result, string key) =>
        game.Client.Run(() => result.Report?.Facts.FirstOrDefault(fact => fact.Key == key).Value);

    /// <summary>
    /// Closes the result and lets what follows from closing settle, so that the next tap or balance
    /// read meets the mode's own screen.
    /// </summary>
    private static void Leave(Journey game)
    {
        game.ClosePopup();
        game.World.Drain();
        game.Wait(0.5);
    }

    [Fact]
    public void A_world_boss_fight_is_won_by_the_hit_that_fells_its_level_and_pays_that_kill_once()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var screen = OpenWorldboss(Player);

        // The first hit leaves the first level standing: the fight counted, but nothing fell.
        var first = FightToResult(Player, screen.TeamSelect, screen.ChallengeButton);
        // Finished stands apart from both verdicts: a hit that fells nothing is neither a victory
        // nor a defeat, and gives no advice to grow stronger.
        Assert.True(Player.Shows("UI/StageResult/Finished"));
        Assert.False(Player.Shows("UI/StageResult/Victory") || Player.Shows("UI/StageResult/Defeat"));
        Assert.False(Player.Shows("UI/StageResult/GrowStronger"));
        Assert.NotNull(Fact(Player, first, "UI/StageResult/Damage"));
        // One hit takes 0.935 of a level, as WorldbossJourneys measures it, so 0.065 is left,
        // shown here as 7%.
        Assert.Equal("Lv 1, 7% health left", Fact(Player, first, "UI/StageResult/Boss"));
        Assert.NotNull(Fact(Player, first, "UI/StageResult/Rank"));
        Assert.True(Player.Shows("UI/StageResult/Damage"));
        Leave(Player);

        // Bob's hit carries the boss past its first level, which is his victory.
        var bobs = OpenWorldboss(bob);
        var second = FightToResult(bob, bobs.TeamSelect, bobs.ChallengeButton);
        Assert.True(bob.Shows("UI/StageResult/Victory"));
        // Two hits make 2 x 0.935 = 1.87 levels: the first is beaten and the boss stands in its
        // second.
        Assert.Equal("Lv 1 slain: now Lv 2", Fact(bob, second, "UI/StageResult/Boss"));
        Leave(bob);

        // The kill reward that fell is due at once, without reopening the screen, and is paid once.
        var gold = bob.Balance("GLD");
        bob.Tap(bobs.BountiesButton);
        bob.Tap(bobs.BountyRewardViewer.CollectButton);
        bob.World.Drain();
        Assert.Equal(gold + 10000, bob.Balance("GLD"));
        bob.DismissPopups();
        Assert.False(bob.Client.Run(() => bobs.BountyRewardViewer.CollectButton.GameObject.IsActive));

        // A hidden button could be the doing of this session only. The restart shows that the
        // claim is remembered beyond it.
        bob.Restart();
        var again = OpenWorldboss(bob);
        bob.World.Drain();
        Assert.False(bob.Client.Run(() => again.BountyRewardViewer.CollectButton.GameObject.IsActive));
        Assert.Equal(gold + 10000, bob.Balance("GLD"));

        // Ann, who fought the level too, has its reward waiting for her on her open screen after her next hit.
        var anns = Player.Balance("GLD");
        FightToResult(Player, screen.TeamSelect, screen.ChallengeButton);
        Leave(Player);
        Player.Tap(screen.BountiesButton);
        Player.Tap(screen.BountyRewardViewer.CollectButton);
        Player.World.Drain();
        Assert.True(Player.Balance("GLD") >= anns + 10000);
    }

    [Fact]
    public void A_world_boss_fight_given_up_still_counts_and_its_result_says_so()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var screen = OpenWorldboss(Player);
        // This hit leaves only 0.065 of the first level, little enough for a fight given up at
        // once to fell it.
        FightToResult(Player, screen.TeamSelect, screen.ChallengeButton);
        Leave(Player);

        // Bob gives up at once, yet his hit carries the boss past its first level.
        var bobs = OpenWorldboss(bob);
        // The steps of FightToResult by hand, with pause, exit and confirm in place of the fight
        // by pointer. The waits at the end are the same and serve the same purpose.
        bob.Client.MakeCurrent();
        bob.PickTeam(bobs.TeamSelect);
        bob.Tap(bobs.ChallengeButton);
        bob.AwaitBattle();
        bob.Tap("Pause");
        bob.Tap("UI/Stage/Pause/Exit");
        bob.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        var result = bob.Find<StageResult>();
        bob.World.Drain();
        bob.Wait(0.5);
        bob.World.Drain();
        bob.Step();

        Assert.Equal("Lv 1 slain: now Lv 2", Fact(bob, result, "UI/StageResult/Boss"));
        // The verdict follows the boss's level and not how the fight ended, so giving up still
        // reads as a victory here.
        Assert.True(bob.Shows("UI/StageResult/Victory"));
        Assert.False(bob.Shows("UI/StageResult/Defeat") || bob.Shows("UI/StageResult/GrowStronger"));
        Leave(bob);
    }

    [Fact]
    public void A_raid_hit_that_leaves_the_boss_standing_says_what_it_dealt_and_where_it_ranked()
    {
        var screen = OpenAdvent(Player);
        var result = FightToResult(Player, screen.TeamSelect, screen.ChallengeButton);

        Assert.True(Player.Shows("UI/StageResult/Finished"));
        Assert.False(Player.Shows("UI/StageResult/Defeat") || Player.Shows("UI/StageResult/GrowStronger"));
        // Parsing with the invariant culture takes commas as group separators whatever the
        // machine's locale, so "12,345" reads as 12345. A missing fact makes the parse throw,
        // which fails the test.
        var damage = double.Parse(
            Fact(Player, result, "UI/StageResult/Damage")!,
            CultureInfo.InvariantCulture
        );
        // Both ends matter: at least 1 proves that the hit landed, and at most one below full
        // health proves that the boss still stands.
        Assert.InRange(damage, 1, AdventCard.FullHP - 1);
        Assert.EndsWith("/ 999,999 left", Fact(Player, result, "UI/StageResult/Boss"));
        Assert.NotNull(Fact(Player, result, "UI/StageResult/Rank"));
        Leave(Player);

        // The hit was recorded once, and the docket shows it.
        var hp = Player.Client.Run(() =>
            Player
                .All<AdventCard>()
                .First(card => card.PID == Player.Account.Profile.PID)
                .Descriptor!.Get<double>("HP")
        );
        // The docket keeps health as a share of the full amount: damage of a quarter of FullHP
        // leaves 0.75. A hit recorded twice would take off double and fail here.
        Assert.Equal(1 - damage / AdventCard.FullHP, hp, 5);
    }

    [Fact]
    public void A_raid_hit_that_the_server_refuses_to_record_is_no_victory_and_leaves_the_boss_as_it_was()
    {
        var screen = OpenAdvent(Player);
        // FightToResult cannot be used here, because the refusal has to be set between the start
        // of the battle and its end.
        Player.Client.MakeCurrent();
        Player.PickTeam(screen.TeamSelect);
        Player.Tap(screen.ChallengeButton);
        Player.AwaitBattle();
        // Only the request that records the hit is refused, and only from now on, so opening the
        // screen and starting the battle go through as usual.
        Player.Client.Network.RefuseRequests(1, ServerCode.UnknownError, path: "SetSerialData");
        Player.FightByPointer();
        Player.Find<StageResult>();
        Player.World.Drain();
        Player.Wait(0.5);

        Assert.True(Player.Shows("UI/StageResult/Defeat"));
        Assert.False(Player.Shows("UI/StageResult/Finished") || Player.Shows("UI/StageResult/Victory"));
        // The server answers again before the result is closed, and the errors logged up to here
        // are taken out of the log.
        Player.Client.Network.RefuseRequests(0);
        Player.Client.Logged.TakeErrors();
        Leave(Player);
        var hp = Player.Client.Run(() =>
            Player
                .All<AdventCard>()
                .First(card => card.PID == Player.Account.Profile.PID)
                .Descriptor!.Get<double>("HP")
        );
        // Compared without tolerance: nothing was taken off, so the health has to be exactly full.
        Assert.Equal(1.0, hp);
    }

    [Fact]
    public void An_arena_victory_says_the_points_it_won_and_the_rewards_say_when_the_season_ends()
    {
        using var bob = Player.AnotherPlayer("Bob");
        ArenaSteps.Open(bob);
        ArenaSteps.Close(bob);
        // Both start from the same known score, so the gain can be worked out later as the
        // player's own score less 1000.
        ArenaSteps.SetScore(bob, 1000);
        ArenaSteps.SetScore(Player, 1000);
        bob.World.Drain();

        var screen = ArenaSteps.Open(Player);
        Player.Tap(Player.Find<ArenaBattleCard>().BattleButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Tap(Player.Find<ArenaBattlePrep>().BattleButton.Button);
        var result = Player.WinBattle();
        Player.World.Drain();
        Player.Wait(2.5);
        Assert.True(Player.Shows("UI/StageResult/Victory"));
        var points = Fact(Player, result, "UI/StageResult/Points");
        Assert.NotNull(points);
        // The fact is also looked for among the texts drawn, since a report could hold it without
        // the screen showing it.
        Assert.True(Player.Shows(points));
        Player.LeaveBattle();
        Player.World.Drain();
        Player.Wait(1);
        Player.World.Drain();
        // Read only after the battle is left and the answers are in, so the points promised on the
        // result are held against the score really kept.
        var gained = ArenaSteps.OwnScore(Player) - 1000;
        Assert.True(gained > 0);
        // A gain of 16, for example, has to read "+16 (1,016)": the points won, then the new total
        // with a group comma.
        Assert.Equal($"+{gained} ({(1000 + gained).ToString("#,0", CultureInfo.InvariantCulture)})", points);

        Player.Tap(screen.RewardsTab);
        Player.Wait(0.5);
        Assert.True(Player.Shows("UI/Arena/SeasonEnds"));
        var left = Player.Client.Run(() => screen.SeasonEnd.Remaining);
        // The time left is in seconds, so a running season has between 1 and 7 x 86400 = 604800 of
        // them.
        Assert.InRange(left, 1, 7 * 86400);
        // No frame passes between reading the time left and reading the texts, so the countdown on
        // the screen has to match it to the second.
        Assert.Contains(Countdown.Format(left), Player.Texts);
    }
}
