using Velmora.Engine.Assets;
using Velmora.Engine.Scripting;
using VOSK;

namespace Velmora.Testing;

/// <summary>Gives the current runtime rules written in the test itself, in place of the game's.</summary>
public static class TestScripts
{
    /// <summary>
    /// Runs Lua text and binds the hooks. The rule tables exist already, so the text can start with
    /// <c>function Bounty.Slots.TTL(slot)</c>. It may be called again to add or replace rules.
    /// </summary>
    public static void Define(string rules)
    {
        var globals = Lua.Instance.G;
        globals["Kortex"] = Kortex.Instance;
        foreach (var owner in Game.Bindings.Paths.Select(path => path[..path.LastIndexOf('.')]).Distinct())
            globals.SetInPath(owner, globals.GetInPath<LuaTable>(owner) ?? Lua.Instance.NewTable());
        Lua.Instance.Run(rules, "test");
        Game.Bindings.Initialize();
    }

    /// <summary>The value of a Lua expression.</summary>
    public static T? Evaluate<T>(string expression) =>
        Lua.Instance.Environment.Evaluate<T>($"return {expression}", "test");

    /// <summary>The table that a Lua expression gives, as in <c>Table("{ Gold = 5 }")</c>.</summary>
    public static LuaTable Table(string expression) => Evaluate<LuaTable>(expression)!;

    /// <summary>Mounts a bundle of assets made by <see cref="Script"/> and <see cref="Workbook"/>.</summary>
    public static void Mount(params IEnumerable<AssetFile> assets) =>
        AssetLibrary.Current.Mount(new AssetBundle("test", assets));

    public static AssetFile Script(string name, string source) => AssetFile.Of<LuaScript>(name, Seal(source));

    public static AssetFile Workbook(string name, string sheetsJson) =>
        AssetFile.Of<XLSX>(name, Seal(sheetsJson));

    private static string Seal(string text) =>
        new Ciphers(BuildSettings.Current.Ciphers).ForTextAssets().Encrypt(text, compress: true);
}
