/*
 * Covers the static delegates under the Game namespace that connect C# to the Lua rules.
 * Game.Bindings binds each one to the function at the matching Lua path and lists the paths it
 * found empty. The tests define small scripts, call the hooks and check paths, conversions,
 * missing functions and rebinding. A binding is taken when the hooks are initialised, so a later
 * change to the Lua function alone has no effect.
 */
using System.Reflection;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Scripting;

public class HookTests : RuntimeTest
{
    [Fact]
    public void Every_hook_calls_the_function_at_its_own_path()
    {
        // Gives every path a function that stores its own path in a global, so a hook bound to the
        // wrong function shows up below.
        TestScripts.Define(
            string.Concat(Game.Bindings.Paths.Select(path => $"function {path}() called = '{path}' end\n"))
        );

        // Sorting both sides compares them regardless of order, yet a path that is missing or
        // listed twice still fails.
        Assert.Equal(
            DeclaredHooks().Order(StringComparer.Ordinal),
            Game.Bindings.Paths.Order(StringComparer.Ordinal)
        );
        Assert.All(
            Game.Bindings.Paths,
            path =>
            {
                // The last part is the property and the rest the class, nested with a plus sign:
                // Gear.Salvage.Appraise becomes the type Game.Gear+Salvage and the property
                // Appraise.
                var point = path.LastIndexOf('.');
                var owner = typeof(Game.Bindings).Assembly.GetType(
                    $"Game.{path[..point].Replace('.', '+')}"
                )!;
                var hook = (Delegate)owner.GetProperty(path[(point + 1)..])!.GetValue(null)!;
                // An array of nulls as long as the parameter list is enough, because reflection
                // passes a null for a value type as its default.
                hook.DynamicInvoke(new object?[hook.GetType().GetMethod("Invoke")!.GetParameters().Length]);
                Assert.Equal(path, Lua.Instance.G["called"]);
            }
        );
    }

    /// <summary>
    /// Every static delegate of a hook class, by the path that it would be bound at, so that a hook whose delegate
    /// type is misnamed (and so would never be bound) or two hooks of one type fail the test rather than a player.
    /// </summary>
    private static IEnumerable<string> DeclaredHooks() =>
        typeof(Game.Bindings)
            .Assembly.GetTypes()
            .Where(type => type.Namespace == nameof(Game) && !type.IsGenericTypeDefinition)
            .SelectMany(type =>
                type.GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)
            )
            .Where(property => property.PropertyType.IsSubclassOf(typeof(Delegate)))
            .Select(property =>
                $"{property.DeclaringType!.FullName!["Game.".Length..].Replace('+', '.')}.{property.Name}"
            );

    [Fact]
    public void Arguments_and_results_are_converted()
    {
        // Each function returns something that needs converting: a float for an int, several
        // results for out parameters, tables for lists and dictionaries, and nothing or nil where
        // C# expects a value.
        TestScripts.Define(
            """
            function Scenario.CurrentStage() return 2.0, 5, "Forest" end
            function MissionPass.GetTierState(id, tier, ...) return tier + #id, select("#", ...) end
            function Gear.Salvage.Appraise(list) return { list.Count, list[0] } end
            function Shop.GetSKUListing() return { "a", "b" } end
            function Dossier.ResolveParameters(dossier, mux, trait) return { Power = mux, Nil = tostring(trait) } end
            function Payload.Clone(payload) return payload end
            function Idle.CanAcquire() end
            function Inventory.Gear.Count() return nil end
            """
        );
        var (gear, payload) = (new Gear(), Lua.Instance.NewTable());

        Game.Scenario.CurrentStage(out var area, out var stage, out var id);
        // The tier 4 plus the length of abc gives 7. The count of 0 shows that out parameters are
        // not passed to Lua as extra arguments.
        Game.MissionPass.GetTierState("abc", 4, out var basic, out var extraArguments);

        Assert.Equal((2, 5, "Forest", 7, 0), (area, stage, id, basic, extraArguments));
        // The script sees the C# list itself, with Count and an index from 0, so it returns 1 and
        // the same gear.
        Assert.Equal([1L, gear], Game.Gear.Salvage.Appraise([gear], true)!.Value.Table.Values<object>());
        Assert.Equal(["a", "b"], Game.Shop.GetSKUListing()!);
        // The number arrives as text because the result is a dictionary of strings, and the null
        // trait reached Lua as nil.
        Assert.Equal(
            new() { ["Power"] = "1.5", ["Nil"] = "nil" },
            Game.Dossier.ResolveParameters(null, 1.5, null)
        );
        Assert.Same(payload, Game.Payload.Clone(new PayloadList(payload))?.Table);
        Assert.Null(Game.Payload.Clone(null));
        // A function that returns nothing reads as false, and a nil count as 0.
        Assert.False(Game.Idle.CanAcquire());
        Assert.Equal(0, Game.Inventory.Gear.Count());
    }

    [Fact]
    public void A_path_without_a_function_leaves_only_its_hook_empty()
    {
        // Two ways to lack a function: a whole table that is gone, and a value that is not
        // callable. Neither may stop Stratum.Level from being bound.
        TestScripts.Define("Wishlist = nil; Stat.Calculate = {}; function Stratum.Level() return 3 end");

        Assert.Equal(3, Game.Stratum.Level());
        Assert.Equal(Game.Bindings.Paths.Where(path => path != "Stratum.Level"), Game.Bindings.Unbound);
        Assert.Null(Game.Payload.PreGrantOp);
        // Calling this hook without a function throws an error that names its path, which tells a
        // script author where to look.
        Assert.Contains(
            "Stat.Calculate",
            Assert.Throws<LuaException>(() => Game.Stat.Calculate(null)).Message
        );
    }

    [Fact]
    public void A_hook_changes_when_a_script_assigns_it_or_the_hooks_are_bound_again()
    {
        TestScripts.Define("function GuildHunt.GetCycle() return 1 end");
        // Seen from Lua, the hook is the very function that was bound, not a wrapper around it.
        Assert.True(TestScripts.Evaluate<bool>("CS.Game.GuildHunt.GetCycle == GuildHunt.GetCycle"));

        Lua.Instance.Run("function GuildHunt.GetCycle() return 2 end");
        // Redefining the function in Lua does not reach the hook, which keeps the one it was bound
        // to.
        Assert.Equal(1, Game.GuildHunt.GetCycle());

        Lua.Instance.Run("CS.Game.GuildHunt.GetCycle = function() return 3 end");
        Assert.Equal(3, Game.GuildHunt.GetCycle());

        // Binding again reads the Lua tables anew. They still hold the version that returns 2,
        // since the assignment above replaced only the hook.
        Game.Bindings.Initialize();
        Assert.Equal(2, Game.GuildHunt.GetCycle());
    }

    [Fact]
    public void Each_runtime_has_its_own_rules()
    {
        TestScripts.Define("function Stratum.Level() return 1 end");
        // The new runtime becomes the current one, so the next definition and call go to it.
        // Entering the first again must find its own function unchanged.
        using var other = new Runtime();
        TestScripts.Define("function Stratum.Level() return 2 end");

        Assert.Equal(2, Game.Stratum.Level());
        using (Runtime.Enter())
            Assert.Equal(1, Game.Stratum.Level());
    }
}
