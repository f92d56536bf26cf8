using Velmora.Testing;

namespace Velmora.Client.Tests.Competition;

/// <summary>A player alone on a new server finds the rivals ahead of them on the boss boards.</summary>
public sealed class RivalBoardJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    [Fact]
    public void The_rivals_stand_on_the_world_boss_boards_and_the_week_pays_the_players_own_place()
    {
        var screen = _ann.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);
        _ann.Client.MakeCurrent();
        _ann.PickTeam(screen.TeamSelect);
        _ann.FightFrom(screen.ChallengeButton);

        // One fight's thousand puts the player behind every rival, who each fought for at least that.
        var place = BuiltRivals.RankAmong("Worldboss", 1000);
        Assert.Equal(BuiltRivals.File.Rivals.Count + 1, place);
        _ann.Tap(screen.RankingButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        Assert.Equal($"{place}", _ann.Client.Run(() => screen.PlayerRankTextMesh.Text));
        var leader = BuiltRivals.LeaderOf("Worldboss");
        var cards = _ann.All<RankCard>().ToList();
        Assert.Contains(cards, card => card.PID == leader.Id && card.Rank == 1);
        Assert.Contains(cards, card => card.PID == _ann.Account.Profile.PID && card.Rank == place);
        _ann.Client.Run(() => screen.Require<ModalUI>().Close());
        _ann.Client.Run(() => screen.Require<ModalUI>().Close());
        _ann.Step();

        // The last place of both boards is the whole field's: 60 diamonds and 30 stardust.
        _ann.Skip(TimeSpan.FromDays(7));
        _ann.DismissPopups();
        var (diamonds, stardust) = (_ann.Balance("DIA"), _ann.Balance("DST"));
        _ann.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);
        _ann.World.Drain();
        _ann.Wait(0.5);
        Assert.Equal(2, _ann.All<PayloadView>().Count());
        Assert.Equal((diamonds + 60, stardust + 30), (_ann.Balance("DIA"), _ann.Balance("DST")));
    }

    [Fact]
    public void The_rivals_stand_on_the_raid_board_from_the_first_opening()
    {
        var screen = _ann.OpenFromHub<Advent>("UI/Hub/Advent", 2010);
        _ann.Tap(screen.LeaderboardButton);
        _ann.World.Drain();
        _ann.Wait(0.5);
        var leader = BuiltRivals.LeaderOf("AdventRank");
        var cards = _ann.All<RankCard>().ToList();
        Assert.Contains(cards, card => card.PID == leader.Id && card.Rank == 1);
        Assert.Contains(
            cards,
            card => card.PID == _ann.Account.Profile.PID && card.Rank == BuiltRivals.File.Rivals.Count + 1
        );
    }
}
