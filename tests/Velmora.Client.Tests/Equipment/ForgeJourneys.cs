using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class ForgeJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public ForgeJourneys() => _game.Script("Tracker.Set('Scenario', 1006)");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_piece_crafted_at_once_costs_its_recipe_and_without_the_materials_nothing_is_spent()
    {
        _game.Grant("{ Item = 'iron_ore', Amount = 10 }");
        var gold = _game.Balance("GLD");
        OpenForge();
        _game.Screenshot("forge-craft");

        Product("sword_0");
        _game.Screenshot("forge-craft-confirm");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Find<PayloadView>();
        _game.Screenshot("forge-crafted");
        _game.ClosePopup();
        Assert.Equal(1, _game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().Count()));
        Assert.Equal((2.0, gold - 500), (Quantity("iron_ore"), _game.Balance("GLD")));

        // Two iron ore are too few: the dialog stays open and says so.
        Product("sword_0");
        var dialog = _game.Find<MessageBox>(box => box.ConfirmButton is not null);
        _game.Tap(dialog.ConfirmButton!);
        Assert.True(dialog.IsAlive());
        Assert.Contains(Localized("UI/Craft/Label/InsufficientMaterials"), _game.Texts);
        Assert.Equal((2.0, gold - 500), (Quantity("iron_ore"), _game.Balance("GLD")));

        _game.Restart();
        Assert.Single(_game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().ToList()));
    }

    [Fact]
    public void A_craft_that_the_rules_fail_is_reported_and_not_taken_for_an_order()
    {
        _game.Grant("{ Item = 'iron_ore', Amount = 10 }");
        _game.Script("Forge.Craft.Execute = function() return nil end CS.Game.Bindings.Initialize()");
        OpenForge();
        Product("sword_0");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Contains(Localized("UI/Warning/SystemError"), _game.Texts);
        Assert.DoesNotContain(Localized("UI/Craft/Label/Ordered"), _game.Texts);
        Assert.Empty(_game.Find<Forge>().CraftQueueButton.ContentArea.Children);
    }

    [Fact]
    public void An_order_waits_on_an_anvil_is_collected_when_done_and_is_kept_across_a_restart()
    {
        _game.Grant(
            "{ { Item = 'iron_ore', Amount = 20 }, { Item = 'mithril', Amount = 1 }, { Currency = 'GLD', Amount = 3000 } }"
        );
        OpenForge();
        Product("mace_1");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Contains(Localized("UI/Craft/Label/Ordered"), _game.Texts);
        _game.ClosePopup();
        Assert.Empty(_game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().ToList()));
        Assert.Single(_game.Find<Forge>().CraftQueueButton.ContentArea.Children);
        Assert.False(Lit(_game.Find<Acropolis>().ForgeButton));

        _game.Tap(_game.Find<Forge>().CraftQueueButton.ViewButton);
        var queue = _game.Find<CraftQueueView>();
        Assert.NotNull(queue.CraftSlots[0].Definition);
        Assert.Matches(@"^00:1[45]:\d\d$", queue.CraftSlots[0].TimeLabelTextMesh.Text);
        Assert.False(queue.CollectButton.GameObject.IsActive);
        _game.Screenshot("forge-queue");
        _game.ClosePopup();

        _game.Restart(away: TimeSpan.FromMinutes(20));

        // A finished order lights the way up to the forge, and the forge's own crest.
        _game.Until(() => Lit(_game.Find<Tavern>().AcropolisButton));
        _game.Tap("UI/Hub/Acropolis");
        Assert.True(Lit(_game.Find<Acropolis>().ForgeButton));
        _game.Tap("UI/Hub/Forge");
        _game.Tap(_game.Find<Forge>().CraftQueueButton.ViewButton);
        queue = _game.Find<CraftQueueView>();
        Assert.True(queue.CollectButton.GameObject.IsActive);
        _game.Screenshot("forge-queue-done");
        _game.Tap(queue.CollectButton.ViewButton);
        _game.Find<PayloadView>();
        Assert.False(queue.IsAlive());
        _game.ClosePopup();

        var gear = _game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().Single());
        Assert.Matches("^mace_[123]$", gear.RootIdentifier);
        Assert.DoesNotContain(
            _game.Find<Forge>().CraftQueueButton.ContentArea.Children,
            child => child.GameObject.IsAlive()
        );
    }

    [Fact]
    public void Spare_gear_is_chosen_by_rarity_and_salvaged_for_its_appraisal()
    {
        _game.Grant(
            "{ { Item = 'sword_1' }, { Item = 'helm_1' }, { Item = 'boots_1' }, { Item = 'plate_0' } }"
        );
        _game.Script("local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('boots_1'))");
        _game.Tap("UI/Hub/Inventory");
        _game.Tap(_game.Find<Inventory>().SalvageButton);
        var salvage = _game.Find<Forge>().Salvage;
        Assert.True(_game.Find<Forge>().SalvageTab.Selected);
        Assert.False(_game.Shows<Inventory>());

        // The worn boots are not on offer; the rare button marks both spare rare pieces, and once more unmarks them.
        Assert.Equal(
            ["helm_1", "plate_0", "sword_1"],
            salvage.GearBrowser.Pictures.Select(p => p.Object!.RootIdentifier).Order()
        );
        _game.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object!.RootIdentifier == "helm_1"));
        _game.Tap(salvage.RarityButtons[1]);
        Assert.Equal(["sword_1"], salvage.GearBrowser.Selection.Select(piece => piece.RootIdentifier));
        _game.Tap(salvage.RarityButtons[1]);
        _game.Tap(salvage.RarityButtons[1]);
        _game.Tap(salvage.RarityButtons[0]);
        _game.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object!.RootIdentifier == "helm_1"));
        Assert.Equal(3, salvage.GearBrowser.Selection.Count);
        _game.Screenshot("forge-salvage");

        var gold = _game.Balance("GLD");
        var appraisal = _game.Client.Run(() =>
            Game.Payload.Aggregate(Game.Gear.Salvage.Appraise(salvage.GearBrowser.Selection, true))!
        );
        var expectedGold = appraisal
            .Values<Velmora.Engine.Scripting.LuaTable>()
            .Where(entry => entry.Get<string>("Currency") == "GLD")
            .Sum(entry => entry.Get<double>("Amount"));
        _game.Tap(salvage.SalvageButton);
        _game.Screenshot("forge-salvage-confirm");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Find<PayloadView>();
        _game.ClosePopup();
        Assert.Equal(gold + expectedGold, _game.Balance("GLD"));
        Assert.Empty(salvage.GearBrowser.Pictures);
        _game.Back();
        Assert.True(_game.Shows<Inventory>());

        _game.Restart();
        Assert.Equal(
            ["boots_1"],
            _game.Client.Run(() => _game.Account.OfType<VOSK.Gear>().Select(g => g.RootIdentifier).ToList())
        );
    }

    private bool Lit(Button button) =>
        _game.Client.Run(() =>
            button.GameObject.GetInChildren<Badge>(includeInactive: true)!.Indicator.IsActive
        );

    private void OpenForge()
    {
        _game.Tap("UI/Hub/Acropolis");
        _game.Tap("UI/Hub/Forge");
    }

    private void Product(string line) =>
        _game.Tap(
            _game.Find<Ikon>(picture =>
                picture.Object?.RootIdentifier == line && picture.GameObject.GetInParents<Craft>() is not null
            )
        );

    private double Quantity(string identifier) => _game.Client.Run(() => Game.Item.Quantity(identifier));

    private string Localized(string key) => _game.Client.Run(() => Localizer.GetLocalizedString(key));
}
