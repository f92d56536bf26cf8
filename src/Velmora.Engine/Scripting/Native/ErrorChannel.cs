using KeraLua;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// Carries errors across the bridge in both directions. A Lua error is a <c>longjmp</c>, which must never
/// pass a managed frame, so C# never raises one: a failed callback leaves a to-be-closed value on its
/// stack, and Lua raises the error when it closes that value, after the callback has returned.
/// </summary>
internal sealed class ErrorChannel
{
    private const string TracebackHeading = "\nstack traceback:\n";

    private readonly LuaFunction _handler;
    private readonly LuaTable _pendingError;
    private Exception? _lastRaised;

    public ErrorChannel(LuaEnvironment environment)
    {
        // Nothing can be protected by the handler before it exists, so this chunk runs without one.
        using var frame = environment.Stack.Enter();
        Prelude.Load(environment, "Errors").Push(frame.Stack);
        if (lua_pcallk(frame.Stack.State, 0, 2, 0, 0, 0) != LuaStatus.OK)
            throw new LuaException(frame.Stack.TextAt(-1));
        _handler = (LuaFunction)frame.Stack.ValueAt(-2)!;
        _pendingError = (LuaTable)frame.Stack.ValueAt(-1)!;
    }

    /// <summary>Pushes the message handler that adds the traceback to a script's error.</summary>
    public void PushHandler(LuaStack stack) => _handler.Push(stack);

    /// <summary>Makes the running callback fail with an exception's message once it has returned.</summary>
    public void RaiseOnReturn(LuaStack stack, Exception exception)
    {
        _lastRaised = exception;
        stack.Top = 0;
        _pendingError.Push(stack);
        stack.PushText(MessageOf(exception));
        lua_rawseti(stack.State, 1, 1);
        lua_toclose(stack.State, 1);
    }

    /// <summary>The exception for the error that a failed protected call left on top of the stack.</summary>
    public LuaException Caught(LuaStack stack)
    {
        var report = stack.TypeAt(-1) == LuaType.String ? stack.TextAt(-1) : "error in error handling";
        var parts = report.Split(TracebackHeading, 2);
        var cause =
            _lastRaised is { } raised && parts[0].EndsWith(MessageOf(raised), StringComparison.Ordinal)
                ? raised
                : null;
        _lastRaised = null;
        return new LuaException(parts[0], parts.ElementAtOrDefault(1), cause);
    }

    private static string MessageOf(Exception exception) =>
        exception is LuaException ? exception.Message : $"{exception.GetType().Name}: {exception.Message}";
}
