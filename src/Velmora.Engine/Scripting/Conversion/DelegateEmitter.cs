/*
 * Turns a script function into a typed delegate by generating IL. Bind takes the method cached for
 * the delegate type, or has Emit write it, and closes it over the function as its first argument.
 * The emitted body keeps a LuaCall in a local, pushes the inputs, runs the call, reads the results
 * and disposes the LuaCall in a finally block. The method itself holds no function, so functions
 * bound to the same delegate type share it.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Conversion;

/// <summary>
/// Writes, once per delegate type, the method that calls a script function with that signature. The function
/// is the delegate's target, so two delegates made from one function are equal.
/// </summary>
internal static class DelegateEmitter
{
    private static readonly ConcurrentDictionary<Type, DynamicMethod> Methods = [];

    public static Delegate Bind(Type delegateType, LuaFunction function) =>
        Methods.GetOrAdd(delegateType, Emit).CreateDelegate(delegateType, function);

    /// <summary>
    /// Emits <c>using var call = new LuaCall(function, n); call.Push(a); call.Run(…); return call.Result(0);</c>
    /// Out parameters are not passed: they take the results that follow the return value.
    /// </summary>
    private static DynamicMethod Emit(Type delegateType)
    {
        var signature = delegateType.GetMethod(nameof(Action.Invoke))!;
        var parameters = signature.GetParameters();
        // Argument 0 is the bound function, which shifts the delegate's own parameters up by one.
        // Skipping visibility checks lets the body use types that are not public.
        var method = new DynamicMethod(
            delegateType.Name,
            signature.ReturnType,
            [typeof(LuaFunction), .. parameters.Select(parameter => parameter.ParameterType)],
            typeof(LuaCall).Module,
            skipVisibility: true
        );
        var il = method.GetILGenerator();
        var call = il.DeclareLocal(typeof(LuaCall));
        var result = signature.ReturnType == typeof(void) ? null : il.DeclareLocal(signature.ReturnType);

        il.Emit(OpCodes.Ldloca, call);
        il.Emit(OpCodes.Ldarg_0);
        // Bounds both counts: at most parameters.Length values are pushed, and at most one more
        // than that come back.
        il.Emit(OpCodes.Ldc_I4, parameters.Length + 1);
        il.Emit(OpCodes.Call, typeof(LuaCall).GetConstructors().Single());
        il.BeginExceptionBlock();
        EmitCall(il, call, parameters, result);
        il.BeginFinallyBlock();
        il.Emit(OpCodes.Ldloca, call);
        il.Emit(OpCodes.Call, Step(nameof(LuaCall.Dispose)));
        il.EndExceptionBlock();
        // A value cannot stay on the evaluation stack when control leaves a try block, so the
        // result waits in a local until after the finally.
        if (result is not null)
            il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
        return method;
    }

    private static void EmitCall(
        ILGenerator il,
        LocalBuilder call,
        ParameterInfo[] parameters,
        LocalBuilder? result
    )
    {
        var outputs = parameters.Where(parameter => parameter.IsOut).ToList();
        // Results are numbered from 0 with the return value first. For bool F(string a, out int b,
        // out int c) one value is passed and three are asked for: 0 is returned, 1 goes to b and 2
        // to c. With a void return, b would take 0.
        var firstOutput = result is null ? 0 : 1;
        foreach (var input in parameters.Except(outputs))
            EmitPush(il, call, input);

        il.Emit(OpCodes.Ldloca, call);
        il.Emit(OpCodes.Ldc_I4, parameters.Length - outputs.Count);
        il.Emit(OpCodes.Ldc_I4, firstOutput + outputs.Count);
        il.Emit(OpCodes.Call, Step(nameof(LuaCall.Run)));

        if (result is not null)
        {
            EmitResult(il, call, 0, result.LocalType);
            il.Emit(OpCodes.Stloc, result);
        }
        foreach (var (position, output) in outputs.Index())
        {
            var type = output.ParameterType.GetElementType()!;
            // Stobj expects the address below the value, so the out argument, itself an address,
            // is loaded before the result is read.
            EmitArgument(il, output);
            EmitResult(il, call, firstOutput + position, type);
            il.Emit(OpCodes.Stobj, type);
        }
    }

    private static void EmitPush(ILGenerator il, LocalBuilder call, ParameterInfo input)
    {
        var type = input.ParameterType;
        il.Emit(OpCodes.Ldloca, call);
        EmitArgument(il, input);
        // A ref or in argument arrives as an address; its value is loaded and passed, and Push is
        // closed over the element type.
        if (type.IsByRef)
            il.Emit(OpCodes.Ldobj, type = type.GetElementType()!);
        il.Emit(OpCodes.Call, Step(nameof(LuaCall.Push)).MakeGenericMethod(type));
    }

    private static void EmitResult(ILGenerator il, LocalBuilder call, int position, Type type)
    {
        il.Emit(OpCodes.Ldloca, call);
        il.Emit(OpCodes.Ldc_I4, position);
        il.Emit(OpCodes.Call, Step(nameof(LuaCall.Result)).MakeGenericMethod(type));
    }

    /// <summary>
    /// The cast picks the overload with a 16-bit operand, which Ldarg requires; an int would write
    /// four bytes and corrupt the instructions after it.
    /// </summary>
    private static void EmitArgument(ILGenerator il, ParameterInfo parameter) =>
        il.Emit(OpCodes.Ldarg, (short)(parameter.Position + 1));

    /// <summary>
    /// The name must belong to exactly one public method of LuaCall, as an overload would make this
    /// lookup throw.
    /// </summary>
    private static MethodInfo Step(string name) => typeof(LuaCall).GetMethod(name)!;
}
