public sealed partial class UIFactory
{
    public Template InventoryPrefab => Inventory.Template;

    public Template ItemInfoPrefab => ItemInfo.Template;

    public Template DividerTextPrefab => Divider.Template;
}
