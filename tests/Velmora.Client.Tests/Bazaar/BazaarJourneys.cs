/*
 * Plays one long session on the bazaar: a board of three known jobs is written into the account,
 * the client restarts to load it, and from there the test acts on the board by taps. The steps
 * build on each other, since the courier's hero, the gold read before the first reward and the
 * caravan sent early on are checked again later. OpenBoard walks there from the tavern, once at
 * the start and once after the second restart. The readers at the end look in two places: Shown,
 * Text and Lit ask the client's controls, while JobName and Peons ask the saved Lua state.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Recipes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Bazaar;

/// <summary>The bazaar as a player meets it, from the upper city by pointer alone, against the real rules.</summary>
public sealed class BazaarJourneys : HubTest
{
    /// <summary>
    /// Job numbers differ by one between the two views: board.Jobs counts from 0 and the Lua list
    /// from 1, so the courier is board.Jobs[0] but Peons(1).
    /// </summary>
    [Fact]
    public void A_player_sends_heroes_on_jobs_waits_collects_rerolls_and_finds_the_board_kept()
    {
        var game = Player;
        game.Script(
            """
            Tracker.Set("Scenario", 2005)
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Player.SaveState("Vouchers", { pathfinder = { Count = 5, Day = 0 } })
            local function job(name, duration, recipe)
                return { Kind = "courier", Name = name, Duration = duration, Recipe = recipe,
                    Payload = { { Currency = "GLD", Amount = 1000 } } }
            end
            Player.SaveState("Bazaar", { Cycle = require("lib/clock").Cycle(86400), Jobs = {
                job("Bazaar/Job/Courier", 1800, { { Tier = 1 } }),
                job("Bazaar/Job/Caravan", 3600, { { Tier = 1 }, { Tier = 1 } }),
                job("Bazaar/Job/Relics", 28800, { { Tier = 2 } }),
            } })
            """
        );
        // Covers the reroll further down, which costs 20.
        game.Grant("{ Currency = 'DIA', Amount = 100 }");
        game.Restart();
        game.DismissPopups();
        var board = OpenBoard(isLit: false);
        Assert.Equal(3, board.Jobs.Count);
        // No job has been sent yet, so there is nothing to collect and the button for sending all
        // shows instead.
        Assert.Equal((false, true), (Shown(board.CollectAllButton), Shown(board.DispatchAllButton)));
        Assert.Equal("00:30:00", Text(board.Jobs[0].TimeLabel));
        game.Screenshot("bazaar-board");

        // One job by hand: its only slot takes the first hero offered.
        game.Tap(board.Jobs[0].DispatchButton);
        var popup = game.Find<BazaarDispatch>();
        // The popup cannot send until the recipe's slot holds a hero.
        Assert.False(game.Client.Run(() => popup.DispatchButton.Interactable));
        game.Tap(game.Client.Run(() => popup.RecipeView.GameObject.GetInChildren<IngredientCard>()!.Icon!));
        var sent = game.Find<HeroCard>();
        // Read before the tap, so that the hero can be recognised later in the first job and ruled
        // out of the second.
        var hero = game.Client.Run(() => sent.Object!.Identifier);
        game.Tap(sent);
        game.Screenshot("bazaar-dispatch");
        game.Tap(popup.DispatchButton);
        game.Wait(0.5);
        Assert.False(popup.IsAlive());
        Assert.Equal([hero], Peons(1));
        Assert.True(Shown(board.Jobs[0].InProgressButton));

        // The rest in one go: the caravan takes two other heroes, and nobody can dig for relics.
        game.Tap(board.DispatchAllButton);
        // The relics job wants tier 2, which none of the heroes left can meet, so the warning
        // appears even though the caravan was sent.
        Assert.True(game.Shows("UI/Bazaar/Warning/AutoDispatch"));
        game.ClosePopup();
        Assert.Equal(2, Peons(2).Count);
        Assert.DoesNotContain(hero, Peons(2));
        Assert.Empty(Peons(3));
        // Jobs under way are not ready to collect, and the relics job is still unsent, so the
        // buttons stay as they were.
        Assert.Equal((false, true), (Shown(board.CollectAllButton), Shown(board.DispatchAllButton)));

        // Half an hour on, the courier is back before the caravan.
        game.Skip(TimeSpan.FromMinutes(31));
        game.DismissPopups();
        game.Wait(1.5);
        Assert.Equal(("00:00:00", true), (Text(board.Jobs[0].TimeLabel), Shown(board.Jobs[0].CollectButton)));
        // Read just before collecting, so that the difference is the courier's 1000 alone. The
        // same figure serves again for the caravan after the restart.
        var gold = game.Balance("GLD");
        game.Tap(board.Jobs[0].CollectButton);
        Assert.True(game.Shows<PayloadView>());
        game.ClosePopup();
        game.Wait(0.5);
        // A collected job leaves the board, so three become two and the rest move up: the caravan
        // is now Lua's job 1 and the relics job 2.
        Assert.Equal((gold + 1000, 2), (game.Balance("GLD"), board.Jobs.Count));

        // A reroll asks first; cancelled it changes nothing, confirmed it renews the relics dig and fills the board.
        var diamonds = game.Balance("DIA");
        game.Tap(board.RerollButton);
        game.Tap(game.Find<MessageBox>().CancelButton!);
        Assert.Equal((diamonds, "Bazaar/Job/Relics"), (game.Balance("DIA"), JobName(2)));
        game.Tap(board.RerollButton);
        game.Screenshot("bazaar-reroll");
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Wait(0.5);
        // Only jobs not yet sent are replaced. The caravan is under way and keeps its place at the
        // head while the board grows from two jobs to five.
        Assert.Equal((diamonds - 20, 5), (game.Balance("DIA"), board.Jobs.Count));
        Assert.Equal("Bazaar/Job/Caravan", JobName(1));
        game.Back();

        // The caravan takes 60 minutes and has had 31, so 40 more bring it home. Restarting also
        // shows that the board and its heroes come back from the saved account.
        game.Restart(TimeSpan.FromMinutes(40));
        game.DismissPopups();

        // The caravan is back, and the bazaar's landmark says so.
        board = OpenBoard(isLit: true);
        Assert.Equal(5, board.Jobs.Count);
        Assert.Equal(2, Peons(1).Count);
        Assert.True(Shown(board.Jobs[0].CollectButton));
        game.Tap(board.CollectAllButton);
        Assert.True(game.Shows<PayloadView>());
        // Two rewards of 1000 above the earlier reading: the courier's, paid before the restart,
        // and the caravan's, paid now.
        Assert.Equal(gold + 2000, game.Balance("GLD"));
    }

    /// <param name="isLit">Whether the landmark's dot should call the player to jobs that are done.</param>
    private Screens.Modes.Bazaar OpenBoard(bool isLit)
    {
        Player.Tap(Player.Find<Tavern>().AcropolisButton);
        Player.Wait(1.5);
        // The dot has to be checked here, on the way in, because the next tap leaves for the
        // bazaar.
        Assert.Equal(isLit, Lit(Player.Find<Acropolis>().BazaarButton));
        Player.Tap(Player.Find<Acropolis>().BazaarButton);
        Player.Wait(0.5);
        return Player.Find<Screens.Modes.Bazaar>();
    }

    /// <summary>Whether a button's dot is lit.</summary>
    private bool Lit(Control button) =>
        Player.Client.Run(() =>
            button.GameObject.GetInChildren<Badge>(includeInactive: true)!.Indicator.IsActive
        );

    private bool Shown(Component control) => Player.Client.Run(() => control.GameObject.IsActive);

    private string? Text(Label label) => Player.Client.Run(() => label.Text);

    private string? JobName(int job) => Player.Evaluate<string>($"Bazaar.Load().Jobs[{job}].Name");

    /// <summary>
    /// A job that nobody was sent on has no Peons in Lua; the fallback table turns that into an
    /// empty list, so callers need no null check.
    /// </summary>
    private List<string> Peons(int job) =>
        Player.Client.Run(() =>
            Player.Evaluate<LuaTable>($"Bazaar.Load().Jobs[{job}].Peons or {{}}")!.Values<string>()
        );
}
