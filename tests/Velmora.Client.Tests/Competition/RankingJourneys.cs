using Velmora.Client.Screens.Social.Rankings;
using Velmora.Client.Ui.Ranks;
using Velmora.Testing;

namespace Velmora.Client.Tests.Competition;

public sealed class RankingJourneys : HubTest
{
    [Fact]
    public void Each_board_shows_its_leader_on_the_players_server_and_opens_on_that_server()
    {
        using var bob = Player.AnotherPlayer("Bob");
        bob.Client.Run(() =>
            Game.Rank.Set(BoardNames.Worldboss, Game.Account.SignedIn.Profile.Server, 3000, null, null)
        );
        bob.World.Drain();

        Player.Tap("UI/Hub/Rankings");
        Player.World.Drain();
        Player.Wait(0.5);
        Player.Screenshot("rankings");
        var cards = Player.All<RankCentralLeaderCard>().ToList();
        Assert.Equal(3, cards.Count);
        // Below the room at the top, each card as high as the list's width makes it, with no gap between them.
        var (tops, height, content) = Player.Client.Run(() =>
            (
                cards.Select(card => -card.Rect.AnchoredPosition.Y).ToArray(),
                cards[0].Rect.Height,
                Player.Find<RankCentral>().Content.Height
            )
        );
        Assert.Equal([240, 240 + height, 240 + 2 * height], tops, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Equal(240 + 3 * height, content, 0.01f);
        Assert.True(Player.Shows("UI/Scoreboard/Arena"));
        // Bob's score seats the rivals on the world boss's board, where the keenest of them leads; the boards
        // that nobody has written yet stay empty.
        var leader = BuiltRivals.LeaderOf(BoardNames.Worldboss);
        Assert.True(leader.Scores[BoardNames.Worldboss].Score > 3000);
        Assert.Equal(
            ["", "", leader.Name],
            Player.Client.Run(() => cards.Select(card => card.LeaderNameTextMesh.Text).ToArray())
        );
        // A board with nobody on it says so, in place of an empty ring.
        Assert.Equal(
            [true, true, false],
            Player.Client.Run(() =>
                cards.Select(card => card.VacantNotice.GameObject.IsActiveInHierarchy).ToArray()
            )
        );

        Player.Tap(cards[2].DetailButton);
        Player.World.Drain();
        Player.Wait(0.5);
        var boards = Player.Find<RankBoards>();
        Assert.Equal(
            (true, false),
            Player.Client.Run(() =>
                (
                    boards.ServerLeaderboard.GameObject.IsActiveInHierarchy,
                    boards.GlobalLeaderboard.GameObject.IsActiveInHierarchy
                )
            )
        );
        Assert.True(Player.Shows("Bob"));
        Player.Screenshot("rankings-board");
    }
}
