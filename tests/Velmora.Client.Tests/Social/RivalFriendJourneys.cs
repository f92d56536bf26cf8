/*
 * Plays one journey per language through the friends screen: a lone player finds the arena board's
 * leader by name, adds it, sends it a gift, spars with it, restarts and finally deletes it. The
 * steps build on one another, because the gift, the spar and the removal all act on the friend
 * card that the first confirmation brings about. The restart in the middle tells what is kept from
 * what the open screen merely shows.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Screens.Social;
using Velmora.Testing;
using Modes = Velmora.Client.Screens.Social.FriendCard.Modes;

namespace Velmora.Client.Tests.Social;

/// <summary>A player alone on a new server makes friends among the rivals.</summary>
public sealed class RivalFriendJourneys
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_lone_player_befriends_a_rival_then_gifts_it_and_spars_with_it_and_it_is_all_kept(
        string language
    )
    {
        using var ann = Journey.ToHub(new() { Language = language });
        ann.Publish("Ann");
        var rival = BuiltRivals.LeaderOf(BoardNames.Arena).Name;

        var screen = ann.OpenFriends();
        ann.SearchFriends(screen, rival);
        ann.Confirm(ann.FriendCard(rival, Modes.Stranger).AddButton);

        // The rival said yes at once, which the open screen reads back from the server.
        ann.Show(screen.DirectoryTab);
        Assert.True(ann.Lists(rival, Modes.Friend));
        Assert.Equal("1 / 30", ann.Client.Run(() => screen.LimitTextMesh.Text));
        // The search tab is checked as well, since an accepted request must not linger there as an
        // outgoing one.
        ann.Show(screen.SearchTab);
        Assert.False(ann.Lists(rival, Modes.Outgoing));
        ann.Show(screen.DirectoryTab);
        ann.Screenshot($"friends-rival-{language}");

        ann.Tap(ann.FriendCard(rival, Modes.Friend).GiftButton);
        ann.World.Drain();
        Assert.True(ann.Shows("UI/Friends/Label/GiftSuccess"));
        ann.ClosePopup();

        ann.Tap(ann.FriendCard(rival, Modes.Friend).SparButton);
        ann.World.Drain();
        ann.Tap(ann.Find<SparBattlePrep>().BattleButton.Button);
        ann.FightBattle();
        ann.LeaveBattle();
        Assert.True(ann.Shows<Friends>());

        // Both the friendship and the spent gift have to survive this restart: the second gift
        // below fails only if the first is remembered.
        ann.Restart();
        ann.OpenFriends();
        ann.Show(ann.Find<Friends>().DirectoryTab);
        Assert.True(ann.Lists(rival, Modes.Friend));
        Assert.Equal("1 / 30", ann.Client.Run(() => ann.Find<Friends>().LimitTextMesh.Text));

        // Today's gift has gone, and a rival is removed as any friend.
        ann.Tap(ann.FriendCard(rival, Modes.Friend).GiftButton);
        ann.World.Drain();
        Assert.True(ann.Shows("UI/Friends/Label/GiftFail"));
        ann.ClosePopup();
        ann.Confirm(ann.FriendCard(rival, Modes.Friend).DeleteButton);
        Assert.False(ann.Lists(rival, Modes.Friend));
    }
}
