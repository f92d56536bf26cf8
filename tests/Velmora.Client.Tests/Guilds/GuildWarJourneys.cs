using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;
using Clash = Game.GuildClash;

namespace Velmora.Client.Tests.Guilds;

public sealed class GuildWarJourneys
{
    private const string Hearthguard = "GRIVALHEARTH";

    private static GuildClash Open(Journey game)
    {
        var screen = game.OpenFromHub<GuildClash>("UI/Hub/GuildClash", 3003);
        game.World.Drain();
        game.Wait(1);
        Settle(game);
        return screen;
    }

    private static void Join(Journey game, string guildID)
    {
        game.Client.Ok(done => game.Client.Api.JoinGuild(guildID, requireApproval: false, done.Take));
        game.Client.RefreshProfile();
    }

    private static Clash.GuildState? Faction(Journey game, GuildClash screen, int position) =>
        game.Client.Run(() => screen.Factions[position].GuildState);

    /// <summary>Puts a member on a garrison through the deployment panel, confirming a move when asked.</summary>
    private static void Assign(Journey game, GuildClash screen, int garrison, string name)
    {
        game.Tap(screen.DefenseGarrisons[garrison - 1].Button);
        Settle(game);
        var card = game.Find<GuildClashDefenderCard>(card => card.NameTextMesh.Text == name);

        // Member rows carry no icon: the card looks the member up, rather than showing the default face.
        Assert.NotEqual("icon_velmora", game.Client.Run(() => card.PlayerIcon.Portrait.Sprite?.Name));
        game.Tap(card.AssignButton);
        game.World.Drain();
        if (game.Shows("UI_GUILDCLASH_DEPLOYMENT_GARRISONED_TITLE"))
        {
            game.Tap(game.Find<MessageBox>().ConfirmButton!);
            game.World.Drain();
        }

        game.Wait(0.5);
        Settle(game);
        Assert.False(game.Shows<GuildClashDefenderSelect>());
    }

    private static string?[] Defenders(Journey game, GuildClash screen) =>
        game.Client.Run(() => screen.DefenseGarrisons.Select(garrison => garrison.Defender).ToArray());

    /// <summary>Leaves the war screen, back through whatever panel is open, and waits for the hub.</summary>
    private static void Leave(Journey game)
    {
        while (game.Shows<GuildClash>())
            game.Back();

        Assert.True(game.Client.Run(() => Director.GetObject<Lobby>()!.Content.IsActive));
    }

    /// <summary>The name on the scoreboard's top row.</summary>
    private static string FirstRow(GuildClash screen) =>
        screen
            .ScoreboardContent.GameObject.Transform.Children[0]
            .GameObject.Get<GuildClashScorecard>()!
            .NameTextMesh.Text;

    /// <summary>A guild's score on the war's scoreboard, as the server has it.</summary>
    private static int Points(Journey game, string guildID)
    {
        var query = new WebAPI.RankReadDesc
        {
            Name = BoardNames.GuildClash,
            Filter = WebAPI.RankReadDesc.Filters.PID,
            GuildID = guildID,
        };
        return game
            .Client.Call(done => game.Client.Api.ReadRank(query, done.Take))
            .At<List<WebAPI.RankRow>>(4)[0]
            .Score;
    }

    private static int PositionOf(Journey game, GuildClash screen, string guildID) =>
        Enumerable.Range(0, 3).First(position => Faction(game, screen, position)?.GuildID == guildID);

    /// <summary>Waits for every reply, and for what the screens do with them.</summary>
    private static void Settle(Journey game)
    {
        game.World.Drain();
        game.Wait(0.5);
    }

    /// <summary>Attacks a garrison of the faction at a place of the map, and wins; pictures on the way if named.</summary>
    private static void Attack(
        Journey game,
        GuildClash screen,
        int position,
        int garrison,
        string? pictures = null
    )
    {
        game.Tap(screen.Factions[position].Button);
        if (pictures is not null)
            game.Screenshot($"guildclash-battle-{pictures}");

        Fight(game, screen, garrison, end: game => game.WinBattle(), pictures);
    }

    /// <summary>Attacks a garrison of the faction on show, ends the battle so and comes back from it.</summary>
    private static void Fight(
        Journey game,
        GuildClash screen,
        int garrison,
        Func<Journey, StageResult> end,
        string? pictures = null
    )
    {
        game.Tap(screen.BattleGarrisons[garrison - 1].Button);
        Settle(game);
        if (pictures is not null)
            game.Screenshot($"guildclash-attack-{pictures}");

        game.Tap(game.Find<GuildClashBattlePrep>().BattleButton);
        game.World.Drain();
        end(game);
        game.World.Drain();
        game.LeaveBattle();
        Settle(game);
    }

    [Fact]
    public void Three_guilds_fight_a_war_from_defence_to_rank_reward()
    {
        using var ann = Journey.ToHub(new() { Server = server => server with { RivalFile = null } });
        ann.Publish("Ann");
        using var dee = ann.AnotherPlayer("Dee");
        using var bob = ann.AnotherPlayer("Bob");
        using var cy = ann.AnotherPlayer("Cy");
        var owls = ann.Client.FoundGuild("Owls", dee.Client);
        var foxes = bob.Client.FoundGuild("Foxes");
        var bears = cy.Client.FoundGuild("Bears");

        // Alone on the board, the guild has nobody to fight: empty places, no rows, an empty log.
        var screen = Open(dee);
        Assert.All(Enumerable.Range(0, 3), position => Assert.Null(Faction(dee, screen, position)));
        Assert.True(dee.Shows("UI/GuildClash/NoBattle"));
        dee.Screenshot("guildclash-nobattle");
        dee.Client.Run(() => screen.OnFactionClick(1));
        Assert.False(dee.Client.Run(() => screen.BattlePanel.IsActive || screen.ListBackdrop.IsActive));
        dee.Tap(screen.BattleLogButton);
        Settle(dee);
        Assert.True(dee.Shows("UI/GuildClash/NoOffense"));
        dee.ClosePopup();

        // Any member may man the garrisons; moving one who holds a post asks first.
        dee.Tap(screen.DeploymentButton);
        Assign(dee, screen, 1, "Dee");
        Assign(dee, screen, 2, "Ann");
        dee.Screenshot("guildclash-deployment");
        Assign(dee, screen, 3, "Ann");
        Assert.Equal(new[] { dee.Client.PID, null, ann.Client.PID }, Defenders(dee, screen)[..3]);
        Leave(dee);

        screen = Open(bob);
        Assert.Null(Faction(bob, screen, 1));
        bob.Tap(screen.DeploymentButton);
        Assign(bob, screen, 1, "Bob");
        Leave(bob);

        // The third guild on the board forms the day's battle, with the defences as they stand.
        screen = Open(cy);
        Assert.Equal(bears, Faction(cy, screen, 0)?.GuildID);
        Assert.Equal(3, cy.Client.Run(() => screen.ScoreboardContent.GameObject.Transform.Children.Count));
        cy.Tap(screen.DeploymentButton);
        Assign(cy, screen, 1, "Cy");
        Leave(cy);

        screen = Open(ann);
        var foxesState = Faction(ann, screen, PositionOf(ann, screen, foxes))!;
        Assert.Equal(
            (bob.Client.PID, null),
            ann.Client.Run(() => (foxesState.GetDefender(1), foxesState.GetDefender(2)))
        );
        Attack(ann, screen, PositionOf(ann, screen, foxes), 1);
        Assert.Equal(
            [false, true, true],
            ann.Client.Run(() =>
                screen.BattleGarrisons[0].DefenseHPIcons.Select(icon => icon.IsActive).ToArray()
            )
        );
        ann.Screenshot("guildclash-after-attack");
        // The fight met the copy of Bob's team that he last published, and the garrison says when that was.
        Assert.StartsWith("copy ", ann.Client.Run(() => screen.BattleGarrisons[0].CopyTimeTextMesh.Text));

        // A garrison that nobody holds cannot be attacked.
        ann.Tap(screen.BattleGarrisons[1].Button);
        Settle(ann);
        Assert.True(ann.Shows("UI/GuildClash/Undefended"));
        Assert.False(ann.Client.Run(() => ann.Find<GuildClashBattlePrep>().BattleButton.Interactable));
        ann.ClosePopup();
        ann.Back();

        // Bears had nobody on their first garrison, so Bob's face must not stay in it.
        ann.Tap(screen.Factions[PositionOf(ann, screen, bears)].Button);
        Assert.False(ann.Client.Run(() => screen.BattleGarrisons[0].PlayerIcon.GameObject.IsActive));
        ann.Back();
        Assert.Equal("Owls", ann.Client.Run(() => FirstRow(screen)));
        ann.Tap(screen.BattleLogButton);
        Settle(ann);
        Assert.True(ann.Shows("UI/BattleLog/State/OffenseWin"));
        ann.Screenshot("guildclash-log");
        ann.ClosePopup();
        Leave(ann);

        // The defender, back another day on the same battle, finds the fight in the guild's defence log.
        bob.Restart();
        bob.DismissPopups();
        screen = Open(bob);
        bob.Tap(screen.BattleLogButton);
        Settle(bob);
        bob.Tap(bob.Find<GuildClashBattleLog>().DefenseTab);
        bob.Wait(0.2);
        Assert.True(bob.Shows("UI/BattleLog/State/DefenseLoss"));
        bob.ClosePopup();
        bob.Tap(screen.DeploymentButton);
        Assert.Equal(bob.Client.PID, Defenders(bob, screen)[0]);
        Leave(bob);

        // The next day's battle ends this one: its winner gains the most rank points, and brings Cy's post in. The
        // Bears, who manned nothing in it, had nothing that could be taken, and nothing that counted for them.
        ann.Skip(TimeSpan.FromDays(1));
        ann.DismissPopups();
        screen = Open(ann);
        var bearsState = Faction(ann, screen, PositionOf(ann, screen, bears))!;
        Assert.Equal(cy.Client.PID, ann.Client.Run(() => bearsState.GetDefender(1)));
        ann.World.Drain();
        Assert.Equal(
            [1500, 1000, 500],
            new[] { owls, foxes, bears }.Select(guild => Points(ann, guild)).ToArray()
        );
        Leave(ann);

        // Once the season has turned, each member collects the guild's rank reward once.
        ann.Skip(TimeSpan.FromDays(28));
        ann.DismissPopups();
        var coins = ann.Balance("GLC");
        Open(ann);
        Assert.True(ann.Shows<PayloadView>());
        ann.Screenshot("guildclash-reward");
        Assert.Equal(coins + 2000, ann.Balance("GLC"));
        ann.ClosePopup();
        Leave(ann);

        // The guild that came second of three stands in the top three.
        bob.DismissPopups();
        var bobs = bob.Balance("GLC");
        Open(bob);
        Assert.Equal(bobs + 1500, bob.Balance("GLC"));
        bob.ClosePopup();

        ann.Restart();
        ann.DismissPopups();
        Open(ann);
        Assert.False(ann.Shows<PayloadView>());
        Assert.Equal(coins + 2000, ann.Balance("GLC"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_lone_player_in_a_rival_guild_attacks_a_garrison(string language)
    {
        // The player joins by pointer in the hall, and goes to war through its lounge.
        using var ann = Journey.ToHub(new() { Language = language });
        var hall = ann.OpenFromHub<GuildHall>("UI/Hub/Guild", 3003);
        ann.Settle();
        ann.Tap(hall.GuildSearch.SearchButton);
        ann.World.Drain();
        ann.Tap(ann.Find<GuildCard>(card => card.NameTextMesh.Text == "Hearthguard").JoinButton);
        ann.ConfirmDialog();
        ann.Tap(hall.GuildLounge.GuildClashButton);
        var screen = ann.Find<GuildClash>();
        ann.World.Drain();
        ann.Wait(1);
        Settle(ann);
        ann.Screenshot($"guildclash-{language}");

        var guilds = Enumerable
            .Range(0, 3)
            .Select(position => Faction(ann, screen, position)?.GuildID)
            .ToList();
        Assert.Equal(Hearthguard, guilds[0]);

        // Entering the board keeps the score that the server gave the computer-made guild.
        Assert.Equal(100, Points(ann, Hearthguard));
        Assert.All(guilds, Assert.NotNull);

        Attack(ann, screen, 1, 1, pictures: language);
        // The list of garrisons stands on the muster ground, not on the map.
        Assert.True(ann.Client.Run(() => screen.BattlePanel.IsActive && screen.ListBackdrop.IsActive));

        var enemy = Faction(ann, screen, 1)!;
        Assert.Equal(
            (Clash.GarrisonState.Defended, Math.Round(2 / 3.0, 4)),
            ann.Client.Run(() => (enemy.GetGarrisonState(1, out var left), Math.Round(left, 4)))
        );
        Assert.True(ann.Client.Run(() => Faction(ann, screen, 0)!.Score) > 0);

        // The guild's own garrisons are there to be seen, not attacked.
        ann.Back();
        ann.Tap(screen.Factions[0].Button);
        ann.Client.Run(() => screen.OnBattleGarrisonClick(1));
        ann.Wait(0.5);
        Assert.False(ann.Shows<GuildClashBattlePrep>());
    }

    [Fact]
    public void A_lone_player_who_founds_a_guild_finds_two_rivals_and_mans_the_next_battle()
    {
        using var ann = Journey.ToHub();
        ann.Publish("Ann");
        var hall = ann.OpenFromHub<GuildHall>("UI/Hub/Guild", 3003);
        ann.Settle();
        ann.FoundGuild(hall, "Owls");
        ann.Tap(hall.GuildLounge.GuildClashButton);
        var screen = ann.Find<GuildClash>();
        ann.World.Drain();
        ann.Wait(1);
        Settle(ann);

        // The new guild enters the board with nothing, among the computer-made guilds that it is matched with.
        var own = Faction(ann, screen, 0);
        Assert.Equal(ann.Client.Run(() => Game.Account.GuildID), own?.GuildID);
        Assert.Equal(0, Points(ann, own!.GuildID));
        Assert.All(Enumerable.Range(1, 2), position => Assert.NotNull(Faction(ann, screen, position)));

        // Its garrisons were formed empty, so they count for nothing until a battle is manned.
        Assert.Null(ann.Client.Run(() => own.GetDefender(1)));
        Attack(ann, screen, 1, 1);
        Assert.True(ann.Client.Run(() => own.Score) > 0);
        ann.Back();
        ann.Tap(screen.DeploymentButton);
        Assign(ann, screen, 1, "Ann");
        Assert.Equal(ann.Client.PID, Defenders(ann, screen)[0]);
    }

    [Fact]
    public void A_defence_that_another_member_saved_first_is_assigned_again_on_their_copy()
    {
        using var ann = Journey.ToHub(new() { Server = server => server with { RivalFile = null } });
        ann.Publish("Ann");
        using var dee = ann.AnotherPlayer("Dee");
        using var eve = ann.AnotherPlayer("Eve");
        ann.Client.FoundGuild("Owls", dee.Client, eve.Client);
        var screen = Open(ann);
        ann.Tap(screen.DeploymentButton);
        Assign(ann, screen, 1, "Dee");
        ann.Tap(screen.DefenseGarrisons[1].Button);
        Settle(ann);

        // Each card leads to the member's summary.
        ann.Tap(ann.Find<GuildClashDefenderCard>(card => card.NameTextMesh.Text == "Eve").DetailButton);
        Settle(ann);
        Assert.True(ann.Shows<PlayerSummary>());
        ann.ClosePopup();

        // While the picker is open, Dee puts Eve on the same garrison from another device.
        var elsewhere = dee.Client.Run(() => new Clash.Defense());
        dee.Client.Call(done => elsewhere.Load(done.Take));
        dee.Client.Run(() => elsewhere.AssignDefender(2, eve.Client.PID));
        Assert.True(dee.Client.Call(done => elsewhere.Save(done.Take)).Get<bool>());

        // The refused save leaves the picker open, and the list now holds Dee's copy.
        var card = ann.Find<GuildClashDefenderCard>(card => card.NameTextMesh.Text == "Ann");
        ann.Tap(card.AssignButton);
        Settle(ann);
        Assert.True(ann.Shows<GuildClashDefenderSelect>());
        Assert.Contains("Data is out-of-date", Assert.Single(ann.Client.Logged.TakeErrors()));

        // Tapped again, Ann takes the garrison from Eve without being asked, and Eve is left with none.
        ann.Tap(card.AssignButton);
        Settle(ann);
        Assert.False(ann.Shows("UI_GUILDCLASH_DEPLOYMENT_GARRISONED_TITLE"));
        Assert.False(ann.Shows<GuildClashDefenderSelect>());
        Assert.Equal(new[] { dee.Client.PID, ann.Client.PID, null }, Defenders(ann, screen)[..3]);
        dee.Client.Call(done => elsewhere.Load(done.Take));
        Assert.False(dee.Client.Run(() => elsewhere.IsGarrisoned(eve.Client.PID)));
    }

    [Fact]
    public void A_player_without_a_guild_is_told_so_and_the_hub_comes_back()
    {
        using var ann = Journey.ToHub();
        var sent = ann.Client.Network.Requests.Count;
        ann.Script("Tracker.Set('Scenario', 3003) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");
        ann.Tap("UI/Hub/GuildClash");
        ann.Wait(0.5);

        Assert.True(ann.Shows("UI/GuildClash/NoGuild"));
        Assert.False(ann.Shows<GuildClash>());
        Assert.True(ann.Client.Run(() => Director.GetObject<Lobby>()!.Content.IsActive));
        Assert.DoesNotContain(
            ann.Client.Network.Requests.Skip(sent),
            request => request.Path.EndsWith(Paths.ReadRanks) || request.Path.EndsWith("SerialData")
        );
    }

    [Fact]
    public void A_claim_whose_read_fails_waits_for_the_next_visit()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        var screen = Open(ann);
        var cycle = ann.Client.Run(() => Game.Account.SignedIn.Journal.GetProperty<long>("GuildClash.Cycle"));

        // The guild has no row in the cycle before, so the claim is settled without a reward.
        var reads = ann.Client.Network.Sent(Paths.ReadRanks).Count;
        ann.Client.Network.RefuseNext(Paths.ReadRanks);
        ann.Client.Run(() => Game.Account.SignedIn.Journal.SetProperty("GuildClash.Claim", cycle - 1));
        ann.World.Drain();
        ann.Wait(2);
        ann.World.Drain();
        Assert.Equal(reads + 1, ann.Client.Network.Sent(Paths.ReadRanks).Count);
        Assert.Equal(
            cycle - 1,
            ann.Client.Run(() => Game.Account.SignedIn.Journal.GetProperty<long?>("GuildClash.Claim"))
        );
        ann.Client.Logged.TakeErrors();
        Leave(ann);

        // Read back from storage, the claim and the cycle are as they were left.
        ann.Restart();
        ann.DismissPopups();
        var coins = ann.Balance("GLC");
        Open(ann);
        Assert.Equal(
            (null, cycle),
            ann.Client.Run(() =>
                (
                    Game.Account.SignedIn.Journal.GetProperty<double?>("GuildClash.Claim"),
                    Game.Account.SignedIn.Journal.GetProperty<double?>("GuildClash.Cycle")
                )
            )
        );
        Assert.False(ann.Shows<PayloadView>());
        Assert.Equal(coins, ann.Balance("GLC"));
    }

    [Fact]
    public void A_lost_attack_is_logged_and_frees_the_garrison_but_takes_and_scores_nothing()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        var screen = Open(ann);
        var (own, enemy) = (Faction(ann, screen, 0)!, Faction(ann, screen, 1)!);
        var score = ann.Client.Run(() => own.Score);

        ann.Tap(screen.Factions[1].Button);
        Fight(ann, screen, 1, end: game => game.LoseBattle());

        Assert.Equal(
            (Clash.GarrisonState.Defended, 1.0, 1, score),
            ann.Client.Run(() =>
                (enemy.GetGarrisonState(1, out var left), left, enemy.GetGarrisonLog(1)!.Length, own.Score)
            )
        );
        var epoch = ann.Client.Run(() => Clash.GetEpoch());
        Assert.Equal(
            Clash.OpResult.OK,
            ann.Client.Call(done => enemy.CommenceAttack(epoch, 1, done.Take)).Get<Clash.OpResult>()
        );
        ann.Back();
        ann.Tap(screen.BattleLogButton);
        Settle(ann);
        Assert.True(ann.Shows("UI/BattleLog/State/OffenseLoss"));
    }

    [Fact]
    public void A_defender_who_cannot_be_fetched_leaves_the_garrison_to_be_taken_unopposed()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        var screen = Open(ann);
        var (own, enemy) = (Faction(ann, screen, 0)!, Faction(ann, screen, 1)!);
        ann.Tap(screen.Factions[1].Button);
        ann.Client.Network.RefuseNext(Paths.GetMultiProfile);

        // With nobody on the other side, the fight is won as soon as it begins.
        Fight(ann, screen, 1, end: game => game.AwaitResult());

        Assert.Equal(
            (Math.Round(2 / 3.0, 6), 1, true),
            ann.Client.Run(() =>
            {
                enemy.GetGarrisonState(1, out var left);
                return (Math.Round(left, 6), enemy.GetGarrisonLog(1)!.Length, own.Score > 0);
            })
        );
    }

    [Fact]
    public void An_attack_without_a_team_locks_nothing()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        ann.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, "Scenario", 1, slot, null);
        });
        var screen = Open(ann);
        ann.Tap(screen.Factions[1].Button);
        ann.Tap(screen.BattleGarrisons[0].Button);
        Settle(ann);
        var writes = ann.Client.Network.Sent(Paths.SetSerialData).Count;

        ann.Tap(ann.Find<GuildClashBattlePrep>().BattleButton);
        ann.World.Drain();

        Assert.True(ann.Shows("UI/Warning/InvalidTeam"));
        Assert.Equal(writes, ann.Client.Network.Sent(Paths.SetSerialData).Count);
        Assert.Equal("Lobby", ann.Scene);
    }

    [Fact]
    public void An_attack_that_the_rules_give_no_battle_says_so_and_leaves_the_garrison_open()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        var screen = Open(ann);
        var enemy = Faction(ann, screen, 1)!;
        ann.Script("GuildClash.GetStageDef = function() return nil end CS.Game.Bindings.Initialize()");
        ann.Tap(screen.Factions[1].Button);
        ann.Tap(screen.BattleGarrisons[0].Button);
        Settle(ann);

        ann.Tap(ann.Find<GuildClashBattlePrep>().BattleButton);
        Settle(ann);

        Assert.True(ann.Shows("UI/Warning/SystemError"));
        Assert.Equal("Lobby", ann.Scene);
        var epoch = ann.Client.Run(() => Clash.GetEpoch());
        Assert.Equal(
            Clash.OpResult.OK,
            ann.Client.Call(done => enemy.CommenceAttack(epoch, 1, done.Take)).Get<Clash.OpResult>()
        );
    }

    [Fact]
    public void A_garrison_wears_down_until_it_falls_and_takes_one_attacker_at_a_time()
    {
        using var ann = Journey.ToHub();
        Join(ann, Hearthguard);
        var screen = Open(ann);
        var enemy = Faction(ann, screen, 1)!;
        var epoch = ann.Client.Run(() => Clash.GetEpoch());

        // Another attack on the second garrison is under way, so it is shut for now.
        Assert.Equal(
            Clash.OpResult.OK,
            ann.Client.Call(done => enemy.CommenceAttack(epoch, 2, done.Take)).Get<Clash.OpResult>()
        );
        ann.Tap(screen.Factions[1].Button);
        ann.Tap(screen.BattleGarrisons[1].Button);
        Settle(ann);
        ann.Tap(ann.Find<GuildClashBattlePrep>().BattleButton);
        Settle(ann);
        Assert.True(ann.Shows("UI_GUILDCLASH_GARRISON_BUSY"));
        Assert.Equal("Lobby", ann.Scene);
        ann.ClosePopup();
        ann.ClosePopup();

        // Three won fights beat the defender; the empty garrison then shows how much of it is left.
        void Win(int times)
        {
            for (var fight = 0; fight < times; fight++)
            {
                var stage = ann.Client.Run(() =>
                    TestScripts.Table("{ Victory = true, Teams = { { PID = 'x' } } }")
                );
                ann.Client.Call(done => enemy.CommenceAttack(epoch, 1, done.Take));
                ann.Client.Call(done => enemy.ConcludeAttack(epoch, 1, stage, done.Take));
            }
            Settle(ann);
        }

        Win(3);
        var garrison = screen.BattleGarrisons[0];
        Assert.Equal(
            (false, true, "100"),
            ann.Client.Run(() =>
                (
                    garrison.DefenseHPIcons[2].IsActive,
                    garrison.CaptureHPBar.GameObject.IsActive,
                    garrison.CaptureHPTextMesh.Text
                )
            )
        );
        Win(3);
        Assert.Equal("70", ann.Client.Run(() => garrison.CaptureHPTextMesh.Text));
        ann.Screenshot("guildclash-vacated");

        Win(7);
        Assert.True(ann.Client.Run(() => garrison.CapturedMark.IsActive));
        ann.Tap(garrison.Button);
        Assert.True(ann.Shows("UI_GUILDCLASH_MESSAGE_CAPTURED"));
        Assert.False(ann.Shows<GuildClashBattlePrep>());
    }
}
