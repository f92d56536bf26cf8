using System.Reflection;
using System.Runtime.CompilerServices;
using VOSK;

namespace Velmora.Client.Tests.Scripting;

/// <summary>
/// Scripts and saves reach the client by name, so the names they can see must not move with the code behind
/// them: every path below <c>CS</c> with the public types nested in it, and every hook's path, as
/// <c>ScriptNames.txt</c> lists them. The list is written by hand on purpose, so that a change of what scripts see
/// shows in review: a new hook, a new visible type or a new nested type adds its lines, and a line that goes is a
/// name that some script or save may still use. Run the test with <c>VELMORA_WRITE_SCRIPT_NAMES=1</c> to write the
/// list as the code has it (the test then checks nothing), read the difference, and build again to embed it.
/// </summary>
public class ScriptNameTests
{
    [Fact]
    public void Scripts_see_the_names_they_always_saw()
    {
        using var listed = typeof(ScriptNameTests).Assembly.GetManifestResourceStream("ScriptNames.txt")!;
        var expected = new StreamReader(listed)
            .ReadToEnd()
            .Split('\n', StringSplitOptions.RemoveEmptyEntries);

        var seen = Seen().Order(StringComparer.Ordinal).ToArray();
        if (Environment.GetEnvironmentVariable("VELMORA_WRITE_SCRIPT_NAMES") == "1")
        {
            File.WriteAllText(ListFile(), string.Join('\n', seen) + '\n');
            return;
        }

        Assert.True(
            expected.SequenceEqual(seen),
            $"Names that scripts can no longer reach (put them back, or be sure nothing uses them): "
                + $"{string.Join(", ", expected.Except(seen))}\n"
                + $"New names, to be added to {Path.GetFileName(ListFile())} (VELMORA_WRITE_SCRIPT_NAMES=1 writes "
                + $"them): {string.Join(", ", seen.Except(expected))}"
        );
    }

    private static string ListFile([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "ScriptNames.txt");

    private static IEnumerable<string> Seen() =>
        LuaBindingsList
            .Catalog.Types.Where(entry => !entry.Key.Contains('+'))
            .SelectMany(entry => WithNested($"CS.{entry.Key}", entry.Value))
            .Concat(Game.Bindings.Paths.Select(path => $"hook {path}"))
            .Distinct();

    private static IEnumerable<string> WithNested(string path, Type type) =>
        type.GetNestedTypes(BindingFlags.Public)
            .SelectMany(nested => WithNested($"{path}.{nested.Name}", nested))
            .Prepend(path);
}
