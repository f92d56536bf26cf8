/*
 * Pictures the quest boards and the mission pass in two journeys, each once per language. Both
 * write progress into the tracker by script instead of playing for it, before the screen opens, so
 * that there is something to collect. What is collected comes up in a PayloadView, which has to be
 * closed before the journey goes on.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Purchase;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class QuestTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_quest_boards_read_well(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script(
                    "Tracker.Set('Daily.Shop', 1) Tracker.Set('Cume.Recruit', 12) Tracker.Set('Daily.Victory', 2)"
                );
                TapToOpen(game, game.Find<Sidebar>().QuestsButton);
                game.Screenshot($"quests-daily-{language}");
                var board = game.Find<Quests>();
                game.Tap(board.CollectAllButton!);
                // Being shown is not enough for a picture; the popup must also have finished
                // popping in.
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"quests-collected-{language}");
                game.ClosePopup();
                // Tabs count from zero, so this is the third.
                game.Tap(board.Tabs[2]);
                game.Screenshot($"quests-deeds-{language}");
                // Closes the board itself, since the next button belongs to the tavern behind it.
                game.ClosePopup();

                TapToOpen(game, game.Find<Tavern>().NeophyteTasksButton.OpenButton);
                game.Screenshot($"quests-newcomer-{language}");
            },
            new() { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_mission_pass_reads_well(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 1005) Tracker.Set('MissionPass.battlepass.XP', 250)");
                TapToOpen(game, game.Find<Tavern>().MissionPassButton.OpenButton);
                game.Screenshot($"pass-{language}");
                game.Tap(game.Find<MissionPass>().CollectButton);
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"pass-collected-{language}");
                game.ClosePopup();
                game.Screenshot($"pass-after-{language}");
                TapToOpen(game, game.Find<MissionPass>().UpgradeButton);
                game.Screenshot($"pass-upgrade-{language}");
                game.Tap(game.Find<PurchaseUI>().Confirm);
                game.Tap("UI/StandInStore/Pay");
                // This payload is not pictured, so there is no need to wait until it has popped
                // in.
                game.Until(() => game.Shows<PayloadView>());
                game.ClosePopup();
                UntilSettled(game);
                game.Screenshot($"pass-premium-{language}");
            },
            new() { Language = language }
        );
}
