using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Benchmarks;

/// <summary>
/// Fifty players who save a new score at once, all to one board against each to a board of its own, served by one
/// server or by two on one database: on PostgreSQL when <c>VELMORA_TEST_POSTGRES</c> names a database (as
/// <c>scripts/postgres.sh run</c> does), on SQLite and one server when not. Saves that arrive together are written
/// together, so one board costs about what fifty do. Besides the time of a round of fifty saves, the table gives
/// the saves a second, the wait for an answer that 99 saves in 100 did not pass, and the longest that one save
/// waited, over the second half of the rounds.
/// </summary>
[Config(typeof(Figures))]
public class BoardWrites : ServerBenchmark
{
    private const int Writers = 50;
    private const string Board = BoardNames.Arena;

    /// <summary>Each round's length and the waits of its saves, in milliseconds, by benchmark.</summary>
    private static readonly ConcurrentDictionary<string, List<(double Round, double[] Waits)>> Rounds = [];

    private readonly List<(string Address, string Session)> _writers = [];
    private readonly string _secondFolder = Path.Combine(
        AppContext.BaseDirectory,
        $"server-{Guid.NewGuid():N}"
    );
    private GameServer? _second;
    private int _score;

    [Benchmark(Baseline = true)]
    public Task FiftyBoards() => WriteAsync(nameof(FiftyBoards), writer => writer + 1, servers: 1);

    [Benchmark]
    public Task OneBoard() => WriteAsync(nameof(OneBoard), _ => 1, servers: 1);

    [Benchmark]
    public Task FiftyBoardsTwoServers() =>
        WriteAsync(nameof(FiftyBoardsTwoServers), writer => writer + 1, servers: 2);

    [Benchmark]
    public Task OneBoardTwoServers() => WriteAsync(nameof(OneBoardTwoServers), _ => 1, servers: 2);

    protected override string? Postgres => Environment.GetEnvironmentVariable("VELMORA_TEST_POSTGRES");

    protected override async Task PrepareAsync()
    {
        if (Postgres is { } database)
        {
            _second = await GameServer.StartAsync(new() { DataFolder = _secondFolder, Postgres = database });
        }
        else
            Console.WriteLine(
                "// PostgreSQL is not set up: the boards are written on SQLite, by one server."
            );

        for (var writer = 0; writer < Writers; writer++)
        {
            var login = await SignUpAsync();
            _writers.Add((Server.Address, $"{login[Fields.Session]}"));
        }
    }

    public override async Task CloseAsync()
    {
        if (_second is not null)
        {
            await _second.DisposeAsync();
            Directory.Delete(_secondFolder, recursive: true);
        }
        await base.CloseAsync();
    }

    private async Task WriteAsync(string name, Func<int, int> branchOf, int servers)
    {
        var score = Interlocked.Add(ref _score, 1);
        var round = Stopwatch.StartNew();
        var waits = await Task.WhenAll(
            _writers.Select(
                async (writer, index) =>
                {
                    var wait = Stopwatch.StartNew();
                    await PostAsync(
                        servers == 2 && _second is not null && index % 2 == 1
                            ? _second.Address
                            : writer.Address,
                        Paths.SaveRank,
                        new()
                        {
                            [Fields.SessionID] = writer.Session,
                            [Fields.Data] = JsonSerializer.Serialize(
                                new[]
                                {
                                    new object[]
                                    {
                                        Board,
                                        score * Writers + index,
                                        branchOf(index),
                                        "",
                                        0,
                                        -1,
                                        "",
                                    },
                                }
                            ),
                        }
                    );
                    return wait.Elapsed.TotalMilliseconds;
                }
            )
        );
        var rounds = Rounds.GetOrAdd(name, _ => []);
        lock (rounds)
            rounds.Add((round.Elapsed.TotalMilliseconds, waits));
    }

    /// <summary>The columns of the saves a second and the waits.</summary>
    private sealed class Figures : ManualConfig
    {
        public Figures() =>
            AddColumn(
                new Figure(
                    "Saves/s",
                    rounds => Writers * rounds.Count * 1000 / rounds.Sum(round => round.Round)
                ),
                new Figure("Wait p99 [ms]", rounds => Percentile(rounds, 0.99)),
                new Figure("Longest wait [ms]", rounds => rounds.Max(round => round.Waits.Max()))
            );

        private static double Percentile(List<(double Round, double[] Waits)> rounds, double share)
        {
            double[] waits = [.. rounds.SelectMany(round => round.Waits).Order()];
            return waits[Math.Min(waits.Length - 1, (int)(waits.Length * share))];
        }
    }

    private sealed class Figure(string name, Func<List<(double Round, double[] Waits)>, double> figure)
        : IColumn
    {
        public string Id => $"{nameof(BoardWrites)}.{name}";

        public string ColumnName => name;

        public bool AlwaysShow => true;

        public ColumnCategory Category => ColumnCategory.Custom;

        public int PriorityInCategory => 0;

        public bool IsNumeric => true;

        public UnitType UnitType => UnitType.Dimensionless;

        public string Legend => $"{name}, over the second half of the rounds";

        public bool IsAvailable(Summary summary) => true;

        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
            GetValue(summary, benchmarkCase, SummaryStyle.Default);

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
        {
            if (!Rounds.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var rounds))
                return "-";
            lock (rounds)
                return figure(rounds[(rounds.Count / 2)..]).ToString("0", CultureInfo.InvariantCulture);
        }
    }
}
