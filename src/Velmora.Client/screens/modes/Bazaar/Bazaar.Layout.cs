/*
 * Builds the bazaar's full screen, a scrolling job list above three footer buttons, and stores the
 * parts that the board's Refresh and click handlers use.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class Bazaar
{
    public static readonly Template Template = new("Bazaar", root => root.Add<Bazaar>().Build(root));

    private void Build(GameObject root)
    {
        var screen = Kit.FullScreen(root.Announced("Bazaar"), "UI/Bazaar/Title", "backdrop-town", dim: 0.6f);
        screen.Header.CurrencyBar("GLD", "DIA");
        screen.Help("help-bazaar");

        JobsContainer = screen.Body.ScrollArea(whenEmpty: "UI/Bazaar/Empty");

        RerollButton = screen.Footer.Button("UI/Bazaar/Button/Reroll", Tone.Secondary, "bazaar-reroll");
        // Kept apart from the button because the board rewrites this text about once a second,
        // with a countdown while RegenerateTTL is above zero.
        RerollLabel = RerollButton.Caption();
        CollectAllButton = screen.Footer.Button(
            "UI/Bazaar/Button/CollectAll",
            Tone.Confirm,
            "bazaar-collect"
        );
        DispatchAllButton = screen.Footer.Button(
            "UI/Bazaar/Button/DispatchAll",
            Tone.Primary,
            "bazaar-dispatch"
        );
    }
}
