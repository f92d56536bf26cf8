using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Rules.Views.Recipe;

namespace Velmora.Client.Rules.Views;

/// <summary>A job of the bazaar: what it pays, the heroes it asks for, and, once under way, who went and when.</summary>
public readonly struct DispatchJob(LuaTable table) : ITableView<DispatchJob>
{
    public LuaTable Table => table;

    /// <summary>The text key of the job's name.</summary>
    public string? Name => table.Get<string>("Name");

    /// <summary>What the job pays.</summary>
    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    /// <summary>The slots for the heroes it asks for.</summary>
    public RecipeList? Recipe => TableView.Of<RecipeList>(table.Get<LuaTable>("Recipe"));

    public TableList<RecipeIngredient> Slots => Recipe?.Ingredients ?? default;

    /// <summary>How long the job takes, in seconds.</summary>
    public double Duration => table.Get<double>("Duration");

    /// <summary>The duration in whole seconds; zero when it is no whole number.</summary>
    public long WholeDuration => table.Get<long>("Duration");

    /// <summary>Whether heroes have been sent on it.</summary>
    public bool IsUnderWay => table.ContainsKey("Start");

    /// <summary>When the heroes set out, in Unix seconds.</summary>
    public long Start => table.Get<long>("Start");

    /// <summary>The identifiers of the heroes who went.</summary>
    public List<string> Peons => table.Get<LuaTable>("Peons")?.Values<string>() ?? [];

    public static DispatchJob Over(LuaTable table) => new(table);
}
