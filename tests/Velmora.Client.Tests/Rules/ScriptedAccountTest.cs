using VOSK;

namespace Velmora.Client.Tests.Rules;

/// <summary>A signed-in account without a server, and short ways to define objects and to compare tables.</summary>
public abstract class ScriptedAccountTest : RuntimeTest
{
    protected ScriptedAccountTest() => Sandbox.Instance.Insert(Account.SelfIdentifier, Player);

    protected Account Player { get; } = new();

    /// <summary>The table as JSON, with keys sorted and without quotation marks.</summary>
    protected static string? Show(LuaTable? table) => Lua.ToJSONString(table)?.Replace("\"", "");

    protected static T Register<T>(string identifier, params (string Key, object Value)[] properties)
        where T : Trait, new()
    {
        var definition = new T();
        foreach (var (key, value) in properties)
            definition.SetProperty(key, value);
        Sandbox.Instance.Insert(identifier, definition);
        return definition;
    }
}
