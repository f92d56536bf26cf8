/*
 * Follows one piece of gear from the inventory to the enhance popup and back. Each test grants the
 * sword and its materials, and OpenEnhance taps through the inventory and the info popup to the
 * popup under test. The tests then confirm, are refused or cancel, and compare levels, costs and
 * open popups. The last one also counts the agents left behind by popups that have closed.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Equipment;

public sealed class GearJourneys : HubTest
{
    [Fact]
    public void A_piece_is_raised_as_far_as_the_materials_reach_for_exactly_their_cost()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 3 } }");
        var gold = Player.Balance("GLD");
        var enhance = OpenEnhance();
        // The lowest target is the level after the current one, and three whetstones at one per
        // level reach 1 + 3 = 4.
        Assert.Equal((2.0, 4.0), (enhance.NumberSelector.Minima, enhance.NumberSelector.Maxima));
        Assert.Equal("1", enhance.OldLevelTextMesh.Text);
        Player.Tap(enhance.NumberSelector.MaxButton);
        Assert.Equal("4", enhance.NewLevelTextMesh.Text);
        Player.Screenshot("gear-enhance");

        // The close that ends the level-up comes at once, well inside the delay that guards against stray taps.
        Player.Tap(enhance.ConfirmButton);
        Assert.False(enhance.IsAlive());
        var info = Player.Find<GearInfo>();
        Assert.True(info.GameObject.IsActive);
        Assert.Equal("4", info.LevelTextMesh.Text);
        // The three levels cost 120, 170 and 230 gold, 520 in all, and use up each whetstone.
        Assert.Equal((0.0, gold - 120 - 170 - 230), (Quantity("whetstone"), Player.Balance("GLD")));

        Player.Restart();
        Assert.Equal(4, Player.Client.Run(() => Game.Stat.GetBaseLevel(Piece("sword_1"))));
    }

    [Fact]
    public void Without_the_means_for_one_level_the_confirm_is_disabled_and_changes_nothing()
    {
        Player.Grant("{ Item = 'sword_1' }");
        var gold = Player.Balance("GLD");
        var enhance = OpenEnhance();
        Assert.False(enhance.ConfirmButton.Interactable);
        Assert.True(enhance.ShortNotice.IsActive);
        Assert.Equal("2", enhance.NewLevelTextMesh.Text);
        Player.Screenshot("gear-enhance-short");

        // Submitting the button directly, without a tap on the screen, must have no effect either.
        Player.Client.Run(() => enhance.ConfirmButton.Submit());
        Player.Step();
        Assert.True(enhance.IsAlive());
        Assert.Equal(1, Player.Client.Run(() => Game.Stat.GetBaseLevel(Piece("sword_1"))));
        Assert.Equal(gold, Player.Balance("GLD"));
    }

    [Fact]
    public void A_level_up_that_the_rules_refuse_is_not_celebrated()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'whetstone', Amount = 1 } }");
        var enhance = OpenEnhance();
        // The popup is already open and the whetstone is there, so confirm is enabled and only the
        // replaced LevelUp says no.
        Player.Script("Gear.LevelUp = function() return false end CS.Game.Bindings.Initialize()");
        Player.Tap(enhance.ConfirmButton);
        Assert.True(enhance.IsAlive());
        Assert.False(Player.Shows<GearFlourish>());
        Assert.Contains(
            Player.Client.Run(() => VOSK.Localizer.GetLocalizedString("UI/Warning/SystemError")),
            Player.Texts
        );
    }

    [Fact]
    public void The_agents_that_work_out_the_stats_shown_are_gone_with_their_popups()
    {
        Player.Grant("{ { Item = 'sword_1' }, { Item = 'iron_ore', Amount = 8 } }");
        Player.Script("Tracker.Set('Scenario', 1006)");
        var enhance = OpenEnhance();
        // This guards the zero below: without a living agent while the popup is open, the later
        // check would prove nothing.
        Assert.NotEqual(0, Agents());
        // The waits outlast the delay after opening during which a popup ignores being closed.
        Player.Wait(1.1);
        Player.Tap(enhance.CancelButton);
        Player.Wait(1.1);
        Player.ClosePopup();
        Player.Step(2);
        Assert.Equal(0, Agents());

        Player.Tap("UI/Hub/Tavern");
        Player.Tap("UI/Hub/Acropolis");
        Player.Tap("UI/Hub/Forge");
        Player.Tap(Player.Find<Craft>().CatalogContent.GetInChildren<Ikon>()!);
        Assert.NotEqual(0, Agents());
        Player.Tap(Player.Find<MessageBox>().CancelButton!);
        Player.Step(2);
        Assert.Equal(0, Agents());
    }

    /// <summary>
    /// Only living agents whose trait is gear are counted, so those of heroes do not disturb the
    /// result.
    /// </summary>
    private int Agents() =>
        Player.Client.Run(() =>
            GameObject.FindAll<Agent>().Count(agent => agent.IsAlive() && agent.Trait is VOSK.Gear)
        );

    /// <summary>
    /// Taps the first picture, which is the sword because the callers grant no other gear. The hub
    /// must be showing.
    /// </summary>
    private GearEnhance OpenEnhance()
    {
        Player.Tap("UI/Hub/Inventory");
        Player.Tap(Player.Find<GearBrowser>().Pictures[0]);
        Player.Tap(Player.Find<GearInfo>().EnhanceButton);
        return Player.Find<GearEnhance>();
    }

    /// <summary>
    /// Reads the account directly, so callers wrap it in Player.Client.Run.
    /// </summary>
    private VOSK.Gear Piece(string identifier) =>
        Player.Account.OfType<VOSK.Gear>().First(piece => piece.RootIdentifier == identifier);

    private double Quantity(string identifier) => Player.Client.Run(() => Game.Item.Quantity(identifier));
}
