/*
 * Walks from the tavern through the Acropolis to the bazaar and pictures its board, the dispatch
 * popup, the jobs under way, the reroll popup and the help. Each popup is closed before the next
 * button on the board is tapped.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class BazaarTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_board_its_jobs_at_work_the_dispatch_popup_and_a_reroll_are_drawn(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 2005)");
                game.Tap(game.Find<Tavern>().AcropolisButton);
                game.Screenshot($"bazaar-city-{language}");
                game.Tap(game.Find<Acropolis>().BazaarButton);
                var board = game.Find<Bazaar>();
                UntilSettled(game);
                game.Screenshot($"bazaar-board-{language}");

                // This popup is only looked at and then closed, which leaves the first job for the
                // button that dispatches them all.
                TapToOpen(game, board.Jobs[0].DispatchButton);
                game.Screenshot($"bazaar-dispatch-{language}");
                game.ClosePopup();

                game.Tap(board.DispatchAllButton);
                // Clears whatever the dispatch brought up, so the picture shows the board itself.
                game.DismissPopups();
                game.Wait(1.5);
                game.Screenshot($"bazaar-working-{language}");

                game.Tap(board.RerollButton);
                game.Screenshot($"bazaar-reroll-{language}");
                game.ClosePopup();

                game.Tap("Help");
                game.Screenshot($"bazaar-help-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
