/*
 * Gives the tavern a badged button that opens the advert vending window as a popup; WireAdVending
 * keeps the button that the chain returns.
 */
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using VOSK;

namespace Velmora.Client.Screens.Hub;

public sealed partial class Tavern
{
    public Template AdVendingPrefab => AdVending.Template;

    public Button AdVendingButton { get; private set; } = null!;

    partial void WireAdVending(Button button) =>
        AdVendingButton = button
            .Badged(Game.ScriptPaths.AdVendingBadge)
            .Opens(AdVendingPrefab, Director.CanvasTypes.Popup);
}
