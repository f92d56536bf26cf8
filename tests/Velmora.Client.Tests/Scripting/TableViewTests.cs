using Velmora.Client.Model.Views;
using Velmora.Testing;

namespace Velmora.Client.Tests.Scripting;

public class TableViewTests : RuntimeTest
{
    private readonly record struct Named(LuaTable Table) : ITableView<Named>
    {
        public string? Name => Table.Get<string>("Name");

        public static Named Over(LuaTable table) => new(table);
    }

    [Fact]
    public void A_list_views_the_tables_of_a_sequence_in_order_and_leaves_out_the_rest()
    {
        var list = new TableList<Named>(
            TestScripts.Table("""{ { Name = "a" }, 5, "b", { Name = "c" }, { }, [7] = { Name = "gap" } }""")
        );

        Assert.Equal(3, list.Count);
        Assert.Equal(["a", "c", null], list.Select(view => view.Name));
        Assert.Equal("c", list[1].Name);
        var names = new List<string?>();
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
}
