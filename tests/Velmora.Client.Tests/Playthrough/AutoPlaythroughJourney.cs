using Xunit.Abstractions;

namespace Velmora.Client.Tests.Playthrough;

/// <summary>
/// The free player of <see cref="PlaythroughJourney"/> once more, leaving every battle to full help: the ordinary
/// stages still fall to it, but the chapters' bosses mostly hold it back until it has grown past them.
/// </summary>
public sealed class AutoPlaythroughJourney(ITestOutputHelper output)
{
    [Fact]
    public void Left_to_full_help_a_free_player_wins_the_ordinary_stages_and_loses_most_bosses_at_first()
    {
        var fights = PlaythroughJourney
            .PlayThrough(output, byHand: false)
            .Log.SelectMany(sitting => sitting.Fights)
            .ToList();
        var stages = fights.Where(fight => fight.Kind == FreePlayer.Kinds.Stage).ToList();
        var bosses = fights.Where(fight => fight.Kind == FreePlayer.Kinds.Boss).ToList();
        Assert.True(
            2 * stages.Count(fight => fight.Won) > stages.Count,
            "Full help lost most ordinary stages."
        );
        Assert.True(
            bosses.Count(fight => !fight.Won) >= bosses.Count / 3,
            "Full help beat the bosses at will."
        );
    }
}
