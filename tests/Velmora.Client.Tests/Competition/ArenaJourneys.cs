using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

using static ArenaSteps;

public sealed class ArenaDuelJourneys : IDisposable
{
    private readonly Journey _ann;

    public ArenaDuelJourneys() => _ann = Journey.ToHub(Options);

    /// <summary>Without rivals, so that two players on one server meet only each other.</summary>
    private static JourneyOptions Options => new() { Server = server => server with { RivalFile = null } };

    public void Dispose() => _ann.Dispose();

    [Fact]
    public void An_attack_moves_both_scores_and_lands_in_both_logs_and_the_defender_counts_it()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        var bobPID = bob.Client.Run(() => WebAPI.Instance.PID!);
        var annPID = _ann.Client.Run(() => WebAPI.Instance.PID!);
        Open(bob);
        Close(bob);
        SetScore(bob, 1000);
        SetScore(_ann, 1000);
        bob.World.Drain();

        var screen = Open(_ann);
        var card = _ann.Find<ArenaBattleCard>();
        Assert.Equal(bobPID, card.PID);
        Assert.Single(_ann.All<ArenaBattleCard>());
        _ann.Tap(card.BattleButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        _ann.Screenshot("arena-prep");
        Close(_ann);
        Fight(_ann, _ann.Find<ArenaBattleCard>(), win: false);

        var annScore = OwnScore(_ann);
        Assert.True(annScore < 1000);
        Assert.True(_ann.Client.Run(() => _ann.Find<ArenaBattleCard>().LossOverlay.IsActive));
        Assert.Equal("0 won, 1 lost", _ann.Client.Run(() => screen.RecordTextMesh.Text));

        var annLog = LogOf(_ann, annPID)!;
        var bobLog = LogOf(_ann, bobPID)!;
        Assert.Equal(1, annLog.Length);
        Assert.Equal(1, bobLog.Length);
        var entry = bobLog.Get<LuaTable>(1)!;
        var defender = entry.Get<LuaTable>("Teams")!.Get<LuaTable>(2)!;
        Assert.Equal(bobPID, defender.Get<string>("PID"));
        Assert.Equal(1000 - annScore, -entry.Get<LuaTable>("Teams")!.Get<LuaTable>(1)!.Get<double>("Delta"));
        Assert.True(entry.Get<double>("Delta") > 0);

        var bobs = Open(bob);
        Assert.Equal(1000 + (int)entry.Get<double>("Delta"), OwnScore(bob));
        Assert.Equal("1 won, 0 lost", bob.Client.Run(() => bobs.RecordTextMesh.Text));
        bob.Tap(bobs.LogTab);
        bob.World.Drain();
        bob.Wait(0.5);
        Assert.Empty(bob.All<BattleLogCard>());
        bob.Tap(bobs.BattleLog.DefenseTab);
        bob.Wait(0.5);
        Assert.Equal("Defence held", bob.Client.Run(() => bob.Find<BattleLogCard>().MatchStateTextMesh.Text));
        bob.Screenshot("arena-log-defence");

        // Opening again counts nothing twice.
        Close(bob);
        bobs = Open(bob);
        Assert.Equal("1 won, 0 lost", bob.Client.Run(() => bobs.RecordTextMesh.Text));
    }

    [Fact]
    public void An_opponent_without_a_team_cannot_be_fought_and_costs_nothing()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Open(bob);
        bob.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, "Scenario", 1, slot, null);
        });
        bob.Publish("Bob");

        Open(_ann);
        _ann.Tap(_ann.Find<ArenaBattleCard>().BattleButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        var tickets = _ann.Balance("TKT");
        _ann.Tap(_ann.Find<ArenaBattlePrep>().BattleButton.Button);
        _ann.Wait(1);

        Assert.Equal(tickets, _ann.Balance("TKT"));
        Assert.Equal("Lobby", _ann.Scene);
        Assert.False(_ann.Shows<MessageBox>());
    }

    [Fact]
    public void A_fight_given_up_counts_as_a_lost_attack_on_both_sides()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Open(bob);
        Close(bob);
        SetScore(bob, 1000);
        SetScore(_ann, 1000);

        Open(_ann);
        _ann.Tap(_ann.Find<ArenaBattleCard>().BattleButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        _ann.Tap(_ann.Find<ArenaBattlePrep>().BattleButton.Button);
        var stage = _ann.AwaitBattle();
        _ann.Tap(stage.PauseButton);
        _ann.Tap(_ann.Find<PauseScreen>().ExitButton);
        _ann.Tap(_ann.Find<MessageBox>().ConfirmButton!);
        _ann.AwaitResult();
        _ann.World.Drain();
        _ann.LeaveBattle();
        Settle(_ann);

        Assert.Equal(980, OwnScore(_ann));
        Assert.Equal("0 won, 1 lost", _ann.Client.Run(() => _ann.Find<Arena>().RecordTextMesh.Text));
        Open(bob);
        Assert.Equal(1010, OwnScore(bob));
    }

    [Fact]
    public void At_the_seasons_end_each_player_claims_their_ranks_reward_once_and_their_record_starts_anew()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Open(bob);
        Close(bob);
        SetScore(bob, 900);
        SetScore(_ann, 1000);
        Open(_ann);
        Fight(_ann, _ann.Find<ArenaBattleCard>(), win: true);
        var annRank = OwnRank(_ann);
        Close(_ann);
        Open(bob);
        var bobRank = OwnRank(bob);
        Close(bob);
        bob.Restart();
        Assert.Equal([1, 2], new[] { annRank, bobRank }.Order());

        var week = _ann.Client.Run(() => Game.Arena.GetSeasonConfig()!.Get<long>("SeasonInterval"));
        _ann.Skip(TimeSpan.FromSeconds(week));
        foreach (var (game, rank) in new[] { (_ann, annRank), (bob, bobRank) })
        {
            game.DismissPopups();
            var diamonds = game.Balance("DIA");
            var screen = Open(game);
            Assert.Equal(diamonds + (rank == 1 ? 600 : 400), game.Balance("DIA"));
            Assert.True(game.Shows<PayloadView>());
            game.ClosePopup();
            Assert.Equal("0 won, 0 lost", game.Client.Run(() => screen.RecordTextMesh.Text));
            Assert.Equal(0, OwnScore(game));
        }

        _ann.Restart();
        _ann.DismissPopups();
        var paid = _ann.Balance("DIA");
        Open(_ann);
        Assert.Equal(paid, _ann.Balance("DIA"));
        Assert.False(_ann.Shows<PayloadView>());
    }
}

public sealed class ArenaJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Alone_the_arena_offers_rivals_and_a_won_fight_scores_and_is_kept()
    {
        var screen = Open(_game);
        var cards = _game.All<ArenaBattleCard>();
        Assert.Equal(10, cards.Count);
        Assert.Equal(0, OwnScore(_game));
        _game.Screenshot("arena");

        var tickets = _game.Balance("TKT");
        var opponent = cards[0].PID!;
        Fight(_game, cards[0], win: true);

        Assert.Equal(tickets - 1, _game.Balance("TKT"));
        Assert.True(OwnScore(_game) > 0);
        var fought = _game.Find<ArenaBattleCard>(card => card.PID == opponent);
        Assert.True(
            _game.Client.Run(() => fought.WinOverlay.IsActive && !fought.BattleButton.GameObject.IsActive)
        );
        Assert.Equal("1 won, 0 lost", _game.Client.Run(() => screen.RecordTextMesh.Text));

        _game.Tap(screen.LogTab);
        _game.World.Drain();
        _game.Wait(0.5);
        var entry = _game.Find<BattleLogCard>();
        Assert.Equal("Attack won", _game.Client.Run(() => entry.MatchStateTextMesh.Text));
        _game.Screenshot("arena-log");

        _game.Tap(screen.RankingTab);
        _game.World.Drain();
        _game.Wait(0.5);
        Assert.NotEmpty(_game.All<RankCard>());
        _game.Tap(screen.RewardsTab);
        _game.Wait(0.5);
        _game.Screenshot("arena-rewards");

        _game.Restart();
        Open(_game);
        var kept = _game.All<ArenaBattleCard>();
        Assert.Equal(10, kept.Count);
        Assert.Contains(kept, card => card.PID == opponent);
        Assert.True(
            _game.Client.Run(() =>
                _game.Find<ArenaBattleCard>(card => card.PID == opponent).WinOverlay.IsActive
            )
        );
    }

    [Fact]
    public void A_draw_that_fails_costs_nothing_and_one_that_answers_is_paid_once()
    {
        var screen = Open(_game);
        var before = _game.Client.Run(() =>
            _game.All<ArenaBattleCard>().Select(card => card.PID).Order().ToList()
        );
        var diamonds = _game.Balance("DIA");

        _game.Client.Network.RefuseNext("ReadRanks");
        _game.Tap(screen.FetchButton);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.World.Drain();
        _game.Wait(0.5);
        Assert.Equal(diamonds, _game.Balance("DIA"));
        Assert.Equal(
            before,
            _game.Client.Run(() => _game.All<ArenaBattleCard>().Select(card => card.PID).Order().ToList())
        );

        _game.Tap(screen.FetchButton);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.World.Drain();
        _game.Wait(0.5);
        Assert.Equal(diamonds - 20, _game.Balance("DIA"));
        Assert.Equal(1, _game.Account.Journal.GetValue("Daily.ArenaRefresh"));
        Assert.Equal(10, _game.All<ArenaBattleCard>().Count);
    }

    [Fact]
    public void A_list_left_empty_by_a_lonely_board_is_drawn_again_for_nothing()
    {
        _game.Client.Run(() =>
        {
            var arena = new Trait { Identifier = "Arena" };
            Game.Account.SignedIn.Insert(arena);
            arena.SetProperty("Opponents", Lua.Instance.NewTable());
        });
        var diamonds = _game.Balance("DIA");

        Open(_game);

        Assert.Equal(10, _game.All<ArenaBattleCard>().Count);
        Assert.Equal(diamonds, _game.Balance("DIA"));
    }

    [Fact]
    public void A_defence_counts_once_even_stamped_ahead_of_the_clock_and_not_at_all_before_the_season()
    {
        var pid = _game.Client.Run(() => WebAPI.Instance.PID!);
        var (now, seasonStart) = _game.Client.Run(() =>
        {
            var time = Platform.UnixTimeSeconds;
            Game.Season.GetSpan(Game.Arena.GetSeasonConfig()!, time, out var start, out _);
            return (time, start);
        });
        foreach (var (time, delta) in new[] { (now + 3600, -12), (seasonStart - 10, 8), (now, 6) })
            _game.Client.Call(done =>
                Game.BattleLog.AppendToSerialData(
                    "ArenaBattleLog",
                    pid,
                    TestScripts.Table(
                        $"{{ T = {time}, Delta = {delta}, Teams = {{ {{ PID = 'rival' }}, {{ PID = '{pid}' }} }} }}"
                    ),
                    done.Take
                )
            );

        var screen = Open(_game);
        Assert.Equal("1 won, 1 lost", _game.Client.Run(() => screen.RecordTextMesh.Text));
        Assert.Equal(now + 3601, _game.Account.Journal.GetValue("Arena.LogTime"));

        Close(_game);
        screen = Open(_game);
        Assert.Equal("1 won, 1 lost", _game.Client.Run(() => screen.RecordTextMesh.Text));
    }

    [Fact]
    public void The_match_history_lists_attacks_and_defences_apart_the_newest_first()
    {
        var screen = Open(_game);
        var (pid, rival) = _game.Client.Run(() =>
            (WebAPI.Instance.PID!, _game.All<ArenaBattleCard>()[0].PID!)
        );
        // In the order fought: the player's own side moved by these.
        foreach (
            var (attacker, defender, delta) in new[]
            {
                (pid, rival, 1),
                (rival, pid, 7),
                (pid, rival, 2),
                (pid, rival, 3),
                (rival, pid, 8),
            }
        )
        {
            var (attackerDelta, defenderDelta) = attacker == pid ? (delta, 0) : (0, delta);
            var entry =
                $"{{ T = 1, Teams = {{ {{ PID = '{attacker}', Delta = {attackerDelta} }}, {{ PID = '{defender}', Delta = {defenderDelta} }} }} }}";
            _game.Client.Call(done =>
                Game.BattleLog.AppendToSerialData("ArenaBattleLog", pid, TestScripts.Table(entry), done.Take)
            );
        }

        _game.Tap(screen.LogTab);
        _game.World.Drain();
        _game.Wait(0.5);
        var listed = () =>
            _game.Client.Run(() =>
                _game
                    .All<BattleLogCard>()
                    .OrderByDescending(card => card.Rect.AnchoredPosition.Y)
                    .Select(card => card.ScoreTextMesh.Text)
                    .ToList()
            );
        Assert.Equal(["3", "2", "1"], listed());
        _game.Tap(screen.BattleLog.DefenseTab);
        _game.Wait(0.5);
        Assert.Equal(["8", "7"], listed());
    }

    [Fact]
    public void A_claim_whose_read_fails_is_kept_and_one_of_a_season_without_a_row_is_dropped()
    {
        var screen = Open(_game);
        var diamonds = _game.Balance("DIA");
        var cycle = _game.Client.Run(() => screen.Cycle);

        _game.Client.Network.RefuseNext("ReadRanks");
        _game.Client.Run(() => Game.Account.SignedIn.Journal.SetValue("Arena.Claim", cycle - 1));
        _game.World.Drain();
        _game.Wait(1);
        Assert.Equal(cycle - 1, _game.Account.Journal.GetValue("Arena.Claim"));

        _game.Wait(5);
        _game.World.Drain();
        _game.Wait(0.5);
        Assert.Equal(0, _game.Account.Journal.GetValue("Arena.Claim"));
        Assert.Equal(diamonds, _game.Balance("DIA"));
        Assert.False(_game.Shows<PayloadView>());
    }

    [Fact]
    public void A_fight_costs_nothing_without_a_team_and_without_tickets_the_arena_offers_some()
    {
        Open(_game);
        _game.Tap(_game.Find<ArenaBattleCard>().BattleButton);
        _game.World.Drain();
        _game.Wait(0.5);
        var prep = _game.Find<ArenaBattlePrep>();
        var tickets = _game.Balance("TKT");
        _game.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, "Scenario", 1, slot, null);
        });

        _game.Tap(prep.BattleButton.Button);
        Assert.True(_game.Shows("UI/Warning/InvalidTeam"));
        Assert.Equal(tickets, _game.Balance("TKT"));
        Assert.Equal("Lobby", _game.Scene);
        _game.ClosePopup();

        _game.Client.Run(() => Game.Account.Wallet.Set("TKT", 0, "Test"));
        _game.Tap(prep.BattleButton.Button);
        var offer = _game.Find<PurchaseUI>();
        _game.Tap(offer.Confirm);
        _game.World.Drain();
        _game.Wait(0.5);
        Assert.Equal(2, _game.Balance("TKT"));
        Assert.Equal("Lobby", _game.Scene);
        Assert.True(_game.Shows<ArenaBattlePrep>());
    }

    [Fact]
    public void Team_changes_publish_the_defence_at_once_and_then_at_most_every_five_seconds()
    {
        var screen = Open(_game);
        var saves = () => _game.Client.Network.Sent("SaveRank");
        var before = saves().Count;

        _game.Tap(screen.DefenseTeamSelect.TeamTabs[1]);
        _game.Wait(0.5);
        Assert.Equal(before + 1, saves().Count);
        _game.Tap(screen.DefenseTeamSelect.TeamTabs[2]);
        _game.Wait(1);
        Assert.Equal(before + 1, saves().Count);
        _game.Wait(4);
        Assert.Equal(before + 2, saves().Count);
        Assert.Contains("""[["Arena",-1,""", saves()[^1].Form); // the remark alone
    }
}

/// <summary>The steps of a journey into the arena.</summary>
internal static class ArenaSteps
{
    /// <summary>The campaign stage after the one that opens the arena.</summary>
    private const int ArenaScenario = 1009;

    /// <summary>Goes into the upper city and taps the arena's landmark, as a player does.</summary>
    public static Arena Open(Journey game)
    {
        game.Script(
            $"Tracker.Set('Scenario', {ArenaScenario}) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')"
        );
        if (!game.Shows<Acropolis>())
        {
            game.Tap("UI/Hub/Acropolis");
            game.World.Drain();
            game.Wait(0.5);
        }

        game.Tap(game.Find<Acropolis>().ArenaButton);
        return Settle(game);
    }

    public static Arena Settle(Journey game)
    {
        game.World.Drain();
        game.Wait(1);
        game.World.Drain();
        game.Wait(0.5);
        return game.Find<Arena>();
    }

    /// <summary>Leaves a screen by its back button.</summary>
    public static void Close(Journey game)
    {
        game.Back();
        game.Wait(0.5);
    }

    public static int OwnScore(Journey game)
    {
        var screen = game.Find<Arena>();
        return int.Parse(game.Client.Run(() => screen.ScoreTextMesh.Text)!);
    }

    public static int OwnRank(Journey game)
    {
        var screen = game.Find<Arena>();
        return int.Parse(game.Client.Run(() => screen.RankTextMesh.Text)!);
    }

    public static void SetScore(Journey game, int score) =>
        game.Client.Run(() =>
            Game.Rank.Set("Arena", Game.Account.SignedIn.Profile.Server, score, null, null)
        );

    public static LuaTable? LogOf(Journey game, string pid) =>
        game
            .Client.Call(done => Game.BattleLog.Fetch("ArenaBattleLog", pid, done.Take<LuaTable?>))
            .At<LuaTable?>(0);

    /// <summary>Fights the opponent of a card by pointer, and comes back to the arena once its result is closed.</summary>
    public static void Fight(Journey game, ArenaBattleCard card, bool win)
    {
        game.Tap(card.BattleButton);
        game.World.Drain();
        game.Wait(0.5);
        var prep = game.Find<ArenaBattlePrep>();
        game.Tap(prep.BattleButton.Button);
        if (win)
            game.WinBattle();
        else
            game.LoseBattle();
        game.World.Drain();
        game.LeaveBattle();
        game.World.Drain();
        game.Wait(1);
        game.World.Drain();
        game.Wait(0.5);
    }
}

public sealed class ArenaLanguageJourneys
{
    [Fact]
    public void The_arena_its_fight_and_its_history_speak_spanish()
    {
        using var game = Journey.ToHub(new() { Language = "es" });
        var screen = Open(game);
        game.Screenshot("arena-es");
        Fight(game, game.Find<ArenaBattleCard>(), win: false);
        Assert.Equal("Ganados: 0 · Perdidos: 1", game.Client.Run(() => screen.RecordTextMesh.Text));

        game.Tap(screen.LogTab);
        game.World.Drain();
        game.Wait(0.5);
        Assert.Equal(
            "Ataque perdido",
            game.Client.Run(() => game.Find<BattleLogCard>().MatchStateTextMesh.Text)
        );
        game.Screenshot("arena-log-es");
        game.Tap(screen.RewardsTab);
        game.Wait(0.5);
        game.Tap(screen.BattleTab);
        game.Tap(screen.FetchButton);
        game.Screenshot("arena-refresh-es");
        game.ClosePopup();
    }
}
