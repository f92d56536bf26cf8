using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui.Pictures;

namespace VOSK;

/// <summary>The stand-in store's payment sheet, on which the player decides how the payment ends.</summary>
public sealed partial class StandInStoreSheet : Component
{
    private StandInStore _store = null!;
    private StoreTransaction _transaction = null!;

    /// <summary>What the product gives, as the shop pictures it.</summary>
    private Ikon Picture { get; set; } = null!;

    private Label ProductName { get; set; } = null!;

    private Label Price { get; set; } = null!;

    private bool IsOpen => _transaction.State == StoreTransaction.States.Purchasing;

    internal static void Open(
        StandInStore store,
        StoreTransaction transaction,
        string productName,
        string price,
        PayloadList? payload
    )
    {
        var sheet = Director.InstantiateUI<StandInStoreSheet>(Template, Director.CanvasTypes.Overlay);
        (sheet._store, sheet._transaction) = (store, transaction);
        (sheet.ProductName.Text, sheet.Price.Text) = (productName, price);
        // What has no picture of its own, such as a pass, is named and priced without one.
        var shown = Game.Payload.UI.VisibleEntries(payload).FirstOrDefault();
        sheet.Picture.GameObject.IsActive = shown.Table is not null;
        if (shown.Table is not null)
            sheet.Picture.Payload = shown.AsPayload;
    }

    protected override void OnFrame()
    {
        if (!IsOpen)
            GameObject.Destroy();
    }

    // A sheet that goes down with its scene would leave the product impossible to buy.
    protected override void OnDestroy() => Runtime.Current.Post(Cancel);

    private void Pay() => End(StoreTransaction.States.Purchased, error: null);

    private void Decline() => End(StoreTransaction.States.Failed, "The payment was declined.");

    private void Cancel() => End(StoreTransaction.States.Failed, "The player cancelled.");

    private void End(StoreTransaction.States state, string? error)
    {
        if (IsOpen)
            _store.Change(_transaction, state, error);
    }
}
