namespace Velmora.Engine.Scripting.Native;

/// <summary>The bridge's own Lua chunks, which are embedded in this assembly.</summary>
internal static class Prelude
{
    /// <summary>They share one chunk name, by which error messages skip them and blame the script.</summary>
    private const string ChunkName = "[bridge]";

    public static LuaFunction Load(LuaEnvironment environment, string name)
    {
        using var stream = typeof(Prelude).Assembly.GetManifestResourceStream($"Prelude/{name}.lua")!;
        using var reader = new StreamReader(stream);
        return environment.Load(reader.ReadToEnd(), ChunkName);
    }
}
