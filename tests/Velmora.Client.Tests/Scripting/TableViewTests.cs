/*
 * Checks the typed views that read Lua tables: the generic TableList and TableView.Of, then
 * PayloadList and RecipeList. Each test builds a table from Lua source, wraps it and compares what
 * the view reads. Much depends on the edges: gaps, elements that are not tables, missing tables,
 * and a single entry standing where a list could be.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Testing;

namespace Velmora.Client.Tests.Scripting;

public class TableViewTests : RuntimeTest
{
    /// <summary>
    /// The smallest view that can stand in a list: it keeps its table and looks Name up at each
    /// access. The static Over lets generic code make a view from a table without knowing the
    /// view's type.
    /// </summary>
    private readonly record struct Named(LuaTable Table) : ITableView<Named>
    {
        public string? Name => Table.Get<string>("Name");

        public static Named Over(LuaTable table) => new(table);
    }

    [Fact]
    public void A_list_views_the_tables_of_a_sequence_in_order_and_leaves_out_the_rest()
    {
        // 5 and "b" are skipped because they are not tables, while the empty table counts and has
        // a null Name. Nothing stands at index 6, so the entry at 7 is never reached and three
        // views remain.
        var list = new TableList<Named>(
            TestScripts.Table("""{ { Name = "a" }, 5, "b", { Name = "c" }, { }, [7] = { Name = "gap" } }""")
        );

        Assert.Equal(3, list.Count);
        Assert.Equal(["a", "c", null], list.Select(view => view.Name));
        // Positions count the kept tables from 0: "c" is fourth in Lua but has index 1 here.
        Assert.Equal("c", list[1].Name);
        var names = new List<string?>();
        // foreach can bind to the list's own enumerator while Select goes through IEnumerable, so
        // both ways are walked.
        foreach (var view in list)
            names.Add(view.Name);
        Assert.Equal(["a", "c", null], names);
    }

    [Fact]
    public void A_missing_table_reads_as_an_empty_list_or_no_view()
    {
        var list = new TableList<Named>(null);

        Assert.Empty(list);
        Assert.Throws<ArgumentOutOfRangeException>(() => list[0]);
        Assert.Null(TableView.Of<Named>(null));
        Assert.Equal("a", TableView.Of<Named>(TestScripts.Table("""{ Name = "a" }"""))?.Name);
    }

    /// <summary>
    /// Unlike TableList, a payload reads on past a gap, so the entry at index 9 counts as the
    /// third. A bare entry has no Entries and a Count of 0, but EntriesOrSelf yields the payload
    /// itself. It does so for an empty table too, which is why First() finds an entry whose Item is
    /// null.
    /// </summary>
    [Theory]
    [InlineData("""{ { Item = "a" }, { Item = "b" }, [9] = { Item = "c" } }""", "a b c", "a", 3)]
    [InlineData("""{ Item = "a", Amount = 2 }""", "", "a", 0)]
    [InlineData("{ }", "", null, 0)]
    public void A_payload_reads_its_entries_past_gaps_and_a_bare_entry_as_a_payload_of_one(
        string lua,
        string entries,
        string? first,
        int count
    )
    {
        var payload = new PayloadList(TestScripts.Table(lua));

        Assert.Equal(entries, string.Join(" ", payload.Entries.Select(entry => entry.Item)));
        Assert.Equal((first, count), (payload.EntriesOrSelf.First().Item, payload.Count));
        // EntryAt counts from 1, as Lua does, and gives null for a bare entry.
        Assert.Equal(count > 0 ? "a" : null, payload.EntryAt(1)?.Item);
    }

    /// <summary>
    /// An ingredient without a Currency shows as "-". A list leaves Bare.Currency null, and a bare
    /// ingredient leaves Ingredients empty, so callers look at IsList to know which to read.
    /// </summary>
    [Theory]
    [InlineData("{ { Currency = 'GLD', Amount = 5 }, { Element = 'fire' } }", true, "GLD -", null)]
    [InlineData("{ Currency = 'GLD', Amount = 5 }", false, "", "GLD")]
    public void A_recipe_lists_its_ingredients_or_is_one_bare_ingredient(
        string lua,
        bool isList,
        string ingredients,
        string? bare
    )
    {
        var recipe = new RecipeList(TestScripts.Table(lua));

        Assert.Equal(isList, recipe.IsList);
        Assert.Equal(
            ingredients,
            string.Join(" ", recipe.Ingredients.Select(entry => entry.Currency ?? "-"))
        );
        Assert.Equal(bare, recipe.Bare.Currency);
    }
}
