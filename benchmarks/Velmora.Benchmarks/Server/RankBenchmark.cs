using BenchmarkDotNet.Attributes;
using Velmora.Protocol;
using Velmora.Server.Scoreboards;

namespace Velmora.Benchmarks;

/// <summary>One read of a scoreboard of 100,000 rows against the same read of one of 1,000.</summary>
public abstract class RankBenchmark : ServerBenchmark
{
    private const string Board = BoardNames.AdventState;
    private const int SmallBranch = 1;
    private const int LargeBranch = 2;

    private string _session = "";

    /// <summary>The reader, who is last on both boards, behind a third of the rows with the same score.</summary>
    protected string PlayerId { get; private set; } = "";

    /// <summary>The fields that choose the rows.</summary>
    protected abstract Dictionary<string, string> Filter { get; }

    [Benchmark(Baseline = true)]
    public Task SmallBoard() => ReadAsync(SmallBranch);

    [Benchmark]
    public Task LargeBoard() => ReadAsync(LargeBranch);

    protected override async Task PrepareAsync()
    {
        var login = await SignUpAsync();
        (_session, PlayerId) = ($"{login[Fields.Session]}", $"{login[Fields.PID]}");
        await FillAsync(SmallBranch, 1_000);
        await FillAsync(LargeBranch, 100_000);
    }

    private Task FillAsync(int branch, int rows) =>
        Server.Database.WriteAsync(async db =>
        {
            var (ladder, random) = (new Ladder(db, Board, branch, cycle: 1), new Random(1));
            for (var row = 1; row < rows; row++)
                await ladder.SetScoreAsync($"P{row}", row % 3 == 0 ? 0 : random.Next(1_000_000));
            await ladder.SetScoreAsync(PlayerId, 0);
            return rows;
        });

    private Task ReadAsync(int branch) =>
        PostAsync(
            Server.Address,
            Paths.ReadRanks,
            new(Filter)
            {
                [Fields.SessionID] = _session,
                [Fields.Index] = Board,
                [Fields.BranchNumber] = $"{branch}",
                [Fields.Sort] = "0",
                [Fields.Time] = """{"Mode":0,"CycleIndex":-1}""",
            }
        );
}
