/*
 * Follows the world boss from the arithmetic of its levels to shared fights, rank scores and
 * weekly rewards. A fight deals a hit to the common boss and then adds a thousand to two rank
 * rows, one on branch -1 and one on the player's server. The reward tests visit once, skip seven
 * days and visit again, because opening the screen is what pays. Others hold back or refuse chosen
 * requests to see that scores and claims survive a slow or unwilling server.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class WorldbossJourneys : HubTest
{
    private static Worldboss Open(Journey game) => game.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);

    /// <summary>
    /// The bar shows the health left in the current level and not the damage done: after a hit of
    /// 0.935 it gives 0.065.
    /// </summary>
    private static double Progress(Journey game) =>
        game.Client.Run(() => game.Find<Worldboss>().BossHPBar.Progress);

    /// <summary>Picks a team by pointer, then fights with it.</summary>
    private static void Fight(Journey game, Worldboss screen)
    {
        game.Client.MakeCurrent();
        game.PickTeam(screen.TeamSelect);
        game.FightFrom(screen.ChallengeButton);
    }

    /// <summary>
    /// The whole part of the progress counts the levels beaten, and the rest is damage to the next
    /// one: 2.3 means 2 beaten, level 3, and 1 - 0.3 = 0.7 health left. A whole 3 is a fresh level
    /// 4 at full health, not level 3 with none.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(3, 4, 1, 3)]
    [InlineData(2.3, 3, 0.7, 2)]
    public void The_progress_gives_the_level_the_health_left_and_the_levels_beaten(
        double progress,
        int level,
        double health,
        int beaten
    )
    {
        var shown = Worldboss.Standing(progress);
        Assert.Equal((level, beaten), (shown.Level, shown.Beaten));
        // Rounded to six places, because a fraction such as 0.3 has no exact binary form.
        Assert.Equal(health, shown.Health, 6);
    }

    [Fact]
    public void An_empty_team_is_refused_before_anything_is_spent()
    {
        var screen = Open(Player);
        var stamina = Player.Balance("STA");
        // No team has been picked on this screen, so the challenge has to stop at the warning with
        // the stamina untouched.
        Player.Tap(screen.ChallengeButton);
        Assert.True(Player.Shows("UI/Warning/InvalidTeam"));
        Assert.Equal(stamina, Player.Balance("STA"));
    }

    [Fact]
    public void Two_players_hit_the_one_boss_and_each_fight_scores_a_thousand()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var screen = Open(Player);
        // Kept from the start, so that the same hub can be checked for coming back once the screen
        // is closed.
        var hub = Player.Client.Run(() => Director.GetObject<Lobby>()!.Content);
        Assert.False(Player.Client.Run(() => hub.IsActive));
        Player.Screenshot("worldboss");
        var stamina = Player.Balance("STA");
        Fight(Player, screen);
        Assert.True(Player.Balance("STA") < stamina);
        Assert.Equal(1 - 0.935, Progress(Player), 6);

        var bobs = Open(bob);
        // Bob has not fought yet, so the health missing on his screen is the other player's hit.
        Assert.Equal(1 - 0.935, bob.Client.Run(() => bobs.BossHPBar.Progress), 6);
        Fight(bob, bobs);
        Assert.Equal("2", bob.Client.Run(() => bobs.BossLevelTextMesh.Text));
        // Together the hits make 1.87: one level beaten, and 2 - 1.87 = 0.13 of the second left.
        Assert.Equal(2 - 2 * 0.935, bob.Client.Run(() => bobs.BossHPBar.Progress), 6);

        Player.Tap(screen.RankingButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Screenshot("worldboss-ranking");
        Assert.True(Player.Shows("Bob"));
        Assert.Contains("1,000", Player.Texts);

        // Closing first puts the panel away, and only the second close leaves the screen and brings the hub back.
        Player.Client.Run(() => screen.Require<ModalUI>().Close());
        Assert.True(Player.Shows<Worldboss>());
        Assert.False(Player.Client.Run(() => screen.RankingPanel.IsActive || hub.IsActive));
        Player.Client.Run(() => screen.Require<ModalUI>().Close());
        Player.Step();
        Assert.False(Player.Shows<Worldboss>());
        Assert.True(Player.Client.Run(() => hub.IsActive));
    }

    /// <remarks>
    /// Slow writes hold back the answer to the first of the two scores, which the second waits for: a rank read in
    /// the meantime finds the server's row as it was before the fight.
    /// </remarks>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_rank_that_a_fight_moves_shows_on_the_screen_without_reopening_it(bool slowWrites)
    {
        // A score set beforehand gives the player a rank that one more thousand can move.
        Player.Client.Run(() =>
            Game.Rank.Set(BoardNames.Worldboss, Game.Account.SignedIn.Profile.Server, 5000, null, null)
        );
        Player.World.Drain();
        var screen = Open(Player);
        Player.World.Drain();
        var before = Player.Client.Run(() => screen.PlayerRankTextMesh.Text);

        Player.Client.MakeCurrent();
        Player.PickTeam(screen.TeamSelect);
        Player.Tap(screen.ChallengeButton);
        Player.AwaitBattle();
        // Held only once the battle has begun and before it ends, so the scores that this fight
        // saves are the ones caught.
        if (slowWrites)
            Player.Client.Network.HoldReplies(Paths.SaveRank);
        Player.FightByPointer();
        Player.Find<StageResult>();
        Player.ClosePopup();
        // The screen is back in view while the replies are still held, which leaves it time to
        // read a rank that is out of date. The release then lets the true one follow.
        Player.Wait(2);
        Player.Client.Network.ReleaseReplies();
        Player.World.Drain();
        Player.Step();

        var rank = Player
            .Client.Call(done =>
                Game.Rank.Get(BoardNames.Worldboss, Game.Account.SignedIn.Profile.Server, -1, done.Take)
            )
            .At<int>(1);
        // Without this check, a rank that never moved would satisfy the next one.
        Assert.NotEqual(before, $"{rank}");
        Assert.Equal($"{rank}", Player.Client.Run(() => screen.PlayerRankTextMesh.Text));
    }

    [Fact]
    public void A_fight_adds_its_thousand_to_the_row_as_the_server_holds_it_after_the_hit()
    {
        // Opened before the scores below are set, so what the screen has read is out of date by
        // the time of the fight.
        var screen = Open(Player);
        // Another device of the same player has fought since this screen read the rows.
        Player.Client.Run(() =>
        {
            Game.Rank.Set(BoardNames.Worldboss, -1, 5000, null, null);
            Game.Rank.Set(BoardNames.Worldboss, Game.Account.SignedIn.Profile.Server, 5000, null, null);
        });
        Player.World.Drain();

        Fight(Player, screen);

        var rows = new[] { -1, Player.Account.Profile.Server }.Select(branch =>
            Player.Client.Call(done => Game.Rank.Get(BoardNames.Worldboss, branch, -1, done.Take)).At<int>(2)
        );
        // 5000 + 1000 on both rows. A sum made from the rows as the screen first read them would
        // miss the 5000.
        Assert.Equal([6000, 6000], rows);
    }

    [Fact]
    public void The_rank_rewards_of_a_week_are_paid_once_on_each_board_after_it_ends()
    {
        // Without rivals the player stands alone on both boards.
        using var ann = Journey.ToHub(new() { Server = server => server with { RivalFile = null } });
        // The visit before the week ends is enough to be paid for it: no fight takes place in this
        // test.
        Open(ann);
        CloseScreen(ann);
        ann.Skip(TimeSpan.FromDays(7));
        ann.DismissPopups();
        var (diamonds, stardust) = (ann.Balance("DIA"), ann.Balance("DST"));

        // Alone on both boards, the player stood first on each: 800 diamonds on their server and 300 stardust on all.
        Open(ann);
        ann.World.Drain();
        ann.Wait(0.5);
        Assert.Equal(2, ann.All<PayloadView>().Count());
        Assert.Equal((diamonds + 800, stardust + 300), (ann.Balance("DIA"), ann.Balance("DST")));
        // The claim is gone from the journal once paid, which is why the visit below has nothing
        // to pay.
        Assert.Null(
            ann.Client.Run(() => Game.Account.SignedIn.Journal.GetProperty<double?>("Worldboss.Claim"))
        );

        ann.DismissPopups();
        CloseScreen(ann);
        Open(ann);
        ann.World.Drain();
        ann.Wait(0.5);
        Assert.False(ann.Shows<PayloadView>());
        Assert.Equal((diamonds + 800, stardust + 300), (ann.Balance("DIA"), ann.Balance("DST")));
    }

    [Fact]
    public void A_claim_left_while_the_server_refuses_it_is_paid_on_the_next_visit()
    {
        using var ann = Journey.ToHub(new() { Server = server => server with { RivalFile = null } });
        Open(ann);
        CloseScreen(ann);
        ann.Skip(TimeSpan.FromDays(7));
        ann.DismissPopups();
        var diamonds = ann.Balance("DIA");

        // The week that ended is due, as a read of the new week would have made it, but every read is refused.
        ann.Client.Run(() =>
        {
            var journal = Game.Account.SignedIn.Journal;
            var ended = journal.GetProperty<long>("Worldboss.Cycle");
            // If the cycle was 7, the claim becomes 7 and the cycle 8: the old week is owed and
            // the new one runs.
            journal.SetProperty("Worldboss.Claim", ended);
            journal.SetProperty("Worldboss.Cycle", ended + 1);
        });
        ann.Client.Network.RefuseRequests(1, path: "ReadRanks");
        Open(ann);
        // Six seconds outlast the 5 s between one refused read and the next, so the claim meets a
        // repeated refusal, and the wait after leaving gives it as long again.
        ann.Wait(6);
        ann.World.Drain();
        ann.Back();
        ann.Wait(6);
        Assert.False(ann.Shows<Worldboss>());
        // The claim has to stay in the journal while unpaid, since the next visit pays from it.
        Assert.NotNull(
            ann.Client.Run(() => Game.Account.SignedIn.Journal.GetProperty<double?>("Worldboss.Claim"))
        );

        ann.Client.Network.RefuseRequests(0);
        Open(ann);
        ann.World.Drain();
        ann.Wait(0.5);
        Assert.Equal(diamonds + 800, ann.Balance("DIA"));
    }

    [Fact]
    public void A_fight_whose_hit_waits_out_a_refusing_server_scores_though_the_screen_was_left()
    {
        var screen = Open(Player);
        // Refuses the request that carries the hit from before the fight, so the screen is closed
        // with the hit still unanswered.
        Player.Client.Network.RefuseRequests(1, path: "UpdateGlobalKeyValue");
        Fight(Player, screen);
        CloseScreen(Player);
        Assert.False(Player.Shows<Worldboss>());

        Player.Client.Network.RefuseRequests(0);
        Player.Wait(6);
        Player.World.Drain();
        // The scores follow the hit, so once it is accepted they need a round of their own to
        // reach the server.
        Player.Wait(1);
        Player.World.Drain();

        var rows = new[] { -1, Player.Account.Profile.Server }.Select(branch =>
            Player.Client.Call(done => Game.Rank.Get(BoardNames.Worldboss, branch, -1, done.Take)).At<int>(2)
        );
        // Exactly one fight's score on each row: a hit sent more than once must not score more
        // than once.
        Assert.Equal([Worldboss.ScorePerFight, Worldboss.ScorePerFight], rows);
    }

    /// <summary>
    /// One close is enough only while the ranking panel is shut; with it open, the first close
    /// would merely put the panel away.
    /// </summary>
    private static void CloseScreen(Journey game)
    {
        game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());
        game.Step();
    }
}
