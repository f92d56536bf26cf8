/*
 * Follows a mail from posting to collection and checks that its reward is paid once. One test
 * mixes good and bad rewards in a single mail, and the other loses a save between collecting and
 * deleting. Both read the gold before collecting and compare it again after the game has been
 * restarted or killed.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;

namespace Velmora.Client.Tests.Social;

public sealed class MailJourneys
{
    [Theory]
    [InlineData("en", "Refused, not known to this game: no_such_thing, 100 ZZZ, 0.5 GLD")]
    [InlineData("es", "El juego no reconoce y deja fuera: no_such_thing, 100 ZZZ, 0,5 GLD")]
    public void A_mail_grants_what_the_game_knows_and_says_what_it_refused(string language, string refused)
    {
        using var game = Journey.ToHub(new() { Language = language });
        // Three of the four rewards are bad: an unknown item, an unknown currency and a fraction
        // of a coin. They must not hold back the last one, so exactly 100 gold arrives.
        game.PostMail(
            """
            {
                { Item = "no_such_thing", Amount = 1 }, { Currency = "ZZZ", Amount = 100 },
                { Currency = "GLD", Amount = 0.5 }, { Currency = "GLD", Amount = 100 },
            }
            """
        );
        game.FetchMail();
        var gold = game.Balance("GLD");

        game.Tap(game.Find<Sidebar>().MailButton);
        game.Tap(game.Find<MailItem>(row => row.Mail?.Title == "Mail/Renown").Collect);
        game.Find<PayloadView>();
        game.Wait(1.5);
        game.Screenshot($"mail-refused-{language}");

        Assert.True(game.Shows(refused));
        Assert.Equal(gold + 100, game.Balance("GLD"));
        Assert.Equal(0, game.Balance("ZZZ"));

        // The restart shows that the collection was saved: the button stays off and the gold isn't
        // paid again.
        game.Restart();
        game.Tap(game.Find<Sidebar>().MailButton);
        Assert.False(game.Find<MailItem>(row => row.Mail?.Title == "Mail/Renown").Collect.Interactable);
        Assert.Equal(gold + 100, game.Balance("GLD"));
    }

    [Fact]
    public void A_mail_deleted_straight_after_its_collection_keeps_its_reward_when_the_save_failed_and_the_game_ended()
    {
        using var game = Journey.ToHub();
        game.PostMail("""{ { Currency = "GLD", Amount = 100 } }""");
        game.FetchMail();
        var gold = game.Balance("GLD");
        game.Tap(game.Find<Sidebar>().MailButton);
        var mail = game.Find<Mail>();

        // The save after collecting fails, so the reward exists only in memory when the game is
        // killed.
        game.Client.Network.RefuseNext(Paths.SetDataEx);
        game.Tap(game.Find<MailItem>(row => row.Mail?.Title == "Mail/Renown").Collect);
        game.ClosePopup();
        game.Tap(mail.DeleteAll);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        game.Kill();

        game.Tap(game.Find<Sidebar>().MailButton);
        game.Tap(game.Find<MailItem>(row => row.Mail?.Title == "Mail/Renown").Collect);
        game.ClosePopup();
        // The lost payment is made good once: 500 gold before gives 600 now, not 500 or 700.
        Assert.Equal(gold + 100, game.Balance("GLD"));
    }
}
