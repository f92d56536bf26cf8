/*
 * Walks one player through the campaign in the real window, once per language, and leaves a
 * picture at each stop, from the map and a chapter's entry to victory, defeat, a sweep and the
 * hard mode. The whole walk is a single journey, so each step starts from the screen and the
 * progress that the step before left, and a popup has to be closed before the map beneath it is
 * tapped again. Later progress is written straight into the tracker by script instead of being
 * played. Play, from the base class, also fails the test when a text in a picture is unreadable.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Modes.Encounters;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;

namespace Velmora.Window.Tests.Stages;

public sealed class CampaignPictureTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_map_a_chapter_a_skirmish_and_a_result_are_drawn(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Tap(game.Find<Tavern>().CampaignButton);
                game.Screenshot($"campaign-map-{language}");

                // The painted map covers the screen under the first chapter.
                var ground = ColorAt(new Vector2(100, 700));
                // ColorAt takes screen units with y counted up from the bottom and flips it for
                // the bitmap. Comparing two channels, not an exact colour, lets the painting
                // change in detail.
                Assert.True(ground.Green > ground.Blue, ground.ToString());

                game.Tap(Node(game, "Scenario 1"));
                game.Screenshot($"campaign-chapter-{language}");
                game.Tap(game.Find<StageInfo>().StartButton);
                game.WinBattle();
                // Rewards grow into place; without this wait the picture could catch them half
                // size.
                game.Until(() => PoppedIn(game));
                game.Screenshot($"campaign-result-{language}");
                game.LeaveBattle();
                game.Screenshot($"campaign-next-stage-{language}");
                game.Tap(game.Find<StageInfo>().StartButton);
                game.LoseBattle();
                game.Until(() => PoppedIn(game));
                game.Screenshot($"campaign-defeat-{language}");
                game.LeaveBattle();
                game.ClosePopup();

                // The chapter's boss, whose foes show the level they are sized to beside their power.
                game.Script("Tracker.Set('Scenario', 1010)");
                game.Tap(Node(game, "Scenario 1"));
                game.Screenshot($"campaign-boss-entry-{language}");
                game.ClosePopup();

                game.Script("Tracker.Set('Scenario', 3001) Tracker.Set('Won.Skirmish 1', 1)");
                game.Tap(Node(game, "Skirmish 1"));
                game.Screenshot($"campaign-skirmish-{language}");
                game.Tap(game.Find<StageInfo>().SweepButton);
                game.Screenshot($"campaign-sweep-{language}");

                // A sweep confirmed at once leaves its rewards, not its own window, in front.
                game.Tap(game.Find<StageSweep>().ConfirmButton);
                Assert.False(game.Shows<StageSweep>());
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"campaign-swept-{language}");
                // One call for the rewards in front and one for the window left behind them, so
                // that Help is tapped on the map.
                game.ClosePopup();
                game.ClosePopup();

                game.Tap("Help");
                game.Screenshot($"campaign-help-{language}");
                game.ClosePopup();

                game.Tap("UI/Campaign/Hard");
                game.Wait(1);
                game.Screenshot($"campaign-hard-{language}");

                foreach (
                    var (chapter, picture) in new[] { ("Scenario 4", "wastes"), ("Scenario 6", "north") }
                )
                {
                    // The tracker still stands at 3001 here, so the map is moved to these later
                    // chapters by calling Focus, not by playing on to them.
                    game.Client.Run(() => game.Find<Campaign>().Focus(chapter, 0));
                    game.Screenshot($"campaign-{picture}-{language}");
                }
            },
            new JourneyOptions { Language = language }
        );

    private static Encounter Node(Journey game, string encounterID) =>
        game.Client.Run(() => game.Find<Campaign>().FindEncounter(encounterID))!;
}
