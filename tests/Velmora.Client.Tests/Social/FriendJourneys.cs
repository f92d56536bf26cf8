/*
 * Plays the friends screen through with several games that share a server: inviting, answering,
 * gifts, exchanges, spars and what the player is told when a request is refused. A typical test
 * publishes Ann, links the players through Invite and Accept, opens the screen, taps a card and
 * then lets pending work finish before it reads the result. RefuseNext makes a single coming
 * request fail, so it is set just before the action under test and the next try goes through. The
 * language tests start their own games, and the last class checks the reading of a brief with no
 * game at all.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Testing;
using VOSK;
using Modes = Velmora.Client.Screens.Social.FriendCard.Modes;

namespace Velmora.Client.Tests.Social;

/// <summary>
/// The inherited Player is Ann in these tests. Other players get games of their own, which the test
/// that opens them must dispose.
/// </summary>
public sealed class FriendJourneys : HubTest
{
    private static double Tracker(Journey game, string key) => game.Evaluate<double>($"Tracker.Get('{key}')");

    /// <summary>Ann publishes her profile and befriends these players, asking them all before they answer.</summary>
    private void Befriend(params (string Name, Journey Game)[] others)
    {
        // Publishing comes first because the others answer to the name "Ann", which is set here.
        Player.Publish("Ann");
        foreach (var (name, _) in others)
            Player.Invite(name);
        foreach (var (_, game) in others)
            game.Accept("Ann");
    }

    [Fact]
    public void A_gift_whose_note_was_lost_does_not_keep_the_others_from_their_gifts()
    {
        using var bob = Player.AnotherPlayer("Bob");
        using var cara = Player.AnotherPlayer("Cara");
        Befriend(("Bob", bob), ("Cara", cara));

        var screen = Player.OpenFriends();
        Player.Show(screen.DirectoryTab);
        Player.Tap(Player.FriendCard("Bob", Modes.Friend).GiftButton);
        Player.World.Drain();
        Assert.True(Player.Shows("UI/Friends/Label/GiftSuccess"));
        Player.ClosePopup();

        // The game died before it saved that Bob had had today's gift, so it offers him one again with Cara's.
        var bobPID = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        // The time is reset in Ann's game alone, so her game and the server now disagree about
        // Bob. The exchange therefore tries both friends, and a refusal for Bob must not stop the
        // gift to Cara.
        Player.Client.Run(() => FriendHub.SetLastGiftTime(bobPID, 0));
        var hearts = cara.Balance("HRT");
        Player.Tap(screen.ExchangeButton);
        Player.World.Drain();
        // The text stops before the number of friends, so this check doesn't depend on how Bob's
        // repeated gift is counted.
        Assert.True(Player.Shows("Your gift of hearts goes to"));
        Player.ClosePopup();

        // Cara's hearts wait for her own exchange.
        var caras = cara.OpenFriends();
        cara.Tap(caras.ExchangeButton);
        cara.World.Drain();
        // One gift is worth five hearts. The balance was read before Ann's exchange, so this also
        // shows that Cara was paid once only.
        Assert.Equal(hearts + 5, cara.Balance("HRT"));
    }

    [Fact]
    public void Three_players_befriend_gift_collect_and_spar_and_it_is_all_kept()
    {
        using var bob = Player.AnotherPlayer("Bob");
        using var cara = Player.AnotherPlayer("Cara");
        Befriend(("Bob", bob), ("Cara", cara));

        // The same kept screen comes back, and reads the lists again.
        var screen = Player.OpenFriends();
        Player.CloseFriends();
        Assert.Same(screen, Player.OpenFriends());
        // The label reads friends over limit, so both friendships have to be in the list that was
        // read on reopening.
        Assert.Equal("2 / 30", Player.Client.Run(() => screen.LimitTextMesh.Text));
        Player.Show(screen.DirectoryTab);
        Assert.True(Player.Lists("Bob", Modes.Friend) && Player.Lists("Cara", Modes.Friend));
        Player.Screenshot("friends");

        Player.Tap(screen.ExchangeButton);
        Player.World.Drain();
        Assert.True(Player.Shows("Your gift of hearts goes to 2 of your friends."));
        Player.ClosePopup();
        Assert.Equal(2, Tracker(Player, "Daily.Gift"));

        // The gifts wait for each friend's exchange, which says where their hearts went, and sends one back.
        var hearts = (Bob: bob.Balance("HRT"), Cara: cara.Balance("HRT"), Ann: Player.Balance("HRT"));
        var bobs = bob.OpenFriends();
        // Opening the screen must not collect by itself; the hearts arrive with the exchange.
        Assert.Equal(hearts.Bob, bob.Balance("HRT"));
        bob.Tap(bobs.ExchangeButton);
        bob.World.Drain();
        Assert.Equal(hearts.Bob + 5, bob.Balance("HRT"));
        Assert.True(bob.Shows("Your gift of hearts goes to 1 of your friends."));
        Assert.True(
            bob.Shows(
                $"Your friends sent you 5 hearts. They are in your wallet: you now have {hearts.Bob + 5}, to spend on recruiting."
            )
        );
        bob.Screenshot("friends-exchange");
        bob.ClosePopup();
        var caras = cara.OpenFriends();
        cara.Tap(caras.ExchangeButton);
        cara.World.Drain();
        Assert.Equal(hearts.Cara + 5, cara.Balance("HRT"));
        cara.ClosePopup();
        cara.CloseFriends();

        // Ann has already given to both friends today, so this exchange only collects: 2 gifts of
        // 5 make 10 hearts. No gift goes out, and the daily count stays at 2.
        Player.Tap(screen.ExchangeButton);
        Player.World.Drain();
        // Both sent one back with their exchange.
        Assert.True(Player.Shows("Your friends sent you 10 hearts."));
        Assert.False(Player.Shows("Your gift of hearts goes to"));
        Assert.Equal(hearts.Ann + 10, Player.Balance("HRT"));
        Player.ClosePopup();
        Assert.Equal(2, Tracker(Player, "Daily.Gift"));

        // A spar from a friend's card comes back to the friends screen.
        Player.Tap(Player.FriendCard("Bob", Modes.Friend).SparButton);
        Player.World.Drain();
        Player.Tap(Player.Find<SparBattlePrep>().BattleButton.Button);
        Player.FightBattle();
        Player.LeaveBattle();
        Assert.False(Player.Shows<SparBattlePrep>());
        Assert.True(Player.Shows<Friends>());

        // From here on the checks run in a restarted game, so friends, gift count and hearts have
        // to come from what was kept rather than from the memory of the earlier session.
        Player.Restart();
        Player.OpenFriends();
        Assert.True(Player.Lists("Bob", Modes.Friend) && Player.Lists("Cara", Modes.Friend));
        Assert.Equal(2, Tracker(Player, "Daily.Gift"));

        // Today's gift to Bob has gone already.
        Player.Tap(Player.FriendCard("Bob", Modes.Friend).GiftButton);
        Player.World.Drain();
        Assert.True(Player.Shows("UI/Friends/Label/GiftFail"));
        Player.ClosePopup();
        Assert.Equal(hearts.Ann + 10, Player.Balance("HRT"));

        // Removing a friend ends it for both.
        Player.Confirm(Player.FriendCard("Cara", Modes.Friend).DeleteButton);
        Assert.False(Player.Lists("Cara", Modes.Friend));
        // The screen is looked up afresh, because the one held in the local variable was opened
        // before the restart.
        Assert.Equal("1 / 30", Player.Client.Run(() => Player.Find<Friends>().LimitTextMesh.Text));
        // Cara closed her screen earlier, so opening it now makes her game read the list again and
        // notice the removal.
        cara.OpenFriends();
        Assert.False(cara.Lists("Ann", Modes.Friend));
    }

    [Fact]
    public void Invitations_are_stacked_under_their_heading_and_an_accepted_one_leaves_the_search_too()
    {
        using var bob = Player.AnotherPlayer("Bob");
        using var cara = Player.AnotherPlayer("Cara");
        Player.Publish("Ann");
        bob.Invite("Ann");
        cara.Invite("Ann");

        var screen = Player.OpenFriends();
        Player.Show(screen.SearchTab);
        // Until he is answered, Bob has two cards, one as an invitation and one as a search
        // result. This is why cards are looked up by mode as well as by name.
        Assert.True(Player.Lists("Bob", Modes.Incoming) && Player.Lists("Bob", Modes.Stranger));

        // Searching for nobody leaves only the two invitations.
        Player.SearchFriends(screen, "nobody by this name");
        // The first three numbers are the fixed height above the cards, 74 in all, and each card
        // adds its own height and a gap of 4. Cards 100 high would give 74 + 2 * 104 = 282. The
        // last argument is the number of decimals compared.
        Assert.Equal(
            10 + 60 + 4 + 2 * (FriendCard.Height + 4),
            Player.Client.Run(() => screen.SearchScroll.Height),
            3
        );
        Player.Screenshot("friends-invitations");

        Player.SearchFriends(screen, "Bob");
        Player.Confirm(Player.FriendCard("Bob", Modes.Incoming).AddButton);
        // Neither card may remain: accepting has to clear the search result along with the
        // invitation, without a new search.
        Assert.False(Player.Lists("Bob", Modes.Incoming) || Player.Lists("Bob", Modes.Stranger));
        Assert.True(Player.Lists("Cara", Modes.Incoming));

        // A refused answer changes nothing and says nothing; the player may try again.
        Player.Client.Network.RefuseNext(Paths.RejectFrReq);
        Player.Confirm(Player.FriendCard("Cara", Modes.Incoming).DeleteButton);
        Assert.True(Player.Lists("Cara", Modes.Incoming));
        Assert.False(Player.Shows<MessageBox>());
        Player.Confirm(Player.FriendCard("Cara", Modes.Incoming).DeleteButton);
        Assert.False(Player.Lists("Cara", Modes.Incoming));

        Player.Show(screen.DirectoryTab);
        Assert.True(Player.Lists("Bob", Modes.Friend));

        // Without the friend's published account there is nobody to spar with.
        Player.Client.Network.RefuseNext(Paths.GetMultiProfile);
        Player.Tap(Player.FriendCard("Bob", Modes.Friend).SparButton);
        Player.Settle();
        Assert.False(Player.Shows<SparBattlePrep>());
        Player.Tap(Player.FriendCard("Bob", Modes.Friend).SparButton);
        Player.Settle();
        Assert.True(Player.Shows<SparBattlePrep>());
    }

    [Fact]
    public void A_full_list_takes_no_more_friends_and_an_empty_one_has_no_gifts_to_send()
    {
        using var bob = Player.AnotherPlayer("Bob");
        using var cara = Player.AnotherPlayer("Cara");
        Player.Publish("Ann");

        var screen = Player.OpenFriends();
        // With no friends yet, the exchange has nobody to give to. It says so, and the daily count
        // must stay at 0.
        Player.Tap(screen.ExchangeButton);
        Player.World.Drain();
        Assert.True(Player.Shows("UI/Friends/Label/GiftAllFail"));
        Player.ClosePopup();
        Assert.Equal(0, Tracker(Player, "Daily.Gift"));
        Player.CloseFriends();

        // Cara's invitation has to be waiting before the limit is lowered, because the last part
        // of the test tries to accept it.
        cara.Invite("Ann");
        Player.Invite("Bob");
        bob.Accept("Ann");
        // Ann has one friend by now, so a limit of 1 makes her list exactly full. The script
        // changes the table in her game only.
        Player.Script("tbl_account_config.FriendLimit = 1");

        Player.OpenFriends();
        Player.SearchFriends(screen, "Cara");
        Player.Tap(Player.FriendCard("Cara", Modes.Stranger).AddButton);
        Assert.True(Player.Shows("UI/Friends/Label/MaxReached"));
        Player.ClosePopup();

        // Accepting at the limit does nothing at all.
        Player.Tap(Player.FriendCard("Cara", Modes.Incoming).AddButton);
        // Gives a message time to appear, so that its absence means something.
        Player.Wait(0.5);
        Assert.False(Player.Shows<MessageBox>());
        Assert.True(Player.Lists("Cara", Modes.Incoming));
    }

    [Fact]
    public void A_friends_card_shows_the_friend_as_they_are_now_each_time_the_screen_is_shown()
    {
        using var bob = FriendsWithBob(out var screen);
        var before = Power();
        Player.CloseFriends();

        // Bob puts another hero in his team, which his profile soon shows.
        bob.StrengthenTeam("Bob");

        var pid = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        // Counted before the screen opens, so that the difference is what this one opening sent.
        var reads = LookUps();
        Player.OpenFriends();
        Player.Show(screen.DirectoryTab);
        Assert.NotEqual(before, Power());
        // One look-up of Bob for the opening, whatever redraws it brings while the answer is on its way.
        Assert.Equal(reads + 1, LookUps());

        int LookUps() =>
            Player.Client.Network.Sent(Paths.GetMultiProfile).Count(read => read.Form.Contains(pid));

        string Power()
        {
            // The card is found only after things have settled, since the answer may bring a
            // redraw that replaces it.
            Player.Settle();
            var card = Player.FriendCard("Bob", Modes.Friend);
            return Player.Client.Run(() => card.PowerTextMesh.Text);
        }
    }

    [Fact]
    public void A_friends_summary_shows_the_team_that_they_have_now()
    {
        using var bob = FriendsWithBob(out var screen);
        var before = SummaryPower();

        // Bob puts another hero in his team and plays on; a while later Ann looks at him again.
        bob.StrengthenTeam("Bob");
        // Waits one second past the time for which a copy counts as fresh. A sooner look could be
        // served from the first one and show the old team.
        Player.Wait(Game.Account.FreshCopySeconds + 1);

        Assert.NotEqual(before, SummaryPower());

        string SummaryPower()
        {
            Player.Settle();
            Player.Tap(Player.FriendCard("Bob", Modes.Friend).PlayerIcon);
            Player.World.Drain();
            var summary = Player.Find<PlayerSummary>();
            Player.Step();
            var power = Player.Client.Run(() => summary.TeamBrief.TeamPowerTextMesh.Text);
            // Closing the summary leaves the friends screen in front, which the second call needs
            // in order to tap the same icon.
            Player.ClosePopup();
            return power;
        }
    }

    [Fact]
    public void Lists_that_could_not_be_read_are_asked_for_again_a_little_later()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Publish("Ann");
        Player.Invite("Bob");
        bob.Accept("Ann");

        // The refusal must be in place before the screen opens, because opening it sends the
        // request.
        Player.Client.Network.RefuseNext(Paths.GetFriendsList);
        var reads = Player.Client.Network.Sent(Paths.GetFriendsList).Count;
        var screen = Player.OpenFriends();
        Player.Show(screen.DirectoryTab);
        Assert.False(Player.Lists("Bob", Modes.Friend));
        // A refused request still counts as sent, so the opening adds one here and the later retry
        // makes it two.
        Assert.Equal(reads + 1, Player.Client.Network.Sent(Paths.GetFriendsList).Count);

        // Nothing is tapped during these seconds, so the second request can only come from the
        // game itself.
        Player.Wait(5);
        Player.Settle();
        Assert.True(Player.Lists("Bob", Modes.Friend));
        Assert.Equal(reads + 2, Player.Client.Network.Sent(Paths.GetFriendsList).Count);
    }

    [Fact]
    public void Developers_are_left_out_of_the_search()
    {
        using var dev = Player.AnotherDevice().EnterHub();
        // The tag has to be set before Devon publishes, so that the published profile can carry
        // it.
        dev.Script("Tracker.Set('Tag.Developer', 1)");
        dev.Publish("Devon");
        // Bob is an ordinary player for comparison: as he is listed, Devon's absence can't be put
        // down to an empty search.
        using var bob = Player.AnotherPlayer("Bob");

        var screen = Player.OpenFriends();
        Player.Show(screen.SearchTab);
        Assert.True(Player.Lists("Bob", Modes.Stranger));
        Assert.False(Player.Lists("Devon", Modes.Stranger));
        Player.SearchFriends(screen, "Devon");
        Assert.Empty(Player.All<FriendCard>());
    }

    /// <summary>Ann and Bob are friends, and Ann's friends screen shows him.</summary>
    private Journey FriendsWithBob(out Friends screen)
    {
        // The caller owns the returned game and must dispose it. Ann's screen is left open on the
        // directory tab, so callers can read Bob's card straight away.
        var bob = Player.AnotherPlayer("Bob");
        Player.Publish("Ann");
        Player.Invite("Bob");
        bob.Accept("Ann");
        screen = Player.OpenFriends();
        Player.Show(screen.DirectoryTab);
        return bob;
    }
}

public sealed class FriendLanguageJourneys
{
    /// <remarks>
    /// Bob's game stays open while the time passes, and its keep-alives tell the server so: however long ago he
    /// logged in, he is playing now. How long ago a player who left was seen is worked out in
    /// <see cref="PublicProfileJourneys"/>.
    /// </remarks>
    [Theory]
    [InlineData("en", 0, "Online now")]
    [InlineData("en", 45, "Online now")]
    [InlineData("es", 2 * 24 * 60 + 5, "En línea")]
    public void A_friend_who_plays_on_is_online_however_long_ago_they_logged_in(
        string language,
        int minutes,
        string shown
    )
    {
        // The language is chosen as the game starts, so each case needs a game of its own instead
        // of a shared player.
        using var ann = Journey.ToHub(new() { Language = language });
        using var bob = ann.AnotherPlayer("Bob");
        ann.Publish("Ann");
        ann.Invite("Bob");
        bob.Accept("Ann");
        // The case with 0 minutes skips no time. The longest one skips 2 * 24 * 60 + 5 = 2885
        // minutes, just over two days.
        if (minutes > 0)
            ann.Skip(TimeSpan.FromMinutes(minutes));
        ann.DismissPopups();
        // Bob's game must run after the skip, and before Ann opens her screen, for the server to
        // hear from him at the new time.
        bob.Wait(1);
        bob.World.Drain();

        var screen = ann.OpenFriends();
        ann.Show(screen.DirectoryTab);
        var card = ann.FriendCard("Bob", Modes.Friend);
        Assert.Equal(shown, ann.Client.Run(() => card.LastLoginTextMesh.Text));
        // The line reads whole: no "Last seen" stands before "online".
        var texts = ann.Client.Run(() =>
            card.GameObject.GetAllInChildren<Label>().Select(label => label.Text).ToList()
        );
        Assert.DoesNotContain(texts, text => text is "Last seen" or "Visto hace" or "Se conectó hace");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_gift_or_an_invitation_that_the_server_turns_away_says_why(string language)
    {
        using var ann = Journey.ToHub(new() { Language = language });
        using var bob = ann.AnotherPlayer("Bob");
        using var cara = ann.AnotherPlayer("Cara");
        ann.Publish("Ann");
        ann.Invite("Bob");
        bob.Accept("Ann");

        ann.Show(ann.OpenFriends().DirectoryTab);
        // Three server codes lead to two notices, as GiftRefused and MailRefused are told to the
        // player in the same words.
        foreach (
            var (code, notice) in new[]
            {
                (ServerCode.MailboxFull, "UI/Friends/Label/GiftMailboxFull"),
                (ServerCode.GiftRefused, "UI/Friends/Label/GiftRefused"),
                (ServerCode.MailRefused, "UI/Friends/Label/GiftRefused"),
            }
        )
        {
            // Set anew on each pass, since one refusal is used up by one gift. After the last pass
            // none is left, and the gift below goes through.
            ann.Client.Network.RefuseNext(Paths.SendMail, code);
            ann.Tap(ann.FriendCard("Bob", Modes.Friend).GiftButton);
            ann.World.Drain();
            Assert.True(ann.Shows(notice));
            if (code == ServerCode.MailboxFull)
                ann.Screenshot($"friends-gift-mailbox-full-{language}");
            ann.ClosePopup();
        }

        // A gift turned away costs nothing: the day's gift still goes.
        ann.Tap(ann.FriendCard("Bob", Modes.Friend).GiftButton);
        ann.World.Drain();
        Assert.True(ann.Shows("UI/Friends/Label/GiftSuccess"));
        ann.ClosePopup();

        // Who has said no is not asked again at once.
        ann.CloseFriends();
        cara.Invite("Ann");
        var screen = ann.OpenFriends();
        ann.Show(screen.SearchTab);
        ann.Confirm(ann.FriendCard("Cara", Modes.Incoming).DeleteButton);
        Assert.False(ann.Lists("Cara", Modes.Incoming));
        var search = cara.OpenFriends();
        cara.SearchFriends(search, "Ann");
        // No refusal is scripted here: the server itself turns Cara away, because Ann has just
        // rejected her.
        cara.Confirm(cara.FriendCard("Ann", Modes.Stranger).AddButton);
        Assert.True(cara.Shows("UI/Friends/Label/InviteTooSoon"));
        cara.Screenshot($"friends-invite-too-soon-{language}");
        cara.DismissPopups();

        // One who has invited as many as the server lets them, or whose friend's list is full, is told so.
        cara.Client.Network.RefuseNext(Paths.InviteFriend, ServerCode.LimitReached);
        cara.SearchFriends(cara.OpenFriends(), "Ann");
        cara.Confirm(cara.FriendCard("Ann", Modes.Stranger).AddButton);
        Assert.True(cara.Shows("UI/Friends/Label/InviteLimit"));
        using var dan = ann.AnotherPlayer("Dan");
        dan.Invite("Ann");
        ann.CloseFriends();
        var anns = ann.OpenFriends();
        ann.Show(anns.SearchTab);
        ann.Client.Network.RefuseNext(Paths.AcceptFrReq, ServerCode.LimitReached);
        ann.Confirm(ann.FriendCard("Dan", Modes.Incoming).AddButton);
        Assert.True(ann.Shows("UI/Friends/Label/AcceptFull"));
        // The refused acceptance leaves Dan's invitation where it was, so Ann can still answer it
        // later.
        Assert.True(ann.Lists("Dan", Modes.Incoming));
    }

    [Fact]
    public void An_exchange_that_collects_hearts_but_cannot_send_says_both()
    {
        using var ann = Journey.ToHub(new() { Language = "en" });
        using var bob = ann.AnotherPlayer("Bob");
        ann.Publish("Ann");
        ann.Invite("Bob");
        bob.Accept("Ann");
        var anns = ann.OpenFriends();
        ann.Show(anns.DirectoryTab);
        // Ann's exchange puts a gift in the mail for Bob, so that his own exchange has something
        // to collect.
        ann.Tap(anns.ExchangeButton);
        ann.World.Drain();
        ann.ClosePopup();

        var bobs = bob.OpenFriends();
        bob.Show(bobs.DirectoryTab);
        // Only the sending is refused. Collecting is a separate request and still succeeds, so the
        // result has to report one success and one failure together.
        bob.Client.Network.RefuseNext(Paths.SendMail, ServerCode.MailboxFull);
        bob.Tap(bobs.ExchangeButton);
        bob.World.Drain();
        Assert.True(bob.Shows("UI/Friends/Label/GiftMailboxFull"));
        Assert.True(bob.Shows("Your friends sent you 5 hearts."));
        Assert.False(bob.Shows("Your gift of hearts goes to"));
    }

    [Fact]
    public void The_friends_screen_and_the_spar_speak_spanish()
    {
        using var ann = Journey.ToHub(new() { Language = "es" });
        using var bob = ann.AnotherPlayer("Bob");
        using var cara = ann.AnotherPlayer("Cara");
        using var dora = ann.AnotherPlayer("Dora");
        ann.Publish("Ann");
        // These steps give Ann one card of each kind, with Cara incoming, Bob a friend and Dora
        // outgoing, so the screenshots cover all three.
        cara.Invite("Ann");
        ann.Invite("Bob");
        bob.Accept("Ann");
        ann.Invite("Dora");

        var screen = ann.OpenFriends();
        ann.Show(screen.SearchTab);
        Assert.True(ann.Lists("Cara", Modes.Incoming) && ann.Lists("Dora", Modes.Outgoing));
        ann.Screenshot("friends-search-es");
        // The tap only brings up the question. It is closed without an answer, so Dora's
        // invitation isn't withdrawn.
        ann.Tap(ann.FriendCard("Dora", Modes.Outgoing).DeleteButton);
        ann.Screenshot("friends-rescind-es");
        ann.ClosePopup();

        ann.Show(screen.DirectoryTab);
        ann.Tap(ann.FriendCard("Bob", Modes.Friend).GiftButton);
        ann.World.Drain();
        Assert.True(ann.Shows("UI/Friends/Label/GiftSuccess"));
        ann.ClosePopup();
        ann.Screenshot("friends-es");

        // Bob's gift back comes with the exchange, which says where its hearts went.
        var bobs = bob.OpenFriends();
        bob.Tap(bobs.ExchangeButton);
        bob.World.Drain();
        bob.ClosePopup();
        ann.Tap(screen.ExchangeButton);
        ann.World.Drain();
        // Bob's exchange sent one gift back, hence 5 hearts and not 10.
        Assert.True(ann.Shows("Tus amigos te enviaron 5 corazones."));
        ann.Screenshot("friends-exchange-es");
        ann.ClosePopup();

        ann.Tap(ann.FriendCard("Bob", Modes.Friend).SparButton);
        ann.World.Drain();
        ann.Find<SparBattlePrep>();
        ann.Screenshot("spar-es");
        ann.Back();
        ann.Wait(0.5);
        Assert.False(ann.Shows<SparBattlePrep>());
        Assert.True(ann.Shows<Friends>());
    }
}

/// <summary>Without a game: only what a brief says.</summary>
public sealed class DeveloperBriefTests
{
    /// <summary>
    /// Only a JSON true under the key Dev counts, either at the top or inside Bio. The text "true"
    /// doesn't, nor does "Dev" as the value of another key. An empty or unreadable brief gives
    /// false instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"Bio":{"Dev":true,"Teams":{}}}""", true)]
    [InlineData("""{"Dev":true}""", true)]
    [InlineData("""{"Dev":false,"Bio":{"Dev":false}}""", false)]
    [InlineData("""{"Bio":{"Teams":{}},"Memoir":"Dev"}""", false)]
    [InlineData("""{"Dev":"true"}""", false)]
    [InlineData("not a brief", false)]
    [InlineData("", false)]
    public void A_developer_is_marked_at_the_top_of_the_brief_or_in_its_bio(string brief, bool isDeveloper) =>
        Assert.Equal(isDeveloper, Friends.IsDeveloper(brief));
}
