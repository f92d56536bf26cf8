using System.Runtime.InteropServices;
using KeraLua;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// Gives each table, function and coroutine that C# holds one <see cref="LuaReference"/>, and keeps the
/// Lua value alive for as long as that lives.
/// </summary>
internal sealed class ReferenceRegistry : IDisposable
{
    private readonly Dictionary<nint, (int Reference, WeakGCHandle<LuaReference> Holder)> _entries = [];
    private int _collectionsAtLastSweep;

    public LuaReference At(LuaStack stack, int index)
    {
        var address = lua_topointer(stack.State, index);
        if (!_entries.TryGetValue(address, out var entry))
            return Add(stack, index, address);

        if (!entry.Holder.TryGetTarget(out var holder))
            entry.Holder.SetTarget(holder = Wrap(stack, index, entry.Reference));
        return holder;
    }

    /// <summary>Lets go of the values whose holders the .NET collector has taken.</summary>
    public void Sweep(LuaStack stack)
    {
        _collectionsAtLastSweep = GC.CollectionCount(0);
        foreach (var (address, (reference, holder)) in _entries)
        {
            if (holder.TryGetTarget(out _))
                continue;
            luaL_unref(stack.State, RegistryIndex, reference);
            holder.Dispose();
            _entries.Remove(address);
        }
    }

    /// <summary>Sweeps if a holder can have died since the last sweep.</summary>
    public void SweepIfCollected(LuaStack stack)
    {
        if (GC.CollectionCount(0) != _collectionsAtLastSweep)
            Sweep(stack);
    }

    public void Dispose()
    {
        foreach (var (_, holder) in _entries.Values)
            holder.Dispose();
        _entries.Clear();
    }

    private LuaReference Add(LuaStack stack, int index, nint address)
    {
        // A long script can pass a great many tables between two ticks.
        if (_entries.Count == _entries.Capacity)
            SweepIfCollected(stack);

        lua_pushvalue(stack.State, index);
        var reference = luaL_ref(stack.State, RegistryIndex);
        var holder = Wrap(stack, index, reference);
        _entries.Add(address, (reference, new WeakGCHandle<LuaReference>(holder)));
        return holder;
    }

    private static LuaReference Wrap(LuaStack stack, int index, int reference) =>
        stack.TypeAt(index) switch
        {
            LuaType.Table => new LuaTable(stack.Environment, reference),
            LuaType.Function => new LuaFunction(stack.Environment, reference),
            _ => new LuaReference(stack.Environment, reference),
        };
}
