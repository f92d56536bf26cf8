/*
 * Serves as the native object that the script tests work on. ScriptTest stores an instance in the
 * global probe and lists the class and its extension in the catalog, while Hidden and FileInfo are
 * left out of it to show what a script sees of unlisted types. The texts, numbers and defaults are
 * quoted in the tests' expected results, so they cannot change alone.
 */
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

/// <summary>One member of every kind that scripts can use.</summary>
public class Probe(string name = "plain")
{
    public const int Limit = 7;

    public int Field;

    /// <summary>
    /// Shared by the string indexer and Scores, so a script's `probe.gold = 5` appears as an entry
    /// of Scores.
    /// </summary>
    private readonly Dictionary<string, int> _scores = [];

    /// <summary>
    /// The name comes from the mood, so Probe(2, Probe.Mood.Angry) is called "Angry".
    /// </summary>
    public Probe(int field, Mood mood)
        : this(mood.ToString()) => Field = field;

    public event Action<int>? Rang;

    public enum Mood
    {
        Calm,
        Angry,
    }

    public string Name => name;

    public string Fixed { get; init; } = "";

    public Vector3 Position { get; set; }

    public Func<int, int>? Formula { get; set; } = number => number * 2;

    public List<string> Tags { get; } = ["a", "b"];

    public int[] Numbers { get; } = [4, 5];

    public IReadOnlyList<int> Frozen { get; } = [6, 7, 8];

    public Dictionary<string, int> Scores => _scores;

    /// <summary>
    /// Declared as a plain object, so a script can learn of the file type only from the value
    /// itself. Creating a FileInfo does not need the file to exist.
    /// </summary>
    public object Unlisted => new FileInfo("secret");

    /// <summary>
    /// Each read makes a new object, which the tests use to hand over many of them. Its declared
    /// type is listed, its actual type is not.
    /// </summary>
    public Probe Derived => new Hidden();

    public int this[string key]
    {
        // A missing key gives -1, not an error, so an unknown member read on an instance is -1 in
        // a script.
        get => _scores.GetValueOrDefault(key, -1);
        set => _scores[key] = value;
    }

    public static string Which(int _) => "int";

    public static string Which(double _) => "double";

    public static string Which(string _) => "string";

    public static string Which(bool _) => "bool";

    public static string Which(Probe _) => "probe";

    public static string Which(LuaTable _) => "table";

    public static string Which(int[] _) => "array";

    public static string Which(Vector3 _) => "vector";

    public static string Which(int first, float second, string third = "!") => $"three{third}";

    public static string Join(string glue, params int[] parts) => string.Join(glue, parts);

    public static int Count(params ReadOnlySpan<object?> values) => values.Length;

    public static int Total(IEnumerable<int> numbers, Dictionary<string, int> more) =>
        numbers.Sum() + more.Values.Sum();

    public static string Describe(int? number, Mood mood = Mood.Angry) => $"{number}/{mood}";

    /// <summary>
    /// For 8 and 10 it returns true with half = 4 and calls = 11; an odd 9 would also give 4, but
    /// false.
    /// </summary>
    public bool TryHalve(int number, out int half, ref int calls)
    {
        (half, calls) = (number / 2, calls + 1);
        return number % 2 == 0;
    }

    public string NameOf<T>() => typeof(T).Name;

    public T Echo<T>(T value) => value;

    public void Ring(int times) => Rang?.Invoke(times);

    /// <summary>
    /// Calls back at once, inside the native call, which lets tests nest scripts and native code.
    /// </summary>
    public int Apply(Func<int, int> function, int number) => function(number);

    public void Fail() => throw new InvalidOperationException("broken");

    private sealed class Hidden() : Probe("hidden")
    {
        /// <summary>
        /// Scripts must not see this 1; they get the indexer's -1 instead.
        /// </summary>
        public int Secret => 1;
    }
}

public static class ProbeExtension
{
    public static string Greet(this Probe probe, string greeting) => $"{greeting} {probe.Name}";
}
