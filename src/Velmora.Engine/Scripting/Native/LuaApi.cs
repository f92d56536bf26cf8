/*
 * Declares the native Lua functions beneath the bridge's stacks, registries and protected calls.
 * Operands and results travel on the stack of the thread given as state: a caller reserves room,
 * pushes, calls, then reads by index, where positive indices count from the bottom and negative
 * ones from the top. Imports without SuppressGCTransition may allocate or run script code,
 * finalizers included, which can re-enter C#; those with it must stay brief and never call back.
 */
using System.Runtime.InteropServices;
using KeraLua;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// The part of Lua's C interface that the bridge uses, imported from the library that KeraLua ships.
/// Nothing here raises a Lua error short of running out of memory: whatever could run a metamethod
/// (<c>lua_gettable</c>, <c>lua_call</c>, <c>lua_error</c>) is left out on purpose.
/// </summary>
internal static unsafe partial class LuaApi
{
    /// <summary>
    /// A pseudo-index, not a stack slot. The native library has it compiled in, so the two must
    /// agree.
    /// </summary>
    public const int RegistryIndex = -1_001_000;
    /// <summary>
    /// Upvalue n lies at RegistryIndex - n, so the first is -1_001_001; Dispatch reads its
    /// callback's position there.
    /// </summary>
    public const int FirstUpvalueIndex = RegistryIndex - 1;

    private const string Library = "lua54";

    [LibraryImport(Library)]
    public static partial nint luaL_newstate();

    [LibraryImport(Library)]
    public static partial void luaL_openlibs(nint state);

    [LibraryImport(Library)]
    public static partial void lua_close(nint state);

    /// <summary>
    /// Leaves the compiled chunk on the stack without running it, or an error message if the status
    /// is not OK. Name and mode are read as C strings, so their bytes must end in a zero.
    /// </summary>
    [LibraryImport(Library)]
    public static partial LuaStatus luaL_loadbufferx(
        nint state,
        ReadOnlySpan<byte> text,
        nuint length,
        ReadOnlySpan<byte> name,
        ReadOnlySpan<byte> mode
    );

    /// <summary>
    /// Replaces the function and its arguments with the results, or with one error value on
    /// failure. The handler is a stack index, 0 for none: in LuaCall with frame base 0 it sits at 1
    /// and the function at 2, so results start at 2.
    /// </summary>
    [LibraryImport(Library)]
    public static partial LuaStatus lua_pcallk(
        nint state,
        int arguments,
        int results,
        int handler,
        nint context,
        nint continuation
    );

    [LibraryImport(Library)]
    public static partial int lua_checkstack(nint state, int slots);

    [LibraryImport(Library)]
    public static partial void lua_createtable(nint state, int items, int fields);

    [LibraryImport(Library)]
    public static partial void* lua_newuserdatauv(nint state, nuint size, int userValues);

    [LibraryImport(Library)]
    public static partial void lua_pushcclosure(
        nint state,
        delegate* unmanaged[Cdecl]<nint, int> function,
        int upvalues
    );

    /// <summary>
    /// Lua copies the bytes, so PushText can return its rented buffer straight afterwards.
    /// </summary>
    [LibraryImport(Library)]
    public static partial byte* lua_pushlstring(nint state, ReadOnlySpan<byte> text, nuint length);

    [LibraryImport(Library)]
    public static partial void lua_rawset(nint state, int table);

    [LibraryImport(Library)]
    public static partial void lua_rawseti(nint state, int table, long key);

    /// <summary>
    /// Pops the value it stores, which is why ReferenceRegistry.Add pushes a copy first.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int luaL_ref(nint state, int table);

    /// <summary>
    /// Frees the number for reuse, so no live LuaReference may still hold it.
    /// </summary>
    [LibraryImport(Library)]
    public static partial void luaL_unref(nint state, int table, int reference);

    // The rest neither allocate nor call back as we use them, so they skip the transition to native code.

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_gettop(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_settop(nint state, int top);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_copy(nint state, int from, int to);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_type(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_isinteger(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_toboolean(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial long lua_tointegerx(nint state, int index, int* isInteger);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial double lua_tonumberx(nint state, int index, int* isNumber);

    /// <summary>
    /// A number would be converted in place, which allocates; hence TextAt demands a string.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial byte* lua_tolstring(nint state, int index, nuint* length);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void* lua_touserdata(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial nint lua_topointer(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnil(nint state);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushboolean(nint state, int value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushinteger(nint state, long value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushnumber(nint state, double value);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_pushvalue(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_rawget(nint state, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial LuaType lua_rawgeti(nint state, int table, long key);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial ulong lua_rawlen(nint state, int index);

    /// <summary>
    /// Pops a key and pushes the next pair, or pushes nothing and returns 0 at the end. Starting
    /// from nil, an immediate 0 means an empty table.
    /// </summary>
    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_next(nint state, int table);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial int lua_setmetatable(nint state, int index);

    [LibraryImport(Library), SuppressGCTransition]
    public static partial void lua_toclose(nint state, int index);
}
