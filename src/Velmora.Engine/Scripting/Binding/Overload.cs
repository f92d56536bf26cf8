using System.Reflection;
using Velmora.Engine.Scripting.Conversion;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>One method or constructor as a script calls it. It is compiled when first called.</summary>
internal sealed class Overload(MethodBase method, int firstArgument)
{
    private readonly ParameterInfo[] _inputs =
    [
        .. method.GetParameters().Where(parameter => !parameter.IsOut),
    ];
    private (Converter Converter, bool IsOptional)[]? _slots;
    private LuaCallback? _compiled;

    public LuaCallback Compiled => _compiled ??= CallCompiler.Method(method, firstArgument);

    private bool TakesRest { get; } =
        method.GetParameters() is [.., var last] && CallCompiler.TakesRest(last);

    /// <summary>How well the arguments on the stack fit: the higher the better, and negative if they do not.</summary>
    public int Score(LuaStack stack)
    {
        var slots = _slots ??= [.. _inputs.Select(Slot)];
        var given = stack.Top - firstArgument + 1;
        if (given > slots.Length && !TakesRest)
            return -1;

        // The worst argument counts most; then all of them; then the fewest parameters left unfilled.
        var (worst, total) = (Fit.Exact, 0);
        for (var position = 0; position < Math.Max(given, slots.Length - (TakesRest ? 1 : 0)); position++)
        {
            var (converter, isOptional) = slots[Math.Min(position, slots.Length - 1)];
            var index = firstArgument + position;
            var fit = isOptional && stack.IsNil(index) ? Fit.Near : converter.Match(stack, index);
            if (position >= given && !isOptional && fit > Fit.Coerced)
                fit = Fit.Coerced;
            worst = fit < worst ? fit : worst;
            total += position < given ? (int)fit : 0;
        }
        return worst == Fit.None
            ? -1
            : ((int)worst << 20) + (total << 8) - slots.Length - (TakesRest ? 1 : 0);
    }

    private static (Converter, bool) Slot(ParameterInfo parameter) =>
        (Converter.For(CallCompiler.ArgumentType(parameter)), parameter.HasDefaultValue);
}
