using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Velmora.Client.World.Stages;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>
/// Five heroes against 25 monsters, under the real rules and with everything that they show. Drawn, a frame may
/// cost 5 bare frames.
/// </summary>
public class CrowdedBattle : JourneyBenchmark
{
    protected override void Arrange() => Game.StartFiveAgainst25();
}

/// <summary>
/// The same battle without a window: a frame of it may take a twentieth of the time that it stands for. Before
/// that, 50 short battles in a row may leave the memory in use within 5% of what it was after the first.
/// </summary>
public class BattlePace
{
    private static readonly TimeSpan TwentiethOfAFrame = TimeSpan.FromSeconds(Pilot.FrameSeconds / 20);

    private Journey _game = null!;

    [GlobalSetup]
    public void Open()
    {
        _game = Journey.ToHub();
        MeasureMemory();
        _game.StartFiveAgainst25();
    }

    /// <summary>What the game may spend on a frame to run at twenty times the speed of real time.</summary>
    [Benchmark(Baseline = true)]
    public void RealTime()
    {
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TwentiethOfAFrame) { }
    }

    [Benchmark]
    public void Frame() => _game.Step();

    [GlobalCleanup]
    public void Close() => _game.Dispose();

    private void MeasureMemory()
    {
        var afterFirst = PlayShortBattle();
        var afterLast = afterFirst;
        for (var battle = 2; battle <= 50; battle++)
            afterLast = PlayShortBattle();
        Console.WriteLine(
            $"// Memory after 50 battles: {afterLast / (1 << 20)} MB, {100.0 * afterLast / afterFirst:0.0}% of that after the first"
        );
    }

    private long PlayShortBattle()
    {
        _game.StartBattle(BattlePlans.Short);
        _game.FightBattle();
        _game.LeaveBattle();
        _game.Wait(1);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

internal static class BattlePlans
{
    /// <summary>Enters the crowded battle, where the heroes cast their skills by themselves, and lets it get going.</summary>
    public static void StartFiveAgainst25(this Journey game)
    {
        var stage = (LeaderStage)game.StartBattle(FiveAgainst25);
        game.Client.Run(() => stage.AILevel = 2);
        game.Wait(3);
    }

    /// <summary>Nobody falls and the clock does not run out, so the fight goes on for as long as it is measured.</summary>
    public const string FiveAgainst25 = """
        {
            Waves = { {
                'bog-slime', 'sporeling', 'thorn-boar', 'dusk-bat', 'bog-slime',
                'sporeling', 'thorn-boar', 'dusk-bat', 'bog-slime', 'sporeling',
                'thorn-boar', 'dusk-bat', 'bog-slime', 'sporeling', 'thorn-boar',
                'dusk-bat', 'bog-slime', 'sporeling', 'thorn-boar', 'dusk-bat',
                'bog-slime', 'sporeling', 'thorn-boar', 'dusk-bat', 'bog-slime',
            } },
            Power = 3000, TTL = 100000,
            Teams = { { Members = { 'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa' } } },
            OnSpawn = function(_, actor) actor:GetProperty('Boost').HP = 10000000 end,
        }
        """;

    /// <summary>A wave and a boss, with its splash and its music, for a team that is meant to win it.</summary>
    public const string Short = """
        {
            Waves = 1, WaveSize = 3, Boss = 'boss-moth-queen', Power = 1500,
            Teams = { { Members = { 'kaelen', 'brodrik', 'mirelle', 'tamsin', 'nyxa' } } },
        }
        """;
}
