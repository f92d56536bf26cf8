/*
 * Times one Lua function called directly through KeraLua against the same source defined as a game
 * hook and called from C#. Both paths pass 3 and 0.5, so they differ only in how the call gets
 * there.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine;
using Velmora.Testing;

namespace Velmora.Benchmarks;

/// <summary>A rule hook called with two numbers. It may cost 3 bare protected calls, and allocates nothing.</summary>
public class HookCall
{
    private const string Rule = "function(index, rate) return index * rate end";

    private readonly KeraLua.Lua _bare = new();
    private readonly Runtime _runtime = new();
    private readonly int _bareRule;

    public HookCall()
    {
        _bare.DoString($"return {Rule}");
        // Ref pops the compiled function and keeps it in the registry, so the benchmark needs no
        // compiling.
        _bareRule = _bare.Ref(KeraLua.LuaRegistry.Index);
        TestScripts.Define($"GuildClash.GetGarrisonValuation = {Rule}");
    }

    [Benchmark(Baseline = true)]
    public double BareProtectedCall()
    {
        // PCall swaps the function and its two arguments for one result, 1.5; without the Pop the
        // stack would grow with every call.
        _bare.RawGetInteger(KeraLua.LuaRegistry.Index, _bareRule);
        _bare.PushInteger(3);
        _bare.PushNumber(0.5);
        _bare.PCall(2, 1, 0);
        var result = _bare.ToNumber(-1);
        _bare.Pop(1);
        return result;
    }

    [Benchmark]
    public double Hook() => Game.GuildClash.GetGarrisonValuation(3, 0.5);

    [GlobalCleanup]
    public void Close()
    {
        _bare.Dispose();
        _runtime.Dispose();
    }
}
