/*
 * Plays the guild hunt, in which the members of a guild share one beast whose state is a single
 * progress number: its whole part counts the fallen levels and its fraction is the harm done to
 * the present one. The journeys open the screen through the guild hall, fight real battles or
 * record progress directly, and then compare level, health, rank and balances. Several use a
 * second client or a restart to show that a state which moved on elsewhere is noticed, and that a
 * reward is paid once. Where two players take part, the order of steps matters, since a test
 * depends on which client saw the beast before the other struck.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Ranks;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

public sealed class GuildHuntJourneys : HubTest
{
    /// <summary>Goes into the guild hall from the hub, and through the lounge's door to the hunt.</summary>
    private static GuildHunt Open(Journey game)
    {
        // The way leads through the hall and its lounge, so the player must already be in a guild.
        var hall = game.OpenGuildHall();
        game.Tap(game.Client.Run(() => hall.GuildLounge.GuildHuntButton));
        game.World.Drain();
        game.Wait(0.5);
        return game.Find<GuildHunt>();
    }

    /// <summary>
    /// Looks the screen up on each call instead of keeping it, so it also works after a restart has
    /// replaced the screen.
    /// </summary>
    private static double HealthShown(Journey game) =>
        game.Client.Run(() => game.Find<GuildHunt>().BossProgressBar.Progress);

    private static string LevelShown(Journey game) =>
        game.Client.Run(() => game.Find<GuildHunt>().BossLevelTextMesh.Text!);

    private static void PickTeam(Journey game) => game.PickCampaignTeam("GuildHunt");

    /// <summary>Records a fight that another device of the player fought, which leaves the beast at that progress.</summary>
    private static void Strike(Journey game, double progress)
    {
        // The present state is loaded first because a record takes a starting point and a gain,
        // while callers name the progress they want to end at. From 0.9 to 1.1 it records a start
        // of 0.9 and a gain of 0.2.
        var hunt = game.Client.Ok(done => Game.GuildHunt.Load(done.Take)).Get<Game.GuildHunt.GuildHuntDesc>();
        var from = game.Client.Run(() => hunt.State.Get<double>("Progress"));
        var bio = game.Client.Run(() => Game.Account.Bio(["GuildHunt"]));
        game.Client.Ok(done => Game.GuildHunt.Record(from, progress - from, 100, bio, done.Take));
    }

    /// <summary>
    /// Fights a whole battle from the challenge button on, where other tests tap that button
    /// themselves to step in while the battle runs.
    /// </summary>
    private static void Hunt(Journey game, GuildHunt screen) =>
        game.ChallengeByPointer("GuildHunt", screen.ChallengeButton.Button);

    [Fact]
    public void Members_of_one_guild_wear_down_one_beast_and_each_is_paid_a_fallen_level_once()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Client.FoundGuild("Owls", bob.Client);

        var screen = Open(Player);
        // A new guild stands at progress 0, which shows as level 1 with full health.
        Assert.Equal(("1", 100.0), (LevelShown(Player), HealthShown(Player)));
        Player.Screenshot("guildhunt");
        var stamina = Player.Balance("STA");
        Hunt(Player, screen);
        // The harm done by a real battle is not fixed, so the test asks only that at least one
        // percent is gone and that the level still stands.
        Assert.InRange(HealthShown(Player), 0, 99);
        Assert.True(Player.Balance("STA") < stamina);
        Assert.Equal("1", Player.Client.Run(() => screen.RankTextMesh.Text));

        // Brings the beast to 0.97 whatever the first fight dealt, which leaves 3 percent, so that
        // Bob's one battle is enough to fell the level.
        Strike(bob, 0.97);
        var bobs = Open(bob);
        Assert.Equal(("1", 3.0), (LevelShown(bob), HealthShown(bob)));
        // Taken after Bob's screen opened and before he hunts, so the rise in coins comes from the
        // level he fells.
        var coins = bob.Balance("GLC");
        Hunt(bob, bobs);
        Assert.Equal("2", LevelShown(bob));
        Assert.True(bob.Shows<PayloadView>());
        Assert.True(bob.Balance("GLC") > coins);
        bob.ClosePopup();

        // The boards list the guild once, and each member who has hunted.
        bob.Tap(bobs.LeaderboardButton);
        bob.World.Drain();
        bob.Wait(1);
        Assert.Equal([("Owls", 1)], bob.All<RankCard>().Select(card => (card.Name, card.Rank)));
        bob.Tap(bob.Find<GuildHuntBoards>().SoloTab);
        bob.World.Drain();
        bob.Wait(1);
        // Both hunters stand among the rivals, each as far down as the rivals' scores put them.
        var solo = bob.All<RankCard>().ToList();
        Assert.Equal(BuiltRivals.File.Rivals.Count + 2, solo.Count);
        // Sorted, the ranks must be 1, 2, 3 and so on to the number of cards, with no gap and no
        // shared place.
        Assert.Equal(Enumerable.Range(1, solo.Count), solo.Select(card => card.Rank).Order());
        var scores = new[] { (Player, Player.Account.Profile.Name), (bob, "Bob") }
            .Select(member =>
                (
                    member.Item2,
                    Score: member
                        .Item1.Client.Call(done => Game.Rank.Get(BoardNames.GuildHuntSolo, -1, -1, done.Take))
                        .At<int>(2)
                )
            )
            .ToList();
        // The expected place is the one among the rivals, moved down by one if the other hunter
        // scored more. A score that would stand fifth among the rivals is sixth when the other
        // hunter is ahead. A hunter's own score is not greater than itself and so adds nothing.
        foreach (var (name, score) in scores)
            Assert.Equal(
                BuiltRivals.RankAmong(BoardNames.GuildHuntSolo, score)
                    + scores.Count(other => other.Score > score),
                solo.Single(card => card.Name == name).Rank
            );
        // Bob's client is made current while his popup is closed, and then the first player's
        // again, which the remaining steps drive.
        bob.Client.MakeCurrent();
        bob.ClosePopup();
        Player.Client.MakeCurrent();

        // Ann's screen still shows the beast as it was: her challenge finds it moved on, and only redraws.
        var annStamina = Player.Balance("STA");
        // One tap instead of a whole hunt, because no battle may start here: the stamina below
        // must stay as it was.
        Player.Tap(screen.ChallengeButton.Button);
        Player.World.Drain();
        Assert.True(Player.Shows("UI/GuildHunt/Label/Refreshed"));
        Assert.Equal("2", LevelShown(Player));
        Assert.Equal(annStamina, Player.Balance("STA"));
        Player.ClosePopup();
        // The notice had the reward behind it: the level that Bob felled is paid to this member
        // too, once her screen has caught up.
        Assert.True(Player.Shows<PayloadView>());
        Player.ClosePopup();

        // Noted after the payment, so that opening the hunt again after a restart would show up
        // here if it paid twice.
        var paid = Player.Balance("GLC");
        Player.Restart();
        Open(Player);
        Assert.Equal("2", LevelShown(Player));
        Assert.False(Player.Shows<PayloadView>());
        Assert.Equal(paid, Player.Balance("GLC"));
    }

    [Fact]
    public void A_lone_player_in_a_rival_guild_hunts_and_is_paid_the_guilds_place_once_when_the_week_ends()
    {
        Player.Tap(Player.OpenGuildHall().GuildSearch.SearchButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Tap(Player.Find<GuildCard>(card => card.NameTextMesh.Text == "Hearthguard").JoinButton);
        Player.ConfirmDialog();
        Player.Restart();
        var screen = Open(Player);
        // Before anyone in the guild has fought this week it has no place, and the screen shows a
        // dash.
        Assert.Equal("-", Player.Client.Run(() => screen.RankTextMesh.Text));
        Hunt(Player, screen);
        var health = HealthShown(Player);
        Assert.InRange(health, 0, 99);

        // The first fight of the week puts the guild on the board: its place shows, and the week is noted at once,
        // without the screen being opened again, so that its end pays the guild's place.
        Assert.Equal("1", Player.Client.Run(() => screen.RankTextMesh.Text));
        // The cycle in the account's journal must equal the one that the game's own script gives
        // now; the payment at the week's end is tested further down.
        Assert.Equal(
            Player.Evaluate<long>("GuildHunt.GetCycle()"),
            Player.Client.Run(() => Game.Account.SignedIn.Journal.GetProperty<long>("GuildHunt.Cycle"))
        );
        var hunt = Player
            .Client.Ok(done => Game.GuildHunt.Load(done.Take))
            .Get<Game.GuildHunt.GuildHuntDesc>();
        // The score belongs to the guild, but she alone has fought in it this week, so it is also
        // what she dealt and can be used to work out her place among the hunters.
        var dealt = Player.Client.Run(() => hunt.State.Get<double>("Score"));
        Assert.True(dealt > 0);

        // On the board of hunters the rivals stand, and she among them by what she dealt.
        Player.Client.Run(() => screen.SoloRankTab.Select());
        Assert.Equal(
            $"{BuiltRivals.RankAmong(BoardNames.GuildHuntSolo, (long)dealt)}",
            Player.Client.Run(() => screen.RankTextMesh.Text)
        );

        Player.Restart();
        Open(Player);
        // Within the same week a restart changes nothing: the beast has the health that the battle
        // left it.
        Assert.Equal(("1", health), (LevelShown(Player), HealthShown(Player)));

        // Seven days away lead into the next week, whatever day the test began on.
        Player.Restart(away: TimeSpan.FromDays(7));
        Player.DismissPopups();
        // Counted after the popups of the return are dismissed and before the hunt opens, so that
        // the 900 below can only come from opening it.
        var gems = Player.Balance("DIA");
        Open(Player);
        // The new week begins with an unharmed beast, while the place reached in the old one is
        // paid on the same opening.
        Assert.Equal(100, HealthShown(Player));
        Assert.True(Player.Shows<PayloadView>());
        Assert.Equal(gems + 900, Player.Balance("DIA"));
        Player.ClosePopup();

        Player.Restart();
        Open(Player);
        Assert.False(Player.Shows<PayloadView>());
        Assert.Equal(gems + 900, Player.Balance("DIA"));
    }

    [Fact]
    public void A_member_expelled_during_a_battle_is_told_so_and_pays_nothing()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Client.FoundGuild("Owls", bob.Client);
        var screen = Open(bob);
        bob.Client.MakeCurrent();
        PickTeam(bob);
        bob.Tap(screen.ChallengeButton.Button);
        bob.AwaitBattle();
        var pid = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        // The battle is already running, so the hunt's own checks before it have passed and the
        // expulsion can first be noticed when the result is handed in.
        Player.Client.Ok(done => Player.Client.Api.DeleteGuildMember(pid, done.Take));

        // Read during the battle: winning it must not take the price from someone who is no longer
        // a member.
        var stamina = bob.Balance("STA");
        bob.WinBattle();
        bob.ClosePopup();
        bob.World.Drain();
        bob.Wait(1);
        Assert.True(bob.Shows("UI/GuildHunt/Label/NotMember"));
        Assert.Equal(stamina, bob.Balance("STA"));
        // The refused result must not leave the client waiting for an answer, which would hold up
        // the player after the notice.
        Assert.False(bob.Client.Run(() => Director.IsWaiting));
        Player.Client.MakeCurrent();
    }

    /// <summary>
    /// At 2.25 two levels have fallen and a quarter of the third is gone, so level 3 shows 75. A
    /// whole number such as 3 already means the next level at full health. At 0.999 a tenth of a
    /// percent is left and shows as 1, not 0, since the beast still stands.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 100)]
    [InlineData(2.25, 3, 75)]
    [InlineData(3, 4, 100)]
    [InlineData(0.999, 1, 1)]
    public void The_progress_gives_the_level_and_the_health_left_in_whole_percent(
        double progress,
        int level,
        double health
    ) => Assert.Equal((level, health), GuildHunt.Standing(progress));

    [Fact]
    public void A_hunt_two_levels_in_pays_both_and_a_battle_given_up_records_and_costs_nothing()
    {
        Player.Client.FoundGuild("Owls");
        var bio = Player.Client.Run(() => Game.Account.Bio(["GuildHunt"]));
        // Each record starts where the one before ended, and together they bring the beast to
        // 2.25, which is level 3 with 75 percent left.
        foreach (var (from, to) in new[] { (0.0, 1.0), (1.0, 2.0), (2.0, 2.25) })
            Player.Client.Ok(done => Game.GuildHunt.Record(from, to - from, 10, bio, done.Take));

        var coins = Player.Balance("GLC");
        var screen = Open(Player);
        Assert.Equal(("3", 75.0), (LevelShown(Player), HealthShown(Player)));
        // Both fallen levels are paid in one opening, 60 and 80 coins, which makes 140; the third
        // still stands and pays nothing.
        Assert.Equal(coins + 60 + 80, Player.Balance("GLC"));
        Player.ClosePopup();
        Assert.Contains("20,000", Player.Texts);

        PickTeam(Player);
        var stamina = Player.Balance("STA");
        Player.Tap(screen.ChallengeButton.Button);
        var stage = Player.AwaitBattle();
        // The stage is given the health left as a fraction, so the 75 percent on the screen
        // arrives as 0.75 in both values.
        Assert.Equal(
            (0.75, 0.75),
            Player.Client.Run(() =>
                (stage.StageDef!.GetInPath<double>("GH.RHP"), stage.StageDef!.GetInPath<double>("GH.RHPc"))
            )
        );
        // Gives the battle up as a player would, through the pause menu and its confirmation, so
        // that it ends without a win or a defeat.
        Player.Tap("Pause");
        Player.Tap("UI/Stage/Pause/Exit");
        Player.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        Player.Find<StageResult>();
        Player.ClosePopup();
        Player.World.Drain();
        Assert.True(Player.Shows("UI/GuildHunt/Label/Aborted"));
        Assert.Equal(stamina, Player.Balance("STA"));
        Player.ClosePopup();

        var hunt = Player
            .Client.Ok(done => Game.GuildHunt.Load(done.Take))
            .Get<Game.GuildHunt.GuildHuntDesc>();
        // The log holds the three records made at the start and no fourth, so the abandoned battle
        // left no trace in the guild's state.
        Assert.Equal(3, Player.Client.Run(() => hunt.State.GetOrAddTable("Log").Length));
    }

    [Fact]
    public void A_battle_on_a_level_that_another_member_felled_meanwhile_costs_nothing_and_is_not_ranked()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Client.FoundGuild("Owls", bob.Client);
        Strike(Player, 0.9);
        var screen = Open(Player);
        PickTeam(Player);
        Player.Tap(screen.ChallengeButton.Button);
        Player.AwaitBattle();
        // While the battle runs on level 1, Bob moves the beast from 0.9 to 1.1, so the level
        // being fought has already fallen when the win comes in.
        Strike(bob, 1.1);

        var stamina = Player.Balance("STA");
        Player.WinBattle();
        Player.ClosePopup();
        Player.World.Drain();
        Player.Wait(0.5);
        // 1.1 is level 2 with a tenth gone, just as Bob left it; the late win adds no harm to the
        // new level.
        Assert.Equal(("2", 90.0), (LevelShown(Player), HealthShown(Player)));
        Assert.Equal(stamina, Player.Balance("STA"));
        // The player has no entry at all on the hunters' board, although the strike above was
        // recorded in her name: that went straight to the guild's state.
        Assert.Equal(
            ResultCode.NotExist,
            Player.Client.Call(done => Game.Rank.Get(BoardNames.GuildHuntSolo, -1, -1, done.Take)).Code
        );
    }

    /// <summary>
    /// Each case has one thing missing: a team without stamina, or 120 stamina without a team. The
    /// notice therefore names the reason under test.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "UI/GuildHunt/Label/NoMoreAttempts")]
    [InlineData(false, 120, "UI/Warning/InvalidTeam")]
    public void A_hunt_that_cannot_be_paid_or_has_no_team_is_refused_before_any_battle(
        bool hasTeam,
        double stamina,
        string notice
    )
    {
        Player.Client.FoundGuild("Owls");
        var screen = Open(Player);
        if (hasTeam)
            PickTeam(Player);
        // Set after the screen is open and the team is chosen, so the challenge itself has to find
        // the stamina too low.
        Player.Client.Run(() => Game.Account.Wallet.Set("STA", stamina, "Test"));

        Player.Tap(screen.ChallengeButton.Button);
        Player.World.Drain();
        Player.Wait(1);
        Assert.True(Player.Shows(notice));
        // Still in the lobby with the same stamina: the refusal came before a battle was loaded or
        // paid for.
        Assert.Equal(("Lobby", stamina), (Player.Scene, Player.Balance("STA")));
    }
}
