/*
 * Compares two Lua loops that add numbers through C#: one calls a raw KeraLua callback, the other
 * a method on an object exposed by the script bridge. Both loops are compiled once in the
 * constructor, so a benchmark only runs them.
 */
using BenchmarkDotNet.Attributes;
using Velmora.Engine.Scripting;

namespace Velmora.Benchmarks;

/// <summary>A script calling a method of a native object. It may cost 2.5 bare KeraLua callbacks.</summary>
public class ScriptMethodCall
{
    private const int Calls = 1000;

    /// <summary>
    /// The static field keeps the delegate alive while Lua holds a bare function pointer to it. The
    /// returned 1 is the number of results on the stack.
    /// </summary>
    private static readonly KeraLua.LuaFunction BareAdd = state =>
    {
        var lua = KeraLua.Lua.FromIntPtr(state);
        lua.PushNumber(lua.ToNumber(1) + lua.ToNumber(2));
        return 1;
    };

    private readonly KeraLua.Lua _bare = new();
    private readonly LuaEnvironment _bridge = new(new ScriptCatalog([(nameof(Adder), typeof(Adder))]));
    private readonly Action _loop;

    public ScriptMethodCall()
    {
        _bare.Register("add", BareAdd);
        // The compiled chunk stays at stack index 1, where BareCallback finds it.
        _bare.LoadString($"local add = add for i = 1, {Calls} do add(i, 2) end");
        _bridge.G["adder"] = new Adder();
        _loop = _bridge
            .Load($"local adder = adder for i = 1, {Calls} do adder:Add(i, 2) end", "loop")
            .As<Action>();
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls)]
    public void BareCallback()
    {
        // PCall consumes the function it runs, so a copy is pushed and the original remains for
        // the next call.
        _bare.PushCopy(1);
        _bare.PCall(0, 0, 0);
    }

    /// <summary>
    /// One invocation makes 1000 calls, and the reported time is divided by that number.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Calls)]
    public void MethodCall() => _loop();

    [GlobalCleanup]
    public void Close()
    {
        _bare.Dispose();
        _bridge.Dispose();
    }

    public sealed class Adder
    {
        public double Add(double left, double right) => left + right;
    }
}
