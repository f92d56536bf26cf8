using KeraLua;
using Velmora.Engine.Scenes;
using Velmora.Engine.Scripting.Conversion;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// Gives each native object that scripts hold one userdata, and keeps the object alive for as long as that
/// lives. Userdata have no finalizer: a sweep finds the collected ones missing from a weak table.
/// </summary>
internal sealed unsafe class ObjectRegistry(LuaTable weakUserdata)
{
    private const int SmallestBatch = 1024;

    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<(object? Target, long Serial)> _slots = [default];
    private readonly Stack<int> _freeSlots = [];
    private long _lastSerial;
    private int _sweepAt;

    public void Push(LuaStack stack, object target)
    {
        weakUserdata.Push(stack);
        if (!_slotOf.TryGetValue(target, out var slot) || !TryPushExisting(stack, slot))
            PushNew(stack, target);
        stack.DropSecond();
    }

    /// <summary>What the userdata at an index stands for; null if that was destroyed and dropped.</summary>
    public object? ValueAt(LuaStack stack, int index)
    {
        var userdata = Userdata.At(stack, index);
        if (userdata->StructType is { } type)
            return Converter.For(type).ReadBoxed(stack, index);

        var (target, serial) = _slots[userdata->Slot];
        return serial == userdata->Serial ? target : null;
    }

    /// <summary>Drops the objects that scripts have let go of and, if asked, those that were destroyed.</summary>
    public void Sweep(LuaStack stack, bool dropDestroyed)
    {
        using var frame = stack.Enter();
        weakUserdata.Push(stack);
        foreach (var (target, slot) in _slotOf)
        {
            var collected = lua_rawgeti(stack.State, -1, slot) == LuaType.Nil;
            stack.Pop();
            if (collected || (dropDestroyed && target is SceneObject { IsDestroyed: true }))
                Free(target, slot);
        }
        _sweepAt = _slotOf.Count + Math.Max(SmallestBatch, _slotOf.Count / 4);
    }

    private static bool TryPushExisting(LuaStack stack, int slot)
    {
        if (lua_rawgeti(stack.State, -1, slot) != LuaType.Nil)
            return true;
        stack.Pop();
        return false;
    }

    private void PushNew(LuaStack stack, object target)
    {
        // Allocating can run a script's finalizer, which may come back here: the books are done afterwards.
        var userdata = Userdata.Push(stack, payloadSize: 0, stack.Environment.Types.MetatableOf(target));
        var slot = _slotOf.TryGetValue(target, out var known) ? known : Occupy(stack, target);
        *userdata = new Userdata(slot, ++_lastSerial);
        _slots[slot] = (target, _lastSerial);
        lua_pushvalue(stack.State, -1);
        lua_rawseti(stack.State, -3, slot);
    }

    private int Occupy(LuaStack stack, object target)
    {
        // A long script can be handed a great many objects between two ticks.
        if (_slotOf.Count >= _sweepAt)
            Sweep(stack, dropDestroyed: false);
        if (!_freeSlots.TryPop(out var slot))
        {
            slot = _slots.Count;
            _slots.Add(default);
        }
        _slotOf.Add(target, slot);
        return slot;
    }

    private void Free(object target, int slot)
    {
        _slotOf.Remove(target);
        _slots[slot] = default;
        _freeSlots.Push(slot);
    }
}
