public sealed partial class GearSelect
{
    public static readonly Template Template = new(
        "GearSelect",
        root =>
        {
            var picker = root.Add<GearSelect>();
            var window = Kit.Window(root, "UI/GearSelect/Title", height: 1100, Metrics.WidePopupWidth);
            picker.GearList = window.Body.GearBrowser();
        }
    );

    public GearBrowser GearList { get; private set; } = null!;
}
