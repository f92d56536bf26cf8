/*
 * Opens the raid boss, the world boss and the rankings from the hub, picturing each and checking
 * that no text is cut. Visit does the round that both bosses share, through the screen, its help
 * and its board, and ends with the screen closed so that the next hub button can be tapped. Look
 * settles the game before each picture.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class BossTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_raid_boss_the_world_boss_and_the_rankings_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.World.Drain();
                // Setting the tracker alone does not go through the interface, so the refresh is
                // invoked before the hub's buttons are used.
                game.Script("Tracker.Set('Scenario', 2011) CS.VOSK.Kortex.Instance:Invoke('Global.Refresh')");

                Visit<Advent>(
                    "UI/Hub/Advent",
                    "advent",
                    BoardNames.Advent,
                    advent => advent.LeaderboardButton
                );
                Visit<Worldboss>(
                    "UI/Hub/Worldboss",
                    "worldboss",
                    BoardNames.Worldboss,
                    worldboss => worldboss.RankingButton
                );
                // The world boss's two boards pay differently: diamonds on the player's server, stardust on all.
                game.Tap("UI/Hub/Worldboss");
                game.Tap(game.Client.Run(() => game.Find<Worldboss>().RewardsButton));
                Look("worldboss-rewards");
                Assert.Empty(game.CutTexts);
                // Closes the rewards and leaves the world boss screen standing, for its bounties
                // button is tapped next.
                game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());
                game.Tap(game.Client.Run(() => game.Find<Worldboss>().BountiesButton));
                Look("worldboss-bounties");
                Assert.Empty(game.CutTexts);
                // Two closings in a row: the first takes away the bounties, the second the world
                // boss screen, which brings the hub back for the rankings.
                game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());
                game.Client.Run(() => game.Find<Worldboss>().Require<ModalUI>().Close());

                game.Tap("UI/Hub/Rankings");
                Look("rankings");

                // Each board holds the rivals from the first opening, which enters the player.
                void Visit<T>(string button, string picture, string scoreboard, Func<T, Button> board)
                    where T : Component
                {
                    // Expects the hub to be in front. The scoreboard names the board whose
                    // built-in leader must turn up, and the function passed in picks the button
                    // that opens it on the screen found.
                    game.Tap(button);
                    Look(picture);
                    game.Tap("Help");
                    game.Screenshot($"{picture}-help-{language}");
                    game.ClosePopup();
                    game.Tap(game.Client.Run(() => board(game.Find<T>())));
                    Look($"{picture}-board");
                    // Looks for the leader by id among all cards shown, so neither the place in
                    // the list nor the language of the name matters.
                    var leader = BuiltRivals.LeaderOf(scoreboard).Id;
                    Assert.Contains(game.All<RankCard>(), card => card.PID == leader);
                    Assert.Empty(game.CutTexts);
                    // The raid's boards open over the screen; the world boss's lie in a side panel of it.
                    if (game.Shows<RankBoards>())
                        game.ClosePopup();
                    else
                        game.Client.Run(() => game.Find<T>().Require<ModalUI>().Close());
                    // The board is gone by now, so this closes the boss screen itself.
                    game.Client.Run(() => game.Find<T>().Require<ModalUI>().Close());
                }

                void Look(string picture)
                {
                    UntilSettled(game);
                    game.Screenshot($"{picture}-{language}");
                }
            },
            new() { Language = language }
        );
}
