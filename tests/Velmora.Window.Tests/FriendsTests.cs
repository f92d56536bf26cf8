/*
 * Covers friendship in two journeys, both ending with the new friend found in the directory. In
 * the first, other players invite Ann and one of them is accepted and challenged to a spar; in the
 * second, a built-in rival is searched for and befriended. The mode passed to FriendCard tells the
 * stages apart, as the same name may stand on an incoming, a stranger's or a friend's card.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using Modes = Velmora.Client.Screens.Social.FriendCard.Modes;

namespace Velmora.Window.Tests;

public sealed class FriendsTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_friends_screen_its_invitations_and_a_spar_from_a_friend_in_the_real_window(
        string language
    ) =>
        Play(
            game =>
            {
                game.EnterHub();
                // Both players are disposed when the journey's function ends, so they last through
                // every step that needs them.
                using var bob = game.AnotherPlayer("Bob");
                using var cara = game.AnotherPlayer("Cara");
                // Comes before the invitations, which address the player by this name.
                game.Publish("Ann");
                bob.Invite("Ann");
                cara.Invite("Ann");
                // Goes the other way from the two above, so the screen has an outgoing invitation
                // to show beside the incoming ones.
                game.Invite("Bob");

                var screen = game.OpenFriends();
                TapToOpen(game, game.Find<VOSK.HelpButton>());
                game.Screenshot($"friends-help-window-{language}");
                Assert.Empty(game.CutTexts);
                game.ClosePopup();
                game.Show(screen.SearchTab);
                game.Screenshot($"friends-search-window-{language}");
                Assert.Empty(game.CutTexts);
                // Cara's card is sought among the incoming invitations, and the confirmation is
                // pictured before it is accepted.
                TapToOpen(game, game.FriendCard("Cara", Modes.Incoming).AddButton);
                game.Screenshot($"friends-confirm-window-{language}");
                Assert.Empty(game.CutTexts);
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                game.Settle();

                game.Show(screen.DirectoryTab);
                game.Screenshot($"friends-window-{language}");
                Assert.Empty(game.CutTexts);
                // Finding Cara as a friend also proves that the acceptance took effect; Bob's
                // invitation is left unanswered.
                game.Tap(game.FriendCard("Cara", Modes.Friend).SparButton);
                // The result is dropped: the call is there to make sure the spar's preparation
                // screen has come up.
                game.Find<SparBattlePrep>();
                game.World.Drain();
                game.Screenshot($"friends-spar-window-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_rival_befriended_on_a_new_server_in_the_real_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Publish("Ann");
                // The name is taken from the arena's built-in leader rather than written out, so
                // the test follows that list if it changes.
                var rival = BuiltRivals.LeaderOf(BoardNames.Arena).Name;

                var screen = game.OpenFriends();
                game.SearchFriends(screen, rival);
                game.Screenshot($"friends-rivals-window-{language}");
                Assert.Empty(game.CutTexts);
                game.Confirm(game.FriendCard(rival, Modes.Stranger).AddButton);
                // Closing and reopening the screen shows that the friendship outlasts the view in
                // which it was made.
                game.CloseFriends();

                game.OpenFriends();
                game.Show(screen.DirectoryTab);
                // Nothing is tapped here; the lookup itself is the check that the rival is now
                // listed as a friend.
                game.FriendCard(rival, Modes.Friend);
                game.Screenshot($"friends-rival-window-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
