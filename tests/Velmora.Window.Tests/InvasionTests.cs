/*
 * Follows an invasion through the window, once per language: from the hub to the campaign map and
 * its help, into the divining popup, and back to the encounter at the invasion's site. The journey
 * asserts nothing itself; each stop leaves a picture named after its language.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class InvasionTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_divining_popup_an_invasion_on_the_map_and_its_entry_are_drawn(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 3001)");
                game.Tap(game.Find<Tavern>().CampaignButton);
                game.Wait(1);
                var campaign = game.Find<Campaign>();
                game.Screenshot($"invasion-campaign-{language}");
                game.Tap("Help");
                game.Screenshot($"invasion-help-{language}");
                game.ClosePopup();

                TapToOpen(game, campaign.InvasionButton.Button);
                game.Screenshot($"invasion-divining-{language}");
                game.Tap(game.Find<Invasions>().DivineButtons[1].Button);
                // The omen and the site are pictured about 0.6 and 2.6 seconds after the tap, so
                // either wait decides which moment is seen.
                game.Wait(0.6);
                game.Screenshot($"invasion-omen-{language}");
                game.Wait(2);
                game.Screenshot($"invasion-site-{language}");

                // The site is asked of the game's script, so the tap follows the invasion wherever
                // it lies.
                var site = game.Evaluate<string>("Invasion.GetInvasions()[1].Site");
                game.Tap(game.Client.Run(() => campaign.FindEncounter(site))!);
                game.Screenshot($"invasion-entry-{language}");
                game.ClosePopup();
            },
            new JourneyOptions { Language = language }
        );
}
