/*
 * Checks where a lone player stands among the built rivals: on the world boss's board after one
 * fight, and on the raid's board before any. The first test goes on past the end of the week to
 * see the last place paid. Expected places come from BuiltRivals and not from fixed numbers, so
 * they follow the rival file.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Ranks;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;

namespace Velmora.Client.Tests.Competition;

/// <summary>A player alone on a new server finds the rivals ahead of them on the boss boards.</summary>
public sealed class RivalBoardJourneys : HubTest
{
    [Fact]
    public void The_rivals_stand_on_the_world_boss_boards_and_the_week_pays_the_players_own_place()
    {
        var screen = Player.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);
        Player.Client.MakeCurrent();
        Player.PickTeam(screen.TeamSelect);
        Player.FightFrom(screen.ChallengeButton);

        // One fight's thousand puts the player behind every rival, who each fought for at least that.
        var place = BuiltRivals.RankAmong(BoardNames.Worldboss, 1000);
        // Pins the place to the very last: with 20 rivals it would be 21. The reward checked
        // further down depends on that.
        Assert.Equal(BuiltRivals.File.Rivals.Count + 1, place);
        Player.Tap(screen.RankingButton);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.Equal($"{place}", Player.Client.Run(() => screen.PlayerRankTextMesh.Text));
        var leader = BuiltRivals.LeaderOf(BoardNames.Worldboss);
        var cards = Player.All<RankCard>().ToList();
        Assert.Contains(cards, card => card.PID == leader.Id && card.Rank == 1);
        Assert.Contains(cards, card => card.PID == Player.Account.Profile.PID && card.Rank == place);
        // The first close puts the ranking panel away and only the second leaves the screen, so
        // both are needed.
        Player.Client.Run(() => screen.Require<ModalUI>().Close());
        Player.Client.Run(() => screen.Require<ModalUI>().Close());
        Player.Step();

        // The last place of both boards is the whole field's: 60 diamonds and 30 stardust.
        Player.Skip(TimeSpan.FromDays(7));
        Player.DismissPopups();
        // Read after the week has passed and the popups are gone, so the difference can only come
        // from opening the screen again.
        var (diamonds, stardust) = (Player.Balance("DIA"), Player.Balance("DST"));
        Player.OpenFromHub<Worldboss>("UI/Hub/Worldboss", 2011);
        Player.World.Drain();
        Player.Wait(0.5);
        Assert.Equal(2, Player.All<PayloadView>().Count());
        Assert.Equal((diamonds + 60, stardust + 30), (Player.Balance("DIA"), Player.Balance("DST")));
    }

    [Fact]
    public void The_rivals_stand_on_the_raid_board_from_the_first_opening()
    {
        var screen = Player.OpenFromHub<Advent>("UI/Hub/Advent", 2010);
        // No fight comes first: the player's own row has to be there already, behind every rival.
        Player.Tap(screen.LeaderboardButton);
        Player.World.Drain();
        Player.Wait(0.5);
        var leader = BuiltRivals.LeaderOf(BoardNames.Advent);
        var cards = Player.All<RankCard>().ToList();
        Assert.Contains(cards, card => card.PID == leader.Id && card.Rank == 1);
        Assert.Contains(
            cards,
            card => card.PID == Player.Account.Profile.PID && card.Rank == BuiltRivals.File.Rivals.Count + 1
        );
    }
}
