/*
 * Goes from the hub to the player's card, then to the two editors that it opens: the text input
 * for the memoir and the portrait editor. The laurel is granted first, so that the player has one
 * when the laurel tab is pictured at the end.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;

namespace Velmora.Window.Tests;

public sealed class ProfileTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_players_card_and_portrait_editor_read_well(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Grant("""{ Item = "laurel_silver" }""");
                TapToOpen(game, game.Find<PlayerGizmo>().PlayerIcon.Button);
                game.Screenshot($"profile-summary-{language}");
                game.Tap(game.Find<PlayerSummary>().ChangeMemoirButton);
                game.Find<TextInputPopup>();
                game.Screenshot($"profile-memoir-{language}");
                game.ClosePopup();
                // This icon is the card's own and leads to the editor, while the hub's led to the
                // card.
                TapToOpen(game, game.Find<PlayerSummary>().PlayerIcon.Button);
                game.Screenshot($"profile-editor-{language}");
                game.Tap(game.Find<ProfileEditor>().LaurelTab);
                UntilSettled(game);
                game.Screenshot($"profile-laurels-{language}");
            },
            new() { Language = language }
        );
}
