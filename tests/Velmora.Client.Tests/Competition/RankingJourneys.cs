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
        Assert.Equal([240, 240 + height, 240 + 2 * height], tops);
        Assert.Equal(240 + 3 * height, content);
        Assert.True(_ann.Shows("UI/Scoreboard/Arena"));
        Assert.Equal(
            ["", "", "Bob"],
            _ann.Client.Run(() => cards.Select(card => card.LeaderNameTextMesh.Text).ToArray())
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
