using System.Reflection;
using VOSK;

namespace Velmora.Client.Tests.Scripting;

/// <summary>
/// Scripts and saves reach the client by name, so the names they can see must not move with the code behind
/// them: every path below <c>CS</c> with the public types nested in it, and every hook's path, as
/// <c>ScriptNames.txt</c> lists them.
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

        Assert.True(
            expected.SequenceEqual(seen),
            $"Gone: {string.Join(", ", expected.Except(seen))}\nNew: {string.Join(", ", seen.Except(expected))}"
        );
    }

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
