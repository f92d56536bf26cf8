/*
 * Takes one sword through its whole life in a single session: crafted, enhanced, recast with an
 * added enchantment and salvaged. The steps build on each other, since each uses the same sword
 * object and the balances left by the one before. Gold and diamonds are noted at the start, so
 * each check subtracts all costs so far. A final restart shows that the end state was stored.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearLifeJourney : HubTest
{
    [Fact]
    public void A_piece_is_crafted_enhanced_recast_and_salvaged_each_step_for_its_cost()
    {
        Player.Script("Tracker.Set('Scenario', 1006)");
        // The ore pays for exactly one sword and the whetstone for exactly one level, so both must
        // be at zero afterwards. The helm and the plate are there as material for the recast.
        Player.Grant(
            "{ { Item = 'iron_ore', Amount = 8 }, { Item = 'whetstone', Amount = 1 }, { Item = 'helm_1' }, { Item = 'plate_1' } }"
        );
        var (gold, diamonds) = (Player.Balance("GLD"), Player.Balance("DIA"));

        Player.Tap("UI/Hub/Acropolis");
        Player.Tap("UI/Hub/Forge");
        Player.Tap(
            Player.Find<Ikon>(picture =>
                picture.Object?.RootIdentifier == "sword_0"
                && picture.GameObject.GetInParents<Craft>() is not null
            )
        );
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.ClosePopup();
        // Matched by prefix, because the crafted piece need not carry the same suffix as the
        // product line that was tapped.
        var sword = Player.Client.Run(() =>
            Player
                .Account.OfType<VOSK.Gear>()
                .Single(piece => piece.RootIdentifier.StartsWith("sword_", StringComparison.Ordinal))
        );
        Assert.Equal((0.0, gold - 500), (Quantity("iron_ore"), Player.Balance("GLD")));
        // One step back for each of the two screens opened on the way to the forge.
        Player.Back();
        Player.Back();

        Player.Tap("UI/Hub/Inventory");
        Player.Tap(Player.Find<GearBrowser>().Pictures.First(picture => picture.Object == sword));
        Player.Tap(Player.Find<GearInfo>().EnhanceButton);
        Player.Tap(Player.Find<GearEnhance>().ConfirmButton);
        Assert.Equal("2", Player.Find<GearInfo>().LevelTextMesh.Text);
        Assert.Equal((0.0, gold - 500 - 120), (Quantity("whetstone"), Player.Balance("GLD")));

        // Counted before the recast, so that the check afterwards can ask for exactly one more.
        var enchants = Player.Client.Run(() => Game.Gear.Enchant.Get(sword)!.Length);
        Player.Tap(Player.Find<GearInfo>().RecastButton);
        var recast = Player.Find<GearRecast>();
        // Choosing a line without an enchantment makes the transfer fill a free socket; the sword
        // must therefore have one.
        Player.Tap(recast.EnchantPane.Lines.First(line => line.Enchant is null).Button);
        Player.Tap(recast.BeginTransferButton);
        Player.Tap(recast.MaterialBrowser.Cards[0].Button);
        Player.Tap(recast.PremiumTransferButton.Button);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        // The recast ends on its own after some frames, and the next steps need both the popup and
        // its material cards gone.
        Player.Until(() => !recast.IsAlive() && !Player.Shows<RecastMaterialCard>());
        Assert.Equal(enchants + 1, Player.Client.Run(() => Game.Gear.Enchant.Get(sword)!.Length));
        Assert.Equal(diamonds - 10, Player.Balance("DIA"));
        Player.Wait(1.1);
        Player.ClosePopup();

        Player.Tap(Player.Find<Inventory>().SalvageButton);
        var salvage = Player.Find<Forge>().Salvage;
        Player.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object == sword));
        Player.Tap(salvage.SalvageButton);
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Find<PayloadView>();
        Player.ClosePopup();
        var afterSalvage = Player.Balance("GLD");
        // Only a gain over the gold left after crafting and enhancing is asked for, not an exact
        // amount.
        Assert.True(afterSalvage > gold - 500 - 120);

        Player.Restart();
        Assert.Equal(afterSalvage, Player.Balance("GLD"));
        // Compares the piece's own identifier rather than its root identifier, so only this very
        // sword counts.
        Assert.DoesNotContain(
            sword.Identifier,
            Player.Client.Run(() =>
                Player.Account.OfType<VOSK.Gear>().Select(piece => piece.Identifier).ToList()
            )
        );
    }

    private double Quantity(string identifier) => Player.Client.Run(() => Game.Item.Quantity(identifier));
}
