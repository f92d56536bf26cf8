using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>The top 50 of a scoreboard. A board a hundred times as long may cost twice as much.</summary>
public class TopRanks : RankBenchmark
{
    protected override Dictionary<string, string> Filter =>
        new()
        {
            [Fields.FilterCond] = "0",
            [Fields.MinValue] = "1",
            [Fields.MaxValue] = "50",
        };
}
