using Velmora.Client.Screens.Social;

namespace Velmora.Client.Tests.Guilds;

public sealed class GuildWarScreenTests
{
    public static TheoryData<(string, double)[], string[]> Scoreboards =>
        new()
        {
            { [("A", 10), ("B", 30), ("C", 20)], ["B", "C", "A"] },
            // Equal scores keep the battle's order.
            { [("A", 20), ("B", 20), ("C", 20)], ["A", "B", "C"] },
            // Close scores: a key of position less ten times the score put A first, and could make two rows one.
            { [("A", 10), ("B", 10.05), ("C", 10.1)], ["C", "B", "A"] },
            { [], [] },
        };

    [Theory]
    [MemberData(nameof(Scoreboards))]
    public void The_scoreboard_puts_the_highest_score_first_and_keeps_the_battles_order_for_ties(
        (string, double)[] scores,
        string[] order
    ) => Assert.Equal(order, GuildClash.Standings(scores).Select(row => row.GuildID));

    [Theory]
    [InlineData(1, new[] { true, true, true })]
    [InlineData(2 / 3.0, new[] { false, true, true })]
    [InlineData(1 / 3.0, new[] { false, false, true })]
    [InlineData(0, new[] { false, false, false })]
    public void The_hit_point_icons_go_out_from_the_first(double fraction, bool[] shown) =>
        Assert.Equal(shown, GuildClashGarrison.HPIconsShown(3, fraction));
}
