/*
 * Checks the widgets with which a player chooses or compares: recipe slots, costs, number
 * selectors, priced buttons, tabs, stat lines and the equipment slate. The tests build a widget
 * under Root, act on it through its properties or Pilot taps, and read back its texts, its state
 * or the events it raised.
 */
using Velmora.Client.Rules.Views.Recipe;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Recipes;
using Velmora.Client.Ui.Stats;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class ChoiceTests : WidgetTest
{
    [Fact]
    public void A_hero_slot_offers_only_matching_heroes_that_no_other_slot_holds()
    {
        var view = Root.RecipeView();
        view.Recipe = new RecipeList(
            Table("{ { Currency = 'DIA', Amount = 1 }, { Element = 'earth' }, { Element = 'earth' } }")
        );
        Pilot.Step();
        // The cards follow the order of the recipe, so index 0 is the currency and 1 and 2 are the
        // two earth slots.
        var cards = Pilot.All<IngredientCard>();

        Pilot.Tap(cards[1].Icon!);
        Assert.Equal(["brodrik", "mirelle"], ShownHeroes.Order());
        Pilot.Tap("mirelle");
        Assert.False(view.Satisfied);

        Pilot.Tap(cards[2].Icon!);
        // Mirelle already fills the other slot, so of the two matching heroes just Brodrik is
        // left.
        Assert.Equal(["brodrik"], ShownHeroes);
        Pilot.Tap("brodrik");
        Assert.True(view.Satisfied);

        // Tapping a filled slot empties it, which leaves one pair. Its key is 3 for cards[2],
        // because recipe positions count from 1.
        Pilot.Tap(cards[1].Icon!);
        Assert.Equal([(3, Hero("brodrik"))], view.Input.Pairs<int, Unit>());
    }

    /// <summary>
    /// A balance equal to the price counts as enough, so 500 of 500 keeps the normal colour.
    /// </summary>
    [Theory]
    [InlineData(300, "#FF8A80")]
    [InlineData(500, "#F6EBD0")]
    public void A_cost_that_cannot_be_met_is_red(double gold, string color)
    {
        SetBalance("GLD", gold);
        Root.RecipeView().Recipe = new RecipeList(Table("{ { Currency = 'GLD', Amount = 500 } }"));
        Assert.Equal(
            $"<color={color}>{gold} / 500</color>",
            Pilot.Find<IngredientCard>().QuantityTextMesh.Text
        );
    }

    [Fact]
    public void A_number_stays_within_its_bounds_of_which_the_maximum_wins()
    {
        var selector = Root.NumberSelector();
        var changes = 0;
        selector.OnNumberChanged += () => changes++;

        Pilot.Tap(selector.MaxButton);
        Pilot.Tap(selector.IncButton);
        Pilot.Tap(selector.DecButton);
        Assert.Equal("9 / 10", selector.NumberTextMesh.Text);

        (selector.Maxima, selector.Minima) = (3, 4);
        // Lowering the maximum pulls 9 down to 3, and the minimum of 4 then cannot lift it past
        // that maximum. The three changes are the jump to 10, the step to 9 and the drop to 3; the
        // tap on increase at the limit raised none.
        Assert.Equal(("3 / 3", 3), (selector.NumberTextMesh.Text, changes));
    }

    [Fact]
    public void A_priced_button_can_hide_its_cost_while_it_is_free()
    {
        var button = Root.TransactionButton("Sweep");
        button.AlwaysShowPriceTag = false;
        Pilot.Step();
        // Without a recipe there is nothing to pay, so the title is the sole text; setting a price
        // brings the tag back.
        Assert.Equal(["Sweep"], Pilot.Texts);

        button.Recipe = new RecipeList(Table("{ { Currency = 'STA', Amount = 6 } }"));
        Pilot.Step();
        Assert.Equal(["Sweep", "6"], Pilot.Texts);
    }

    [Fact]
    public void Selecting_a_tab_swaps_the_panels_and_is_announced_unless_suppressed()
    {
        var strip = Root.TabStrip();
        var (first, second) = (strip.Tab("First", Root.Box()), strip.Tab("Second", Root.Box()));
        var announced = 0;
        first.OnTabSelected += () => announced++;

        // Selected silently, so the count is still 0 after the second tab is tapped, and the later
        // tap on the first one accounts for the single announcement.
        first.Select(suppressEvent: true);
        Pilot.Tap(second);
        Assert.Equal(
            (false, true, 0),
            (first.associatedPanel!.IsActive, second.associatedPanel!.IsActive, announced)
        );

        Pilot.Tap(first);
        Assert.Equal((true, false, 1), (first.Selected, second.Selected, announced));
    }

    [Theory]
    [InlineData(12, "+12")]
    [InlineData(-5, "-5")]
    [InlineData(0, "")]
    public void A_stat_line_follows_the_difference_to_its_comparison(double change, string shown)
    {
        var panel = Root.StatPanel();
        var changed = Game.Stat.InstantiateAgent(Hero("kaelen"), -1, -1)!;
        (panel.Agent, panel.Comparison) = (Game.Stat.InstantiateAgent(Hero("kaelen"), -1, -1), changed);
        // Changed after the panel has received both agents, so the line must follow the live
        // value. The shown number is comparison minus agent, and a difference of 0 leaves the text
        // empty.
        changed.SetValue("ATK", changed.GetValue("ATK") + change);

        Assert.Equal(shown, Pilot.Find<Statline>(line => line.stat == "ATK").CompareStatTextMesh.PlainText);
        Assert.Equal(40 * Pilot.All<Statline>().Count, panel.Rect.Height);
    }

    [Fact]
    public void A_passive_slate_reports_the_slot_that_was_tapped()
    {
        var slate = HeroEquipSlate.Template.Instantiate<HeroEquipSlate>(Root.Transform);
        (slate.Mode, slate.Unit) = (HeroEquipSlate.Modes.Passive, Hero("kaelen"));
        var slots = new List<string?>();
        slate.OnGearSelected += (_, slot) => slots.Add(slot);

        Pilot.Tap(slate.HeroIkon);
        Pilot.Tap(slate.GearIkons[0]);
        // A tap on the hero itself is reported with a null slot, a tap on gear with the slot's
        // name.
        Assert.Equal([null, "GR:WEAPON"], slots);
    }
}
