/*
 * Checks what a script can reach beyond the catalog, where its modules come from and what decides
 * its random numbers. The cases are Lua expressions or short scripts, run in the shared
 * environment except for the seeded draws, which build their own.
 */
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

public class SandboxTests : ScriptTest
{
    /// <summary>
    /// An `or` chain is false or nil only if each of its parts is, so one reachable name fails the
    /// case. Secret is compared with -1 because that is the indexer's answer for unknown names.
    /// </summary>
    [Theory]
    [InlineData("io or os or debug or dofile or loadfile or string.dump or math.randomseed")]
    [InlineData("package.loadlib or package.searchpath or package.searchers[3]")]
    [InlineData("pcall(require, 'io') or pcall(require, 'os') or pcall(require, 'debug')")]
    [InlineData("not select(2, load('\\27Lua', 'x', 'b')):find('attempt to load a binary chunk')")]
    [InlineData("CS.System or getmetatable(probe)")]
    [InlineData("probe.Unlisted.Delete or probe.Unlisted.FullName or probe.Derived.Secret ~= -1")]
    [InlineData("probe.Unlisted:GetType().Assembly or probe:GetType().Assembly or probe:GetType().GetMethod")]
    [InlineData("pcall(probe.Unlisted:GetType(), 'other')")]
    [InlineData("probe.Formula.Method or probe.Formula.Target or probe.Formula.GetType")]
    public void Nothing_of_the_machine_is_in_reach(string way) => Assert.False(Evaluate<bool>(way));

    [Fact]
    public void Modules_come_from_the_loader_once_each()
    {
        // The loader returns source text, or null for a module it does not know. The global loads
        // counts how often the source runs, and `...` receives the module's name.
        Lua.ModuleLoader = name => name == "dice" ? "loads = (loads or 0) + 1; return { name = ... }" : null;

        Lua.Run(
            "assert(require('dice') == require('dice') and require('dice').name == 'dice' and loads == 1)"
        );
        Assert.Contains("module 'cards' not found", Failure("require('cards')").Message);
    }

    [Fact]
    public void Random_numbers_follow_the_seed_of_the_runtime()
    {
        Assert.Equal(Draw(seed: 1), Draw(seed: 1));
        Assert.NotEqual(Draw(seed: 1), Draw(seed: 2));
        // The argument 3.0 is accepted as a whole number and gives 1 to 3, both ends included.
        Assert.Equal([1, 2, 3], Draw(seed: 3).Distinct().Order());
        Assert.Contains("interval is empty", Failure("math.random(0)").Message);

        static int[] Draw(int seed)
        {
            // The environment is given no seed itself, so the runtime has to exist before it.
            using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
            using var lua = new LuaEnvironment();
            return lua.Evaluate<int[]>("local t = {} for i = 1, 50 do t[i] = math.random(3.0) end return t")!;
        }
    }
}
