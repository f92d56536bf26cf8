using Velmora.Engine.Scripting.Conversion;
using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting;

/// <summary>A script function. An error in it reaches the caller as a <see cref="LuaException"/>.</summary>
public sealed class LuaFunction : LuaReference
{
    private Delegate? _lastDelegate;

    internal LuaFunction(LuaEnvironment environment, int reference)
        : base(environment, reference) { }

    /// <summary>Whether a script defined the function, and not the standard library or the host.</summary>
    public bool IsScripted => Environment.IsScripted(this);

    /// <summary>Calls the function for its effect.</summary>
    public void Call(params ReadOnlySpan<object?> arguments) => Call<bool>(arguments);

    /// <summary>Calls the function for its first result; nil reads as the type's default.</summary>
    public T? Call<T>(params ReadOnlySpan<object?> arguments)
    {
        using var call = new LuaCall(this, arguments.Length);
        foreach (var argument in arguments)
            call.Push(argument);
        call.Run(arguments.Length, results: 1);
        return call.Result<T>(0);
    }

    /// <summary>
    /// The function as a typed delegate, which boxes nothing and so suits calls made every frame. Its out
    /// parameters take further results. The same function always gives an equal delegate.
    /// </summary>
    public TDelegate As<TDelegate>()
        where TDelegate : Delegate
    {
        if (_lastDelegate?.GetType() != typeof(TDelegate))
            _lastDelegate = DelegateEmitter.Bind(typeof(TDelegate), this);
        return (TDelegate)_lastDelegate;
    }
}
