using Velmora.Engine.Scripting.Binding;

namespace Velmora.Engine.Scripting.Native;

/// <summary>
/// Cuts Lua's standard library down to what downloaded scripts may have, and ties the rest to the runtime:
/// <c>require</c> to the module loader, <c>print</c> to the log and <c>math.random</c> to the seeded source.
/// </summary>
internal static unsafe class StandardLibrary
{
    /// <summary>Answers the function that lists a table's keys in the order of <c>pairs</c>.</summary>
    public static LuaFunction Restrict(LuaEnvironment environment)
    {
        var host = environment
            .NewTable()
            .Set("findModule", environment.Callbacks.Create(FindModule))
            .Set("log", environment.Callbacks.Create(Print))
            .Set(
                "randomFraction",
                environment.Callbacks.Create(stack => stack.Answer(Chance.Source.NextDouble()))
            )
            .Set("randomInteger", environment.Callbacks.Create(RandomInteger))
            .Set(
                "serialOf",
                environment.Callbacks.Create(stack => stack.Answer(Userdata.At(stack, 1)->Serial))
            );
        return Prelude.Load(environment, "Sandbox").Call<LuaFunction>(host)!;
    }

    private static int FindModule(LuaStack stack)
    {
        var name = stack.Argument<string>(1, "to 'require'");
        var source = stack.Environment.ModuleLoader?.Invoke(name);
        return stack.Answer(source is null ? null : stack.Environment.Load(source, name));
    }

    private static int Print(LuaStack stack)
    {
        Log.Info(stack.TextAt(1));
        return 0;
    }

    private static int RandomInteger(LuaStack stack)
    {
        var (first, last) = (stack.Argument<long>(1, "to 'random'"), stack.Argument<long>(2, "to 'random'"));
        return stack.Answer(Chance.Source.NextInt64(first, last == long.MaxValue ? last : last + 1));
    }
}
