using System.Runtime.CompilerServices;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>Structs without references, such as vectors. They are copied into Lua's memory, never boxed.</summary>
internal sealed unsafe class StructConverter<T> : Converter<T>
    where T : struct
{
    /// <summary>Changes the copy at an index, which must hold one, after a script has set one of its fields.</summary>
    public static void Overwrite(LuaStack stack, int index, T value) =>
        Unsafe.WriteUnaligned(Userdata.At(stack, index) + 1, value);

    public override Fit Match(LuaStack stack, int index) =>
        TryRead(stack, index, out _) ? Fit.Exact : Fit.None;

    public override void Push(LuaStack stack, T value)
    {
        var metatable = stack.Environment.Types.InstanceMetatable(typeof(T));
        *Userdata.Push(stack, Unsafe.SizeOf<T>(), metatable) = new Userdata(typeof(T));
        Overwrite(stack, -1, value);
    }

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        var userdata = Userdata.At(stack, index);
        var fits = userdata is not null && userdata->Holds(typeof(T));
        value = fits ? Unsafe.ReadUnaligned<T>(userdata + 1) : default;
        return fits;
    }
}
