using System.Reflection;
using Velmora.Client.Rules.Hooks;
using Velmora.Client.Rules.Views;
using Velmora.Client.Rules.Views.Ranks;

namespace Velmora.Client.Tests.Scripting;

/// <summary>
/// A hook reads and hands on its tables through views, so that a caller names a member rather than a key: no hook's
/// delegate returns, takes or gives out a bare <see cref="LuaTable"/>, unless it is marked free-form with its reason.
/// </summary>
public sealed class HookViewTests
{
    [Fact]
    public void Every_hook_reads_and_hands_on_its_tables_through_views()
    {
        var faults = Faults(Hooks()).ToList();

        Assert.True(faults is [], string.Join('\n', faults));
    }

    [Fact]
    public void A_bare_table_is_found_wherever_it_crosses()
    {
        Assert.Equal(
            [
                "Returns returns a bare LuaTable",
                "Takes takes a bare LuaTable as definition",
                "GivesOut gives out a bare LuaTable as cost",
                "Lists returns a bare LuaTable",
                "Unreasoned is marked free-form without a reason",
            ],
            Faults([
                ("Returns", typeof(ReturnsFn)),
                ("Takes", typeof(TakesFn)),
                ("GivesOut", typeof(GivesOutFn)),
                ("Lists", typeof(ListsFn)),
                ("Viewed", typeof(ViewedFn)),
                ("Free", typeof(FreeFn)),
                ("Unreasoned", typeof(UnreasonedFn)),
            ])
        );
    }

    private delegate LuaTable? ReturnsFn();

    private delegate void TakesFn(int level, LuaTable? definition);

    private delegate bool GivesOutFn(out LuaTable? cost);

    private delegate List<LuaTable>? ListsFn();

    private delegate TableList<RankReward> ViewedFn(AdventBoss? boss, string? id);

    [FreeForm("Any table a script keeps for itself.")]
    private delegate LuaTable? FreeFn(LuaTable? state);

    [FreeForm(" ")]
    private delegate LuaTable? UnreasonedFn();

    /// <summary>Every hook's path and delegate type, as the bindings find them.</summary>
    private static IEnumerable<(string Path, Type Delegate)> Hooks() =>
        Game.Bindings.Paths.Select(path =>
        {
            var point = path.LastIndexOf('.');
            var owner = typeof(Game.Bindings).Assembly.GetType($"Game.{path[..point].Replace('.', '+')}")!;
            return (path, owner.GetProperty(path[(point + 1)..])!.PropertyType);
        });

    private static List<string> Faults(IEnumerable<(string Path, Type Delegate)> hooks)
    {
        List<string> faults = [];
        foreach (var (path, type) in hooks)
        {
            if (type.GetCustomAttribute<FreeFormAttribute>() is { } free)
            {
                if (string.IsNullOrWhiteSpace(free.Reason))
                    faults.Add($"{path} is marked free-form without a reason");
                continue;
            }
            var invoke = type.GetMethod("Invoke")!;
            if (HoldsTable(invoke.ReturnType))
                faults.Add($"{path} returns a bare LuaTable");
            foreach (
                var parameter in invoke
                    .GetParameters()
                    .Where(parameter => HoldsTable(parameter.ParameterType))
            )
                faults.Add(
                    $"{path} {(parameter.IsOut ? "gives out" : "takes")} a bare LuaTable as {parameter.Name}"
                );
        }
        return faults;
    }

    /// <summary>Whether a type is a table, or an array, reference or collection of tables, but not a view's list.</summary>
    private static bool HoldsTable(Type type) =>
        type == typeof(LuaTable)
        || (type.HasElementType && HoldsTable(type.GetElementType()!))
        || (
            type.IsGenericType
            && type.GetGenericTypeDefinition() != typeof(TableList<>)
            && type.GetGenericArguments().Any(HoldsTable)
        );
}
