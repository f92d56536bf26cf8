/*
 * Builds expression trees from reflected methods, constructors, fields and properties, so that
 * reflection is paid for once and a call runs as compiled code. Method, Getter and Setter assemble
 * the steps and results, and Compile turns them into one lambda that returns how many values it
 * pushed. Values are read through the helpers in Arguments, which throw a script error on a
 * misfit. Method expects its caller to have checked CanCall, and Getter and Setter a value type
 * that passes CanCross.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Velmora.Engine.Scripting.Conversion;
using Velmora.Engine.Scripting.Native;
using static System.Linq.Expressions.Expression;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>Compiles members into callbacks that read the stack, use the member and push what it gives.</summary>
internal static class CallCompiler
{
    /// <summary>
    /// Expression trees match parameters by reference, so the bodies and the lambda must share this
    /// one instance.
    /// </summary>
    private static readonly ParameterExpression Stack = Parameter(typeof(LuaStack), "stack");

    /// <summary>Whether values of a type can leave the C# stack.</summary>
    public static bool CanCross(Type type) =>
        type is { IsByRef: false, IsByRefLike: false, IsPointer: false, IsFunctionPointer: false };

    /// <summary>
    /// Tests the element type of by-ref and params parameters, so "ref int" and a params span pass,
    /// while a method that returns a ref or a span does not.
    /// </summary>
    public static bool CanCall(MethodBase method) =>
        (method is not MethodInfo { ReturnType: var result } || CanCross(result))
        && method.GetParameters().Select(ArgumentType).All(CanCross);

    /// <summary>Whether a parameter is a <c>params</c> array or span, which takes all remaining arguments.</summary>
    public static bool TakesRest(ParameterInfo parameter) =>
        parameter.IsDefined(typeof(ParamArrayAttribute))
        || parameter.IsDefined(typeof(ParamCollectionAttribute));

    /// <summary>The type of each value that a script passes for a parameter.</summary>
    public static Type ArgumentType(ParameterInfo parameter) =>
        parameter.ParameterType is var type && (type.IsByRef || TakesRest(parameter))
            ? type.GetElementType() ?? type.GenericTypeArguments[0]
            : type;

    /// <summary>The callback's results are the return value and then the out and ref parameters.</summary>
    public static LuaCallback Method(MethodBase method, int firstArgument)
    {
        var parameters = method.GetParameters();
        var locals = Array.ConvertAll(parameters, LocalFor);
        // Out parameters are filtered out before positions are counted, so they take no stack
        // slot: for (int a, out int b, int c) with firstArgument 2, a is read at 2 and c at 3.
        var reads = parameters
            .Where(parameter => !parameter.IsOut)
            .Select(
                (parameter, position) =>
                    Fill(locals[parameter.Position], Read(parameter, firstArgument + position))
            );
        // An "in" parameter is by-ref too, but the callee cannot change it, so it is not handed
        // back.
        var outputs = parameters
            .Where(parameter => parameter.ParameterType.IsByRef && !parameter.IsIn)
            .Select(parameter => locals[parameter.Position]);

        // Null for static methods and constructors, which then read no object from index 1.
        var self = method is MethodInfo { IsStatic: false } ? Variable(method.DeclaringType!) : null;
        Expression call = method is MethodInfo info
            ? Call(self, info, locals)
            : New((ConstructorInfo)method, locals);
        return self is null
            ? Compile(locals, reads, [call, .. outputs])
            : Compile([self, .. locals], [Assign(self, Self(method)), .. reads], [call, .. outputs]);
    }

    public static LuaCallback Getter(MemberInfo member, bool isStatic) =>
        Compile([], [], [MakeMemberAccess(isStatic ? null : Self(member), member)]);

    /// <summary>
    /// Index 1 is the object and index 2 the new value, which is read from 2 for static members as
    /// well.
    /// </summary>
    public static LuaCallback Setter(MemberInfo member, bool isStatic)
    {
        var self = Variable(member.DeclaringType!);
        var target = MakeMemberAccess(isStatic ? null : self, member);
        var value = Reader(
            nameof(Arguments.Argument),
            target.Type,
            Constant(2),
            Constant($"for '{NameOf(member)}'")
        );
        List<Expression> steps = isStatic ? [] : [Assign(self, Self(member))];
        steps.Add(Assign(target, value));
        // The assignment changed the local copy of the struct, so the write-back has to come after
        // it.
        if (!isStatic && self.Type.IsValueType)
            steps.Add(WriteBack(self));
        return Compile([self], steps, []);
    }

    private static LuaCallback Compile(
        ParameterExpression[] locals,
        IEnumerable<Expression> steps,
        Expression[] results
    )
    {
        // A void call still runs as a step but pushes nothing: void with one out parameter gives
        // 1, bool with one out parameter gives 2.
        var count = results.Count(result => result.Type != typeof(void));
        var body = Block(locals, [.. steps, .. results.Select(Push), Constant(count)]);
        return Lambda<LuaCallback>(body, Stack).Compile();
    }

    /// <summary>
    /// A by-ref parameter gets a local of its element type; the call passes that local by
    /// reference, so what the callee writes can be pushed afterwards.
    /// </summary>
    private static ParameterExpression LocalFor(ParameterInfo parameter) =>
        Variable(parameter.ParameterType.IsByRef ? ArgumentType(parameter) : parameter.ParameterType);

    /// <summary>
    /// The conversion turns the array that Rest returns into a span where the params parameter is
    /// one.
    /// </summary>
    private static Expression Fill(ParameterExpression local, Expression value) =>
        Assign(local, Convert(value, local.Type));

    private static Expression Push(Expression value) =>
        value.Type == typeof(void) ? value : Call(Stack, nameof(LuaStack.Push), [value.Type], value);

    private static Expression Self(MemberInfo member) =>
        Reader(nameof(Arguments.Self), member.DeclaringType!, Constant(member.Name));

    private static Expression Read(ParameterInfo parameter, int index)
    {
        var type = ArgumentType(parameter);
        var name = Constant($"'{parameter.Name}' to '{NameOf(parameter.Member)}'");
        if (TakesRest(parameter))
            return Reader(nameof(Arguments.Rest), type, Constant(index), name);
        // Without a default the argument is required; with one, nil or a missing argument gives
        // the fallback.
        if (!parameter.HasDefaultValue)
            return Reader(nameof(Arguments.Argument), type, Constant(index), name);

        // Reflection reports null for a struct parameter's "default" too, so null becomes the
        // type's default value. The conversion lets a boxed int serve as the default of an int?
        // parameter.
        Expression fallback = parameter.DefaultValue is { } value
            ? Convert(Constant(value), type)
            : Default(type);
        return Reader(nameof(Arguments.Optional), type, Constant(index), name, fallback);
    }

    private static Expression Reader(string name, Type type, params Expression[] arguments) =>
        Call(typeof(Arguments), name, [type], [Stack, .. arguments]);

    /// <summary>A script's struct is a copy in Lua's memory, which must be given the changed value.</summary>
    private static Expression WriteBack(ParameterExpression self) =>
        Converter.For(self.Type).GetType().GetMethod(nameof(StructConverter<>.Overwrite)) is { } overwrite
            ? Call(overwrite, Stack, Constant(1), self)
            : Throw(Constant(new LuaException($"the fields of {self.Type.Name} are read-only")));

    /// <summary>
    /// Reflection names a constructor ".ctor", so error messages show the class instead.
    /// </summary>
    private static string NameOf(MemberInfo member) =>
        member is ConstructorInfo
            ? member.DeclaringType!.Name
            : $"{member.DeclaringType!.Name}.{member.Name}";
}
