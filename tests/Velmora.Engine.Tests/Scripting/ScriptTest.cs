/*
 * Gives each script test its own environment and probe, plus helpers to evaluate an expression or
 * capture an error.
 */
using Velmora.Engine.Scenes;
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

/// <summary>An environment whose global <c>probe</c> is a <see cref="Probe"/>. The Lua stack must end level.</summary>
public abstract class ScriptTest : EngineTest
{
    /// <summary>
    /// The names are paths below CS, so "Lab.Probe" is CS.Lab.Probe in scripts.
    /// </summary>
    protected static readonly ScriptCatalog Catalog = new([
        ("Lab.Probe", typeof(Probe)),
        ("Lab.ProbeExtension", typeof(ProbeExtension)),
        ("Vector3", typeof(Vector3)),
        ("GameObject", typeof(GameObject)),
        ("SceneObjectExtension", typeof(SceneObjectExtension)),
    ]);

    /// <summary>
    /// Property initializers run before this body, so both objects exist.
    /// </summary>
    protected ScriptTest() => Lua.G["probe"] = Probe;

    protected LuaEnvironment Lua { get; } = new(Catalog);

    protected Probe Probe { get; } = new();

    public override void Dispose()
    {
        // Checked before disposal, while the stack can still be read.
        Assert.Equal(0, Lua.StackDepth);
        Lua.Dispose();
        base.Dispose();
    }

    protected T Evaluate<T>(string expression) => Lua.Evaluate<T>($"return {expression}")!;

    /// <summary>
    /// The chunk name "rules" is the prefix that tests expect in messages.
    /// </summary>
    protected LuaException Failure(string source) =>
        Assert.Throws<LuaException>(() => Lua.Run(source, "rules"));
}
