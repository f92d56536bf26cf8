/*
 * Plays the raid boss mode from the hub to the result and checks what the screen, the balances and
 * the server's records show afterwards. Most tests open the screen, pick a team, fight and then
 * read the boss's health from its card; some bring in a second player, Bob, whose client shares
 * the same world. Requests are answered only as the world runs, so the tests drain it before
 * relying on another player's change or on a reply. Refusals are queued on the network ahead of
 * the action that should meet them.
 */
using Velmora.Client.Rules.Views;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class AdventJourneys : HubTest
{
    private static Advent Open(Journey game) => game.OpenFromHub<Advent>("UI/Hub/Advent", 2010);

    /// <summary>
    /// Health is a share, 1.0 being full. It is read from the card on show, so a screen with that
    /// player's card must be open; First throws if there is none.
    /// </summary>
    private static double HPOf(Journey game, string pid) =>
        game.Client.Run(() =>
            game.All<AdventCard>().First(card => card.PID == pid).Descriptor!.Get<double>("HP")
        );

    /// <summary>Picks a team by pointer, then fights with it.</summary>
    private static void Fight(Journey game, Advent screen)
    {
        // In tests with two players the other one's client may have been driven last, so this
        // player's is made current before any input.
        game.Client.MakeCurrent();
        game.PickTeam(screen.TeamSelect);
        game.FightFrom(screen.ChallengeButton);
    }

    [Fact]
    public void A_new_player_meets_a_boss_of_their_own_and_a_battle_wears_it_down_and_ranks_them()
    {
        var screen = Open(Player);
        var pid = Player.Account.Profile.PID!;
        Assert.True(
            Player.Client.Run(() => screen.StagingPanel.IsActive && !screen.SummonButton.GameObject.IsActive)
        );
        Assert.Equal(1.0, HPOf(Player, pid));
        Player.Screenshot("advent-staging");

        // Read before the fight, as the battle is expected to cost stamina.
        var stamina = Player.Balance("STA");
        Fight(Player, screen);

        // The upper bound asks for a loss of at least a ten-thousandth of the boss's health; 0 is
        // allowed, since the team may fell it.
        Assert.InRange(HPOf(Player, pid), 0, 0.9999);
        Assert.True(Player.Balance("STA") < stamina);
        Assert.NotEqual("-", Player.Client.Run(() => screen.RankTextMesh.Text));

        Player.Tap(screen.DocketButton);
        Player.Screenshot("advent-docket");
        Player.Tap(screen.LeaderboardButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.NotEmpty(Player.All<RankCard>());
        Assert.True(Player.Shows("UI/Scoreboard/AdventRank"));
        Player.Screenshot("advent-leaderboard");
        Player.ClosePopup();
    }

    [Fact]
    public void The_rank_that_a_battle_moves_shows_on_the_screen_without_reopening_it()
    {
        // Without rivals, Bob's small score stands first until Ann's battle beats it.
        using var ann = Journey.ToHub(new() { Server = server => server with { RivalFile = null } });
        using var bob = ann.AnotherPlayer("Bob");
        bob.Client.Run(() =>
            Game.Rank.Set(BoardNames.Advent, Game.Account.SignedIn.Profile.Server, 10, null, null)
        );
        // Bob's score must have reached the board before Ann opens the screen, or she could stand
        // first without having fought.
        bob.World.Drain();
        var screen = Open(ann);
        ann.World.Drain();
        Assert.NotEqual("1", ann.Client.Run(() => screen.RankTextMesh.Text));

        Fight(ann, screen);
        ann.World.Drain();
        // The reply is in after the drain; one more frame lets the same, still open screen show
        // it.
        ann.Step();
        Assert.Equal("1", ann.Client.Run(() => screen.RankTextMesh.Text));
    }

    /// <summary>Has the summoner's boss come onto the player's docket, and opens it there.</summary>
    private Advent OpenDocketWithBossOf(Journey summoner)
    {
        // Opening the screen is what gives a new player a boss, so the summoner opens it once and
        // closes it again.
        summoner.Client.Run(() => Open(summoner).Require<ModalUI>().Close());
        Player.Script("Tracker.Set('Scenario', 2010)");
        // The summoner's boss is made known on their next round, and the player's docket takes it in on theirs.
        Player.Skip(TimeSpan.FromSeconds(61));
        Player.Skip(TimeSpan.FromSeconds(61));
        Player.DismissPopups();

        var screen = Open(Player);
        Player.Tap(screen.DocketButton);
        return screen;
    }

    [Fact]
    public void Two_players_hit_one_boss_that_the_other_summoned()
    {
        using var bob = Player.AnotherPlayer("Bob");
        // Game answers for the client that is running, so Bob's id has to be read inside his own
        // Run.
        var bobPID = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        var screen = OpenDocketWithBossOf(bob);
        Player.Tap(Player.Find<AdventCard>(card => card.PID == bobPID));
        Assert.True(Player.Client.Run(() => screen.StagingPanel.IsActive));
        Fight(Player, screen);
        Player.Tap(screen.DocketButton);
        Player.Screenshot("advent-docket-joined");
        var hurt = HPOf(Player, bobPID);
        Assert.InRange(hurt, 0, 0.9999);

        var summoners = Open(bob);
        // Bob's client must show the health that the other player's battle left, to six decimals.
        Assert.Equal(hurt, HPOf(bob, bobPID), 6);
        Assert.True(bob.Client.Run(() => summoners.StagingPanel.IsActive));
        Fight(bob, summoners);
        bob.Tap(summoners.DocketButton);
        // Bob's own hit must lower the health further: from 0.95 to 0.9499 or less. This relies on
        // the boss surviving the first fight, since a hurt of 0 would leave a range that nothing
        // fits.
        Assert.InRange(HPOf(bob, bobPID), 0, hurt - 0.0001);
    }

    [Fact]
    public void A_battle_against_a_boss_that_fell_meanwhile_still_counts()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var (annPID, bobPID) = (
            Player.Account.Profile.PID!,
            bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!)
        );
        var screen = OpenDocketWithBossOf(bob);
        var card = Player.Find<AdventCard>(card => card.PID == bobPID);
        // The id is kept from the card because both Bob's hit and the later look into the log
        // address the boss by it.
        var raid = Player.Client.Run(() => card.ID!);
        // Ann has chosen the boss while it still lives; only then does Bob's hit of 1, its whole
        // health, fell it.
        Player.Tap(card);

        // While Ann fights, Bob fells his boss.
        bob.Client.Run(() => Game.Advent.Hit(raid, 1, (_, _) => { }));
        bob.World.Drain();
        Fight(Player, screen);
        Player.World.Drain();

        // Stays null if the record, the raid, its log or Ann's entry is missing, and the assertion
        // then fails on an empty list. Load answers through its callback, so the drain has to come
        // before the check.
        double[]? annsHits = null;
        bob.Client.Run(() =>
            Game.Advent.Load(
                null,
                (_, record) =>
                    annsHits = record
                        ?.Advents.Get<LuaTable>(raid)
                        ?.Get<LuaTable>("Log")
                        ?.Get<LuaTable>(annPID)
                        ?.Values<double>()
                        .ToArray()
            )
        );
        bob.World.Drain();
        // Exactly one entry: the late hit is neither dropped nor logged twice.
        Assert.Single(annsHits ?? []);
    }

    [Fact]
    public void A_battle_fought_while_a_board_row_is_unread_posts_no_score_until_it_is_read()
    {
        // The player is entered on neither board, and entering them keeps failing: their rows stay unread, and no
        // busy overlay holds them back meanwhile. A best compared with nothing read would be posted over anything.
        for (var refusal = 0; refusal < 400; refusal++)
            Player.Client.Network.RefuseNext(Paths.SaveRank);
        // Marks where the log of requests stands, so that only those sent from here on are
        // examined.
        var sent = Player.Client.Network.Requests.Count;

        var screen = Open(Player);
        Fight(Player, screen);
        Assert.InRange(HPOf(Player, Player.Account.Profile.PID!), 0, 0.9999);

        // Each request carries a JSON list of rows in its Data field, with the board's name first
        // and the score second; only this mode's rows are kept.
        var posted = Player
            .Client.Network.Requests.Skip(sent)
            .Where(request => request.Path.EndsWith(Paths.SaveRank, StringComparison.Ordinal))
            .SelectMany(request => JsonText.Parse(request.Fields["Data"]).Elements())
            .Where(row => row.Element(0).AsText() == BoardNames.Advent)
            .Select(row => row.Element(1).AsDouble())
            .ToList();
        // Assert.All passes on an empty list, so this makes sure that something was posted at all.
        // The scores must be 0 even though the battle did hurt the boss.
        Assert.NotEmpty(posted);
        Assert.All(posted, score => Assert.Equal(0, score));
        Player.Client.Logged.TakeErrors();
    }

    [Theory]
    [InlineData(Protocol.ServerCode.ParamError)]
    [InlineData(Protocol.ServerCode.DataError)]
    public void A_hit_that_the_server_turns_away_says_so_and_leaves_the_boss_as_it_was(
        Protocol.ServerCode code
    )
    {
        var screen = Open(Player);
        var pid = Player.Account.Profile.PID!;
        // Queued once the screen is open, so that the refusal meets the hit and not a request made
        // while opening.
        Player.Client.Network.RefuseNext(Paths.SetSerialData, code);
        Player.PickTeam(screen.TeamSelect);
        Player.Tap(screen.ChallengeButton);
        Player.AwaitBattle();
        Player.FightByPointer();
        Player.Find<StageResult>();
        Player.World.Drain();
        Assert.True(Player.Shows("UI/Advent/Warning/HitRefused"));
        // With these codes the player gets a warning and nothing is logged as an error, unlike the
        // refused summon in the next test.
        Assert.Empty(Player.Client.Logged.TakeErrors());
        Player.DismissPopups();
        Assert.Equal(1.0, HPOf(Player, pid));
    }

    [Fact]
    public void A_paid_summon_is_paid_for_only_once_the_boss_is_there()
    {
        var screen = Open(Player);
        // The player's own boss has fled, so the docket offers to buy another.
        Player.Skip(TimeSpan.FromSeconds(7201));
        Player.DismissPopups();
        Player.Tap(screen.DocketButton);
        Assert.True(Player.Client.Run(() => screen.SummonButton.GameObject.IsActiveInHierarchy));
        Player.Grant("{ Currency = 'DIA', Amount = 500 }");
        // Read after the grant, so that the later comparisons show the price alone.
        var diamonds = Player.Balance("DIA");

        // Only the next request is refused, so the first tap fails and the second, otherwise the
        // same, succeeds.
        Player.Client.Network.RefuseNext(Paths.SetSerialData);
        Player.Tap(screen.SummonButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.True(Player.Shows("UI_ADVENT_UNKNOWN_ERROR"));
        // Nothing may be taken for a summon that failed; the price of 100 goes only with the
        // second attempt.
        Assert.Equal(diamonds, Player.Balance("DIA"));
        Assert.Contains("Game.Advent.Summon", Assert.Single(Player.Client.Logged.TakeErrors()));
        Player.ClosePopup();

        Player.Tap(screen.SummonButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.Equal(diamonds - 100, Player.Balance("DIA"));
        Assert.False(Player.Client.Run(() => screen.SummonButton.GameObject.IsActive));
    }

    /// <summary>
    /// Without a scale or rotation the model stands at 1 and 0. In the last row no model is
    /// expected, so its scale and turn are not compared.
    /// </summary>
    [Theory]
    [InlineData("{ Prefab = 'worldboss_decor', Scale = 0.5, Rotation = 90 }", 1, 0.5, 90)]
    [InlineData("{ Prefab = 'worldboss_decor' }", 1, 1, 0)]
    [InlineData("nil", 0, 0, 0)]
    public void The_boss_on_show_is_the_model_that_the_rules_name_turned_and_scaled_as_they_say(
        string viz,
        int shown,
        float scale,
        float turn
    )
    {
        // Wraps the rules' own function and changes only Viz in what it returns. The bindings are
        // set up again so that the game calls the wrapper, and this has to happen before the
        // screen opens and builds its model.
        Player.Script(
            $"""
            local define = Advent.GetDefinition
            Advent.GetDefinition = function(descriptor)
                local definition = define(descriptor)
                definition.Viz = {viz}
                return definition
            end
            CS.Game.Bindings.Initialize()
            """
        );
        var screen = Open(Player);

        // The values are copied into plain tuples inside Run. The angle is rounded because one
        // read back from a rotation may be off by a tiny fraction, such as 89.99999 for 90.
        var models = Player.Client.Run(() =>
            screen
                .VizAnchor.Transform.Children.Select(child =>
                    (
                        child.GameObject.Name,
                        child.LocalScale.X,
                        MathF.Round(child.LocalEulerAngles.Y),
                        child.GameObject.Layer
                    )
                )
                .ToList()
        );
        Assert.Equal(shown, models.Count);
        if (shown > 0)
            Assert.Equal(("worldboss_decor", scale, turn, (int)Layer.UI), models[0]);
    }

    [Fact]
    public void Every_boss_that_the_rules_roll_has_a_model_that_loads()
    {
        var bosses = Player.Evaluate<LuaTable>("Advent.GetCurrent().Bosses")!;
        // Only the keys of the table are used, each put in a descriptor with nothing but Boss set.
        // A boss without a prefab stays in the list as null instead of being filtered out.
        var prefabs = Player.Client.Run(() =>
            bosses
                .Pairs<string, LuaTable>()
                .Select(boss =>
                    Game.Advent.GetDefinition(
                            new AdventDescriptor(TestScripts.Table($"{{ Boss = '{boss.Key}' }}"))
                        )
                        ?.Table.GetInPath<string>("Viz.Prefab")
                )
                .ToList()
        );

        // Guards the check below, which would pass without testing anything if the rules listed no
        // bosses.
        Assert.NotEmpty(prefabs);
        Assert.All(
            prefabs,
            prefab =>
                Assert.True(Player.Client.Run(() => Nexus.Instance.LoadAsset<Template>(prefab) is not null))
        );
    }
}
