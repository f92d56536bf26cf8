/*
 * Takes one player through the life of gear: browsing, enhancing, recasting, equipping, crafting,
 * salvaging and finally a paid enhancement, with a picture at each step. Everything needed is
 * granted and equipped by script at the start. Later steps lean on earlier ones, since the boots
 * looked at first are the ones enhanced last, and each section must close what it opened before
 * the next hub button is tapped.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class GearTests(WindowFixture fixture) : WindowTest(fixture)
{
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_inventory_the_gear_popups_and_the_forge_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                game.EnterHub();
                game.Script("Tracker.Set('Scenario', 1006) Tracker.Set('Cume.Recruit', 1)");
                // Each inventory tab draws on this list: gear to browse and recast, a casket among
                // the consumables, and materials for the enhancement and the forge. Later steps
                // find the boots and the casket by these identifiers.
                game.Grant(
                    "{ { Item = 'sword_1' }, { Item = 'helm_2' }, { Item = 'plate_0' }, { Item = 'boots_3' }, { Item = 'weapon_casket' }, { Item = 'starmetal', Amount = 25 }, { Item = 'whetstone', Amount = 5 }, { Item = 'rune_dust', Amount = 12 }, { Item = 'iron_ore', Amount = 30 }, { Item = 'mithril', Amount = 2 } }"
                );
                // Puts the sword on kaelen before any screen opens, so that the equipped tab and
                // the hero's gear page both have something to show.
                game.Script(
                    "local P = require('lib/player') Gear.Equip(P.Find('kaelen'), P.Find('sword_1'))"
                );

                game.Tap("UI/Hub/Inventory");
                game.Screenshot($"inventory-gear-{language}");
                // Picks the boots by identifier, so their place in the grid does not matter. First
                // throws if they are not listed.
                game.Tap(
                    game.Find<GearBrowser>()
                        .Pictures.First(picture => picture.Object!.RootIdentifier == "boots_3")
                );
                game.Screenshot($"gear-info-{language}");
                game.Tap(game.Find<GearInfo>().EnhanceButton);
                game.Tap(game.Find<GearEnhance>().NumberSelector.MaxButton);
                game.Screenshot($"gear-enhance-{language}");
                game.Wait(1.1);
                // The largest amount was chosen just for the picture. Cancelling spends nothing,
                // which keeps the boots and the materials for the enhancement at the end.
                game.Tap(game.Find<GearEnhance>().CancelButton);
                game.Tap(game.Find<GearInfo>().RecastButton);
                // Kept in a variable because both operations, the fuse and the transfer, are
                // started from this one popup.
                var recast = game.Find<GearRecast>();
                game.Tap(recast.EnchantPane.Lines[0].Button);
                game.Screenshot($"gear-recast-{language}");
                game.Tap(recast.BeginFuseButton);
                game.Screenshot($"gear-recast-fuse-{language}");
                // The fuse panel is closed before another line is chosen, as the transfer begins
                // from the line selected then.
                game.Tap(recast.OpPanelClose);
                // Counts from the end, so the transfer uses the last line however many the boots
                // have.
                game.Tap(recast.EnchantPane.Lines[^1].Button);
                game.Tap(recast.BeginTransferButton);
                game.Screenshot($"gear-recast-transfer-{language}");
                game.Wait(1.1);
                // Two popups lie on top of each other here, the recast over the gear's details, so
                // it takes two closings to get back to the inventory.
                game.ClosePopup();
                game.Wait(1.1);
                game.ClosePopup();

                game.Tap("UI/Inventory/Cartas");
                game.Screenshot($"inventory-cartas-{language}");
                game.Tap("UI/Inventory/Equipped");
                game.Screenshot($"inventory-equipped-{language}");
                game.Tap("UI/Inventory/Consumables");
                game.Screenshot($"inventory-items-{language}");
                // The null-conditional access passes over pictures that show no object, which a
                // search through all of them may meet.
                game.Tap(game.Find<Depiction>(picture => picture.Object?.RootIdentifier == "weapon_casket"));
                game.Screenshot($"item-casket-{language}");
                game.ClosePopup();
                game.Tap("UI/Inventory/Resources");
                game.Screenshot($"inventory-resources-{language}");
                game.Tap(game.Find<CurrencyCard>(card => card.Currency == "GLD"));
                game.Screenshot($"currency-info-{language}");
                game.ClosePopup();

                game.Tap("UI/Hub/Heroes");
                game.Tap(game.Find<HeroCard>(card => card.Object?.RootIdentifier == "kaelen"));
                game.Tap("UI/HeroDetail/Gear");
                game.Screenshot($"hero-gear-{language}");
                game.Tap(game.Find<HeroDetail>().gearSlots[1]);
                // Makes sure the selection popup is there before the picture; its result is not
                // needed.
                game.Find<GearSelect>();
                game.Screenshot($"gear-select-{language}");
                game.ClosePopup();
                // Leaves the hero's detail so that the hub's own buttons can be tapped again.
                game.Back();

                game.Tap("UI/Hub/Tavern");
                game.Tap("UI/Hub/Acropolis");
                game.Screenshot($"acropolis-forge-{language}");
                game.Tap("UI/Hub/Forge");
                game.Screenshot($"forge-craft-{language}");
                game.Tap("Help");
                game.Screenshot($"forge-help-{language}");
                game.ClosePopup();
                // The identifier alone might match a mace shown elsewhere, so the picture must
                // also lie inside the crafting pane.
                game.Tap(
                    game.Find<Ikon>(picture =>
                        picture.Object?.RootIdentifier == "mace_1"
                        && picture.GameObject.GetInParents<Craft>() is not null
                    )
                );
                game.Screenshot($"forge-confirm-{language}");
                // Starts the craft, which gives the queue opened next an entry to show.
                game.Tap(game.Find<MessageBox>().ConfirmButton!);
                game.ClosePopup();
                game.Tap(game.Find<Forge>().CraftQueueButton.ViewButton);
                game.Screenshot($"forge-queue-{language}");
                game.ClosePopup();
                game.Tap(game.Find<Forge>().SalvageTab);
                game.Tap(game.Find<Forge>().Salvage.RarityButtons[0]);
                game.Screenshot($"forge-salvage-{language}");
                // Two steps back, out of the forge and then out of the Acropolis, to reach the
                // hub.
                game.Back();
                game.Back();

                // An enhancement is celebrated once it is paid.
                game.Tap("UI/Hub/Inventory");
                // The inventory was last left on its resources tab, so the gear tab is chosen
                // outright and not assumed.
                game.Tap("UI/Inventory/Gear");
                game.Tap(
                    game.Find<GearBrowser>()
                        .Pictures.First(picture => picture.Object!.RootIdentifier == "boots_3")
                );
                game.Tap(game.Find<GearInfo>().EnhanceButton);
                // This time the enhancement is confirmed at the amount the popup opens with, as
                // the maximum is not pressed.
                game.Tap(game.Find<GearEnhance>().ConfirmButton);
                game.Screenshot($"gear-enhanced-{language}");
            },
            new JourneyOptions { Language = language }
        );
}
