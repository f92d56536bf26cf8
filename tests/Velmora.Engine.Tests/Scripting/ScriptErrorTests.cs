/*
 * Covers how errors travel between scripts and native code: the positions and callers they name,
 * the exceptions they carry, and whether the environment still works afterwards. Most tests
 * provoke an error through the shared probe, often with calls nested in both directions. Disposing
 * the base class then checks that the Lua stack is level, so a failure that leaves values behind
 * is also caught.
 */
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

public class ScriptErrorTests : ScriptTest
{
    /// <summary>
    /// Large enough for a small leftover per failure to add up; the same number goes into the Lua
    /// source as the loop limit.
    /// </summary>
    private const int Many = 200_000;

    [Fact]
    public void An_error_names_the_script_the_line_and_the_callers()
    {
        var failure = Failure("function Inner()\n error('boom')\nend\nfunction Outer() Inner() end\nOuter()");

        Assert.Equal("rules:2: boom", failure.Message);
        Assert.Contains("rules:4: in function 'Outer'", failure.ToString());
        Assert.StartsWith("rules:1:", Failure("function (").Message);
    }

    [Fact]
    public void An_exception_survives_a_trip_through_scripts_and_back()
    {
        var failure = Failure("probe:Apply(function()\n probe:Fail()\nend, 1)");

        Assert.Equal("rules:1: rules:2: InvalidOperationException: broken", failure.Message);
        Assert.IsType<InvalidOperationException>(failure.GetBaseException());
        // An exception that pcall has caught must not be attached to a later, unrelated error.
        Assert.Null(Failure("pcall(probe.Fail, probe); error('other')").InnerException);
    }

    /// <summary>
    /// The second recursion starts a new coroutine at each level, so a depth limit kept per
    /// coroutine would not stop it. The sum in `1 + deeper()` prevents a tail call, which would
    /// reuse the frame and never overflow. The `&lt;close&gt;` case fails only when the chunk ends
    /// and its variable is closed.
    /// </summary>
    [Theory]
    [InlineData("coroutine.wrap(function() probe:Fail() end)()", "broken")]
    [InlineData(
        "coroutine.wrap(function() probe:Apply(coroutine.yield, 1) end)()",
        "attempt to yield across"
    )]
    [InlineData("local function again(n) return probe:Apply(again, n) end again(1)", "stack overflow")]
    [InlineData(
        "local function again(n) return probe:Apply(coroutine.wrap(again), n) end again(1)",
        "stack overflow"
    )]
    [InlineData("local function deeper() return 1 + deeper() end deeper()", "stack overflow")]
    [InlineData("table.sort({ probe, probe }, probe.Fail)", "broken")]
    [InlineData("local _ <close> = setmetatable({}, { __close = function() probe:Fail() end })", "broken")]
    [InlineData("error(setmetatable({}, { __tostring = function() probe:Fail() end }))", "")]
    [InlineData("error(nil)", "nil")]
    [InlineData("probe:Apply(function() return {} end, 1)", "bad result #1 (Int32 expected, got table)")]
    public void Errors_in_awkward_places_leave_the_environment_whole(string source, string message)
    {
        Assert.Contains(message, Failure(source).Message);
        // Goes from the script to native code and back into Lua, so both directions must still
        // work after the failure.
        Assert.Equal(2, Evaluate<int>("probe:Apply(math.abs, -2)"));
    }

    /// <summary>
    /// The first yield comes after Apply has returned, so no native call lies in between; it passes
    /// on 1 + 1 = 2. The extra parentheses keep only pcall's first result, false.
    /// </summary>
    [Fact]
    public void A_coroutine_may_call_back_and_forth_and_fail_between_its_yields() =>
        Lua.Run(
            """
            local step = coroutine.wrap(function()
                coroutine.yield(probe:Apply(function(n) return n + probe:Apply(math.abs, -1) end, 1))
                coroutine.yield((pcall(probe.Fail, probe)))
                return probe.Name
            end)
            assert(step() == 2 and step() == false and step() == "plain")
            """
        );

    /// <summary>
    /// Each finalizer adds the two tags, so 20,000 tables give 40,000; the bound of 39,998 leaves
    /// room for one table not yet collected. The table made last is left for the closing of the
    /// environment, whose finalizers use the probe once more.
    /// </summary>
    [Fact]
    public void Finalizers_may_use_native_objects_while_others_are_being_handed_over() =>
        Lua.Run(
            """
            local meta = { __gc = function() probe.Field = probe.Field + #probe.Derived.Tags; probe:Echo({}) end }
            for _ = 1, 20000 do
                setmetatable({}, meta)
                assert(probe.Derived.Name == "hidden")
            end
            collectgarbage()
            assert(probe.Field >= 39998)
            setmetatable({}, meta)
            """
        );

    [Fact]
    public void A_flood_of_exceptions_is_caught_by_a_script() =>
        Assert.Equal(
            Many,
            Lua.Evaluate<int>(
                $"local n = 0 for _ = 1, {Many} do if not pcall(probe.Fail, probe) then n = n + 1 end end return n"
            )
        );

    [Fact]
    public void A_flood_of_script_errors_is_caught_by_the_host()
    {
        // The error value is a number, not a text, and must still arrive as a LuaException.
        var fail = Evaluate<Action<int>>("function(n) error(n) end");

        for (var i = 0; i < Many; i++)
            Assert.Throws<LuaException>(() => fail(i));
    }
}
