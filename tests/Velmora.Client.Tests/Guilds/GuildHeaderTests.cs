using Velmora.Client.Screens.Social.Guild;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

public sealed class GuildHeaderTests
{
    /// <summary>Ten rows, for levels 0 to 9, each needing a hundred more than the one before.</summary>
    private static readonly List<WebAPI.GuildLevel> Levels =
    [
        .. Enumerable.Range(0, 10).Select(level => new WebAPI.GuildLevel(level, level * 100, 14 + 2 * level)),
    ];

    [Theory]
    [InlineData(3, 100, 25)] // towards level 4, which takes 400
    [InlineData(1, 0, 0)]
    [InlineData(8, 900, 100)] // level 9 is the last row
    [InlineData(9, 0, 100)] // nothing lies beyond the top of the table
    [InlineData(12, 5, 100)]
    public void The_bar_measures_the_way_to_the_next_row_of_the_level_table(
        int level,
        int xp,
        double progress
    ) =>
        Assert.Equal(
            progress,
            GuildHeader.ProgressOf(new WebAPI.GuildInfo { Level = level, XP = xp }, Levels)
        );

    [Fact]
    public void Without_a_level_table_the_bar_is_full() =>
        Assert.Equal(100, GuildHeader.ProgressOf(new WebAPI.GuildInfo { Level = 3, XP = 50 }, []));
}
