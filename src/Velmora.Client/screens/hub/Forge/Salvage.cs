/*
 * Lets the player mark spare gear in the browser, then shows what it would yield before breaking
 * it down. The marks live in the browser's pictures, not here, so both the appraisal and the
 * salvage read its Selection. Salvage goes from AskToSalvage through the confirm dialog to Apply,
 * which grants the yield.
 */
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Screens.Hub;

/// <summary>The forge's salvage tab: spare gear picked by hand or by rarity, appraised, confirmed and broken down.</summary>
public sealed partial class Salvage : Component
{
    private const string Source = "Salvage";

    private FilteredCollection? _spareGear;

    protected override void OnCreate()
    {
        // Only traits with an owner are held back; members that are not traits pass, and the
        // browser later picks out the gear.
        _spareGear = new FilteredCollection(Game.Account.Self)
        {
            FilterFn = member => member is not Trait trait || trait.GetString(Game.Item.Keys.Owner) is null,
        };
        GearBrowser.Collection = _spareGear;
        GearBrowser.Mode = GearBrowser.Modes.MultiSelect;
        foreach (var (rarity, button) in RarityButtons.Index())
            button.Clicked += () => SelectRarity(rarity);

        SalvageButton.Clicked += AskToSalvage;
    }

    protected override void OnDestroy() => _spareGear?.Source = null;

    /// <summary>Flips the mark of every piece of a rarity, so that a second press undoes the first.</summary>
    private void SelectRarity(int rarity)
    {
        // Marks flip one by one, so a piece of this rarity already picked by hand is unmarked
        // while the others are marked.
        foreach (var gear in GearBrowser.Collection?.OfType<Gear>().ToList() ?? [])
        {
            if ((int)gear.GetValue(Game.Unit.Keys.Rarity) == rarity)
                GearBrowser.ToggleSelect(gear);
        }
    }

    private void AskToSalvage()
    {
        var pieces = GearBrowser.Selection;
        if (pieces.Count == 0)
            return;

        var appraisal = Game.Gear.Salvage.Appraise(pieces, true);
        var dialog = MessageBox.Confirm(
            "UI/Salvage/Label/PromptConfirm",
            "UI/Salvage/Label/Appraisal",
            Apply
        );
        dialog.AppendSpacer();
        dialog.AppendPayload(appraisal);
        dialog.SetResponseType();
    }

    private void Apply()
    {
        var yield = Game.Gear.Salvage.Apply(GearBrowser.Selection);
        // The size test guards the forced yield!.Value: an empty yield grants and shows nothing.
        if (Game.Payload.Size(yield) > 0)
            Game.Payload.UI.Show(Game.Payload.Grant(yield!.Value, Source));
    }
}
