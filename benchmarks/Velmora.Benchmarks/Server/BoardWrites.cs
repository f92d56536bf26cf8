using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Velmora.Protocol;
using Velmora.Server;

namespace Velmora.Benchmarks;

/// <summary>
/// Fifty players who save a new score at once, all to one board against each to a board of its own, on PostgreSQL
/// when <c>VELMORA_TEST_POSTGRES</c> names a database (as <c>scripts/postgres.sh run</c> does) and on SQLite when
/// not. Writers of one board change only their own rows, so one board costs about what fifty do.
/// </summary>
public class BoardWrites : ServerBenchmark
{
    private const int Writers = 50;
    private const string Board = BoardNames.Arena;

    private readonly List<(string Address, string Session)> _writers = [];
    private readonly string _secondFolder = Path.Combine(
        AppContext.BaseDirectory,
        $"server-{Guid.NewGuid():N}"
    );
    private GameServer? _second;
    private int _score;

    [Benchmark(Baseline = true)]
    public Task FiftyBoards() => WriteAsync(writer => writer + 1, servers: 1);

    [Benchmark]
    public Task OneBoard() => WriteAsync(_ => 1, servers: 1);

    [Benchmark]
    public Task OneBoardTwoServers() => WriteAsync(_ => 1, servers: 2);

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

    private Task WriteAsync(Func<int, int> branchOf, int servers)
    {
        var score = Interlocked.Add(ref _score, 1);
        return Task.WhenAll(
            _writers.Select(
                (writer, index) =>
                    PostAsync(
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
                    )
            )
        );
    }
}
