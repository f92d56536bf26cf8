/*
 * Pins down how C# code sees a Lua table: as an object with identity, with typed reads, dotted
 * paths, ordered enumeration and views laid over it. Tests pass values between C# and short
 * scripts through the globals in Lua.G or through evaluated expressions, then compare what each
 * side sees. Several expectations depend on Lua's own rules, such as the equality of the keys 1
 * and 1.0 and the difference between false and absent.
 */
using Velmora.Engine.Scripting;

namespace Velmora.Engine.Tests.Scripting;

public class LuaTableTests : ScriptTest
{
    [Fact]
    public void A_table_is_shared_by_reference_and_keeps_its_identity()
    {
        var table = Lua.NewTable().Add("first").Set("Owner", Probe);
        Lua.G["shared"] = table;
        Lua.Run("shared[#shared + 1] = shared.Owner.Name .. ' é\\0'");

        Assert.Same(table, Lua.G["shared"]);
        // The script appends behind "first", so the sequence has two texts, and the Probe under
        // "Owner" is not among them. The accented letter and the trailing zero character show that
        // text crosses by length and encoding, not up to the first zero.
        Assert.Equal(["first", "plain é\0"], table.Values<string>());
    }

    [Fact]
    public void Keys_are_told_apart_as_in_Lua_and_never_split()
    {
        var table = Evaluate<LuaTable>(
            "{ 'number', ['1'] = 'text', ['Arena.Off'] = false, Arena = { Off = 0 } }"
        );

        // Lua turns the float key 1.0 into the integer 1, while the text '1' remains a key of its
        // own.
        Assert.Equal(["number", "number", "text"], new[] { table[1], table[1.0], table["1"] });
        Assert.Equal(false, table["Arena.Off"]);
        // Only the path methods split at dots. The indexer above finds the false stored under the
        // whole text, while this walks from Arena to Off and finds 0, which arrives as a long.
        Assert.Equal(0L, table.GetInPath<object>("Arena.Off"));
        Assert.True(table.ContainsKey("Arena.Off"));
        // A stored false is a value, so the fallback of true applies just to the absent key below.
        Assert.False(table.Get("Arena.Off", true));
        Assert.True(table.Get("Absent", true));
        Assert.Null(table.Get<int?>("Absent"));
    }

    [Fact]
    public void Typed_reads_convert_what_they_can_and_fall_back_otherwise()
    {
        var table = Evaluate<LuaTable>(
            "{ Whole = 5.0, Part = -2.7, Huge = 1e30, Exact = (1 << 62) + 1, Text = '12', List = {} }"
        );

        // Fractions are cut towards zero, so -2.7 gives -2, and a number beyond the range stops at
        // its limit.
        Assert.Equal(
            (5, -2, int.MaxValue),
            (table.Get<int>("Whole"), table.Get<int>("Part"), table.Get<int>("Huge"))
        );
        // A double cannot hold 2^62 + 1, so this fails if the integer takes a detour through
        // floating point.
        Assert.Equal((1L << 62) + 1, table.Get<long>("Exact"));
        Assert.Equal(("5", 12.0), (table.Get<string>("Whole"), table.Get<double>("Text")));
        Assert.Equal(9, table.Get("List", 9));
        Assert.Null(table.Get<LuaTable>("Text"));
    }

    [Fact]
    public void Paths_are_read_written_and_called()
    {
        Lua.G.SetInPath("Rules.Maths.Double", Evaluate<LuaFunction>("function(n) return n * 2 end"));
        // Writing null creates no tables on the way, which is why "Nowhere" is still absent below;
        // the write above it did create Rules and Maths.
        Lua.G.SetInPath<object?>("Nowhere.Value", null);

        Assert.Equal(8, Lua.G.Call<int>("Rules.Maths.Double", 4));
        // Reading on through a value that is not a table yields null, whereas writing through it,
        // as in the last assertion, throws.
        Assert.Null(Lua.G.GetInPath<object>("Rules.Maths.Double.Deeper"));
        Assert.False(Lua.G.ContainsKey("Nowhere"));
        Assert.Contains("Rules.Halve", Assert.Throws<LuaException>(() => Lua.G.Call("Rules.Halve")).Message);
        Assert.Throws<LuaException>(() => Lua.G.SetInPath("Rules.Maths.Double.Deeper", 1));
    }

    [Fact]
    public void Both_sides_enumerate_in_key_order()
    {
        Lua.Run(
            """
            mixed = { z = 1, [true] = 2, [10] = 3, a = 4, [2.5] = 5, [probe] = 6, [-1] = 7, B = 8, [false] = 9 }
            order = {}
            for _, value in pairs(mixed) do order[#order + 1] = value end
            """
        );
        var mixed = Lua.G.Get<LuaTable>("mixed")!;
        // Numbers come first by size (-1, 2.5, 10 give 7, 5, 3), then texts by character code,
        // capitals first (B, a, z give 8, 4, 1), then false and true (9, 2), then the object (6).
        int[] expected = [7, 5, 3, 8, 4, 1, 9, 2, 6];

        Assert.Equal(expected, Lua.G.Get<int[]>("order"));
        Assert.Equal(expected, mixed.Pairs<object, int>().Select(pair => pair.Value));
        // Asking for string keys leaves out the entries with other keys instead of turning the
        // numbers into text.
        Assert.Equal([("B", 8), ("a", 4), ("z", 1)], mixed.Pairs<string, int>());
    }

    /// <summary>
    /// The first pass, at a, removes b before the loop gets there. The entry c is still visited
    /// although its value is false.
    /// </summary>
    [Fact]
    public void A_loop_does_not_visit_the_entries_that_it_removed() =>
        Assert.Equal(
            "ac",
            Lua.Evaluate<string>(
                "local t, s = { a = 1, b = 2, c = false }, '' for k in pairs(t) do t.b = nil; s = s .. k end return s"
            )
        );

    [Fact]
    public void Access_that_Lua_would_answer_with_an_error_never_reaches_it()
    {
        var hostile = Evaluate<LuaTable>(
            "setmetatable({}, { __index = error, __newindex = error, __len = error, __pairs = error })"
        );
        using var other = new LuaEnvironment();

        hostile["Key"] = 1;
        Assert.Null(hostile[(string?)null]);
        // The metatable raises an error on reading, writing, length and pairs, so these results
        // show that access from C# goes round it. The one pair is the "Key" written above.
        Assert.Equal((null, 0, 1), (hostile["Absent"], hostile.Length, hostile.Pairs().Count));
        Assert.Throws<ArgumentException>(() => hostile[double.NaN] = 1);
        Assert.Throws<ArgumentException>(() => hostile[(string?)null] = 1);
        // A table belongs to the environment that made it and cannot be stored in another.
        Assert.Throws<InvalidOperationException>(() => other.G["Foreign"] = hostile);

        // The using declaration disposes a second time at the end of the test, so repeated
        // disposal must be harmless.
        other.Dispose();
        Assert.Throws<ObjectDisposedException>(() => other.G["Late"]);
    }

    [Fact]
    public void A_view_crosses_as_its_table_and_a_table_arrives_as_a_view()
    {
        var offers = Lua.Evaluate<LuaFunction>(
            "return function(first) return first and { first, { Price = first.Price * 2 } } end"
        )!;
        var pairUp = offers.As<Func<Offer?, TableList<Offer>>>();
        var single = Lua.Evaluate<LuaFunction>("return function(list) return list[2] end")!
            .As<Func<TableList<Offer>, Offer?>>();
        var first = Offer.Over(Lua.NewTable().Set("Price", 3));

        var both = pairUp(first);

        Assert.Same(first.Table, both[0].Table);
        Assert.Equal([3.0, 6.0], both.Select(offer => offer.Price));
        Assert.Equal(6.0, single(both)?.Price);
        // The null arrives in Lua as nil, `first and ...` hands that nil back, and it becomes an
        // empty list instead of null.
        Assert.Empty(pairUp(null));
        Assert.Equal(3.0, Lua.NewTable().Set("Only", first.Table).Get<Offer?>("Only")?.Price);
    }

    private readonly record struct Offer(LuaTable Table) : ITableView<Offer>
    {
        /// <summary>
        /// Read from the table on each call, as a double, so the integer 3 set by the test comes
        /// out as 3.0.
        /// </summary>
        public double Price => Table.Get<double>("Price");

        public static Offer Over(LuaTable table) => new(table);
    }
}
