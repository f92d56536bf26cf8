namespace Velmora.Engine.Scripting;

public sealed partial class LuaTable
{
    /// <summary>The value at a dotted path, or the type's default when any part of the path is absent.</summary>
    public T? GetInPath<T>(string path) =>
        OwnerOf(path, out var key) is { } owner ? owner.Get<T>(key) : default;

    /// <summary>Stores a value at a dotted path, creating the tables that are missing on the way.</summary>
    public void SetInPath<T>(string path, T value)
    {
        if (path.Split('.', 2) is not [var first, var rest])
        {
            Set(path, value);
            return;
        }

        if (value is null && !ContainsKey(first))
            return;
        if (!ContainsKey(first))
            Set(first, Environment.NewTable());
        var next = Get<LuaTable>(first) ?? throw new LuaException($"'{first}' is not a table");
        next.SetInPath(rest, value);
    }

    /// <summary>Calls the function at a dotted path, which must exist, for its effect.</summary>
    public void Call(string path, params ReadOnlySpan<object?> arguments) => FunctionAt(path).Call(arguments);

    /// <summary>Calls the function at a dotted path, which must exist, for its first result.</summary>
    public T? Call<T>(string path, params ReadOnlySpan<object?> arguments) =>
        FunctionAt(path).Call<T>(arguments);

    private LuaFunction FunctionAt(string path) =>
        GetInPath<LuaFunction>(path) ?? throw new LuaException($"'{path}' is not a function");

    private LuaTable? OwnerOf(string path, out string key)
    {
        var owner = this;
        key = path;
        while (owner is not null && key.IndexOf('.') is >= 0 and var point)
        {
            owner = owner.Get<LuaTable>(key[..point]);
            key = key[(point + 1)..];
        }
        return owner;
    }
}
