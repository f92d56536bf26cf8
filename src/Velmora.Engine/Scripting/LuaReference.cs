using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting;

/// <summary>
/// A table, function or coroutine held by C#. The same script value always gives the same object, so
/// references compare with <c>==</c> and serve as dictionary keys. They need no disposing.
/// </summary>
public class LuaReference
{
    private readonly int _reference;

    internal LuaReference(LuaEnvironment environment, int reference) =>
        (Environment, _reference) = (environment, reference);

    public LuaEnvironment Environment { get; }

    internal void Push(LuaStack stack)
    {
        if (stack.Environment != Environment)
            throw new InvalidOperationException(
                "A script value cannot pass from one environment to another."
            );
        stack.PushReference(_reference);
    }
}
