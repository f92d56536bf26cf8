/*
 * Opens, closes and obeys the developer's command line. Hook ties the toggle to Open and a
 * submitted line to Run, which splits it into words for Execute and then clears and closes the
 * console. ShowIfAllowed keeps the button and the panel in step with the account, and runs at the
 * start, on both listened events and after each close. Open and Run ask IsDev again for
 * themselves, so a button left from an earlier state gives no access.
 */
using System.Globalization;
using Velmora.Client.Rules.Views.Payload;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>
/// A developer's command line for the signed-in account, with the render quality and the spatial visualiser at
/// hand. It is there, and obeys, only while the account is a developer's.
/// </summary>
public sealed partial class DevConsole : Component
{
    /// <summary>
    /// Names the console as the source of the currency it credits and the items it grants.
    /// </summary>
    private const string Source = "DEV";

    /// <summary>Wires the console: the toggle opens it, and a submitted line runs as a command.</summary>
    public void Hook()
    {
        ToggleButton.Clicked += Open;
        CommandInputField.Submitted += Run;
    }

    protected override void OnFirstFrame()
    {
        Hook();
        CloseButton.Clicked += () =>
        {
            ConsoleUI.IsActive = false;
            // The panel must be inactive before this call, or the toggle button would stay hidden.
            ShowIfAllowed();
        };
        ToggleButton.SetActive(false);
        ConsoleUI.IsActive = false;
        this.Listen(Kortex.GlobalRefresh, ShowIfAllowed);
        this.Listen(Kortex.JournalChanged, ShowIfAllowed);
        ShowIfAllowed();
    }

    private void ShowIfAllowed()
    {
        // An account that is no longer a developer's loses an open console too, and this must come
        // before the button's state is worked out from the panel.
        if (!Game.Account.IsDev())
            ConsoleUI.IsActive = false;

        ToggleButton.SetActive(Game.Account.IsDev() && !ConsoleUI.IsActive);
    }

    private void Open()
    {
        if (!Game.Account.IsDev())
            return;

        ConsoleUI.IsActive = true;
        ToggleButton.SetActive(false);
        // The quality or the visualiser may have changed while the panel was hidden.
        Refresh();
    }

    /// <summary>Runs one command line; whatever it was, the console then closes.</summary>
    public void Run(string line)
    {
        if (Game.Account.IsDev())
            Execute(line.Split(' '));

        CommandInputField.Text = "";
        ConsoleUI.IsActive = false;
        ShowIfAllowed();
    }

    private static void Execute(string[] words)
    {
        // The first word must match exactly, and words beyond those a command reads are ignored.
        // An unknown command, too few words or a bad number matches no case and does nothing.
        switch (words)
        {
            case ["credit", var currency, var amount, ..] when Number(amount) is { } value:
                Game.Account.Wallet.Credit(currency, value, Source);
                break;
            case ["debugviz", ..]:
                // This sets the state rather than flipping it: "debugviz 1" turns it on, while
                // "debugviz 0", "debugviz" alone and a word that is no integer turn it off.
                BoundingVolumeViz.VizEnabled =
                    words.Length > 1
                    && int.TryParse(
                        words[1],
                        NumberStyles.Integer,
                        CultureInfo.InvariantCulture,
                        out var flag
                    )
                    && flag != 0;
                break;
            case ["give", var item, ..]:
                // A missing amount means 1, but one that cannot be read stays null, and Give then
                // grants nothing.
                Give(item, words.Length > 2 ? Number(words[2]) : 1);
                break;
            case ["setacclv", var level, ..] when Number(level) is { } value:
                Game.Account.SignedIn.Profile.Level = value;
                break;
            case ["setherolv", var level, ..] when Number(level) is { } value:
                SetHeroLevels(value, words.Length > 2 ? words[2] : null);
                break;
            case ["settracker", var key, var value, ..] when Number(value) is { } number:
                Game.Account.SignedIn.Journal.SetValue(key, number);
                break;
        }
    }

    /// <summary>A finite number, written as the game writes numbers everywhere; anything else, infinity included, is no number.</summary>
    public static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
        && double.IsFinite(value)
            ? value
            : null;

    private static void Give(string item, double? amount)
    {
        if (amount is not { } quantity)
            return;

        // The payload is a list with a single entry at index 1, holding the item and its amount.
        var payload = PayloadList.Over(
            Lua.Instance.NewTable().Set(1, Lua.Instance.NewTable().Set("Item", item).Set("Amount", quantity))
        );
        // The payload is resolved before it is granted, and the popup shows what Grant returned,
        // not what was typed.
        Game.Payload.Resolve(payload, null, false);
        var granted = Game.Payload.Grant(payload, Source);
        Director
            .InstantiateUI<PayloadView>(UIFactory.Instance.PayloadViewPrefab, Director.CanvasTypes.Popup)
            .Payload = granted;
    }

    private static void SetHeroLevels(double level, string? definition)
    {
        foreach (var hero in Game.Account.SignedIn.OfType<Unit>())
        {
            // "setherolv 20" sets every hero of the account to 20; a third word limits it to
            // heroes with that root identifier.
            if (definition is null || hero.RootIdentifier == definition)
                hero.SetValue(Game.Unit.Keys.Level, level);
        }
    }
}
