/*
 * Visits the hub's screens by pointer, in English and again in Spanish. The first journey turns
 * off the automatic naming and follows the hints, so it meets the name prompt and the help panels
 * that come up between visits. Its helper Visit taps a button and takes the picture, while popups
 * and waits are handled between the calls. The second journey shows the tavern once the campaign
 * is past its last stage.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Help;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class HubTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Every_screen_of_the_hub_is_reached_by_pointer(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Screenshot($"hub-rename-{language}");
                // The prompt is still open because AcceptsDefaultName is false below. It has to be
                // confirmed before the first hint can be waited for.
                game.Tap(game.Find<TextInputPopup>().ConfirmButton);
                game.World.Drain();
                game.Until(() => game.Shows<HelpPanel>());
                game.Screenshot($"hub-hint-{language}");

                Visit("UI/Hub/Mail", "mail");
                game.Tap(game.Find<MailItem>().Collect);
                game.World.Drain();
                // The rewards follow the collecting and grow in, so the picture waits until they
                // are both shown and at full size.
                game.Until(() => game.Shows<PayloadView>() && PoppedIn(game));
                game.Screenshot($"hub-mail-collected-{language}");
                game.ClosePopup();
                game.Tap(game.Find<Mail>().DeleteAll);
                game.Screenshot($"hub-mail-delete-{language}");
                game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
                game.World.Drain();
                // The confirmation above answered the question about deleting; this closes the
                // mail itself.
                game.ClosePopup();

                Visit("UI/Hub/News", "news");
                game.ClosePopup();
                game.Until(() => game.Shows<HelpPanel>());
                game.Screenshot($"hub-hint-recruit-{language}");

                // Recruiting has a journey of its own; here it is taken as done.
                game.Script("Tracker.Set('Cume.Recruit', 1)");
                game.Tap("UI/Hub/Recruit");
                Visit("UI/Hub/Tavern", "tavern");
                game.Until(() => game.Shows<HelpPanel>());
                game.Screenshot($"hub-hint-campaign-{language}");
                game.Tap(game.Find<Tavern>().CampaignButton);
                game.Back();

                // Fills the roster so that the grid in the team editor has cards to scroll
                // through. In the $$ string a double brace marks the inserted name and a single
                // one is Lua's, so nyxa becomes { Item = "nyxa" }.
                foreach (var hero in "seraphel nyxa isaura zahra oriel lucan tamsin pippa".Split(' '))
                    game.Grant($$"""{ Item = "{{hero}}" }""");
                Visit("UI/Hub/Heroes", "heroes");
                game.Tap(game.Find<Heroes>().teams);
                var editor = game.Find<TeamEdit>();
                game.Drag(editor.HeroSlots[0], editor.HeroSlots[2]);
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
                game.Screenshot($"hub-teams-{language}");

                // The grid scrolls to its last card, and back.
                var last = editor
                    .HeroList.Cards.Where(card => card.GameObject.IsActiveInHierarchy)
                    .MinBy(card => card.Rect.ScreenRect().Y)!;
                // The last card is the active one with the smallest Y on the screen. It is chosen
                // before the scroll and kept, so both taps go to the same card.
                game.Tap(last);
                game.Screenshot($"hub-teams-scrolled-{language}");
                game.Tap(last);
                game.Back();
                game.Screenshot($"hub-heroes-team-{language}");

                // A way in that is still locked says what opens it.
                game.Tap("UI/Hub/Tavern");
                // Relies on this gate still being locked at the progress reached here. If the
                // script above opened more of the campaign, another gate might be needed.
                game.Tap(game.Find<Curator>(gate => gate.Identifier == "Advent").LockedOverlay!);
                game.Screenshot($"hub-locked-{language}");

                void Visit(string button, string picture)
                {
                    game.Tap(button);
                    game.Screenshot($"hub-{picture}-{language}");
                }
            },
            new JourneyOptions
            {
                Language = language,
                AcceptsDefaultName = false,
                FollowsHints = true,
            }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_tavern_after_the_last_stage_and_without_news_is_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 7001)");
                // Leaves the tavern and comes back, so that it is entered again with the progress
                // just written.
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.HeroesTab));
                game.Tap(game.Client.Run(() => Director.GetObject<Lobby>()!.TavernTab));
                game.World.Drain();
                game.Until(() => game.Shows<Tavern>());
                game.Screenshot($"hub-cleared-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
