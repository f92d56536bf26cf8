/*
 * Compares the cost of one physics step for two crowds, to show how it grows with the number of
 * actors. Each crowd owns a runtime, a virtual clock and a seeded random source, and its actors
 * keep choosing new destinations through Wander, so they never settle for long.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Testing;
using VOSK;

namespace Velmora.Benchmarks;

/// <summary>A frame of actors who wander through each other's way. 200 may cost 5 times what 50 do.</summary>
public class MovingActors
{
    private readonly Crowd _small = new(50);
    private readonly Crowd _large = new(200);

    [Benchmark(Baseline = true)]
    public void Fifty() => _small.Step();

    [Benchmark]
    public void TwoHundred() => _large.Step();

    [GlobalCleanup]
    public void Close()
    {
        _small.Runtime.Dispose();
        _large.Runtime.Dispose();
    }

    /// <summary>Every crowd is as dense as any other, so that only the number of actors differs.</summary>
    private sealed class Crowd
    {
        private const float AreaEach = 12;
        private const float Errand = 12;

        private readonly VirtualClock _clock = new();
        private readonly Random _random = new(1);
        private readonly float _side;

        public Crowd(int count)
        {
            // The side grows with the root of the count: 50 actors get about 24.5, 200 get about
            // 49, which keeps 12 units of area for each.
            _side = MathF.Sqrt(count * AreaEach);
            Runtime = new Runtime(new RuntimeOptions { Clock = _clock });
            // Step is handed over as a callback and uses Runtime, so Runtime has to be assigned
            // first.
            var host = TestArena.Open(Step);
            host.LayFloor(_side + 4);
            for (var i = 0; i < count; i++)
                host.Spawn(Spread(_side), Spread(_side)).Behavior = Wander;
        }

        public Runtime Runtime { get; }

        public void Step()
        {
            _clock.Advance(Time.PhysicsDelta);
            Runtime.Step();
        }

        private void Wander(Actor actor, float elapsedTime)
        {
            var edge = new Vector3(_side / 2, 0, _side / 2);
            // A new errand starts when there is none, or on about one call in 20. It reaches up to
            // 6 units along each axis and is clamped to the square in which the actors spawn.
            if (actor.Destination is null || _random.Next(20) == 0)
                actor.Destination = Vector3.Clamp(
                    actor.Position + new Vector3(Spread(Errand), 0, Spread(Errand)),
                    -edge,
                    edge
                );
        }

        private float Spread(float width) => (_random.NextSingle() - 0.5f) * width;
    }
}
