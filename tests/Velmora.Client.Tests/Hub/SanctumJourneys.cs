using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

public sealed class SanctumJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private Sanctum Screen => _game.Find<Sanctum>();

    private Ikon Slot(int number) => _game.Client.Run(() => Screen.SlotIkons[number - 1]);

    private int LevelOf(string hero) =>
        (int)_game.Evaluate<double>($"Stat.GetBaseLevel(CS.Game.Account.Self:FindExisting('{hero}'))");

    [Fact]
    public void A_hero_in_a_slot_rises_with_the_sanctum_and_the_slot_rests_when_emptied()
    {
        _game.Tap("UI/Hub/Sanctum");
        Assert.True(_game.Client.Run(() => Screen.SoulsteleTab.Selected));
        _game.Wait(0.5);
        _game.Screenshot("sanctum-slots");

        _game.Tap(Slot(1));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "brodrik"));
        Assert.False(_game.Shows<HeroSelect>());
        Assert.Equal("1 / 2", _game.Client.Run(() => Screen.PopulationTextMesh.Text));

        _game.Grant("{ { Currency = 'HXP', Amount = 2000 }, { Currency = 'GLD', Amount = 3000 } }");
        _game.Tap(Screen.LevelUpButton);
        var upgrade = _game.Find<SanctumUpgrade>();
        _game.Tap(upgrade.NumberSelector.MaxButton);
        _game.Wait(0.1);
        _game.Screenshot("sanctum-levelup");
        var target = _game.Client.Run(() => (int)upgrade.NumberSelector.SelectedNumber);
        Assert.True(target > 1);
        var (essence, gold) = (_game.Balance("HXP"), _game.Balance("GLD"));
        var recipe = $"Sanctum.Level.GetRecipe({target - 1})";
        var price = (Essence: Amount(recipe, "HXP"), Gold: Amount(recipe, "GLD"));
        Assert.True(price.Essence > 0 && price.Gold > 0);
        _game.Tap(upgrade.ConfirmButton);
        Assert.False(_game.Shows<SanctumUpgrade>());
        _game.Wait(0.6);
        _game.Screenshot("sanctum-splash");
        _game.Tap(_game.Find<LevelUpSplash>().ConfirmButton);
        Assert.Equal($"{target}", _game.Client.Run(() => Screen.LevelTextMesh.Text));
        Assert.Equal(target, LevelOf("brodrik"));
        Assert.Equal(1, LevelOf("kaelen"));
        Assert.Equal(
            (essence - price.Essence, gold - price.Gold),
            (_game.Balance("HXP"), _game.Balance("GLD"))
        );

        _game.Restart();
        Assert.Equal(target, _game.Evaluate<double>("Sanctum.Level.GetCurrent()"));
        Assert.Equal(target, LevelOf("brodrik"));
        _game.Tap("UI/Hub/Sanctum");

        _game.Tap(Slot(1));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Equal(1, LevelOf("brodrik"));
        _game.Wait(2);
        _game.Screenshot("sanctum-rest");
    }

    [Fact]
    public void Slots_are_bought_and_rests_ended_for_exactly_their_price_and_kept_after_a_restart()
    {
        _game.Script("CS.Game.Account.Wallet.Debit('DIA', CS.Game.Account.Wallet.Balance('DIA'), 'Test')");
        _game.Tap("UI/Hub/Sanctum");
        _game.Tap(Slot(3));
        _game.Screenshot("sanctum-unlock");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.True(_game.Shows("UI/Warning/InsufficientResources"));
        _game.ClosePopup();
        Assert.Equal(2, _game.Evaluate<double>("Sanctum.GetSlotCount()"));

        _game.Grant("{ Currency = 'DIA', Amount = 160 }");
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Equal((3, 60.0), (_game.Evaluate<double>("Sanctum.GetSlotCount()"), _game.Balance("DIA")));
        Assert.Equal("0 / 3", _game.Client.Run(() => Screen.PopulationTextMesh.Text));

        _game.Tap(Slot(3));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Tap(Slot(3));
        Assert.True(_game.Shows("UI_SANCTUM_RESET_PROMPT"));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Equal((0.0, 10.0), (_game.Evaluate<double>("Sanctum.GetCooldown(3)"), _game.Balance("DIA")));

        // A rest that runs out by itself keeps its marker until the screen redraws, and the slot takes a hero.
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Skip(TimeSpan.FromHours(5));
        _game.Tap(Slot(3));
        Assert.True(_game.Shows<HeroSelect>());
        _game.ClosePopup();

        // A rest that runs out while its dialog is open costs nothing.
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        _game.Tap(Slot(3));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        _game.Grant("{ Currency = 'DIA', Amount = 50 }");
        _game.Tap(Slot(3));
        _game.Skip(TimeSpan.FromHours(5));
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        Assert.Equal(60, _game.Balance("DIA"));

        _game.Restart();
        Assert.Equal(3, _game.Evaluate<double>("Sanctum.GetSlotCount()"));
        Assert.Equal(60, _game.Balance("DIA"));
    }

    [Fact]
    public void Without_the_means_for_one_level_the_sanctum_cannot_be_raised()
    {
        _game.Script("CS.Game.Account.Wallet.Debit('HXP', CS.Game.Account.Wallet.Balance('HXP'), 'Test')");
        _game.Tap("UI/Hub/Sanctum");
        _game.Tap(Screen.LevelUpButton);
        var upgrade = _game.Find<SanctumUpgrade>();
        Assert.False(_game.Client.Run(() => upgrade.ConfirmButton.Interactable));
        Assert.Equal("1", _game.Client.Run(() => upgrade.OldLevelTextMesh.Text));
        _game.Tap(upgrade.CancelButton);
        Assert.False(_game.Shows<SanctumUpgrade>());
        Assert.Equal(1, _game.Evaluate<double>("Sanctum.Level.GetCurrent()"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(100, 100)]
    public void The_grid_shows_the_open_slots_and_the_next_one_to_buy(int open, int shown)
    {
        _game.Script($"require('lib/player').SaveState('Sanctum', {{ Slots = {open} }})");
        _game.Tap("UI/Hub/Sanctum");
        _game.Wait(0.1);

        var (active, unlockMarkers, height, columns) = _game.Client.Run(() =>
            (
                Screen.SlotIkons.Count(ikon => ikon.GameObject.IsActive),
                Screen.SlotIkons.Count(ikon => ikon.Transform.Find("SanctumUnlock") is not null),
                Screen.ContentArea.Height,
                Sanctum.ColumnsFor(CellGrid.SettledWidth(Screen.ContentArea))
            )
        );
        Assert.Equal(shown, active);
        Assert.Equal(open < 100 ? 1 : 0, unlockMarkers);
        var rows = 99 / columns + 1;
        Assert.Equal(rows * 140 + (rows - 1) * 8, height);
        Assert.Equal($"0 / {open}", _game.Client.Run(() => Screen.PopulationTextMesh.Text));
    }

    [Fact]
    public void An_upgrade_that_the_rules_refuse_after_the_payment_is_not_celebrated()
    {
        _game.Script("Tracker.Set('Scenario', 2003)");
        _game.Grant(
            "{ { Currency = 'HXP', Amount = 500 }, { Currency = 'GLD', Amount = 500 }, { Currency = 'MAS', Amount = 100 } }"
        );
        _game.Script(
            "function Sanctum.Level.Upgrade() return false end; function Mastery.Upgrade() return false end;"
                + " CS.Game.Bindings.Initialize()"
        );
        _game.Tap("UI/Hub/Sanctum");
        _game.Tap(Screen.SoulsteleTab);
        _game.Tap(Screen.LevelUpButton);
        _game.Tap(_game.Find<SanctumUpgrade>().ConfirmButton);
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.False(_game.Shows<LevelUpSplash>());
        Assert.False(_game.Shows<SanctumUpgrade>());
        _game.ClosePopup();

        _game.Tap(Screen.MasteriesTab);
        _game.Wait(0.5);
        _game.Tap(Node(_game.Client.Run(() => Screen.Masteries), "awakening"));
        _game.Tap(_game.Find<MasteryInfo>().UpgradeButton);
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.True(_game.Shows<MasteryInfo>());
    }

    [Fact]
    public void Without_insight_for_one_level_a_mastery_cannot_be_learned()
    {
        _game.Script("Tracker.Set('Scenario', 2003)");
        _game.Script("CS.Game.Account.Wallet.Debit('MAS', CS.Game.Account.Wallet.Balance('MAS'), 'Test')");
        _game.Tap("UI/Hub/Sanctum");
        _game.Wait(0.5);
        _game.Tap(Node(_game.Client.Run(() => Screen.Masteries), "awakening"));
        var info = _game.Find<MasteryInfo>();

        // The next level still shows, with what it costs, but there is nothing to learn.
        Assert.Equal(
            (false, true, true),
            _game.Client.Run(() =>
                (
                    info.UpgradeButton.Interactable,
                    info.NumberSelector.GameObject.IsActive,
                    info.RecipeView.GameObject.IsActive
                )
            )
        );
        _game.TapAt(_game.Client.Run(() => info.UpgradeButton.Rect.ScreenRect().Center));
        Assert.True(info.IsAlive());
        Assert.False(
            _game.Shows("UI/Warning/SystemError") || _game.Shows("UI/Warning/InsufficientResources")
        );
        Assert.Equal(0, _game.Evaluate<double>("Mastery.GetLevel('awakening')"));
    }

    [Fact]
    public void Opened_without_a_chosen_panel_the_sanctum_shows_its_slots()
    {
        var sanctum = _game.Client.Run(() =>
            Director.InstantiateUI<Sanctum>(UIFactory.Instance.SanctumPrefab, Director.CanvasTypes.Default)
        );
        _game.Wait(0.1);
        Assert.True(_game.Client.Run(() => sanctum.SoulsteleTab.Selected && sanctum.Soulstele.IsActive));
        _game.Back();
        Assert.False(_game.Shows<Sanctum>());
    }

    [Fact]
    public void Masteries_open_from_the_tavern_once_unlocked_and_raise_every_hero()
    {
        _game.Script("Tracker.Set('Scenario', 2003)");
        _game.Grant("{ { Currency = 'MAS', Amount = 500 }, { Currency = 'COW', Amount = 20 } }");
        var attackBefore = Attack("kaelen");

        _game.Tap("UI/Hub/Sanctum");
        var masteries = _game.Client.Run(() => Screen.Masteries);
        _game.Wait(0.5);
        Assert.True(_game.Client.Run(() => masteries.GameObject.IsActive && Screen.MasteriesTab.Selected));
        Assert.Equal(20, _game.Client.Run(() => masteries.Nodes.Count));
        Assert.Equal(new Vector2(960, 1880), _game.Client.Run(() => masteries.ContentArea.SizeDelta));

        // The tree is taller than the panel, which scrolls through it.
        var viewport = _game.Client.Run(() =>
            masteries.ContentArea.GameObject.GetInParents<ScrollRect>()!.Viewport.ScreenRect()
        );
        Assert.True(viewport.Height < 1880, $"The tree fits its viewport of {viewport.Height}.");
        Assert.Equal(Vector2.Zero, _game.Client.Run(() => masteries.Rect.AnchoredPosition));
        _game.Screenshot("masteries-tree");

        _game.Tap(Node(masteries, "might"));
        var info = _game.Find<MasteryInfo>();
        Assert.False(_game.Client.Run(() => info.UpgradePanel.IsActive));
        Assert.Equal("Learn Awakening first.", _game.Client.Run(() => info.ParentTip.Text));
        _game.Screenshot("masteries-info-unlearned");
        Assert.False(_game.Client.Run(() => info.UpgradeButton.Interactable));
        _game.ClosePopup();

        _game.Tap(Node(masteries, "awakening"));
        info = _game.Find<MasteryInfo>();
        Assert.False(_game.Client.Run(() => info.ParentTip.GameObject.IsActive));
        _game.Tap(info.NumberSelector.MaxButton);
        Assert.Equal(5, _game.Client.Run(() => info.NumberSelector.SelectedNumber));
        _game.Screenshot("masteries-info");
        _game.Tap(info.UpgradeButton);
        Assert.False(_game.Shows<MasteryInfo>());
        Assert.Equal(500 - (20 + 30 + 40 + 50 + 60), _game.Balance("MAS"));

        _game.Tap(Node(masteries, "might"));
        info = _game.Find<MasteryInfo>();
        _game.Tap(info.UpgradeButton);
        Assert.Equal(1, _game.Evaluate<double>("Mastery.GetLevel('might')"));
        Assert.True(Attack("kaelen") > attackBefore);
        _game.Wait(2.5);
        _game.Screenshot("masteries-learned");

        // The panel slides away and back in from below.
        _game.Tap(masteries.CloseButton);
        _game.Wait(0.5);
        Assert.False(_game.Client.Run(() => masteries.GameObject.IsActive));
        _game.Client.Run(masteries.Close);
        _game.Tap(Screen.MasteriesTab);
        Assert.True(_game.Client.Run(() => masteries.Rect.AnchoredPosition.Y < -1000));
        _game.Wait(0.5);
        Assert.Equal(Vector2.Zero, _game.Client.Run(() => masteries.Rect.AnchoredPosition));

        _game.Restart();
        Assert.Equal(5, _game.Evaluate<double>("Mastery.GetLevel('awakening')"));
        Assert.True(Attack("kaelen") > attackBefore);
    }

    /// <summary>How much of a currency a recipe of the rules asks for.</summary>
    private double Amount(string recipe, string currency) =>
        _game.Evaluate<double>(
            $"(function() for _, i in ipairs({recipe}) do if i.Currency == '{currency}' then return i.Amount end end return 0 end)()"
        );

    private static MasteryNode Node(Masteries masteries, string id) =>
        masteries.Nodes.Single(node => node.ID == id);

    private double Attack(string hero) =>
        _game.Evaluate<double>($"Stat.Compute(CS.Game.Account.Self:FindExisting('{hero}')).ATK");
}
