using Velmora.Testing;
using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The free player of <see cref="PlaythroughJourney"/> once more, leaving every battle to full help: the ordinary
/// stages of every chapter still fall to it, but the chapters' bosses beat it more often than not, until it has grown
/// past them.
/// </summary>
public sealed class AutoPlaythroughJourney(ITestOutputHelper output)
{
    /// <summary>The least share of a chapter's ordinary fights that full help wins.</summary>
    private const double OrdinaryWon = 0.8;

    [Fact]
    public void Left_to_full_help_a_free_player_wins_the_ordinary_stages_and_loses_most_fights_with_the_bosses()
    {
        var fights = PlaythroughJourney
            .PlayThrough(output, byHand: false)
            .Log.SelectMany(sitting => sitting.Fights)
            .ToList();
        Assert.All(
            fights.Where(fight => fight.Kind == FreePlayer.Kinds.Stage).GroupBy(fight => fight.Chapter),
            chapter =>
                Assert.True(
                    chapter.Count(fight => fight.Won) >= OrdinaryWon * chapter.Count(),
                    $"Full help won {chapter.Count(fight => fight.Won)} of {chapter.Count()} ordinary fights in chapter {chapter.Key}."
                )
        );
        var bosses = fights.Where(fight => fight.Kind == FreePlayer.Kinds.Boss).ToList();
        Assert.True(
            2 * bosses.Count(fight => fight.Won) < bosses.Count,
            $"Full help won {bosses.Count(fight => fight.Won)} of {bosses.Count} fights with the bosses."
        );
    }
}
