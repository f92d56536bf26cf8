using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>
/// A moment that a battle's rules wrote into its definition as it concluded, for the hub to show on the way back: a
/// chapter's boss met for the first time, or a chapter's beacon lit.
/// </summary>
public readonly struct BattleMoment(LuaTable table) : ITableView<BattleMoment>
{
    /// <summary>The kind of a first meeting with a chapter's boss.</summary>
    public const string BossKind = "Boss";

    /// <summary>The kind of a chapter's end.</summary>
    public const string BeaconKind = "Beacon";

    public LuaTable Table => table;

    /// <summary><see cref="BossKind"/> or <see cref="BeaconKind"/>.</summary>
    public string? Kind => table.Get<string>("Kind");

    /// <summary>The boss met, for a first meeting.</summary>
    public string? Boss => table.Get<string>("Boss");

    /// <summary>The level at which the boss was met.</summary>
    public double Level => table.Get<double>("Level");

    /// <summary>The chapter that ended, for a beacon.</summary>
    public string? Chapter => table.Get<string>("Chapter");

    /// <summary>The chapter that the beacon opens, if any.</summary>
    public string? Next => table.Get<string>("Next");

    /// <summary>What the chapter's end pays.</summary>
    public PayloadList? Rewards => TableView.Of<PayloadList>(table.Get<LuaTable>("Rewards"));

    public static BattleMoment Over(LuaTable table) => new(table);
}
