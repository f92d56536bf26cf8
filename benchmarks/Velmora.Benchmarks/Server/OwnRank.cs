using Velmora.Protocol;

namespace Velmora.Benchmarks;

/// <summary>A player's own rank. A board a hundred times as long may cost ten times as much.</summary>
public class OwnRank : RankBenchmark
{
    protected override Dictionary<string, string> Filter =>
        new() { [Fields.FilterCond] = "2", [Fields.IDs] = $"[\"{PlayerId}\"]" };
}
