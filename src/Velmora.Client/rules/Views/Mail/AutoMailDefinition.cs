using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>A letter the game sends by itself while its window is open: what it says and holds, and for whom.</summary>
public readonly struct AutoMailDefinition(LuaTable table) : ITableView<AutoMailDefinition>
{
    public LuaTable Table => table;

    public string? Category => table.Get<string>("Category");

    /// <summary>The text key of its title.</summary>
    public string? Title => table.Get<string>("Title");

    /// <summary>The text key of its body.</summary>
    public string? Content => table.Get<string>("Content");

    /// <summary>For how many seconds the letter stays in the box.</summary>
    public double? TTL => table.TryGet("TTL", out double ttl) ? ttl : null;

    /// <summary>The Unix second from which it is sent.</summary>
    public double? Start => table.TryGet("Start", out double start) ? start : null;

    /// <summary>The Unix second after which it is no longer sent.</summary>
    public double? Expire => table.TryGet("Expire", out double expire) ? expire : null;

    /// <summary>What must hold for the player to get it.</summary>
    public LuaTable? Requirement => table.Get<LuaTable>("Requirement");

    public PayloadList? Payload => TableView.Of<PayloadList>(table.Get<LuaTable>("Payload"));

    public static AutoMailDefinition Over(LuaTable table) => new(table);
}
