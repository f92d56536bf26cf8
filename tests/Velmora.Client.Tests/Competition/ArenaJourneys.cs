/*
 * Plays the arena as a person would, tapping through its screens and reading back texts, balances,
 * journal values and network requests. ArenaDuelJourneys sets two players against each other,
 * ArenaJourneys one player against rivals, and ArenaLanguageJourneys plays a fight in Spanish.
 * They share the steps in ArenaSteps: Open reaches the arena from the hub, Fight needs it open and
 * comes back to it, and OwnScore and OwnRank read what it shows at that moment. Answers do not
 * arrive within the tap that asks for them, so the steps drain the World and wait before checking.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.World.Pause;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

using static ArenaSteps;

/// <summary>
/// The second game comes from Player.AnotherPlayer. A fight in one game reaches the other through
/// the defender's log, and the defender's score and record are checked only after that game has
/// opened the arena.
/// </summary>
public sealed class ArenaDuelJourneys() : HubTest(Options)
{
    /// <summary>Without rivals, so that two players on one server meet only each other.</summary>
    private static JourneyOptions Options => new() { Server = server => server with { RivalFile = null } };

    [Fact]
    public void An_attack_moves_both_scores_and_lands_in_both_logs_and_the_defender_counts_it()
    {
        using var bob = Player.AnotherPlayer("Bob");
        var bobPID = bob.Client.Run(() => WebAPI.Instance.PID!);
        var annPID = Player.Client.Run(() => WebAPI.Instance.PID!);
        Open(bob);
        Close(bob);
        SetScore(bob, 1000);
        SetScore(Player, 1000);
        // Bob's row must be on the board before the other player opens the arena, because the
        // single card expected there is his.
        bob.World.Drain();

        var screen = Open(Player);
        var card = Player.Find<ArenaBattleCard>();
        Assert.Equal(bobPID, card.PID);
        Assert.Single(Player.All<ArenaBattleCard>());
        Player.Tap(card.BattleButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Screenshot("arena-prep");
        // Only the preparation screen is closed here; the arena stays open behind it, so the next
        // line can look up the card at once.
        Close(Player);
        Fight(Player, Player.Find<ArenaBattleCard>(), win: false);

        var annScore = OwnScore(Player);
        Assert.True(annScore < 1000);
        Assert.True(Player.Client.Run(() => Player.Find<ArenaBattleCard>().LossOverlay.IsActive));
        Assert.Equal("0 won, 1 lost", Player.Client.Run(() => screen.RecordTextMesh.Text));

        var annLog = LogOf(Player, annPID)!;
        var bobLog = LogOf(Player, bobPID)!;
        Assert.Equal(1, annLog.Length);
        Assert.Equal(1, bobLog.Length);
        // Lua tables count from 1: the first log entry is at 1, and in Teams the attacker is at 1
        // and the defender at 2.
        var entry = bobLog.Get<LuaTable>(1)!;
        var defender = entry.Get<LuaTable>("Teams")!.Get<LuaTable>(2)!;
        Assert.Equal(bobPID, defender.Get<string>("PID"));
        // The attacker's Delta is the signed change of their score: a fall from 1000 to 980 has to
        // be logged as -20.
        Assert.Equal(1000 - annScore, -entry.Get<LuaTable>("Teams")!.Get<LuaTable>(1)!.Get<double>("Delta"));
        // The entry's own Delta is what the defender gains, apart from the attacker's loss under
        // Teams. Bob's score rises by it when he opens the arena below, so a Delta of 10 would
        // show as 1010.
        Assert.True(entry.Get<double>("Delta") > 0);

        var bobs = Open(bob);
        Assert.Equal(1000 + (int)entry.Get<double>("Delta"), OwnScore(bob));
        Assert.Equal("1 won, 0 lost", bob.Client.Run(() => bobs.RecordTextMesh.Text));
        bob.Tap(bobs.LogTab);
        bob.World.Drain();
        bob.Wait(0.5);
        // The log opens on the attacks, and Bob has made none; his one fight is listed only under
        // the defence tab.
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
        using var bob = Player.AnotherPlayer("Bob");
        Open(bob);
        bob.Client.Run(() =>
        {
            // Emptying all five slots leaves Bob without a defence, and publishing him afterwards
            // puts that state where the other player's game can read it.
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, "Scenario", 1, slot, null);
        });
        bob.Publish("Bob");

        Open(Player);
        Player.Tap(Player.Find<ArenaBattleCard>().BattleButton);
        Player.World.Drain();
        Player.Wait(0.5);
        // Read with the preparation screen already open, so the comparison covers just the tap
        // that tries to start the fight.
        var tickets = Player.Balance("TKT");
        Player.Tap(Player.Find<ArenaBattlePrep>().BattleButton.Button);
        Player.Wait(1);

        Assert.Equal(tickets, Player.Balance("TKT"));
        Assert.Equal("Lobby", Player.Scene);
        Assert.False(Player.Shows<MessageBox>());
    }

    [Fact]
    public void A_fight_given_up_counts_as_a_lost_attack_on_both_sides()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Open(bob);
        Close(bob);
        SetScore(bob, 1000);
        SetScore(Player, 1000);

        Open(Player);
        Player.Tap(Player.Find<ArenaBattleCard>().BattleButton);
        Player.World.Drain();
        Player.Wait(0.5);
        // Fight is not used here because it plays a battle to its end; this one is left through
        // the pause screen and its confirmation.
        Player.Tap(Player.Find<ArenaBattlePrep>().BattleButton.Button);
        var stage = Player.AwaitBattle();
        Player.Tap(stage.PauseButton);
        Player.Tap(Player.Find<PauseScreen>().ExitButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.AwaitResult();
        Player.World.Drain();
        Player.LeaveBattle();
        Settle(Player);

        // Giving up takes 20 from the attacker, 1000 to 980, and brings the defender 10, 1000 to
        // 1010. Bob's gain is read after he opens the arena, which is when his log is counted.
        Assert.Equal(980, OwnScore(Player));
        Assert.Equal("0 won, 1 lost", Player.Client.Run(() => Player.Find<Arena>().RecordTextMesh.Text));
        Open(bob);
        Assert.Equal(1010, OwnScore(bob));
    }

    [Fact]
    public void At_the_seasons_end_each_player_claims_their_ranks_reward_once_and_their_record_starts_anew()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Open(bob);
        Close(bob);
        SetScore(bob, 900);
        SetScore(Player, 1000);
        Open(Player);
        Fight(Player, Player.Find<ArenaBattleCard>(), win: true);
        var annRank = OwnRank(Player);
        Close(Player);
        Open(bob);
        var bobRank = OwnRank(bob);
        Close(bob);
        bob.Restart();
        // Sorting the two ranks accepts either player as first; the test needs only that they hold
        // places 1 and 2 between them.
        Assert.Equal([1, 2], new[] { annRank, bobRank }.Order());

        // The interval is in seconds. Skipping one whole interval passes the end of the current
        // season from whatever point in it the test began.
        var week = Player.Client.Run(() =>
            Game.Arena.GetSeasonConfig()!.Value.Table.Get<long>("SeasonInterval")
        );
        Player.Skip(TimeSpan.FromSeconds(week));
        foreach (var (game, rank) in new[] { (Player, annRank), (bob, bobRank) })
        {
            game.DismissPopups();
            // The balance is taken after the popups are dismissed and before the arena opens, so
            // the difference is the season's reward alone: 600 for rank 1 and 400 for rank 2.
            var diamonds = game.Balance("DIA");
            var screen = Open(game);
            Assert.Equal(diamonds + (rank == 1 ? 600 : 400), game.Balance("DIA"));
            Assert.True(game.Shows<PayloadView>());
            game.ClosePopup();
            Assert.Equal("0 won, 0 lost", game.Client.Run(() => screen.RecordTextMesh.Text));
            Assert.Equal(0, OwnScore(game));
        }

        // A restart drops what the running game holds in memory, so a claim that had not been
        // stored as settled would be paid a second time here.
        Player.Restart();
        Player.DismissPopups();
        var paid = Player.Balance("DIA");
        Open(Player);
        Assert.Equal(paid, Player.Balance("DIA"));
        Assert.False(Player.Shows<PayloadView>());
    }
}

/// <summary>
/// Uses the default options of HubTest, where the rival file is not taken away as it is for the
/// duels; the ten cards expected below depend on those rivals.
/// </summary>
public sealed class ArenaJourneys : HubTest
{
    [Fact]
    public void Alone_the_arena_offers_rivals_and_a_won_fight_scores_and_is_kept()
    {
        var screen = Open(Player);
        var cards = Player.All<ArenaBattleCard>();
        Assert.Equal(10, cards.Count);
        Assert.Equal(0, OwnScore(Player));
        Player.Screenshot("arena");

        var tickets = Player.Balance("TKT");
        var opponent = cards[0].PID!;
        Fight(Player, cards[0], win: true);

        Assert.Equal(tickets - 1, Player.Balance("TKT"));
        Assert.True(OwnScore(Player) > 0);
        // A beaten opponent keeps its place in the list but can't be fought again, so the card is
        // looked up by PID and its battle button has to be gone.
        var fought = Player.Find<ArenaBattleCard>(card => card.PID == opponent);
        Assert.True(
            Player.Client.Run(() => fought.WinOverlay.IsActive && !fought.BattleButton.GameObject.IsActive)
        );
        Assert.Equal("1 won, 0 lost", Player.Client.Run(() => screen.RecordTextMesh.Text));

        Player.Tap(screen.LogTab);
        Player.World.Drain();
        Player.Wait(0.5);
        var entry = Player.Find<BattleLogCard>();
        Assert.Equal("Attack won", Player.Client.Run(() => entry.MatchStateTextMesh.Text));
        Player.Screenshot("arena-log");

        Player.Tap(screen.RankingTab);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.NotEmpty(Player.All<RankCard>());
        Player.Tap(screen.RewardsTab);
        Player.Wait(0.5);
        Player.Screenshot("arena-rewards");

        // After a restart the list must come from what was stored. The win overlay proves it,
        // since a fresh draw could contain the same opponent but not the result.
        Player.Restart();
        Open(Player);
        var kept = Player.All<ArenaBattleCard>();
        Assert.Equal(10, kept.Count);
        Assert.Contains(kept, card => card.PID == opponent);
        Assert.True(
            Player.Client.Run(() =>
                Player.Find<ArenaBattleCard>(card => card.PID == opponent).WinOverlay.IsActive
            )
        );
    }

    [Fact]
    public void A_draw_that_fails_costs_nothing_and_one_that_answers_is_paid_once()
    {
        var screen = Open(Player);
        // Sorted by PID here and below, so the lists are compared by who is in them, whatever
        // order the cards are found in.
        var before = Player.Client.Run(() =>
            Player.All<ArenaBattleCard>().Select(card => card.PID).Order().ToList()
        );
        var diamonds = Player.Balance("DIA");

        // Must be set before the tap, as it refuses the next read of the ranks, which is the one
        // the draw sends. Payment therefore has to wait for the answer: no diamonds leave and the
        // old opponents stay.
        Player.Client.Network.RefuseNext(Paths.ReadRanks);
        Player.Tap(screen.FetchButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.Equal(diamonds, Player.Balance("DIA"));
        Assert.Equal(
            before,
            Player.Client.Run(() => Player.All<ArenaBattleCard>().Select(card => card.PID).Order().ToList())
        );

        Player.Tap(screen.FetchButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.Equal(diamonds - 20, Player.Balance("DIA"));
        // Two draws were confirmed but the count is 1, so the refused one uses up nothing of the
        // day's count either.
        Assert.Equal(1, Player.Account.Journal.GetValue("Daily.ArenaRefresh"));
        Assert.Equal(10, Player.All<ArenaBattleCard>().Count);
    }

    [Fact]
    public void A_list_left_empty_by_a_lonely_board_is_drawn_again_for_nothing()
    {
        // Stores an opponents table that exists but is empty, which is what a draw leaves when the
        // player's own row is the only one on the board. It has to be in place before the first
        // visit, or that visit would store a full list.
        Player.Client.Run(() =>
        {
            var arena = new Trait { Identifier = "Arena" };
            Game.Account.SignedIn.Insert(arena);
            arena.SetProperty(Game.Arena.Keys.Opponents, Lua.Instance.NewTable());
        });
        var diamonds = Player.Balance("DIA");

        Open(Player);

        Assert.Equal(10, Player.All<ArenaBattleCard>().Count);
        Assert.Equal(diamonds, Player.Balance("DIA"));
    }

    [Fact]
    public void A_defence_counts_once_even_stamped_ahead_of_the_clock_and_not_at_all_before_the_season()
    {
        var pid = Player.Client.Run(() => WebAPI.Instance.PID!);
        var (now, seasonStart) = Player.Client.Run(() =>
        {
            var time = Platform.UnixTimeSeconds;
            Game.Season.GetSpan(Game.Arena.GetSeasonConfig()?.Table!, time, out var start, out _);
            return (time, start);
        });
        // The player is the defender in all three. The entry an hour ahead with -12 counts as a
        // loss, the one stamped now with 6 as a win, and the one from ten seconds before the
        // season is passed over: 1 won, 1 lost.
        foreach (var (time, delta) in new[] { (now + 3600, -12), (seasonStart - 10, 8), (now, 6) })
            Player.Client.Call(done =>
                Game.BattleLog.AppendToSerialData(
                    Game.Arena.LogIdentifier,
                    pid,
                    TestScripts.Table(
                        $"{{ T = {time}, Delta = {delta}, Teams = {{ {{ PID = 'rival' }}, {{ PID = '{pid}' }} }} }}"
                    ),
                    done.Take
                )
            );

        var screen = Open(Player);
        Assert.Equal("1 won, 1 lost", Player.Client.Run(() => screen.RecordTextMesh.Text));
        // The stored mark is one second past the latest stamp counted, now + 3600 + 1. Had it been
        // set from the clock instead, the entry stamped ahead would be counted again on the next
        // visit.
        Assert.Equal(now + 3601, Player.Account.Journal.GetValue(Game.Arena.Keys.LogTime));

        Close(Player);
        screen = Open(Player);
        Assert.Equal("1 won, 1 lost", Player.Client.Run(() => screen.RecordTextMesh.Text));
    }

    [Fact]
    public void The_match_history_lists_attacks_and_defences_apart_the_newest_first()
    {
        var screen = Open(Player);
        var (pid, rival) = Player.Client.Run(() =>
            (WebAPI.Instance.PID!, Player.All<ArenaBattleCard>()[0].PID!)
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
            // Only the player's side gets a delta other than 0, so a card that showed the rival's
            // side would read 0 and fail the check.
            var (attackerDelta, defenderDelta) = attacker == pid ? (delta, 0) : (0, delta);
            // T is 1 in every entry, so the expected order cannot come from the times, only from
            // the order in which the entries were appended.
            var entry =
                $"{{ T = 1, Teams = {{ {{ PID = '{attacker}', Delta = {attackerDelta} }}, {{ PID = '{defender}', Delta = {defenderDelta} }} }} }}";
            Player.Client.Call(done =>
                Game.BattleLog.AppendToSerialData(
                    Game.Arena.LogIdentifier,
                    pid,
                    TestScripts.Table(entry),
                    done.Take
                )
            );
        }

        Player.Tap(screen.LogTab);
        Player.World.Drain();
        Player.Wait(0.5);
        // Sorts the cards by their height on the screen, top first, because the order in which All
        // finds them need not be the order a player sees.
        var listed = () =>
            Player.Client.Run(() =>
                Player
                    .All<BattleLogCard>()
                    .OrderByDescending(card => card.Rect.AnchoredPosition.Y)
                    .Select(card => card.ScoreTextMesh.Text)
                    .ToList()
            );
        // The attacks were appended as 1, 2, 3 and the defences as 7, 8; each tab shows its own
        // group reversed.
        Assert.Equal(["3", "2", "1"], listed());
        Player.Tap(screen.BattleLog.DefenseTab);
        Player.Wait(0.5);
        Assert.Equal(["8", "7"], listed());
    }

    [Fact]
    public void A_claim_whose_read_fails_is_kept_for_the_next_visit_and_one_of_a_season_without_a_row_is_dropped()
    {
        var screen = Open(Player);
        var diamonds = Player.Balance("DIA");
        var cycle = Player.Client.Run(() => screen.Cycle);

        // The refusal has to be armed before the claim is set, because the open screen picks the
        // claim up by itself and sends its read without a tap.
        Player.Client.Network.RefuseNext(Paths.ReadRanks);
        // A claim names the season it is owed for. The one before the current cycle is used
        // because this new player has no row in it.
        Player.Client.Run(() => Game.Account.SignedIn.Journal.SetValue("Arena.Claim", cycle - 1));
        Player.World.Drain();
        Player.Wait(1);
        Assert.Equal(cycle - 1, Player.Account.Journal.GetValue("Arena.Claim"));

        // The refused read is not sent again in every frame of this visit.
        var reads = Player.Client.Network.Sent(Paths.ReadRanks).Count;
        Player.Wait(6);
        Player.World.Drain();
        Assert.Equal(reads, Player.Client.Network.Sent(Paths.ReadRanks).Count);
        Assert.Equal(cycle - 1, Player.Account.Journal.GetValue("Arena.Claim"));

        Close(Player);
        Open(Player);
        // This time the read is answered but holds no row for the player, so the claim is cleared
        // to 0 with nothing paid. Keeping it would repeat the read on every visit.
        Assert.Equal(0, Player.Account.Journal.GetValue("Arena.Claim"));
        Assert.Equal(diamonds, Player.Balance("DIA"));
        Assert.False(Player.Shows<PayloadView>());
    }

    [Fact]
    public void A_claim_is_read_behind_the_busy_overlay_and_the_screen_starts_nothing_else_meanwhile()
    {
        var screen = Open(Player);
        var cycle = Player.Client.Run(() => screen.Cycle);
        // Held replies leave the request recorded as sent but unanswered, which keeps the claim in
        // progress while the rest is checked.
        Player.Client.Network.HoldReplies(Paths.ReadRanks);
        Player.Client.Run(() => Game.Account.SignedIn.Journal.SetValue("Arena.Claim", cycle - 1));
        Player.Wait(0.5);
        // Counted once the claim's own read has gone out, so a higher number later can only come
        // from a further read.
        var reads = Player.Client.Network.Sent(Paths.ReadRanks).Count;

        // A fight's end asks for the player's row; it waits for the claim's answer.
        Player.Client.Run(() => Kortex.Instance.Invoke(Arena.BattleCompleteEvent));
        Player.Wait(1);
        Assert.True(Player.Client.Run(() => Director.IsWaiting));
        Assert.Equal(reads, Player.Client.Network.Sent(Paths.ReadRanks).Count);

        Player.Client.Network.ReleaseReplies();
        Settle(Player);
        // The read asked for by the fight's end was put off, not lost: it goes out after the claim
        // has been answered.
        Assert.True(Player.Client.Network.Sent(Paths.ReadRanks).Count > reads);
        Assert.False(Player.Client.Run(() => Director.IsWaiting));
        Assert.Equal(0, Player.Account.Journal.GetValue("Arena.Claim"));
    }

    [Fact]
    public void A_fight_costs_nothing_without_a_team_and_without_tickets_the_arena_offers_some()
    {
        Open(Player);
        Player.Tap(Player.Find<ArenaBattleCard>().BattleButton);
        Player.World.Drain();
        Player.Wait(0.5);
        var prep = Player.Find<ArenaBattlePrep>();
        var tickets = Player.Balance("TKT");
        // The team is emptied with the preparation screen already open, so the refusal must come
        // from a check made at the tap.
        Player.Client.Run(() =>
        {
            foreach (var slot in Enumerable.Range(1, 5))
                Game.Team.SetMember(Game.Account.SignedIn, "Scenario", 1, slot, null);
        });

        Player.Tap(prep.BattleButton.Button);
        Assert.True(Player.Shows("UI/Warning/InvalidTeam"));
        Assert.Equal(tickets, Player.Balance("TKT"));
        Assert.Equal("Lobby", Player.Scene);
        Player.ClosePopup();

        // The team is still empty here, yet the offer appears instead of the warning, so missing
        // tickets are dealt with before the team is checked.
        Player.Client.Run(() => Game.Account.Wallet.Set("TKT", 0, "Test"));
        Player.Tap(prep.BattleButton.Button);
        var offer = Player.Find<PurchaseUI>();
        Player.Tap(offer.Confirm);
        Player.World.Drain();
        Player.Wait(0.5);
        // The purchase brings two tickets and spends none: it does not go on to start the fight,
        // and the player is left on the preparation screen.
        Assert.Equal(2, Player.Balance("TKT"));
        Assert.Equal("Lobby", Player.Scene);
        Assert.True(Player.Shows<ArenaBattlePrep>());
    }

    [Fact]
    public void Team_changes_publish_the_defence_at_once_and_then_at_most_every_five_seconds()
    {
        var screen = Open(Player);
        var saves = () => Player.Client.Network.Sent(Paths.SaveRank);
        var before = saves().Count;

        Player.Tap(screen.DefenseTeamSelect.TeamTabs[1]);
        Player.Wait(0.5);
        // The first change is sent within half a second. The second, made right after, is still
        // held back 1.5 seconds after the first and has gone out by 5.5 seconds, once the
        // five-second gap is over.
        Assert.Equal(before + 1, saves().Count);
        Player.Tap(screen.DefenseTeamSelect.TeamTabs[2]);
        Player.Wait(1);
        Assert.Equal(before + 1, saves().Count);
        Player.Wait(4);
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
        // Sets the progress directly instead of playing up to it, then invokes the refresh so that
        // the hub takes notice. Repeating it on later visits sets the same value again.
        game.Script(
            $"Tracker.Set('Scenario', {ArenaScenario}) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')"
        );
        // Closing the arena leads back to the upper city, so a second visit finds it open and must
        // not look for the hub's button.
        if (!game.Shows<Acropolis>())
        {
            game.Tap("UI/Hub/Acropolis");
            game.World.Drain();
            game.Wait(0.5);
        }

        game.Tap(game.Find<Acropolis>().ArenaButton);
        return Settle(game);
    }

    /// <summary>
    /// Two rounds are needed because the frames run during the first wait can send new requests,
    /// which the second drain then serves. The arena must be the screen reached at the end, since
    /// it is looked up and returned.
    /// </summary>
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

    /// <summary>
    /// Parses the text on the screen, not the stored score, so the arena must be open and up to
    /// date. Thousands separators have to be allowed, or "1,000" would throw; a sign, a blank or an
    /// empty text still does.
    /// </summary>
    public static int OwnScore(Journey game)
    {
        var screen = game.Find<Arena>();
        return int.Parse(
            game.Client.Run(() => screen.ScoreTextMesh.Text)!,
            NumberStyles.AllowThousands,
            CultureInfo.InvariantCulture
        );
    }

    /// <summary>
    /// Reads the displayed rank by the same rules as OwnScore, so it works only while the text is a
    /// plain number.
    /// </summary>
    public static int OwnRank(Journey game)
    {
        var screen = game.Find<Arena>();
        return int.Parse(
            game.Client.Run(() => screen.RankTextMesh.Text)!,
            NumberStyles.AllowThousands,
            CultureInfo.InvariantCulture
        );
    }

    /// <summary>
    /// Writes the score to the arena board of the account's own server without a fight, giving the
    /// tests a round start from which a change can be read off.
    /// </summary>
    public static void SetScore(Journey game, int score) =>
        game.Client.Run(() =>
            Game.Rank.Set(BoardNames.Arena, Game.Account.SignedIn.Profile.Server, score, null, null)
        );

    /// <summary>
    /// Takes a PID rather than using the game's own player, so one game can read the log of
    /// another. The fetch answers through a callback, and At(0) picks its first argument, null if
    /// there is no log.
    /// </summary>
    public static LuaTable? LogOf(Journey game, string pid) =>
        game
            .Client.Call(done => Game.BattleLog.Fetch(Game.Arena.LogIdentifier, pid, done.Take<LuaTable?>))
            .At<LuaTable?>(0);

    /// <summary>Fights the opponent of a card by pointer, and comes back to the arena once its result is closed.</summary>
    public static void Fight(Journey game, ArenaBattleCard card, bool win)
    {
        // Needs an open arena, a card not yet fought, a team and a ticket; otherwise no battle
        // starts and the steps below have nothing to finish.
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
        // Settles again after the return, since callers read the score, record and overlays
        // straight away.
        game.World.Drain();
        game.Wait(1);
        game.World.Drain();
        game.Wait(0.5);
    }
}

/// <summary>
/// Builds its own journey instead of deriving from HubTest, because the language is passed in when
/// the game is created.
/// </summary>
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
        // The draw button is used from the battle tab, so the test returns there first. Closing
        // the question it raises, instead of confirming it, leaves the draw unpaid.
        game.Tap(screen.BattleTab);
        game.Tap(screen.FetchButton);
        game.Screenshot("arena-refresh-es");
        game.ClosePopup();
    }
}
