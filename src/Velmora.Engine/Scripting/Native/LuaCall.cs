using KeraLua;
using static Velmora.Engine.Scripting.Native.LuaApi;

namespace Velmora.Engine.Scripting.Native;

/// <summary>One protected call of a script function: push the arguments, run, read the results, dispose.</summary>
internal readonly struct LuaCall : IDisposable
{
    private readonly StackFrame _frame;

    /// <param name="function">The function to call.</param>
    /// <param name="slots">The number of arguments or of results, whichever is greater.</param>
    public LuaCall(LuaFunction function, int slots)
    {
        _frame = function.Environment.Stack.Enter(slots + StackFrame.WorkingSlots);
        function.Environment.Errors.PushHandler(Stack);
        function.Push(Stack);
    }

    private LuaStack Stack => _frame.Stack;

    private int Handler => _frame.Base + 1;

    public void Push<T>(T argument) => Stack.Push(argument);

    public void Run(int arguments, int results)
    {
        if (lua_pcallk(Stack.State, arguments, results, Handler, 0, 0) != LuaStatus.OK)
            throw Stack.Environment.Errors.Caught(Stack);
    }

    /// <summary>A result, counted from 0; nil reads as the type's default.</summary>
    public T Result<T>(int position)
    {
        var index = Handler + 1 + position;
        return Stack.TryRead(index, out T value) || Stack.IsNil(index)
            ? value
            : throw WrongResult(position, typeof(T));
    }

    public void Dispose() => _frame.Dispose();

    private LuaException WrongResult(int position, Type wanted) =>
        new(
            $"bad result #{position + 1} ({wanted.Name} expected, got {Stack.Describe(Handler + 1 + position)})"
        );
}
