/*
 * Builds the gear picker's window and puts the browser into its body as GearList, which the
 * picker's setters and OnCreate use and so need filled beforehand.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Hub;

public sealed partial class GearSelect
{
    public static readonly Template Template = new(
        "GearSelect",
        root =>
        {
            var picker = root.Add<GearSelect>();
            var window = Kit.Window(
                root,
                "UI/GearSelect/Title",
                width: Metrics.WidePopupWidth,
                maxHeight: 1100
            );
            picker.GearList = window.Body.GearBrowser();
        }
    );

    public GearBrowser GearList { get; private set; } = null!;
}
