using Velmora.Engine.Scripting.Native;

namespace Velmora.Engine.Scripting.Binding;

/// <summary>What one name of a type means to a script: a method, something to read and write, or an event.</summary>
internal sealed record Member
{
    public LuaCallback? Call { get; init; }

    public LuaCallback? Get { get; init; }

    public LuaCallback? Set { get; init; }

    public LuaCallback? Subscribe { get; init; }

    public LuaCallback? Unsubscribe { get; init; }
}
