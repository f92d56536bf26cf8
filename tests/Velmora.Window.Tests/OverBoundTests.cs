/*
 * Has the network refuse the request that saves an account, with the limit-reached code, and
 * expects the over-bound notice to appear with no text cut. The refusal is set up before the
 * grant, because the grant is what gives the account something new to save.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class OverBoundTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_player_whose_account_is_too_large_to_save_is_told_so_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Client.Network.RefuseRequests(
                    1,
                    Protocol.ServerCode.LimitReached,
                    path: Paths.SetDataEx
                );
                game.Grant("{ Currency = 'GLD', Amount = 123 }");
                game.Wait(1);
                Assert.True(game.Shows(ConnectionWatch.OverBoundText));
                game.Screenshot($"account-over-bound-{language}");
                Assert.Empty(game.CutTexts);
                game.ClosePopup();
                // The same code and path with 0 in place of 1 end the refusing before the journey
                // does.
                game.Client.Network.RefuseRequests(
                    0,
                    Protocol.ServerCode.LimitReached,
                    path: Paths.SetDataEx
                );
            },
            new JourneyOptions { Language = language }
        );
}
