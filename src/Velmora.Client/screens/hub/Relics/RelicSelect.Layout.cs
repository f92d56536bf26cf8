public sealed partial class RelicSelect
{
    public static readonly Template Template = new(
        "RelicSelect",
        root =>
        {
            var select = root.Add<RelicSelect>();
            var window = Kit.Window(root, "UI/Relic/Select", height: 1400);
            select.RelicList = window.Body.ItemList("UI/Relic/NoRelics", RelicIcon.Template);
        }
    );

    public ItemList RelicList { get; private set; } = null!;
}
