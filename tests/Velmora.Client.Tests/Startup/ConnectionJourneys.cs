/*
 * Signs a game in, then disturbs its link to the server with lost replies, refusals, an outage or
 * a restart, and checks what the player sees and what the server keeps. A disturbance is set up
 * before the change it should hit, because Grant starts a save that would otherwise go through.
 * Progress is judged by loading the account again or by restarting the game, not by the memory of
 * the client that made the change.
 */
using System.Text.Json.Nodes;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Startup;

/// <summary>What becomes of a signed-in game when its link to the server suffers.</summary>
public sealed class ConnectionJourneys
{
    private const string Gold = """{ Currency = "GLD", Amount = 7 }""";

    [Fact]
    public void Lost_replies_and_a_server_restart_lose_no_progress()
    {
        using var game = Journey.ToHub();
        game.Client.Network.DropReplies(0.3);
        for (var round = 0; round < 30; round++)
        {
            game.Grant(Gold);
            game.Grant("""{ Item = "mithril", Amount = 2 }""");
            game.Account.Journal.SetValue("Round", round);
            game.Wait(1);
            // The restart falls in the middle of rounds 0 to 29, so there are changes on both
            // sides of it.
            if (round == 15)
                game.World.Server.Restart();
        }
        // Losses end before the drain, so the queue of unsaved changes can empty.
        game.Client.Network.DropReplies(0);
        game.World.Drain();

        // A fresh Account filled from the server shows what was really stored.
        var stored = new Account();
        Assert.True(game.Client.Call(done => stored.Load(game.Client.Api, done.Take)).Get<bool>());
        Assert.Equal(29, stored.Journal.GetValue("Round"));
        Assert.Equal(game.Account.Count, stored.Count);
        // Equal counts come first, so matching each stored entry by its identifier leaves no extra
        // one on either side. The entries are compared as JSON, by content.
        Assert.All(
            Enumerable.Range(0, stored.Count).Select(i => stored[i]!),
            kept =>
                Assert.True(
                    JsonNode.DeepEquals(game.Account.Get(kept.Identifier)!.Serialize(), kept.Serialize())
                )
        );
    }

    [Fact]
    public void Closing_waits_for_the_last_change()
    {
        using var game = Journey.ToHub();
        var gold = game.Balance("GLD");
        // The first attempt to save fails, so the change is still waiting when the restart closes
        // the game.
        game.Client.Network.RefuseNext(Paths.SetDataEx);

        game.Grant(Gold);

        Assert.Equal(gold + 7, game.Restart().Balance("GLD"));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void An_expired_session_blocks_the_game_in_every_scene(string language)
    {
        var host = new WindowlessHost();
        using var game = Journey.ToHub(new() { Language = language, Host = host });
        game.Client.Network.RefuseNext(Paths.SetDataEx, Protocol.ServerCode.InvalidSession);

        game.Grant(Gold);
        game.Until(() => game.Shows("UI/SessionExpired/Prompt"));
        game.Screenshot($"expired-{language}");
        // Neither a new scene nor a tap beside the button may remove the prompt; Quit must still
        // answer afterwards.
        SceneManager.Current.Load("Transition");
        game.Wait(2);
        game.TapAt(new Vector2(20, 20));
        game.Tap("UI/Launch/Quit");

        Assert.True(host.HasQuit);
        Assert.True(Settling.TrySettle());
    }

    [Fact]
    public void A_stuck_queue_shows_the_busy_overlay_until_it_moves_again()
    {
        using var game = Journey.ToHub();
        game.Client.Network.IsDown = true;
        game.Grant(Gold);

        game.World.Skip(1100);
        // Find fails the test if the overlay does not appear, so no separate assertion is needed.
        game.Find<WaitingOverlay>();
        game.Client.Network.IsDown = false;

        game.Until(() => !game.Shows<WaitingOverlay>(), seconds: 30);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_closed_account_says_farewell_and_the_next_start_is_a_strangers(string language)
    {
        using var game = Journey.ToHub(new() { Language = language });
        var player = game.Client.PID;

        // The farewell scene is loaded from the callback, so it appears only after the request to
        // close the account has been answered.
        game.Client.Api.CloseAccount(_ => SceneManager.Current.Load("AccountClosed"));
        game.Until(() => game.Shows("UI/AccountClosed/Prompt"));
        game.Screenshot($"closed-{language}");

        Assert.NotEqual(player, game.Restart().Client.PID);
    }

    [Fact]
    public void Two_players_share_a_server_across_days()
    {
        using var ann = Journey.ToHub();
        var bob = ann.AnotherPlayer("Bob");

        ann.Skip(TimeSpan.FromDays(1));
        // Ann's game runs through the day while Bob's is away and starts again after it, so both
        // ways of passing a day meet on one server.
        bob.Restart(away: TimeSpan.FromDays(1));

        var met = ann.Client.Call(done => Game.Account.Import(bob.Client.PID, done.Take)).Get<Account>();
        Assert.Equal(("Bob", "Lobby"), (met.Profile.Name, ann.Scene));
    }
}
