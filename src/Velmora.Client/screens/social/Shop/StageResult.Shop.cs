public sealed partial class StageResult
{
    partial void PlaceShopGuide(GameObject guides) =>
        ShopButton = guides.CrestButton("result-shop", "UI/StageResult/Shop", "green");
}
