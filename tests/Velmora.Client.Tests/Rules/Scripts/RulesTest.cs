using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Engine.Scripting;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rules.Scripts;

/// <summary>The game's own scripts and tables, with a new player just logged in.</summary>
public abstract class RulesTest : RuntimeTest
{
    protected RulesTest()
    {
        TestRules.Start();
        Player = TestRules.LogIn();
    }

    protected Account Player { get; }

    protected static void Run(string source) => Lua.Instance.Run(source, "test");

    protected static T? Evaluate<T>(string expression) => TestScripts.Evaluate<T>(expression);

    protected static LuaTable Table(string expression) => TestScripts.Table(expression);

    /// <summary>The table as JSON, with keys sorted and without quotation marks.</summary>
    protected static string? Show(LuaTable? table) => Lua.ToJSONString(table)?.Replace("\"", "");

    protected static string? Show(RecipeList? recipe) => Show(recipe?.Table);

    protected static LuaTable Grant(string payload) =>
        Game.Payload.Grant(new PayloadList(Table(payload)), "Test").Table;

    protected static double Balance(string currency) => Game.Account.Wallet.Balance(currency);

    protected static void SetBalance(string currency, double amount) =>
        Game.Account.Wallet.Set(currency, amount, "Test");

    protected double Held(string item) => Player.GetItemCount(item);

    protected double Tracked(string tracker) => Player.Journal.GetValue(tracker);

    protected Unit Hero(string definition) => (Unit)Player.FindExisting(definition)!;

    /// <summary>Lets time pass as if the game were closed, then runs until the rules' next tick.</summary>
    protected void Skip(TimeSpan span)
    {
        Clock.Advance(span);
        Advance(1.2);
    }
}
