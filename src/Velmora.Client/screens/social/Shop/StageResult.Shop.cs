/*
 * Adds the shop button to the result screen's guides and keeps it in ShopButton.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class StageResult
{
    partial void PlaceShopGuide(GameObject guides) =>
        ShopButton = guides.CrestButton("result-shop", "UI/StageResult/Shop", "green");
}
