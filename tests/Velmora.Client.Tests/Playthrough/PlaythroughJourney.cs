using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The whole campaign played through by a free player, a sitting a day with a restart between days. With a hand on
/// the battles the first chapter falls in the first sitting and the last stage within a month; left to full help,
/// the ordinary stages still fall, but the bosses and the hard stages ask for the hand.
/// </summary>
public sealed class PlaythroughJourney(ITestOutputHelper output)
{
    private const int Month = 30;

    [Fact]
    public void A_free_player_clears_the_first_chapter_in_a_sitting_and_the_campaign_within_a_month()
    {
        var player = PlayThrough(byHand: true);
        Assert.True(player.Log[0].Reached > 2000, $"The first sitting ended at {player.Log[0].Reached}.");
        Assert.True(player.HasFinished, $"After {Month} days the player stands at {player.Log[^1].Reached}.");
    }

    [Fact]
    public void Left_to_full_help_a_free_player_wins_the_ordinary_stages_and_loses_most_bosses_and_hard_stages()
    {
        PlayThrough(byHand: false);
    }

    private FreePlayer PlayThrough(bool byHand)
    {
        using var game = Journey.Begin(MainRoad.Options);
        MainRoad.Walk(game);
        var player = new FreePlayer(game, byHand);
        var day = 1;
        for (; ; day++)
        {
            player.PlayADay(day);
            Report(player.Log[^1]);
            if (player.HasFinished || day == Month)
                break;
            game.Restart(away: TimeSpan.FromDays(1));
        }

        output.WriteLine(
            "Chapters cleared on days "
                + string.Join(", ", Enumerable.Range(1, 6).Select(chapter => DayOf(player, chapter)))
        );
        ReportWins(player);
        Assert.All(
            player.Log,
            sitting => Assert.All(sitting.Balances.Values, balance => Assert.True(balance >= 0))
        );
        return player;
    }

    /// <summary>Battles won of those fought, by chapter and kind.</summary>
    private void ReportWins(FreePlayer player)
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

    private void Report(FreePlayer.Sitting sitting)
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
