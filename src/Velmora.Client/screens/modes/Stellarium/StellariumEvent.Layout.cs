/*
 * Builds an event's screen in the frame it shares with the Stellarium, keeping the scenery box and
 * list for Refresh.
 */
namespace Velmora.Client.Screens.Modes;

public sealed partial class StellariumEvent
{
    public static readonly Template Template = new(
        "StellariumEvent",
        root =>
        {
            var screen = root.Add<StellariumEvent>();
            (screen.DecorAnchor, screen.StageContainer) = Stellarium.Frame(root, "StellariumEvent");
        }
    );
}
