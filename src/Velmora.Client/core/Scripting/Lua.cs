namespace VOSK;

/// <summary>The script host: the game's one Lua environment, which loads its modules from the bundles.</summary>
[ScriptVisible]
public sealed partial class Lua : IDisposable
{
    private OrderedDictionary<string, LuaScript>? _luaScripts;

    private Lua() => Environment = new LuaEnvironment(LuaBindingsList.Catalog) { ModuleLoader = FindModule };

    public static Lua Instance => Runtime.Service(static () => new Lua());

    public LuaEnvironment Environment { get; }

    /// <summary>The table of globals.</summary>
    public LuaTable G => Environment.G;

    /// <summary>The scripts of the bundles that were loaded when the first one was asked for.</summary>
    private OrderedDictionary<string, LuaScript> Scripts =>
        _luaScripts ??= Nexus.Instance.LoadAllAssets<LuaScript>();

    public static implicit operator LuaEnvironment(Lua host) => host.Environment;

    public LuaTable NewTable() => Environment.NewTable();

    /// <inheritdoc cref="LuaEnvironment.NewList"/>
    public LuaTable NewList<T>(IEnumerable<T> items) => Environment.NewList(items);

    /// <inheritdoc cref="LuaEnvironment.Run"/>
    public void Run(string source, string chunkName = "chunk") => Environment.Run(source, chunkName);

    /// <inheritdoc cref="LuaEnvironment.Tick"/>
    public void Tick() => Environment.Tick();

    /// <summary>Runs every script whose name begins with <paramref name="path"/>, until one fails.</summary>
    public void Execute(string path)
    {
        foreach (var (name, script) in Scripts)
        {
            if (name.StartsWith(path, StringComparison.Ordinal))
                Run(script.Data, name);
        }
    }

    // Not public, so that no script can close the environment that it runs in.
    void IDisposable.Dispose() => Environment.Dispose();

    private string? FindModule(string name) => Scripts.GetValueOrDefault(name)?.Data;
}
