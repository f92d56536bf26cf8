using System.Globalization;
using Velmora.Client.Core.Maths;

namespace VOSK;

/// <summary>Time, serial numbers, delayed calls and other small services for the client and the scripts.</summary>
[ScriptVisible]
public static class Platform
{
    public const long SecondsToTicks = TimeSpan.TicksPerSecond;

    /// <summary>A number that no earlier read has given, counting from 1.</summary>
    public static int SerialNumber => ++Runtime.Service<SerialCounter>().Last;

    /// <summary>The device's time in whole seconds since 1970: the time base of all that the server stores.</summary>
    public static long UnixTimeSeconds => Time.UtcNow.ToUnixTimeSeconds();

    /// <summary>Marks this run as not to be trusted: from now on its writes to the server are refused.</summary>
    public static void Flag() => Runtime.Service<Distrust>().Flag();

    /// <summary>The numbers from 0 to <paramref name="count"/> - 1, shuffled.</summary>
    public static List<int> GeneratePermutation(int count)
    {
        List<int> numbers = [.. Enumerable.Range(0, Math.Max(count, 0))];
        numbers.SwapEachWithOneOfFirst(count);
        return numbers;
    }

    /// <summary>The span from one Unix time to another; negative when the second is earlier.</summary>
    public static TimeSpan GetTimeSpan(long unixT0, long unixT1) => new((unixT1 - unixT0) * SecondsToTicks);

    /// <summary>Calls back once after some seconds of real time, whatever scene is loaded by then.</summary>
    public static void Invoke(Action callback, float delay) =>
        Routine.After(Wait.RealSeconds(delay), callback);

    /// <summary>Builds a template from the bundles as an object that outlives scenes; calls back with null when there is none.</summary>
    public static void InstantiateSingletonAsset(
        string assetName,
        Action<GameObject?>? resultCallback = null
    ) =>
        Nexus.Instance.LoadAssetAsync<Template>(
            assetName,
            template =>
            {
                var instance = template?.Instantiate();
                instance?.Persist();
                resultCallback?.Invoke(instance);
            }
        );

    /// <summary>A dotted version as one comparable number: 1.2.3 is 1002003. A part that is no number counts as 0.</summary>
    public static int VersionStringToVersionCode(string version) =>
        version
            .Split('.')
            .Select(part => int.TryParse(part, CultureInfo.InvariantCulture, out var number) ? number : 0)
            .Aggregate((code, part) => code * 1000 + part);

    private sealed class SerialCounter
    {
        public int Last { get; set; }
    }
}

/// <summary>
/// Whether this run has been found untrustworthy. The client of the game server listens, so that the platform's
/// helpers, which lie under it, can flag the run without knowing it.
/// </summary>
public sealed class Distrust
{
    /// <summary>Raised once, when the run is first flagged.</summary>
    public event Action? Flagged;

    public bool IsFlagged { get; private set; }

    public void Flag()
    {
        if (IsFlagged)
            return;
        IsFlagged = true;
        Flagged?.Invoke();
    }
}
