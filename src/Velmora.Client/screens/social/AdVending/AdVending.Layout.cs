/*
 * Builds the window that AdVending fills: just the availability line and an empty scroll area,
 * since Refresh makes the offer cards at run time.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Social;

public sealed partial class AdVending
{
    public static readonly Template Template = new(
        "AdVending",
        root =>
        {
            var machine = root.Add<AdVending>();
            var window = Kit.Window(root, "UI/AdVending/Title", maxHeight: 1060);
            machine.AvailabilityTextMesh = window.Body.Label(Styles.Value.In(Palette.GoldLight));
            machine.Contents = window.Body.ScrollArea();
        }
    );
}
