using Velmora.Testing;
using VOSK;
using Modes = FriendCard.Modes;

namespace Velmora.Client.Tests.Social;

public sealed class FriendJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    private static double Tracker(Journey game, string key) => game.Evaluate<double>($"Tracker.Get('{key}')");

    [Fact]
    public void Three_players_befriend_gift_collect_and_spar_and_it_is_all_kept()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        using var cara = _ann.AnotherPlayer("Cara");
        _ann.Publish("Ann");

        _ann.Invite("Bob");
        _ann.Invite("Cara");
        bob.Accept("Ann");
        cara.Accept("Ann");

        // The same kept screen comes back, and reads the lists again.
        var screen = _ann.OpenFriends();
        _ann.CloseFriends();
        Assert.Same(screen, _ann.OpenFriends());
        Assert.Equal("2 / 30", _ann.Client.Run(() => screen.LimitTextMesh.Text));
        _ann.Show(screen.DirectoryTab);
        Assert.True(_ann.Lists("Bob", Modes.Friend) && _ann.Lists("Cara", Modes.Friend));
        _ann.Screenshot("friends");

        _ann.Tap(screen.ExchangeButton);
        _ann.World.Drain();
        Assert.True(_ann.Shows("UI/Friends/Label/GiftAllSuccess"));
        _ann.ClosePopup();
        Assert.Equal(2, Tracker(_ann, "Daily.Gift"));

        // Opening the screen collects what came; Bob then sends one back, and Ann's exchange shows it to her.
        var hearts = (Bob: bob.Balance("HRT"), Cara: cara.Balance("HRT"), Ann: _ann.Balance("HRT"));
        var bobs = bob.OpenFriends();
        Assert.Equal(hearts.Bob + 5, bob.Balance("HRT"));
        bob.Tap(bobs.ExchangeButton);
        bob.World.Drain();
        Assert.True(bob.Shows("UI/Friends/Label/GiftAllSuccess"));
        bob.ClosePopup();
        cara.OpenFriends();
        Assert.Equal(hearts.Cara + 5, cara.Balance("HRT"));
        cara.CloseFriends();

        _ann.Tap(screen.ExchangeButton);
        _ann.World.Drain();
        _ann.Find<PayloadView>();
        Assert.Equal(hearts.Ann + 5, _ann.Balance("HRT"));
        _ann.ClosePopup();
        Assert.Equal(2, Tracker(_ann, "Daily.Gift"));

        // A spar from a friend's card comes back to the friends screen.
        _ann.Tap(_ann.FriendCard("Bob", Modes.Friend).SparButton);
        _ann.World.Drain();
        _ann.Tap(_ann.Find<SparBattlePrep>().BattleButton.Button);
        _ann.FightBattle();
        _ann.LeaveBattle();
        Assert.False(_ann.Shows<SparBattlePrep>());
        Assert.True(_ann.Shows<Friends>());

        _ann.Restart();
        _ann.OpenFriends();
        Assert.True(_ann.Lists("Bob", Modes.Friend) && _ann.Lists("Cara", Modes.Friend));
        Assert.Equal(2, Tracker(_ann, "Daily.Gift"));

        // Today's gift to Bob has gone already.
        _ann.Tap(_ann.FriendCard("Bob", Modes.Friend).GiftButton);
        _ann.World.Drain();
        Assert.True(_ann.Shows("UI/Friends/Label/GiftFail"));
        _ann.ClosePopup();
        Assert.Equal(hearts.Ann + 5, _ann.Balance("HRT"));

        // Removing a friend ends it for both.
        _ann.Confirm(_ann.FriendCard("Cara", Modes.Friend).DeleteButton);
        Assert.False(_ann.Lists("Cara", Modes.Friend));
        Assert.Equal("1 / 30", _ann.Client.Run(() => _ann.Find<Friends>().LimitTextMesh.Text));
        cara.OpenFriends();
        Assert.False(cara.Lists("Ann", Modes.Friend));
    }

    [Fact]
    public void Invitations_are_stacked_under_their_heading_and_an_accepted_one_leaves_the_search_too()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        using var cara = _ann.AnotherPlayer("Cara");
        _ann.Publish("Ann");
        bob.Invite("Ann");
        cara.Invite("Ann");

        var screen = _ann.OpenFriends();
        _ann.Show(screen.SearchTab);
        Assert.True(_ann.Lists("Bob", Modes.Incoming) && _ann.Lists("Bob", Modes.Stranger));

        // Searching for nobody leaves only the two invitations.
        _ann.SearchFriends(screen, "nobody by this name");
        Assert.Equal(
            10 + 60 + 4 + 2 * (FriendCard.Height + 4),
            _ann.Client.Run(() => screen.SearchScroll.Height),
            3
        );
        _ann.Screenshot("friends-invitations");

        _ann.SearchFriends(screen, "Bob");
        _ann.Confirm(_ann.FriendCard("Bob", Modes.Incoming).AddButton);
        Assert.False(_ann.Lists("Bob", Modes.Incoming) || _ann.Lists("Bob", Modes.Stranger));
        Assert.True(_ann.Lists("Cara", Modes.Incoming));

        // A refused answer changes nothing and says nothing; the player may try again.
        _ann.Client.Network.RefuseNext("accountapi/RejectFrReq");
        _ann.Confirm(_ann.FriendCard("Cara", Modes.Incoming).DeleteButton);
        Assert.True(_ann.Lists("Cara", Modes.Incoming));
        Assert.False(_ann.Shows<MessageBox>());
        _ann.Confirm(_ann.FriendCard("Cara", Modes.Incoming).DeleteButton);
        Assert.False(_ann.Lists("Cara", Modes.Incoming));

        _ann.Show(screen.DirectoryTab);
        Assert.True(_ann.Lists("Bob", Modes.Friend));

        // Without the friend's published account there is nobody to spar with.
        _ann.Client.Network.RefuseNext("accountapi/GetMultiProfile");
        _ann.Tap(_ann.FriendCard("Bob", Modes.Friend).SparButton);
        _ann.Settle();
        Assert.False(_ann.Shows<SparBattlePrep>());
        _ann.Tap(_ann.FriendCard("Bob", Modes.Friend).SparButton);
        _ann.Settle();
        Assert.True(_ann.Shows<SparBattlePrep>());
    }

    [Fact]
    public void A_full_list_takes_no_more_friends_and_an_empty_one_has_no_gifts_to_send()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        using var cara = _ann.AnotherPlayer("Cara");
        _ann.Publish("Ann");

        var screen = _ann.OpenFriends();
        _ann.Tap(screen.ExchangeButton);
        _ann.World.Drain();
        Assert.True(_ann.Shows("UI/Friends/Label/GiftAllFail"));
        _ann.ClosePopup();
        Assert.Equal(0, Tracker(_ann, "Daily.Gift"));
        _ann.CloseFriends();

        cara.Invite("Ann");
        _ann.Invite("Bob");
        bob.Accept("Ann");
        _ann.Script("tbl_account_config.FriendLimit = 1");

        _ann.OpenFriends();
        _ann.SearchFriends(screen, "Cara");
        _ann.Tap(_ann.FriendCard("Cara", Modes.Stranger).AddButton);
        Assert.True(_ann.Shows("UI/Friends/Label/MaxReached"));
        _ann.ClosePopup();

        // Accepting at the limit does nothing at all.
        _ann.Tap(_ann.FriendCard("Cara", Modes.Incoming).AddButton);
        _ann.Wait(0.5);
        Assert.False(_ann.Shows<MessageBox>());
        Assert.True(_ann.Lists("Cara", Modes.Incoming));
    }

    [Fact]
    public void Lists_that_could_not_be_read_are_asked_for_again_a_little_later()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        _ann.Publish("Ann");
        _ann.Invite("Bob");
        bob.Accept("Ann");

        _ann.Client.Network.RefuseNext("accountapi/GetFriendsList");
        var reads = _ann.Client.Network.Sent("accountapi/GetFriendsList").Count;
        var screen = _ann.OpenFriends();
        _ann.Show(screen.DirectoryTab);
        Assert.False(_ann.Lists("Bob", Modes.Friend));
        Assert.Equal(reads + 1, _ann.Client.Network.Sent("accountapi/GetFriendsList").Count);

        _ann.Wait(5);
        _ann.Settle();
        Assert.True(_ann.Lists("Bob", Modes.Friend));
        Assert.Equal(reads + 2, _ann.Client.Network.Sent("accountapi/GetFriendsList").Count);
    }

    [Fact]
    public void Developers_are_left_out_of_the_search()
    {
        using var dev = _ann.AnotherDevice().EnterHub();
        dev.Script("Tracker.Set('Tag.Developer', 1)");
        dev.Publish("Devon");
        using var bob = _ann.AnotherPlayer("Bob");

        var screen = _ann.OpenFriends();
        _ann.Show(screen.SearchTab);
        Assert.True(_ann.Lists("Bob", Modes.Stranger));
        Assert.False(_ann.Lists("Devon", Modes.Stranger));
        _ann.SearchFriends(screen, "Devon");
        Assert.Empty(_ann.All<FriendCard>());
    }
}

/// <summary>Every mode of a card, the dialogs and the spar, in Spanish, where the words run longest.</summary>
public sealed class FriendLanguageJourneys
{
    [Fact]
    public void The_friends_screen_and_the_spar_speak_spanish()
    {
        using var ann = Journey.ToHub(new() { Language = "es" });
        using var bob = ann.AnotherPlayer("Bob");
        using var cara = ann.AnotherPlayer("Cara");
        using var dora = ann.AnotherPlayer("Dora");
        ann.Publish("Ann");
        cara.Invite("Ann");
        ann.Invite("Bob");
        bob.Accept("Ann");
        ann.Invite("Dora");

        var screen = ann.OpenFriends();
        ann.Show(screen.SearchTab);
        Assert.True(ann.Lists("Cara", Modes.Incoming) && ann.Lists("Dora", Modes.Outgoing));
        ann.Screenshot("friends-search-es");
        ann.Tap(ann.FriendCard("Dora", Modes.Outgoing).DeleteButton);
        ann.Screenshot("friends-rescind-es");
        ann.ClosePopup();

        ann.Show(screen.DirectoryTab);
        ann.Tap(ann.FriendCard("Bob", Modes.Friend).GiftButton);
        ann.World.Drain();
        Assert.True(ann.Shows("UI/Friends/Label/GiftSuccess"));
        ann.ClosePopup();
        ann.Screenshot("friends-es");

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
