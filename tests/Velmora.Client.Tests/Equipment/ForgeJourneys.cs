/*
 * Plays the forge through the hub's own buttons: crafting at once, ordering on an anvil,
 * collecting and salvaging. Each test grants its materials, opens the forge, taps through the
 * dialogs and compares the account and the screen with what the recipe or the appraisal asks for.
 * Restarts in between show that the result was stored and not merely displayed. The helpers at the
 * end read client state through Player.Client.Run and expect the hub to be open where they
 * navigate.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class ForgeJourneys : HubTest
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the scenario is set before every one of them
    /// starts.
    /// </summary>
    public ForgeJourneys() => Player.Script("Tracker.Set('Scenario', 1006)");

    [Fact]
    public void A_piece_crafted_at_once_costs_its_recipe_and_without_the_materials_nothing_is_spent()
    {
        // The recipe takes 8 ore and 500 gold, so 10 ore pay for one sword and leave 2, too few
        // for the second attempt below.
        Player.Grant("{ Item = 'iron_ore', Amount = 10 }");
        var gold = Player.Balance("GLD");
        OpenForge();
        Player.Screenshot("forge-craft");

        Product("sword_0");
        Player.Screenshot("forge-craft-confirm");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Find<PayloadView>();
        Player.Screenshot("forge-crafted");
        Player.ClosePopup();
        Assert.Equal(1, Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().Count()));
        Assert.Equal((2.0, gold - 500), (Quantity("iron_ore"), Player.Balance("GLD")));

        // Two iron ore are too few: the dialog stays open and says so.
        Product("sword_0");
        // The filter passes over message boxes without a confirm button, so the one found is the
        // crafting dialog.
        var dialog = Player.Find<MessageBox>(box => box.ConfirmButton is not null);
        Player.Tap(dialog.ConfirmButton!);
        Assert.True(dialog.IsAlive());
        Assert.Contains(Localized("UI/Craft/Label/InsufficientMaterials"), Player.Texts);
        // Same numbers as after the first craft: the refused attempt took neither ore nor gold.
        Assert.Equal((2.0, gold - 500), (Quantity("iron_ore"), Player.Balance("GLD")));

        Player.Restart();
        Assert.Single(Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().ToList()));
    }

    [Fact]
    public void A_craft_that_the_rules_fail_is_reported_and_not_taken_for_an_order()
    {
        Player.Grant("{ Item = 'iron_ore', Amount = 10 }");
        // Execute is replaced by a function that returns nil, and the bindings are initialized
        // afterwards so that the client calls the replacement. It must happen before the tap on
        // confirm.
        Player.Script("Forge.Craft.Execute = function() return nil end CS.Game.Bindings.Initialize()");
        OpenForge();
        Product("sword_0");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Contains(Localized("UI/Warning/SystemError"), Player.Texts);
        Assert.DoesNotContain(Localized("UI/Craft/Label/Ordered"), Player.Texts);
        // An order would have put a picture on the queue button, so an empty strip shows that the
        // nil result was not mistaken for one.
        Assert.Empty(Player.Find<Forge>().CraftQueueButton.ContentArea.Children);
    }

    [Fact]
    public void An_order_waits_on_an_anvil_is_collected_when_done_and_is_kept_across_a_restart()
    {
        Player.Grant(
            "{ { Item = 'iron_ore', Amount = 20 }, { Item = 'mithril', Amount = 1 }, { Currency = 'GLD', Amount = 3000 } }"
        );
        OpenForge();
        Product("mace_1");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Contains(Localized("UI/Craft/Label/Ordered"), Player.Texts);
        Player.ClosePopup();
        // An order pays out only on collection, so the account holds no gear yet although the
        // strip already shows one picture.
        Assert.Empty(Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().ToList()));
        Assert.Single(Player.Find<Forge>().CraftQueueButton.ContentArea.Children);
        Assert.False(Lit(Player.Find<Acropolis>().ForgeButton));

        Player.Tap(Player.Find<Forge>().CraftQueueButton.ViewButton);
        var queue = Player.Find<CraftQueueView>();
        Assert.NotNull(queue.CraftSlots[0].Definition);
        // The order takes about 15 minutes. The pattern allows 00:15 and 00:14 because some
        // seconds may have passed since it was placed.
        Assert.Matches(@"^00:1[45]:\d\d$", queue.CraftSlots[0].TimeLabelTextMesh.Text);
        Assert.False(queue.CollectButton.GameObject.IsActive);
        Player.Screenshot("forge-queue");
        Player.ClosePopup();

        // Twenty minutes away is longer than the countdown seen above, so the order is finished
        // when the player returns.
        Player.Restart(away: TimeSpan.FromMinutes(20));

        // A finished order lights the way up to the forge, and the forge's own crest.
        Player.Until(() => Lit(Player.Find<Tavern>().AcropolisButton));
        Player.Tap("UI/Hub/Acropolis");
        Assert.True(Lit(Player.Find<Acropolis>().ForgeButton));
        Player.Tap("UI/Hub/Forge");
        Player.Tap(Player.Find<Forge>().CraftQueueButton.ViewButton);
        // The view found before the restart belongs to the earlier session, so it has to be looked
        // up again.
        queue = Player.Find<CraftQueueView>();
        Assert.True(queue.CollectButton.GameObject.IsActive);
        Player.Screenshot("forge-queue-done");
        Player.Tap(queue.CollectButton.ViewButton);
        Player.Find<PayloadView>();
        Assert.False(queue.IsAlive());
        Player.ClosePopup();

        var gear = Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().Single());
        // The order was for mace_1, but the piece that comes out may carry any suffix from 1 to 3,
        // so the test accepts all three.
        Assert.Matches("^mace_[123]$", gear.RootIdentifier);
        // Only living children count, so a picture that is destroyed but still listed does not
        // fail the check.
        Assert.DoesNotContain(
            Player.Find<Forge>().CraftQueueButton.ContentArea.Children,
            child => child.GameObject.IsAlive()
        );
    }

    [Fact]
    public void Spare_gear_is_chosen_by_rarity_and_salvaged_for_its_appraisal()
    {
        Player.Grant(
            "{ { Item = 'sword_1' }, { Item = 'helm_1' }, { Item = 'boots_1' }, { Item = 'plate_0' } }"
        );
        // Equipping the boots on a hero makes them worn, which leaves three of the four pieces to
        // salvage.
        Player.Script("local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('boots_1'))");
        Player.Tap("UI/Hub/Inventory");
        // The inventory's salvage button leads to the forge with the salvage tab already chosen
        // and hides the inventory, which returns on Back at the end.
        Player.Tap(Player.Find<Inventory>().SalvageButton);
        var salvage = Player.Find<Forge>().Salvage;
        Assert.True(Player.Find<Forge>().SalvageTab.Selected);
        Assert.False(Player.Shows<Inventory>());

        // The worn boots are not on offer; the rare button marks both spare rare pieces, and once more unmarks them.
        Assert.Equal(
            ["helm_1", "plate_0", "sword_1"],
            salvage.GearBrowser.Pictures.Select(p => p.Object!.RootIdentifier).Order()
        );
        Player.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object!.RootIdentifier == "helm_1"));
        // The button flips each piece of its rarity rather than marking them all: the helm,
        // already marked, is dropped and the sword is taken.
        Player.Tap(salvage.RarityButtons[1]);
        Assert.Equal(["sword_1"], salvage.GearBrowser.Selection.Select(piece => piece.RootIdentifier));
        Player.Tap(salvage.RarityButtons[1]);
        Player.Tap(salvage.RarityButtons[1]);
        // Two more flips of the rare pieces have left only the sword marked. This button adds the
        // plate, and the tap on the helm makes three.
        Player.Tap(salvage.RarityButtons[0]);
        Player.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object!.RootIdentifier == "helm_1"));
        Assert.Equal(3, salvage.GearBrowser.Selection.Count);
        Player.Screenshot("forge-salvage");

        var gold = Player.Balance("GLD");
        // The appraisal must be taken before the salvage, while the selection still holds the
        // pieces. Only its GLD entries are summed, to be compared with the balance.
        var appraisal = Player.Client.Run(() =>
            Game.Payload.Aggregate(Game.Gear.Salvage.Appraise(salvage.GearBrowser.Selection, true))!.Value
        );
        var expectedGold = appraisal
            .Table.Values<Velmora.Engine.Scripting.LuaTable>()
            .Where(entry => entry.Get<string>("Currency") == "GLD")
            .Sum(entry => entry.Get<double>("Amount"));
        Player.Tap(salvage.SalvageButton);
        Player.Screenshot("forge-salvage-confirm");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Find<PayloadView>();
        Player.ClosePopup();
        Assert.Equal(gold + expectedGold, Player.Balance("GLD"));
        Assert.Empty(salvage.GearBrowser.Pictures);
        Player.Back();
        Assert.True(Player.Shows<Inventory>());

        Player.Restart();
        Assert.Equal(
            ["boots_1"],
            Player.Client.Run(() => Player.Account.OfType<VOSK.Gear>().Select(g => g.RootIdentifier).ToList())
        );
    }

    /// <summary>
    /// The badge is looked up even when inactive, so an unlit button gives false. The button must
    /// have a badge somewhere beneath it, or the lookup fails.
    /// </summary>
    private bool Lit(Button button) =>
        Player.Client.Run(() =>
            button.GameObject.GetInChildren<Badge>(includeInactive: true)!.Indicator.IsActive
        );

    private void OpenForge()
    {
        Player.Tap("UI/Hub/Acropolis");
        Player.Tap("UI/Hub/Forge");
    }

    /// <summary>
    /// Only pictures inside the Craft screen qualify, so the same piece pictured elsewhere, as in a
    /// dialog, is not tapped by mistake.
    /// </summary>
    private void Product(string line) =>
        Player.Tap(
            Player.Find<Ikon>(picture =>
                picture.Object?.RootIdentifier == line && picture.GameObject.GetInParents<Craft>() is not null
            )
        );

    private double Quantity(string identifier) => Player.Client.Run(() => Game.Item.Quantity(identifier));

    private string Localized(string key) => Player.Client.Run(() => Localizer.GetLocalizedString(key));
}
