/*
 * Measures that traffic between C# and Lua neither piles up memory nor, for simple values,
 * allocates at all. The first test sends tables and objects through a script in rounds and
 * collects on both sides after each one; the second counts the bytes allocated by a thousand
 * calls.
 */
using System.Runtime.CompilerServices;
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

public class ScriptMemoryTests : ScriptTest
{
    [Fact]
    public void A_million_short_lived_tables_and_objects_each_way_leave_memory_flat()
    {
        var exchange = Evaluate<Exchange>("function(table, object) return { table }, object end");
        // The probe is held only through this Lua table, so it checks the opposite of the samples:
        // what is still referenced must survive.
        var kept = Lua.NewTable().Set("Owner", new Probe("kept"));
        List<WeakReference> samples = [];
        List<double> kilobytes = [];

        for (var round = 0; round < 10; round++)
        {
            samples.Add(Churn(exchange, 100_000));
            Collect();
            // Lua reports kilobytes, so the limit of 12,000 below is about 12 MB.
            kilobytes.Add(Evaluate<double>("collectgarbage('count')"));
        }
        Collect();

        // The registries' own arrays stay as large as one round has made them; the tables alone would take 130 MB.
        Assert.InRange(kilobytes.Max(), 0, 12_000);
        Assert.DoesNotContain(samples, sample => sample.IsAlive);
        Assert.Equal("kept", kept.Get<Probe>("Owner")!.Name);
    }

    [Fact]
    public void Calls_with_numbers_vectors_and_known_texts_allocate_nothing()
    {
        var frame = Evaluate<Func<Probe, Vector3, double, double>>(
            """
            function(target, step, time)
                target.Position = target.Position + step
                target.Scores:ContainsKey("gold")
                target:Ring(1)
                return time
            end
            """
        );
        // The first call pays for whatever is set up once, so it stays outside the measurement.
        frame(Probe, Vector3.One, 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
            frame(Probe, Vector3.One, i);

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 0);
    }

    /// <summary>
    /// Without inlining, the method's locals end with its frame; kept in the caller's, they could
    /// hold the last object alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference Churn(Exchange exchange, int times)
    {
        var last = new object();
        for (var i = 0; i < times; i++)
            exchange(Lua.NewTable(), new object(), out _, out last);
        return new WeakReference(last);
    }

    /// <summary>
    /// The order matters: each Tick follows a collection, first .NET's and then Lua's, so that it
    /// can act on what that side has just let go.
    /// </summary>
    private void Collect()
    {
        GC.Collect();
        Lua.Tick();
        Lua.Run("collectgarbage()");
        Lua.Tick();
    }

    /// <summary>
    /// Func has no out parameters; here each one receives one of the script's two results.
    /// </summary>
    private delegate void Exchange(LuaTable table, object native, out LuaTable wrapped, out object same);
}
