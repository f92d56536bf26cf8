/*
 * Plays through the sanctum: heroes in slots take on its level, slots and ended rests cost DIA,
 * and masteries raise the heroes' stats. The tests tap the screen as a player does, then compare
 * its labels with the Lua rules, read through Player.Evaluate, and with the wallet. Player.Script
 * and Player.Grant prepare the state a test needs. Screen, Slot and Node find widgets, while
 * LevelOf, Attack and Amount ask the rules. Restarts check that levels, slots and masteries were
 * stored.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Grids;
using Velmora.Client.Ui.Pictures;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

public sealed class SanctumJourneys : HubTest
{
    /// <summary>
    /// Looked up anew on each use, so it stays right after a restart has replaced the screen.
    /// </summary>
    private Sanctum Screen => Player.Find<Sanctum>();

    /// <summary>
    /// Slots are numbered from 1, as the rules number them, while the list starts at 0: Slot(3)
    /// reads index 2.
    /// </summary>
    private Ikon Slot(int number) => Player.Client.Run(() => Screen.SlotIkons[number - 1]);

    /// <summary>
    /// Asks the rules and not the hero's card, so a level that is merely drawn would not pass.
    /// </summary>
    private int LevelOf(string hero) =>
        (int)Player.Evaluate<double>($"Stat.GetBaseLevel(CS.Game.Account.Self:FindExisting('{hero}'))");

    [Fact]
    public void A_hero_in_a_slot_rises_with_the_sanctum_and_the_slot_rests_when_emptied()
    {
        Player.Tap("UI/Hub/Sanctum");
        Assert.True(Player.Client.Run(() => Screen.SoulsteleTab.Selected));
        Player.Wait(0.5);
        Player.Screenshot("sanctum-slots");

        Player.Tap(Slot(1));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "brodrik"));
        Assert.False(Player.Shows<HeroSelect>());
        // One hero stands in one of the two slots that are open at the start.
        Assert.Equal("1 / 2", Player.Client.Run(() => Screen.PopulationTextMesh.Text));

        Player.Grant("{ { Currency = 'HXP', Amount = 2000 }, { Currency = 'GLD', Amount = 3000 } }");
        Player.Tap(Screen.LevelUpButton);
        var upgrade = Player.Find<SanctumUpgrade>();
        Player.Tap(upgrade.NumberSelector.MaxButton);
        Player.Wait(0.1);
        Player.Screenshot("sanctum-levelup");
        var target = Player.Client.Run(() => (int)upgrade.NumberSelector.SelectedNumber);
        Assert.True(target > 1);
        // Read before paying, because the final check subtracts the price from these balances.
        var (essence, gold) = (Player.Balance("HXP"), Player.Balance("GLD"));
        // The recipe's index is one less than the target, as the sanctum starts at level 1: a
        // target of 6 asks for GetRecipe(5). The exact balance check below holds the whole rise to
        // this one price.
        var recipe = $"Sanctum.Level.GetRecipe({target - 1})";
        var price = (Essence: Amount(recipe, "HXP"), Gold: Amount(recipe, "GLD"));
        Assert.True(price.Essence > 0 && price.Gold > 0);
        Player.Tap(upgrade.ConfirmButton);
        Assert.False(Player.Shows<SanctumUpgrade>());
        Player.Wait(0.6);
        Player.Screenshot("sanctum-splash");
        Player.Tap(Player.Find<LevelUpSplash>().ConfirmButton);
        Assert.Equal($"{target}", Player.Client.Run(() => Screen.LevelTextMesh.Text));
        // Brodrik stands in the slot and takes the sanctum's level; kaelen stands outside and
        // stays at 1.
        Assert.Equal(target, LevelOf("brodrik"));
        Assert.Equal(1, LevelOf("kaelen"));
        Assert.Equal(
            (essence - price.Essence, gold - price.Gold),
            (Player.Balance("HXP"), Player.Balance("GLD"))
        );

        Player.Restart();
        Assert.Equal(target, Player.Evaluate<double>("Sanctum.Level.GetCurrent()"));
        Assert.Equal(target, LevelOf("brodrik"));
        Player.Tap("UI/Hub/Sanctum");

        // Tapping a taken slot asks before it removes the hero. Once out, brodrik falls back to
        // level 1, although the sanctum keeps its own level.
        Player.Tap(Slot(1));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Equal(1, LevelOf("brodrik"));
        Player.Wait(2);
        Player.Screenshot("sanctum-rest");
    }

    [Fact]
    public void Slots_are_bought_and_rests_ended_for_exactly_their_price_and_kept_after_a_restart()
    {
        // Emptied first, so that each later balance follows from the grants and prices below
        // alone.
        Player.Script("CS.Game.Account.Wallet.Debit('DIA', CS.Game.Account.Wallet.Balance('DIA'), 'Test')");
        Player.Tap("UI/Hub/Sanctum");
        Player.Tap(Slot(3));
        Player.Screenshot("sanctum-unlock");
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.True(Player.Shows("UI/Warning/InsufficientResources"));
        Player.ClosePopup();
        Assert.Equal(2, Player.Evaluate<double>("Sanctum.GetSlotCount()"));

        Player.Grant("{ Currency = 'DIA', Amount = 160 }");
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        // The third slot costs 100: 160 less 100 leaves 60.
        Assert.Equal((3, 60.0), (Player.Evaluate<double>("Sanctum.GetSlotCount()"), Player.Balance("DIA")));
        Assert.Equal("0 / 3", Player.Client.Run(() => Screen.PopulationTextMesh.Text));

        Player.Tap(Slot(3));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        // Taking mirelle out starts the slot's rest, so the next tap offers to end it. That costs
        // 50 and brings the balance from 60 to 10.
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Player.Tap(Slot(3));
        Assert.True(Player.Shows("UI_SANCTUM_RESET_PROMPT"));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Equal((0.0, 10.0), (Player.Evaluate<double>("Sanctum.GetCooldown(3)"), Player.Balance("DIA")));

        // A rest that runs out by itself keeps its marker until the screen redraws, and the slot takes a hero.
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        // Five hours outlast the rest, so the tap leads to the hero list and not to the prompt.
        Player.Skip(TimeSpan.FromHours(5));
        Player.Tap(Slot(3));
        Assert.True(Player.Shows<HeroSelect>());
        Player.ClosePopup();

        // A rest that runs out while its dialog is open costs nothing.
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<HeroCard>(card => card.Object?.RootIdentifier == "mirelle"));
        Player.Tap(Slot(3));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        // The 10 left and these 50 make 60, enough to pay for ending the rest. A balance still at
        // 60 afterwards therefore shows that nothing was charged, not that the player could not
        // pay.
        Player.Grant("{ Currency = 'DIA', Amount = 50 }");
        Player.Tap(Slot(3));
        Player.Skip(TimeSpan.FromHours(5));
        Player.Tap(Player.Find<MessageBox>().ConfirmButton!);
        Assert.Equal(60, Player.Balance("DIA"));

        Player.Restart();
        Assert.Equal(3, Player.Evaluate<double>("Sanctum.GetSlotCount()"));
        Assert.Equal(60, Player.Balance("DIA"));
    }

    [Fact]
    public void Without_the_means_for_one_level_the_sanctum_cannot_be_raised()
    {
        Player.Script("CS.Game.Account.Wallet.Debit('HXP', CS.Game.Account.Wallet.Balance('HXP'), 'Test')");
        Player.Tap("UI/Hub/Sanctum");
        Player.Tap(Screen.LevelUpButton);
        var upgrade = Player.Find<SanctumUpgrade>();
        Assert.False(Player.Client.Run(() => upgrade.ConfirmButton.Interactable));
        Assert.Equal("1", Player.Client.Run(() => upgrade.OldLevelTextMesh.Text));
        Player.Tap(upgrade.CancelButton);
        Assert.False(Player.Shows<SanctumUpgrade>());
        Assert.Equal(1, Player.Evaluate<double>("Sanctum.Level.GetCurrent()"));
    }

    /// <summary>
    /// The grid shows one slot more than are open, the one for sale, up to 100: none open shows 1,
    /// five show 6, and 100 show 100 with nothing left to buy.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(100, 100)]
    public void The_grid_shows_the_open_slots_and_the_next_one_to_buy(int open, int shown)
    {
        // Written before the screen opens, so that it is drawn from this state. Doubled braces
        // stand for single ones in this string, which gives { Slots = 5 }.
        Player.Script($"require('lib/player').SaveState('Sanctum', {{ Slots = {open} }})");
        Player.Tap("UI/Hub/Sanctum");
        Player.Wait(0.1);

        var (active, unlockMarkers, height, columns) = Player.Client.Run(() =>
            (
                Screen.SlotIkons.Count(ikon => ikon.GameObject.IsActive),
                Screen.SlotIkons.Count(ikon => ikon.Transform.Find("SanctumUnlock") is not null),
                Screen.ContentArea.Height,
                Sanctum.ColumnsFor(CellGrid.SettledWidth(Screen.ContentArea))
            )
        );
        Assert.Equal(shown, active);
        Assert.Equal(open < 100 ? 1 : 0, unlockMarkers);
        // The rows needed for 100 slots, rounded up: 7 columns give 99 / 7 + 1 = 15 rows, and so a
        // height of 15 * 140 + 14 * 8 = 2212. The content is sized for 100 slots however many are
        // open, so the number of open slots plays no part here.
        var rows = 99 / columns + 1;
        Assert.Equal(rows * 140 + (rows - 1) * 8, height);
        Assert.Equal($"0 / {open}", Player.Client.Run(() => Screen.PopulationTextMesh.Text));
    }

    [Fact]
    public void An_upgrade_that_the_rules_refuse_after_the_payment_is_not_celebrated()
    {
        Player.Script("Tracker.Set('Scenario', 2003)");
        Player.Grant(
            "{ { Currency = 'HXP', Amount = 500 }, { Currency = 'GLD', Amount = 500 }, { Currency = 'MAS', Amount = 100 } }"
        );
        // Both rule functions now refuse. Bindings.Initialize runs after they are replaced, so
        // that the client calls the new versions and not ones it bound earlier.
        Player.Script(
            "function Sanctum.Level.Upgrade() return false end; function Mastery.Upgrade() return false end;"
                + " CS.Game.Bindings.Initialize()"
        );
        Player.Tap("UI/Hub/Sanctum");
        // At this scenario the sanctum opens on the masteries, so the tab with the slots has to be
        // chosen.
        Player.Tap(Screen.SoulsteleTab);
        Player.Tap(Screen.LevelUpButton);
        Player.Tap(Player.Find<SanctumUpgrade>().ConfirmButton);
        // The refusal shows an error in place of the splash and closes the upgrade popup. The
        // mastery popup further down stays open after the same refusal.
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        Assert.False(Player.Shows<LevelUpSplash>());
        Assert.False(Player.Shows<SanctumUpgrade>());
        Player.ClosePopup();

        Player.Tap(Screen.MasteriesTab);
        Player.Wait(0.5);
        Player.Tap(Node(Player.Client.Run(() => Screen.Masteries), "awakening"));
        Player.Tap(Player.Find<MasteryInfo>().UpgradeButton);
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        Assert.True(Player.Shows<MasteryInfo>());
    }

    [Fact]
    public void Without_insight_for_one_level_a_mastery_cannot_be_learned()
    {
        Player.Script("Tracker.Set('Scenario', 2003)");
        Player.Script("CS.Game.Account.Wallet.Debit('MAS', CS.Game.Account.Wallet.Balance('MAS'), 'Test')");
        Player.Tap("UI/Hub/Sanctum");
        Player.Wait(0.5);
        Player.Tap(Node(Player.Client.Run(() => Screen.Masteries), "awakening"));
        var info = Player.Find<MasteryInfo>();

        // The next level still shows, with what it costs, but there is nothing to learn.
        Assert.Equal(
            (false, true, true),
            Player.Client.Run(() =>
                (
                    info.UpgradeButton.Interactable,
                    info.NumberSelector.GameObject.IsActive,
                    info.RecipeView.GameObject.IsActive
                )
            )
        );
        // A tap at the point itself, as a finger would land. The disabled button has to swallow
        // it: the popup lives on, no warning shows and nothing is learned.
        Player.TapAt(Player.Client.Run(() => info.UpgradeButton.Rect.ScreenRect().Center));
        Assert.True(info.IsAlive());
        Assert.False(
            Player.Shows("UI/Warning/SystemError") || Player.Shows("UI/Warning/InsufficientResources")
        );
        Assert.Equal(0, Player.Evaluate<double>("Mastery.GetLevel('awakening')"));
    }

    [Fact]
    public void Opened_without_a_chosen_panel_the_sanctum_shows_its_slots()
    {
        // Built straight from the prefab, past the hub's button, so nothing has picked a panel for
        // it.
        var sanctum = Player.Client.Run(() =>
            Director.InstantiateUI<Sanctum>(UIFactory.Instance.SanctumPrefab, Director.CanvasTypes.Default)
        );
        Player.Wait(0.1);
        Assert.True(Player.Client.Run(() => sanctum.SoulsteleTab.Selected && sanctum.Soulstele.IsActive));
        Player.Back();
        Assert.False(Player.Shows<Sanctum>());
    }

    [Fact]
    public void Masteries_open_from_the_tavern_once_unlocked_and_raise_every_hero()
    {
        Player.Script("Tracker.Set('Scenario', 2003)");
        Player.Grant("{ { Currency = 'MAS', Amount = 500 }, { Currency = 'COW', Amount = 20 } }");
        var attackBefore = Attack("kaelen");

        Player.Tap("UI/Hub/Sanctum");
        var masteries = Player.Client.Run(() => Screen.Masteries);
        Player.Wait(0.5);
        Assert.True(Player.Client.Run(() => masteries.GameObject.IsActive && Screen.MasteriesTab.Selected));
        Assert.Equal(20, Player.Client.Run(() => masteries.Nodes.Count));
        Assert.Equal(new Vector2(960, 1880), Player.Client.Run(() => masteries.ContentArea.SizeDelta));

        // The tree is taller than the panel, which scrolls through it.
        var viewport = Player.Client.Run(() =>
            masteries.ContentArea.GameObject.GetInParents<ScrollRect>()!.Viewport.ScreenRect()
        );
        // 1880 is the height of the tree itself; a lower viewport is what makes scrolling
        // necessary.
        Assert.True(viewport.Height < 1880, $"The tree fits its viewport of {viewport.Height}.");
        Assert.Equal(Vector2.Zero, Player.Client.Run(() => masteries.Rect.AnchoredPosition));
        Player.Screenshot("masteries-tree");

        Player.Tap(Node(masteries, "might"));
        var info = Player.Find<MasteryInfo>();
        // Might hangs below awakening, so its popup hides the upgrade panel and names the parent
        // instead.
        Assert.False(Player.Client.Run(() => info.UpgradePanel.IsActive));
        Assert.Equal("Learn Awakening first.", Player.Client.Run(() => info.ParentTip.Text));
        Player.Screenshot("masteries-info-unlearned");
        Assert.False(Player.Client.Run(() => info.UpgradeButton.Interactable));
        Player.ClosePopup();

        Player.Tap(Node(masteries, "awakening"));
        info = Player.Find<MasteryInfo>();
        Assert.False(Player.Client.Run(() => info.ParentTip.GameObject.IsActive));
        Player.Tap(info.NumberSelector.MaxButton);
        Assert.Equal(5, Player.Client.Run(() => info.NumberSelector.SelectedNumber));
        Player.Screenshot("masteries-info");
        Player.Tap(info.UpgradeButton);
        Assert.False(Player.Shows<MasteryInfo>());
        // The five levels cost 200 together, so 300 of the 500 remain, and might can still be paid
        // for below.
        Assert.Equal(500 - (20 + 30 + 40 + 50 + 60), Player.Balance("MAS"));

        Player.Tap(Node(masteries, "might"));
        info = Player.Find<MasteryInfo>();
        Player.Tap(info.UpgradeButton);
        Assert.Equal(1, Player.Evaluate<double>("Mastery.GetLevel('might')"));
        Assert.True(Attack("kaelen") > attackBefore);
        Player.Wait(2.5);
        Player.Screenshot("masteries-learned");

        // The panel slides away and back in from below.
        Player.Tap(masteries.CloseButton);
        Player.Wait(0.5);
        Assert.False(Player.Client.Run(() => masteries.GameObject.IsActive));
        // Closing a panel that is already hidden must leave it able to open again from its tab.
        Player.Client.Run(masteries.Close);
        Player.Tap(Screen.MasteriesTab);
        // Read right after the tap, before the slide has moved the panel far: it starts more than
        // 1000 units below its place and reaches zero within half a second.
        Assert.True(Player.Client.Run(() => masteries.Rect.AnchoredPosition.Y < -1000));
        Player.Wait(0.5);
        Assert.Equal(Vector2.Zero, Player.Client.Run(() => masteries.Rect.AnchoredPosition));

        Player.Restart();
        Assert.Equal(5, Player.Evaluate<double>("Mastery.GetLevel('awakening')"));
        Assert.True(Attack("kaelen") > attackBefore);
    }

    /// <summary>How much of a currency a recipe of the rules asks for.</summary>
    private double Amount(string recipe, string currency) =>
        Player.Evaluate<double>(
            $"(function() for _, i in ipairs({recipe}) do if i.Currency == '{currency}' then return i.Amount end end return 0 end)()"
        );

    /// <summary>
    /// Single throws if the ID is missing or occurs twice, so a renamed node fails here.
    /// </summary>
    private static MasteryNode Node(Masteries masteries, string id) =>
        masteries.Nodes.Single(node => node.ID == id);

    private double Attack(string hero) =>
        Player.Evaluate<double>($"Stat.Compute(CS.Game.Account.Self:FindExisting('{hero}')).ATK");
}
