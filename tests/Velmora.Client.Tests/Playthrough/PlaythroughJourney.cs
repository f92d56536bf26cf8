using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The whole campaign played through by a free player with a hand on its battles, a sitting a day with a restart
/// between days: the first chapter falls in the first sitting, the last stage within a month.
/// <see cref="AutoPlaythroughJourney"/> plays it again left to full help.
/// </summary>
public sealed class PlaythroughJourney(ITestOutputHelper output)
{
    private const int Month = 30;

    [Fact]
    public void A_free_player_clears_the_first_chapter_in_a_sitting_and_the_campaign_within_a_month()
    {
        var player = PlayThrough(output, byHand: true);
        Assert.True(player.Log[0].Reached > 2000, $"The first sitting ended at {player.Log[0].Reached}.");
        Assert.True(player.HasFinished, $"After {Month} days the player stands at {player.Log[^1].Reached}.");
    }

    /// <summary>Plays every day until the campaign is done or a month has gone, and reports each day.</summary>
    internal static FreePlayer PlayThrough(ITestOutputHelper output, bool byHand)
    {
        using var game = Journey.Begin(MainRoad.Options);
        MainRoad.Walk(game);
        var player = new FreePlayer(game, byHand);
        var day = 1;
        for (; ; day++)
        {
            player.PlayADay(day);
            Report(output, player.Log[^1]);
            if (player.HasFinished || day == Month)
                break;
            game.Restart(away: TimeSpan.FromDays(1));
        }

        output.WriteLine(
            "Chapters cleared on days "
                + string.Join(", ", Enumerable.Range(1, 6).Select(chapter => DayOf(player, chapter)))
        );
        ReportWins(output, player);
        output.WriteLine(
            FormattableString.Invariant(
                $"The hand stepped {player.Hand.Steps} and slid {player.Hand.Slides} times out of harm, took the lead {player.Hand.Leads} times to do so, and called {player.Hand.Skills} skills."
            )
        );
        Assert.All(
            player.Log,
            sitting => Assert.All(sitting.Balances.Values, balance => Assert.True(balance >= 0))
        );
        return player;
    }

    /// <summary>Battles won of those fought, by chapter and kind.</summary>
    private static void ReportWins(ITestOutputHelper output, FreePlayer player)
    {
        var fights = player.Log.SelectMany(sitting => sitting.Fights).ToList();
        output.WriteLine("Chapter: stages, bosses, hard stages won of fought");
        foreach (var chapter in fights.Select(fight => fight.Chapter).Distinct().Order())
        {
            var kinds = Enum.GetValues<FreePlayer.Kinds>()
                .Select(kind =>
                    fights.Where(fight => fight.Chapter == chapter && fight.Kind == kind).ToList() is var some
                        ? FormattableString.Invariant($"{some.Count(fight => fight.Won)}/{some.Count}")
                        : ""
                );
            output.WriteLine(FormattableString.Invariant($"  {chapter}: ") + string.Join(", ", kinds));
        }
    }

    /// <summary>The day at whose end the chapter lay behind the player, or a dash.</summary>
    private static string DayOf(FreePlayer player, int chapter) =>
        player
            .Log.FirstOrDefault(sitting => sitting.Reached > chapter * 1000 + 10)
            ?.Day.ToString(System.Globalization.CultureInfo.InvariantCulture)
        ?? "-";

    private static void Report(ITestOutputHelper output, FreePlayer.Sitting sitting)
    {
        var fights = sitting.Fights.Select(fight =>
            FormattableString.Invariant(
                $"{fight.Stage} {fight.Power}/{fight.Wanted} {(fight.Won ? "won" : "lost")}"
            )
        );
        output.WriteLine(
            FormattableString.Invariant($"Day {sitting.Day}: {sitting.From} -> {sitting.Reached}; ")
                + string.Join(", ", fights)
        );
        output.WriteLine("  " + sitting.Team);
        output.WriteLine(
            "  "
                + string.Join(
                    " ",
                    sitting.Balances.Select(pair => FormattableString.Invariant($"{pair.Key}={pair.Value}"))
                )
        );
    }
}
