using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_piece_is_raised_as_far_as_the_materials_reach_for_exactly_their_cost()
    {
        _game.Grant("{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 3 } }");
        var gold = _game.Balance("GLD");
        var enhance = OpenEnhance();
        Assert.Equal((2.0, 4.0), (enhance.NumberSelector.Minima, enhance.NumberSelector.Maxima));
        Assert.Equal("1", enhance.OldLevelTextMesh.Text);
        _game.Tap(enhance.NumberSelector.MaxButton);
        Assert.Equal("4", enhance.NewLevelTextMesh.Text);
        _game.Screenshot("gear-enhance");

        // The close that ends the level-up comes at once, well inside the delay that guards against stray taps.
        _game.Tap(enhance.ConfirmButton);
        Assert.False(enhance.IsAlive());
        var info = _game.Find<GearInfo>();
        Assert.True(info.GameObject.IsActive);
        Assert.Equal("4", info.LevelTextMesh.Text);
        Assert.Equal((0.0, gold - 120 - 170 - 230), (Quantity("whetstone"), _game.Balance("GLD")));

        _game.Restart();
        Assert.Equal(4, _game.Client.Run(() => Game.Stat.GetBaseLevel(Piece("sword_1"))));
    }

    [Fact]
    public void Without_the_means_for_one_level_the_confirm_is_disabled_and_changes_nothing()
    {
        _game.Grant("{ Item = 'sword_1' }");
        var gold = _game.Balance("GLD");
        var enhance = OpenEnhance();
        Assert.False(enhance.ConfirmButton.Interactable);
        Assert.True(enhance.ShortNotice.IsActive);
        Assert.Equal("2", enhance.NewLevelTextMesh.Text);
        _game.Screenshot("gear-enhance-short");

        _game.Client.Run(() => enhance.ConfirmButton.Submit());
        _game.Step();
        Assert.True(enhance.IsAlive());
        Assert.Equal(1, _game.Client.Run(() => Game.Stat.GetBaseLevel(Piece("sword_1"))));
        Assert.Equal(gold, _game.Balance("GLD"));
    }

    [Fact]
    public void A_level_up_that_the_rules_refuse_is_not_celebrated()
    {
        _game.Grant("{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 1 } }");
        var enhance = OpenEnhance();
        _game.Script("Gear.LevelUp = function() return false end CS.Game.Bindings.Initialize()");
        _game.Tap(enhance.ConfirmButton);
        Assert.True(enhance.IsAlive());
        Assert.False(_game.Shows<GearFlourish>());
        Assert.Contains(
            _game.Client.Run(() => VOSK.Localizer.GetLocalizedString("UI/Warning/SystemError")),
            _game.Texts
        );
    }

    [Fact]
    public void The_agents_that_work_out_the_stats_shown_are_gone_with_their_popups()
    {
        _game.Grant("{ { Item = 'sword_1' }, { Item = 'iron_ore', Amount = 8 } }");
        _game.Script("Tracker.Set('Scenario', 1006)");
        var enhance = OpenEnhance();
        Assert.NotEqual(0, Agents());
        _game.Wait(1.1);
        _game.Tap(enhance.CancelButton);
        _game.Wait(1.1);
        _game.ClosePopup();
        _game.Step(2);
        Assert.Equal(0, Agents());

        _game.Tap("UI/Hub/Tavern");
        _game.Tap("UI/Hub/Acropolis");
        _game.Tap("UI/Hub/Forge");
        _game.Tap(_game.Find<Craft>().CatalogContent.GetInChildren<Ikon>()!);
        Assert.NotEqual(0, Agents());
        _game.Tap(_game.Find<MessageBox>().CancelButton!);
        _game.Step(2);
        Assert.Equal(0, Agents());
    }

    private int Agents() =>
        _game.Client.Run(() =>
            GameObject.FindAll<Agent>().Count(agent => agent.IsAlive() && agent.Trait is VOSK.Gear)
        );

    private GearEnhance OpenEnhance()
    {
        _game.Tap("UI/Hub/Inventory");
        _game.Tap(_game.Find<GearBrowser>().Pictures[0]);
        _game.Tap(_game.Find<GearInfo>().EnhanceButton);
        return _game.Find<GearEnhance>();
    }

    private VOSK.Gear Piece(string identifier) =>
        _game.Account.OfType<VOSK.Gear>().First(piece => piece.RootIdentifier == identifier);

    private double Quantity(string identifier) => _game.Client.Run(() => Game.Item.Quantity(identifier));
}
