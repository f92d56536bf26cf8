/*
 * Runs Lua code in the client's shared Lua.Instance and checks what comes back. Tests that need
 * modules mount script assets first, then start them through require or Execute. Results return as
 * Lua globals, as the value of an evaluated expression or as the message of a LuaException. The
 * JSON tests call the static converters directly and use Lua only to build their tables. Errors
 * that are logged instead of thrown are collected with Logged.TakeErrors.
 */
using Velmora.Engine.Assets;
using Velmora.Testing;
using VOSK;
using static Velmora.Testing.TestScripts;

namespace Velmora.Client.Tests.Scripting;

public class ScriptHostTests : RuntimeTest
{
    private const string Unrecognized = "<VOSK.Lua.ToJSON> Unrecognized format.";

    [Fact]
    public void Modules_are_found_in_any_case_in_the_bundles_loaded_before_the_first()
    {
        // Both names differ in case from the require that asks for them: "startup" is required as
        // 'Startup' and "Dice" as 'dice'.
        Mount(Script("startup", "function Startup() return require('dice') end"), Script("Dice", "return 6"));
        Lua.Instance.Run("require('Startup')");
        // Must come after the first require: the same Mount before it would make 'late' loadable
        // and the last assertion fail.
        Mount(Script("late", "return 1"));

        Assert.Equal(6, Lua.Instance.G.Call<int>("Startup"));
        Assert.Throws<LuaException>(() => Lua.Instance.Run("require('late')"));
    }

    [Fact]
    public void Execute_runs_the_scripts_of_a_prefix_in_order_until_one_fails()
    {
        // ai_1 assigns ran while the later scripts append to it, so the final text shows both
        // which scripts ran and in what order.
        Mount(
            Script("ai_1", "ran = 'a'"),
            Script("ai_2", "ran = ran .. 'b'"),
            Script("ui_1", "ran = ran .. 'c'\nerror('stop')"),
            Script("ui_2", "ran = ran .. 'd'")
        );

        Lua.Instance.Run("CS.VOSK.Lua.Instance:Execute('ai')");
        Assert.Equal("ab", Lua.Instance.G["ran"]);

        // The empty prefix matches all four scripts. ai_1 resets ran to 'a', then 'b' and 'c'
        // follow, and the error on the second line of ui_1 keeps ui_2 from adding 'd'.
        Assert.Equal("ui_1:2: stop", Assert.Throws<LuaException>(() => Lua.Instance.Execute("")).Message);
        Assert.Equal("abc", Lua.Instance.G["ran"]);
    }

    [Fact]
    public void A_script_that_was_tampered_with_is_an_error_in_its_require()
    {
        var data = Script("rules", "return 'genuine'").Data;
        // The choice between two letters guarantees that the byte changes, whatever it was.
        data[50] = (byte)(data[50] == 'A' ? 'B' : 'A');
        Mount(AssetFile.Of<LuaScript>("rules", data));

        // pcall returns false and then the message; select(2, ...) drops the status so that the
        // message is what gets evaluated.
        Assert.Contains("cannot be deciphered", Evaluate<string>("select(2, pcall(require, 'rules'))"));
        Assert.Single(Logged.TakeErrors());
    }

    /// <summary>
    /// A string key makes the whole table an object, so 1 and 2 are dropped beside x. Holes in a
    /// sequence become null. The integer 2^53 + 1 keeps its last digit, which a double would lose.
    /// A table met twice side by side is written twice, since that is no cycle.
    /// </summary>
    [Theory]
    [InlineData("{}", "[]")]
    [InlineData("{ 1, 2, x = 5 }", """{"x":5}""")]
    [InlineData("{ [2] = 'b', [4] = false }", """[null,"b",null,false]""")]
    [InlineData("{ z = { 1.5 }, a = { n = (1 << 53) + 1 } }", """{"a":{"n":9007199254740993},"z":[1.5]}""")]
    [InlineData("(function(t) return { t, t } end)({ 1 })", "[[1],[1]]")]
    public void Tables_become_JSON(string table, string json) =>
        Assert.Equal(json, Lua.ToJSONString(TestScripts.Table(table)));

    /// <summary>
    /// A function at position 1 becomes null so that 2 keeps its place, while one under a string
    /// key disappears with its key. Index 0 and the huge index 1 &lt;&lt; 40 are left out, the
    /// latter instead of filling the gap with nulls. A table that contains itself loses the inner
    /// reference.
    /// </summary>
    [Theory]
    [InlineData("{ a = 1, f = print }", """{"a":1}""")]
    [InlineData("{ print, 2 }", "[null,2]")]
    [InlineData("{ 1, [0] = 2 }", "[1]")]
    [InlineData("{ 1, [1 << 40] = 2 }", "[1]")]
    [InlineData("(function(t) t.self = t; return t end)({ a = 1 })", """{"a":1}""")]
    public void What_JSON_cannot_hold_is_logged_and_left_out(string table, string json)
    {
        Assert.Equal(json, Lua.ToJSONString(TestScripts.Table(table)));
        Assert.Equal([Unrecognized], Logged.TakeErrors());
    }

    [Fact]
    public void JSON_becomes_tables_of_floats_with_holes_and_game_objects()
    {
        const string Json =
            """{"Gaps":[1,null,3],"Prize":{"Type":"Gear","Identifier":"Axe","Properties":{}}}""";

        // Numbers arrive as doubles and null leaves its index unset, so Gaps has the keys 1 and 3.
        // The object whose Type is "Gear" arrives as a Gear and not as a table.
        var table = Lua.FromJSONString(Json)!;

        Assert.Equal([(1L, 1.0), (3L, 3.0)], table.Get<LuaTable>("Gaps")!.Pairs());
        Assert.Equal("Axe", table.Get<Gear>("Prize")!.Identifier);
        Assert.Equal(Json, Lua.ToJSONString(table));
        // A bare scalar and JSON that is cut off give null just as missing text does, without an
        // exception.
        Assert.All([null, "", "5", "{"], text => Assert.Null(Lua.FromJSONString(text)));
    }

    [Fact]
    public void Scripts_drive_the_object_model_and_the_event_bus()
    {
        // The level goes from 4 to 6 with the first Invoke; the second must do nothing, or it
        // would reach 8. Unregister needs the same function value that was registered, hence the
        // local levelUp. The collection is indexed from 0, but the Lua table in Slots from 1.
        Define(
            """
            local hero = CS.VOSK.Unit()
            local party = CS.VOSK.MutableCollection()
            party:Add(hero)
            hero:SetValue("Level", 4)
            hero:SetProperty("Slots", { "Head" })

            local function levelUp(levels) hero:SetValue("Level", hero:GetValue("Level") + levels) end
            Kortex:Register("LevelUp", levelUp)
            Kortex:Invoke("LevelUp", 2)
            Kortex:Unregister("LevelUp", levelUp)
            Kortex:Invoke("LevelUp", 2)

            for _, member in pairs(party) do
                assert(member == party[0] and member:Is(CS.VOSK.Trait))
                summary = member:GetProperty("Slots")[1] .. member:GetValue("Level")
            end
            """
        );

        // The level comes back to Lua as a float, which is why it is joined as 6.0.
        Assert.Equal("Head6.0", Lua.Instance.G["summary"]);
        // The or chain is false only if every name in it is nil or false, so one that becomes
        // reachable from scripts fails the test.
        Assert.False(
            Evaluate<bool>(
                "CS.VOSK.WebAPI or CS.VOSK.Lua.Instance.Dispose or CS.VOSK.Lua.Instance.Environment.Dispose"
            )
        );
    }
}
