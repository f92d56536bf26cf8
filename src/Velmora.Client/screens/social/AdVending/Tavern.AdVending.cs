using VOSK;

public sealed partial class Tavern
{
    public Template AdVendingPrefab => AdVending.Template;

    public Button AdVendingButton { get; private set; } = null!;

    partial void WireAdVending(Button button) =>
        AdVendingButton = button
            .Badged("AdVending.EventCounter")
            .Opens(AdVendingPrefab, Director.CanvasTypes.Popup);
}
