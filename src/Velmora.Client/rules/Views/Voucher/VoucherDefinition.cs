using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Payload;

namespace Velmora.Client.Rules.Views;

/// <summary>A voucher: how it is shown, and the ladder of steps whose payloads it releases one by one.</summary>
public readonly struct VoucherDefinition(LuaTable table) : ITableView<VoucherDefinition>
{
    public LuaTable Table => table;

    private LuaTable? Config => table.Get<LuaTable>("Config");

    /// <summary>The text key of its name.</summary>
    public string? Name => Config?.Get<string>("Name");

    public string? Description => Config?.Get<string>("Description");

    /// <summary>The template of its popup.</summary>
    public string? Popup => Config?.Get<string>("UI");

    /// <summary>The sprite of its button in the tray.</summary>
    public string? Icon => Config?.Get<string>("Icon");

    /// <summary>The steps by their number, from 1.</summary>
    public LuaTable? Steps => table.Get<LuaTable>("Payload");

    /// <summary>What the step of a number releases, if it is there.</summary>
    public PayloadList? StepPayload(int step) =>
        TableView.Of<PayloadList>(Steps?.Get<LuaTable>(step)?.Get<LuaTable>("Payload"));

    public static VoucherDefinition Over(LuaTable table) => new(table);
}
