using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearLifeJourney : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_piece_is_crafted_enhanced_recast_and_salvaged_each_step_for_its_cost()
    {
        _game.Script("Tracker.Set('Scenario', 1006)");
        _game.Grant(
            "{ { Item = 'iron_ore', Amount = 8 }, { Item = 'whetstone', Amount = 1 }, { Item = 'helm_1' }, { Item = 'plate_1' } }"
        );
        var (gold, diamonds) = (_game.Balance("GLD"), _game.Balance("DIA"));

        _game.Tap("UI/Hub/Acropolis");
        _game.Tap("UI/Hub/Forge");
        _game.Tap(
            _game.Find<Ikon>(picture =>
                picture.Object?.RootIdentifier == "sword_0"
                && picture.GameObject.GetInParents<Craft>() is not null
            )
        );
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.ClosePopup();
        var sword = _game.Client.Run(() =>
            _game
                .Account.OfType<VOSK.Gear>()
                .Single(piece => piece.RootIdentifier.StartsWith("sword_", StringComparison.Ordinal))
        );
        Assert.Equal((0.0, gold - 500), (Quantity("iron_ore"), _game.Balance("GLD")));
        _game.Back();
        _game.Back();

        _game.Tap("UI/Hub/Inventory");
        _game.Tap(_game.Find<GearBrowser>().Pictures.First(picture => picture.Object == sword));
        _game.Tap(_game.Find<GearInfo>().EnhanceButton);
        _game.Tap(_game.Find<GearEnhance>().ConfirmButton);
        Assert.Equal("2", _game.Find<GearInfo>().LevelTextMesh.Text);
        Assert.Equal((0.0, gold - 500 - 120), (Quantity("whetstone"), _game.Balance("GLD")));

        var enchants = _game.Client.Run(() => Game.Gear.Enchant.Get(sword)!.Length);
        _game.Tap(_game.Find<GearInfo>().RecastButton);
        var recast = _game.Find<GearRecast>();
        _game.Tap(recast.EnchantPane.Lines.First(line => line.Enchant is null).Button);
        _game.Tap(recast.BeginTransferButton);
        _game.Tap(recast.MaterialBrowser.Cards[0].Button);
        _game.Tap(recast.PremiumTransferButton.Button);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Until(() => !recast.IsAlive() && !_game.Shows<RecastMaterialCard>());
        Assert.Equal(enchants + 1, _game.Client.Run(() => Game.Gear.Enchant.Get(sword)!.Length));
        Assert.Equal(diamonds - 10, _game.Balance("DIA"));
        _game.Wait(1.1);
        _game.ClosePopup();

        _game.Tap(_game.Find<Inventory>().SalvageButton);
        var salvage = _game.Find<Forge>().Salvage;
        _game.Tap(salvage.GearBrowser.Pictures.First(picture => picture.Object == sword));
        _game.Tap(salvage.SalvageButton);
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Find<PayloadView>();
        _game.ClosePopup();
        var afterSalvage = _game.Balance("GLD");
        Assert.True(afterSalvage > gold - 500 - 120);

        _game.Restart();
        Assert.Equal(afterSalvage, _game.Balance("GLD"));
        Assert.DoesNotContain(
            sword.Identifier,
            _game.Client.Run(() =>
                _game.Account.OfType<VOSK.Gear>().Select(piece => piece.Identifier).ToList()
            )
        );
    }

    private double Quantity(string identifier) => _game.Client.Run(() => Game.Item.Quantity(identifier));
}
