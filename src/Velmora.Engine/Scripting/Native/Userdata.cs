using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// The start of every userdata that scripts can reach. An object names its slot in the
/// <see cref="ObjectRegistry"/>; a plain struct, such as a vector, names its type and follows in place.
/// </summary>
internal readonly unsafe struct Userdata
{
    private readonly nint _structType;

    public Userdata(int slot, long serial) => (Slot, Serial) = (slot, serial);

    public Userdata(Type structType) => _structType = structType.TypeHandle.Value;

    public int Slot { get; }

    /// <summary>Counts up with every object handed over, so that a reused slot is not taken for the old one.</summary>
    public long Serial { get; }

    public Type? StructType =>
        _structType == 0 ? null : Type.GetTypeFromHandle(RuntimeTypeHandle.FromIntPtr(_structType));

    /// <summary>The userdata at an index, or null if something else lies there.</summary>
    public static Userdata* At(LuaStack stack, int index) => (Userdata*)lua_touserdata(stack.State, index);

    public static Userdata* Push(LuaStack stack, int payloadSize, LuaTable metatable)
    {
        var userdata = (Userdata*)lua_newuserdatauv(stack.State, (nuint)(sizeof(Userdata) + payloadSize), 0);
        metatable.Push(stack);
        lua_setmetatable(stack.State, -2);
        return userdata;
    }

    public bool Holds(Type structType) => _structType == structType.TypeHandle.Value;
}
