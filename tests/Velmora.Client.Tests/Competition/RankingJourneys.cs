using Velmora.Testing;

namespace Velmora.Client.Tests.Competition;

public sealed class RankingJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    [Fact]
    public void Each_board_shows_its_leader_on_the_players_server_and_opens_on_that_server()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        bob.Client.Run(() =>
            Game.Rank.Set("Worldboss", Game.Account.SignedIn.Profile.Server, 3000, null, null)
        );
        bob.World.Drain();

        _ann.Tap("UI/Hub/Rankings");
        _ann.World.Drain();
        _ann.Wait(0.5);
        _ann.Screenshot("rankings");
        var cards = _ann.All<RankCentralLeaderCard>().ToList();
        Assert.Equal(3, cards.Count);
        // Below the room at the top, each card as high as the list's width makes it, with no gap between them.
        var (tops, height, content) = _ann.Client.Run(() =>
            (
                cards.Select(card => -card.Rect.AnchoredPosition.Y).ToArray(),
                cards[0].Rect.Height,
                _ann.Find<RankCentral>().Content.Height
            )
        );
        Assert.Equal([240, 240 + height, 240 + 2 * height], tops, (a, b) => MathF.Abs(a - b) < 0.01f);
        Assert.Equal(240 + 3 * height, content, 0.01f);
        Assert.True(_ann.Shows("UI/Scoreboard/Arena"));
        // Bob's score seats the rivals on the world boss's board, where the keenest of them leads; the boards
        // that nobody has written yet stay empty.
        var leader = BuiltRivals.LeaderOf("Worldboss");
        Assert.True(leader.Scores["Worldboss"].Score > 3000);
        Assert.Equal(
            ["", "", leader.Name],
            _ann.Client.Run(() => cards.Select(card => card.LeaderNameTextMesh.Text).ToArray())
        );
        // A board with nobody on it says so, in place of an empty ring.
        Assert.Equal(
            [true, true, false],
            _ann.Client.Run(() =>
                cards.Select(card => card.VacantNotice.GameObject.IsActiveInHierarchy).ToArray()
            )
        );

        _ann.Tap(cards[2].DetailButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        var boards = _ann.Find<RankBoards>();
        Assert.Equal(
            (true, false),
            _ann.Client.Run(() =>
                (
                    boards.ServerLeaderboard.GameObject.IsActiveInHierarchy,
                    boards.GlobalLeaderboard.GameObject.IsActiveInHierarchy
                )
            )
        );
        Assert.True(_ann.Shows("Bob"));
        _ann.Screenshot("rankings-board");
    }
}
