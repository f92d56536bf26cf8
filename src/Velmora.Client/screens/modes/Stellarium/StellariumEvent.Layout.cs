public sealed partial class StellariumEvent
{
    public static readonly Template Template = new(
        "StellariumEvent",
        root =>
        {
            var screen = root.Add<StellariumEvent>();
            var parts = Kit.FullScreen(
                root.Announced("StellariumEvent"),
                "UI/Stellarium/Title",
                "backdrop-acropolis",
                dim: 0.75f
            );
            parts.Header.CurrencyBar("DST", "STA");
            parts.Help("help-stellarium");
            screen.DecorAnchor = parts.Stage.Box("Decor");
            screen.StageContainer = parts.Body.ScrollArea(isSunken: false).GameObject;
        }
    );
}
