using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class AdventJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    private static Advent Open(Journey game) => game.OpenFromHub<Advent>("UI/Hub/Advent", 2010);

    private static double HPOf(Journey game, string pid) =>
        game.Client.Run(() =>
            game.All<AdventCard>().First(card => card.PID == pid).Descriptor!.Get<double>("HP")
        );

    /// <summary>Picks a team by pointer, then fights with it.</summary>
    private static void Fight(Journey game, Advent screen)
    {
        game.Client.MakeCurrent();
        game.PickTeam(screen.TeamSelect);
        game.FightFrom(screen.ChallengeButton);
    }

    [Fact]
    public void A_new_player_meets_a_boss_of_their_own_and_a_battle_wears_it_down_and_ranks_them()
    {
        var screen = Open(_ann);
        var pid = _ann.Account.Profile.PID!;
        Assert.True(
            _ann.Client.Run(() => screen.StagingPanel.IsActive && !screen.SummonButton.GameObject.IsActive)
        );
        Assert.Equal(1.0, HPOf(_ann, pid));
        _ann.Screenshot("advent-staging");

        var stamina = _ann.Balance("STA");
        Fight(_ann, screen);

        Assert.InRange(HPOf(_ann, pid), 0, 0.9999);
        Assert.True(_ann.Balance("STA") < stamina);
        Assert.NotEqual("-", _ann.Client.Run(() => screen.RankTextMesh.Text));

        _ann.Tap(screen.DocketButton);
        _ann.Screenshot("advent-docket");
        _ann.Tap(screen.LeaderboardButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        Assert.NotEmpty(_ann.All<RankCard>());
        Assert.True(_ann.Shows("UI/Scoreboard/AdventRank"));
        _ann.Screenshot("advent-leaderboard");
        _ann.ClosePopup();
    }

    [Fact]
    public void Two_players_hit_one_boss_that_the_other_summoned()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        var bobPID = bob.Client.Run(() => Game.Account.SignedIn.Profile.PID!);
        bob.Client.Run(() => Open(bob).Require<ModalUI>().Close());
        _ann.Script("Tracker.Set('Scenario', 2010)");
        // Bob's boss is made known on his next round, and Ann's docket takes it in on hers.
        _ann.Skip(TimeSpan.FromSeconds(61));
        _ann.Skip(TimeSpan.FromSeconds(61));
        _ann.DismissPopups();

        var screen = Open(_ann);
        _ann.Tap(screen.DocketButton);
        _ann.Tap(_ann.Find<AdventCard>(card => card.PID == bobPID));
        Assert.True(_ann.Client.Run(() => screen.StagingPanel.IsActive));
        Fight(_ann, screen);
        _ann.Tap(screen.DocketButton);
        _ann.Screenshot("advent-docket-joined");
        var hurt = HPOf(_ann, bobPID);
        Assert.InRange(hurt, 0, 0.9999);

        var summoners = Open(bob);
        Assert.Equal(hurt, HPOf(bob, bobPID), 6);
        Assert.True(bob.Client.Run(() => summoners.StagingPanel.IsActive));
        Fight(bob, summoners);
        bob.Tap(summoners.DocketButton);
        Assert.InRange(HPOf(bob, bobPID), 0, hurt - 0.0001);
    }

    [Fact]
    public void A_battle_fought_while_a_board_row_is_unread_posts_no_score_until_it_is_read()
    {
        // The player is entered on neither board, and entering them keeps failing: their rows stay unread, and no
        // busy overlay holds them back meanwhile. A best compared with nothing read would be posted over anything.
        for (var refusal = 0; refusal < 400; refusal++)
            _ann.Client.Network.RefuseNext("SaveRank");
        var sent = _ann.Client.Network.Requests.Count;

        var screen = Open(_ann);
        Fight(_ann, screen);
        Assert.InRange(HPOf(_ann, _ann.Account.Profile.PID!), 0, 0.9999);

        var posted = _ann
            .Client.Network.Requests.Skip(sent)
            .Where(request => request.Path.EndsWith("SaveRank", StringComparison.Ordinal))
            .SelectMany(request => JsonText.Parse(request.Fields["Data"]).Elements())
            .Where(row => row.Element(0).AsText() == "AdventRank")
            .Select(row => row.Element(1).AsDouble())
            .ToList();
        Assert.NotEmpty(posted);
        Assert.All(posted, score => Assert.Equal(0, score));
        _ann.Client.Logged.TakeErrors();
    }

    [Fact]
    public void A_paid_summon_is_paid_for_only_once_the_boss_is_there()
    {
        var screen = Open(_ann);
        // The player's own boss has fled, so the docket offers to buy another.
        _ann.Skip(TimeSpan.FromSeconds(7201));
        _ann.DismissPopups();
        _ann.Tap(screen.DocketButton);
        Assert.True(_ann.Client.Run(() => screen.SummonButton.GameObject.IsActiveInHierarchy));
        _ann.Grant("{ Currency = 'DIA', Amount = 500 }");
        var diamonds = _ann.Balance("DIA");

        _ann.Client.Network.RefuseNext("SetSerialData");
        _ann.Tap(screen.SummonButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        Assert.True(_ann.Shows("UI_ADVENT_UNKNOWN_ERROR"));
        Assert.Equal(diamonds, _ann.Balance("DIA"));
        Assert.Contains("Game.Advent.Summon", Assert.Single(_ann.Client.Logged.TakeErrors()));
        _ann.ClosePopup();

        _ann.Tap(screen.SummonButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        Assert.Equal(diamonds - 100, _ann.Balance("DIA"));
        Assert.False(_ann.Client.Run(() => screen.SummonButton.GameObject.IsActive));
    }
}
