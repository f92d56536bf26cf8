using Velmora.Testing;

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
                Visit("UI/Hub/Tavern", "tavern");
                Visit("UI/Hub/Mail", "mail");
                game.ClosePopup();
                Visit("UI/Hub/Acropolis", "acropolis");
                game.Back();

                foreach (var hero in "seraphel nyxa isaura zahra oriel lucan tamsin pippa".Split(' '))
                    game.Grant($$"""{ Item = "{{hero}}" }""");
                Visit("UI/Hub/Heroes", "heroes");
                game.Tap(game.Find<Heroes>().teams);
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
                game.Screenshot($"hub-teams-{language}");

                void Visit(string button, string picture)
                {
                    game.Tap(button);
                    game.Screenshot($"hub-{picture}-{language}");
                }
            },
            new JourneyOptions { Language = language }
        );
}
