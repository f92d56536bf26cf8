using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.World;

/// <summary>Gives each test a started world host, and frames that are one physics step long.</summary>
public abstract class WorldTest : RuntimeTest
{
    protected WorldTest() => Host = TestArena.Open(() => Step());

    protected Kosmos Host { get; }

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"{actual} is not {expected}");

    /// <summary>How long something of its own length plays when asked for seconds, or for a speed by a negative number.</summary>
    protected static double PlayingTime(float asked, float length) =>
        asked switch
        {
            > 0 => asked,
            < 0 => length / -asked,
            _ => length,
        };

    /// <summary>Runs frames while a condition holds, for at most five seconds, and answers how long that took.</summary>
    protected double SecondsWhile(Func<bool> condition)
    {
        var seconds = 0.0;
        for (; condition() && seconds < 5; seconds += 0.02)
            Step();
        return seconds;
    }

    /// <summary>Runs at least one frame, and a check after each.</summary>
    protected void Step(double seconds = 0, Action? check = null)
    {
        for (var left = Math.Max(1, Math.Round(seconds / 0.02)); left > 0; left--)
        {
            Clock.Advance(0.02);
            Runtime.Step();
            check?.Invoke();
        }
    }
}
