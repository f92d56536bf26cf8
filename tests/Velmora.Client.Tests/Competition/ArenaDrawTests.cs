/*
 * Checks Arena.Draw on boards built in memory: how many opponents it takes, that the player's own
 * row is left out, and which fields each drawn opponent starts with.
 */
using Velmora.Client.Screens.Modes;
using Velmora.Client.Tests.Rules.Scripts;
using VOSK;

namespace Velmora.Client.Tests.Competition;

public sealed class ArenaDrawTests : RulesTest
{
    /// <summary>
    /// Row n pairs the key p{n} with the name P{n}, so the test can work out the expected name of a
    /// drawn opponent from its key alone.
    /// </summary>
    private static List<WebAPI.RankRow> Board(int rows) =>
        [
            .. Enumerable
                .Range(1, rows)
                .Select(rank => new WebAPI.RankRow($"P{rank}", $"p{rank}", rank, 2000 - rank, "{}")),
        ];

    [Theory]
    [InlineData(50, 10)]
    [InlineData(4, 3)]
    [InlineData(1, 0)]
    public void A_draw_takes_up_to_ten_others_in_a_random_order_never_the_player(int rows, int drawn)
    {
        var opponents = Arena.Draw(Board(rows), "p1").Pairs<string, LuaTable>();

        Assert.Equal(drawn, opponents.Count);
        Assert.DoesNotContain(opponents, entry => entry.Key == "p1");
        // The IDX values are sorted first because pairs come in no fixed order; three opponents
        // must carry exactly 0, 1 and 2.
        Assert.Equal(
            Enumerable.Range(0, drawn).Select(index => (double)index),
            opponents.Select(entry => entry.Value.Get<double>("IDX")).Order()
        );
        Assert.All(
            opponents,
            entry =>
            {
                Assert.Equal(0, entry.Value.Get<double>("Status"));
                Assert.Equal($"P{entry.Key[1..]}", entry.Value.Get<string>("Name"));
                Assert.NotNull(entry.Value.Get<LuaTable>("Bio"));
            }
        );
    }
}
