/*
 * Runs small scripts against the global probe to fix how native members look from Lua: reading,
 * writing, overloads, operators, events and the lifetime of objects. Working scripts print their
 * results, which the first test reads back from the log; faulty ones go through Failure, which
 * returns the exception. The values expected here come from Probe's initial state, so changing a
 * default there changes results here.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Scripting;

public class NativeObjectTests : ScriptTest
{
    /// <summary>
    /// The list function keeps just the first value that pairs or ipairs returns, so the iterators
    /// of native collections must track their position themselves, without the usual state and
    /// start arguments.
    /// </summary>
    private const string Setup = """
        local Probe, Vector3 = CS.Lab.Probe, CS.Vector3
        local function list(iterator)
            local parts = {}
            for key, value in iterator do parts[#parts + 1] = key .. "=" .. value end
            return table.concat(parts, " ")
        end

        """;

    /// <summary>
    /// Lua's number subtype picks the overload: 1 is an int and 1.0 a double, while (1.0, 2) fits
    /// only the form with three parameters, whose default adds "!". Native lists count from 0,
    /// hence 0=z. An out parameter is not passed but returned after the result, so TryHalve(8, 10)
    /// gives true, 4 and 10 + 1. An unknown name on an object reaches the string indexer and gives
    /// -1, but on a type it is nil. A struct is read as a copy, so setting v.Y leaves
    /// probe.Position at zero.
    /// </summary>
    [Theory]
    [InlineData("probe.Field = 3.9; return probe.Field", "3")]
    [InlineData("return Probe().Name, Probe('x').Name, Probe(2, Probe.Mood.Angry).Name", "plain x Angry")]
    [InlineData(
        "return Probe.Limit, probe.Nonsense == -1, Probe.Nonsense, CS.Lab.Nonsense",
        "7 true nil nil"
    )]
    [InlineData(
        "probe.gold = 5; return probe.gold, probe.Scores.tin, list(pairs(probe.Scores))",
        "5 nil gold=5"
    )]
    [InlineData(
        "return Probe.Which(1), Probe.Which(1.0), Probe.Which('1'), Probe.Which(false)",
        "int double string bool"
    )]
    [InlineData(
        "return Probe.Which(probe.Derived), Probe.Which({}), Probe.Which(probe.Numbers)",
        "probe table array"
    )]
    [InlineData(
        "return Probe.Which(Vector3.One), Probe.Which(1.0, 2), Probe.Which(1, 2, '?')",
        "vector three! three?"
    )]
    [InlineData("return Probe.Join('-', 1, 2, 3), Probe.Count(), Probe.Count(1, nil, probe)", "1-2-3 0 3")]
    [InlineData(
        "return Probe.Describe(), Probe.Describe(1, 'Calm'), Probe.Describe(2, 0.0)",
        "/Angry 1/Calm 2/Calm"
    )]
    [InlineData("return probe:TryHalve(8, 10)", "true 4 11")]
    [InlineData("return probe:NameOf(Vector3), probe:NameOf(), probe:Echo(2.5)", "Vector3 Object 2.5")]
    [InlineData("return probe:Greet('hi'), probe.Derived:Greet('hi')", "hi plain hi hidden")]
    [InlineData("return Probe.Total({ 1, 2.0 }, { a = 4 }), Probe.Total(probe.Frozen, probe.Scores)", "7 21")]
    [InlineData(
        "probe.Tags:Add('c'); probe.Tags[0] = 'z'; return #probe.Tags, list(ipairs(probe.Tags))",
        "3 0=z 1=b 2=c"
    )]
    [InlineData(
        "probe.Numbers[1] = 9; return #probe.Numbers, probe.Numbers[1], #probe.Frozen, probe.Frozen[2]",
        "2 9 3 8"
    )]
    [InlineData("return probe.Formula(4), probe:Apply(probe.Formula, 1), probe:Apply(math.abs, -3)", "8 2 3")]
    [InlineData("probe.Formula = math.abs; return probe.Formula == math.abs", "true")]
    [InlineData(
        "return -(Vector3(1, 2, 3) + 2 * Vector3.UnitX) / 2, Vector3(3, 4, 0):Length()",
        "<-1.5, -1, -1.5> 5.0"
    )]
    [InlineData(
        "local v = probe.Position; v.Y = 2; return v.Y, probe.Position == Vector3.Zero, v == probe",
        "2.0 true false"
    )]
    [InlineData(
        "return probe:Echo(probe) == probe, ({ [probe] = 1 })[probe:Echo(probe)], probe == Probe()",
        "true 1 false"
    )]
    [InlineData(
        "return CS.Is(probe.Derived, Probe), CS.Is({}, Probe), probe:GetType() == Probe",
        "true false true"
    )]
    public void Scripts_use_every_kind_of_member(string body, string expected)
    {
        // The inner function lets a body return several values, which print writes as one entry
        // separated by tabs. Single then also fails if the body logged anything else.
        Lua.Run($"{Setup} print((function() {body} end)())");

        Assert.Equal(expected, Logged.Entries.Single().Message.Replace('\t', ' '));
    }

    [Theory]
    [InlineData("probe.Name = 'x'", "Probe has no writable member 'Name'")]
    [InlineData("probe.Fixed = 'x'", "Probe has no writable member 'Fixed'")]
    [InlineData("probe.Field = {}", "bad argument for 'Probe.Field' (Int32 expected, got table)")]
    [InlineData("probe:Ring()", "bad argument 'times' to 'Probe.Ring' (Int32 expected, got nil)")]
    [InlineData("probe.Ring(1)", "bad self for 'Ring' (Probe expected, got number); call methods with ':'")]
    [InlineData("CS.Lab.Probe.Which({}, {})", "no overload of 'Probe.Which' takes (table, table)")]
    [InlineData("local _ = probe.Tags[5]", "ArgumentOutOfRangeException")]
    [InlineData("local _ = probe + 1", "attempt to calculate with a Probe")]
    [InlineData("probe()", "attempt to call a Probe")]
    [InlineData("for _ in pairs(probe) do end", "bad self for 'pairs'")]
    public void Misuse_is_an_error_at_the_line_of_the_script(string statement, string message) =>
        Assert.StartsWith($"rules:2: {message}", Failure($"\n{statement}").Message);

    [Fact]
    public void The_function_that_was_added_to_an_event_can_be_removed()
    {
        Lua.Run("heard = 0; function listen(times) heard = heard + times end; probe.Rang:Add(listen)");
        Probe.Ring(2);
        // Asks for the same function as another delegate type between Add and Remove. Remove must
        // still find the delegate that Add handed to the event; otherwise Ring(5) would raise the
        // count from 2 to 7.
        Lua.G.Get<Action>("listen");
        Lua.Run("probe.Rang:Remove(listen)");
        Probe.Ring(5);

        Assert.Equal(2, Lua.G.Get<int>("heard"));
    }

    [Fact]
    public void A_destroyed_object_is_recognisable_before_and_after_the_tick_drops_it()
    {
        var crate = new GameObject("Crate");
        Lua.G["crate"] = crate;
        Lua.Run("assert(crate:IsAlive()); seen = { [crate] = true }");

        crate.Destroy();
        // Until the next tick the script can still read the name of the destroyed object, although
        // IsAlive is already false.
        Lua.Run("assert(not crate:IsAlive() and crate.Name == 'Crate')");
        Lua.Tick();
        // Created after the tick has dropped the crate, so the old handle must not come to stand
        // for the newcomer. The next line checks this: the crate is still dead and still works as
        // a table key, while its successor lives.
        Lua.G["successor"] = new GameObject("Barrel");

        Lua.Run("assert(not crate:IsAlive() and seen[crate] and successor:IsAlive())");
        // From C# the dropped object reads as null, while a script that touches its members gets
        // an error.
        Assert.Null(Lua.G["crate"]);
        Assert.Contains("destroyed", Failure("return crate.Name").Message);
    }
}
