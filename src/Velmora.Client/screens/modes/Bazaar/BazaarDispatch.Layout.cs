/*
 * Builds the dispatch popup, with duration, rewards, hero slots and two buttons from top to
 * bottom, and stores the parts that its Refresh and click handlers use.
 */
using Velmora.Client.Ui;

namespace Velmora.Client.Screens.Modes;

public sealed partial class BazaarDispatch
{
    public static readonly Template Template = new(
        "BazaarDispatch",
        root =>
        {
            var popup = root.Add<BazaarDispatch>();
            var window = Kit.Window(root.Announced("BazaarDispatch"), null);
            // The window gets no caption of its own, as Refresh writes the job's name into this
            // label.
            popup.NameLabel = window.Title;

            var facts = window.Body.Card().Named("Duration");
            facts.Text("UI/Bazaar/Label/Duration", Styles.Value, Anchor.Left).Grow();
            popup.TimeLabel = facts.Pill("bazaar-time", width: 250).Label;

            window.Body.Section("UI/Bazaar/Label/Rewards");
            popup.PayloadPanel = window.Body.Child("Payload").Tall(Metrics.ItemSize).Rect;

            // A change in this view's recipe enables or disables the dispatch button, by whether
            // the slots are satisfied.
            popup.RecipeView = window.Body.RecipeView("UI/Bazaar/Label/Dispatch/Requirement");

            popup.CancelButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary);
            popup.DispatchButton = window.Footer.Button("UI/Bazaar/Button/Dispatch", Tone.Primary);
        }
    );
}
