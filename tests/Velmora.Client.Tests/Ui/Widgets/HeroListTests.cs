/*
 * Drives a hero list and a gear sorter through taps on their own controls and checks which entries
 * remain, in what order and at what size. xUnit builds a new instance for each test, so the
 * constructor's five levelled heroes, two of them granted to the player, are the starting point
 * every time. The tests tap or step through Pilot before they read the screen.
 */
using Velmora.Client.Ui;
using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Tests.Ui.Widgets;

public sealed class HeroListTests : WidgetTest
{
    private readonly HeroList _list;

    public HeroListTests()
    {
        Grant("{ { Item = 'nyxa' }, { Item = 'zahra' } }");
        // Levels run 1, 5, 9, 13, 17 in the order of the names, so no two heroes tie and a sort by
        // level has just one right answer.
        foreach (var (index, hero) in new[] { "zahra", "mirelle", "nyxa", "brodrik", "kaelen" }.Index())
            Hero(hero).SetValue("LV", 1 + 4 * index);

        _list = Root.HeroList();
        _list.Collection = Player;
        Pilot.Step(2);
    }

    [Fact]
    public void Heroes_are_sorted_by_the_chosen_criterion_and_order_and_no_agent_is_left_over()
    {
        Choose("UI/Sort/Level");
        Assert.Equal(["kaelen", "brodrik", "nyxa", "mirelle", "zahra"], ShownHeroes);
        Assert.Equal("Level", _list.HeroSorter.SortOrderLabel.Text);

        Pilot.Tap("Order");
        Assert.Equal(["zahra", "mirelle", "nyxa", "brodrik", "kaelen"], ShownHeroes);

        Pilot.Step(2);
        Assert.Empty(GameObject.FindAll<Agent>());
    }

    [Fact]
    public void The_chosen_criterion_is_written_anew_in_another_language()
    {
        Choose("UI/Sort/Level");
        Translations.Instance.Language = "es";
        Pilot.Step();
        Assert.Equal("Nivel", _list.HeroSorter.SortOrderLabel.Text);
    }

    [Fact]
    public void Values_of_one_property_are_alternatives_and_every_property_must_match()
    {
        // The card is taken while nyxa still shows, because the same object must come back once
        // the filter is cleared, with the mask that was set while it was filtered out.
        var card = _list.Cards.Single(each => each.Unit == Hero("nyxa"));
        Pilot.Tap("element_fire");
        Pilot.Tap("element_earth");
        Assert.Equal(["brodrik", "kaelen", "mirelle", "zahra"], ShownHeroes.Order());

        // Fire or earth leaves four heroes; clan and rarity must both match as well, which leaves
        // two.
        Choose("Clan/wild", "UI/Rarity/2");
        Assert.Equal(["mirelle", "zahra"], ShownHeroes.Order());
        Assert.True(_list.HeroSorter.FilteredIndicator.IsActive);

        _list.SetMask(Hero("nyxa"), HeroCard.NotOwnedMask);
        Choose("UI/Sort/Clear");
        Assert.Contains(card, Pilot.All<HeroCard>());
        Assert.True(Pilot.Shows("UI/HeroCard/NotOwned"));
        Assert.False(_list.HeroSorter.FilteredIndicator.IsActive);
    }

    [Fact]
    public void Grouping_puts_each_rarity_under_a_header_and_a_new_hero_joins_at_once()
    {
        Assert.Equal(2 * 400 + 8, _list.ScrollContents.Height);
        Assert.Equal(88, Pilot.All<HeroCard>()[0].Rect.AnchoredPosition.X);

        _list.GroupByRarity = true;
        Grant("{ { Item = 'isaura' } }");
        Unit? tapped = null;
        _list.HeroSelected += hero => tapped = hero;
        Pilot.Tap("isaura");

        Assert.Same(Hero("isaura"), tapped);
        // Three groups of 56 + 16 + 400 + 16 = 488 and a final 8 make 1472.
        Assert.Equal(3 * (56 + 16 + 400 + 16) + 8, _list.ScrollContents.Height);
    }

    [Fact]
    public void An_open_panel_goes_with_its_screen()
    {
        Pilot.Tap("Filter");
        Root.Destroy();
        Pilot.Step();
        Assert.Empty(Pilot.Texts);
    }

    [Fact]
    public void Gear_is_filtered_by_the_tab_of_its_slot()
    {
        var gear = new MutableCollection();
        foreach (var slot in Game.Gear.Slot.All)
        {
            var piece = new Gear { Identifier = slot };
            piece.SetString("Slot", slot);
            gear.Add(piece);
        }

        var sorter = Root.GearSorter();
        Pilot.Step();
        Assert.Equal(4, gear.Count(sorter.FilterFunction));
        Assert.False(sorter.FilterFunction(Hero("nyxa")));

        Pilot.Tap("gearslot_helm");
        Assert.Equal("GR:HELM", gear.Single(sorter.FilterFunction)!.Identifier);
        Assert.False(sorter.FilteredIndicator.IsActive);
    }

    private void Choose(params string[] controls)
    {
        // Each call opens the panel first and ends with its Done button, so calls can follow one
        // another. The cast gives the collection expression the type that foreach needs.
        foreach (var control in (string[])["Filter", .. controls, "UI/Sort/Done"])
            Pilot.Tap(control);
    }
}
