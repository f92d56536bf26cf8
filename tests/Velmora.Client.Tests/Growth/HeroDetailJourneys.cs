/*
 * Drives the hero detail screen and its level-up and ascension popups through taps, from the
 * roster grid to the saved account. The tests grant what a case needs, open the hero through the
 * shared `OpenHero` step, then compare the widgets with what the Lua rules and the wallet report.
 * Client objects are read inside `Client.Run`, and a frame or a short wait is let pass where the
 * screen redraws later than the change. Refusals are tested in two ways: by lacking means, which
 * disables the button, and by replacing a Lua rule so that it returns false. Several tests end by
 * counting preview agents, which must be gone once the screens that made them close.
 */
using System.Globalization;
using Velmora.Client.Screens.Hub;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Recipes;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class HeroDetailJourneys : HubTest
{
    /// <summary>
    /// Looked up at each use rather than kept in a field.
    /// </summary>
    private Lobby Lobby => Player.Client.Run(() => Director.GetObject<Lobby>()!);

    [Fact]
    public void A_hero_card_opens_the_heroes_screen_whose_arrows_step_round_the_grid_and_whose_back_returns()
    {
        Player.Grant("""{ { Item = "nyxa" }, { Item = "tamsin" } }""");
        Player.Tap(Lobby.HeroesTab);
        // The order is read while the grid is still on screen, because opening a hero hides it.
        // The arrows are then checked against this list.
        var shown = Player.Client.Run(() =>
            Player.Find<Heroes>().heroList.Shown.Select(hero => hero.RootIdentifier).ToList()
        );
        var detail = OpenDetail(shown[0]);
        Assert.False(Player.Shows<Heroes>());
        Player.Screenshot("hero-detail");

        // The steps start at the first hero: previous wraps round to the last, next wraps back to
        // the first, and a second next reaches `shown[1]`.
        Player.Tap(detail.NavPreviousButton);
        Assert.Equal(shown[^1], Shown(detail));
        Player.Tap(detail.NavNextButton);
        Player.Tap(detail.NavNextButton);
        Assert.Equal(shown[1], Shown(detail));

        Player.Back();
        Assert.False(detail.IsAlive());
        Assert.True(Player.Shows<Heroes>());
        // Leaving the detail screen must also remove the agent it made to work out the hero's
        // stats.
        Assert.Equal(0, PreviewAgents());
    }

    [Fact]
    public void Levelling_up_takes_exactly_its_cost_and_is_kept_and_without_the_means_nothing_changes()
    {
        Player.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        // Costs are checked as differences from these balances, so the test does not depend on
        // what a new account starts with.
        var (hxp, gold) = (Player.Balance("HXP"), Player.Balance("GLD"));

        Player.Tap(detail.LevelUpButton);
        var popup = Player.Find<HeroUpgrade>();
        // The selector starts at the next level, 2. One step up picks 3, so a single confirm pays
        // for two levels.
        Player.Tap(popup.NumberSelector.IncButton);
        Player.Screenshot("hero-upgrade");
        Player.Tap(popup.ConfirmButton);

        // Levels 1 and 2 cost 25 and 35 hero experience, 40 and 55 gold.
        Assert.Equal(3, Level("nyxa"));
        Assert.Equal((hxp - 60, gold - 95), (Player.Balance("HXP"), Player.Balance("GLD")));
        Assert.True(Player.Shows<LevelUpDeco>());
        Assert.Equal("3", Player.Client.Run(() => detail.levelMesh.Text));
        Player.Screenshot("hero-upgrade-done");
        // The celebration goes away by itself, while the popup under it stays open for another
        // level.
        Player.Until(() => !Player.Shows<LevelUpDeco>());
        Assert.True(popup.IsAlive());

        // The next level, from 3 to 4, costs more than 30 hero experience, so even the lowest pick
        // cannot be paid for.
        Player.Client.Run(() => Game.Account.Wallet.Set("HXP", 30, "Test"));
        Player.Tap(popup.NumberSelector.MinButton);
        Assert.False(Player.Client.Run(() => popup.ConfirmButton.Interactable));
        // The tap goes to the button's place on the screen, not to the button object, so it is the
        // disabled button that has to ignore it.
        Player.TapAt(Player.Client.Run(() => popup.ConfirmButton.Rect.ScreenRect().Center));
        Assert.Equal((3, 30.0), (Level("nyxa"), Player.Balance("HXP")));

        Player.Tap(popup.CancelButton);
        Player.Back();
        Assert.Equal(0, PreviewAgents());
        Player.Restart();
        // The 30 set directly in the wallet survives the restart as well, next to the level and
        // the gold that were paid for.
        Assert.Equal((3, 30.0, gold - 95), (Level("nyxa"), Player.Balance("HXP"), Player.Balance("GLD")));
    }

    [Fact]
    public void The_grid_keeps_its_places_while_heroes_grow_from_it_and_sorts_when_it_is_opened_again_or_resorted()
    {
        // The large sums let one hero rise far above the other two in a single purchase, and the
        // potion is there to be used up later.
        Player.Grant(
            """{ { Item = "brodrik" }, { Item = "tamsin" }, { Item = "pippa" }, { Item = "stamina_potion" }, { Currency = "HXP", Amount = 100000 }, { Currency = "GLD", Amount = 100000 } }"""
        );
        Player.Tap(Lobby.HeroesTab);
        // Keeps the three granted heroes and drops others the account may own, so that only their
        // order among themselves is compared.
        string[] Shown() =>
            Player.Client.Run(() =>
                Player
                    .Find<Heroes>()
                    .heroList.Shown.Select(hero => hero.RootIdentifier!)
                    .Where(hero => hero is "brodrik" or "tamsin" or "pippa")
                    .ToArray()
            );
        var before = Shown();
        // The grid lists the strongest first at the start, so the last of the three is the one
        // whose rise must change the order.
        var weakest = before[^1];

        Player.Tap(OpenDetail(weakest).LevelUpButton);
        var popup = Player.Find<HeroUpgrade>();
        // Max buys as many levels as the money allows, which is enough to take this hero from last
        // place to first.
        Player.Tap(popup.NumberSelector.MaxButton);
        Player.Tap(popup.ConfirmButton);
        Player.Tap(popup.CancelButton);
        // Spending the last of an item changes what the account holds, and so the grid's list, meanwhile.
        Player.Client.Run(() =>
        {
            var account = Game.Account.Self!;
            return account.ConsumeItem(account.FindExisting("stamina_potion"), 1, "Test");
        });
        Player.Back();
        // A frame passes so that a pending rebuild of the list would have happened before the
        // order is compared.
        Player.Step();
        Assert.Equal(before, Shown());

        // Going to another tab and back opens the grid anew, and that is when it sorts: the former
        // last hero now leads.
        Player.Tap(Lobby.TavernTab);
        Player.Tap(Lobby.HeroesTab);
        Player.Step();
        Assert.Equal(weakest, Shown()[0]);

        // Reversing the order sorts at once, without leaving the tab, and sends the same hero from
        // first place to last.
        Player.Tap(Player.Find<Heroes>().heroList.HeroSorter.SortOrderButton);
        Player.Step();
        Assert.Equal(weakest, Shown()[^1]);
    }

    /// <summary>
    /// Levels 1 and 2 cost 25 and 35 hero experience, 40 and 55 gold. The first case holds exactly
    /// both sums, 60 and 95, and reaches 3. With 110 the experience left after those two, 50, also
    /// covers level 3 but not level 4, so 4 is picked. With 24 the first level is one short: 2 is
    /// still picked, but the button stays disabled.
    /// </summary>
    [Theory]
    [InlineData(60, 95, 3, true)]
    [InlineData(110, 1000, 4, true)]
    [InlineData(24, 1000, 2, false)]
    public void Max_picks_the_highest_level_that_the_player_can_pay_for_and_at_least_the_next(
        double hxp,
        double gold,
        int picked,
        bool payable
    )
    {
        Player.Grant("""{ Item = "nyxa" }""");
        // `Set` replaces the balances, so whatever the account started with does not add to the
        // case's figures.
        Player.Client.Run(() =>
        {
            Game.Account.Wallet.Set("HXP", hxp, "Test");
            Game.Account.Wallet.Set("GLD", gold, "Test");
        });
        Player.Tap(OpenDetail("nyxa").LevelUpButton);
        var popup = Player.Find<HeroUpgrade>();

        Player.Tap(popup.NumberSelector.MaxButton);
        Player.Step();

        Assert.Equal(
            (picked.ToString(CultureInfo.InvariantCulture), payable),
            Player.Client.Run(() => (popup.NewLevelTextMesh.Text, popup.ConfirmButton.Interactable))
        );
        // The cost is listed in the unaffordable case too, so the player can see what is missing.
        Assert.NotEmpty(Player.All<IngredientCard>());
    }

    [Fact]
    public void At_the_level_cap_the_level_up_offers_nothing_and_its_confirm_does_nothing()
    {
        Player.Grant("""{ Item = "nyxa" }""");
        // Writes the level straight into the hero, which reaches the cap without paying. The cap
        // is asked of the rules, so the test holds if it changes.
        Player.Script(
            "require('lib/player').Find('nyxa'):SetValue('LV', Unit.Level.GetMaxLevel(require('lib/player').Find('nyxa')))"
        );
        var cap = Level("nyxa");
        var detail = OpenDetail("nyxa");
        var hxp = Player.Balance("HXP");

        Player.Tap(detail.LevelUpButton);
        var popup = Player.Find<HeroUpgrade>();
        Player.Wait(0.1);
        Assert.False(Player.Client.Run(() => popup.ConfirmButton.Interactable));
        // Taps the disabled button's place on the screen. Level and experience must both stay as
        // they were, and no celebration may appear.
        Player.TapAt(Player.Client.Run(() => popup.ConfirmButton.Rect.ScreenRect().Center));
        Assert.Equal((cap, hxp), (Level("nyxa"), Player.Balance("HXP")));
        Assert.False(Player.Shows<LevelUpDeco>());

        // It says why, in place of a level to go to and an empty cost.
        Assert.True(Player.Shows("UI/HeroUpgrade/Capped"));
        Assert.False(
            Player.Client.Run(() =>
                popup.NewLevelTextMesh.GameObject.IsActiveInHierarchy
                || popup.RecipeView.GameObject.IsActiveInHierarchy
                || popup.NumberSelector.GameObject.IsActiveInHierarchy
            )
        );
    }

    [Fact]
    public void Ascending_spends_its_cost_at_once_shows_the_result_and_its_rewards_and_is_kept()
    {
        // Ten stones are exactly what the first ascension takes, so none may be left afterwards.
        Player.Grant("""{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 } }""");
        var detail = OpenDetail("nyxa");
        var (gold, gems) = (Player.Balance("GLD"), Player.Balance("DIA"));
        // The badge invites the player because stones and gold both suffice. Without the stones it
        // stays off.
        Assert.True(Player.Client.Run(() => detail.AscendBadge.Indicator.IsActive));

        Player.Tap(detail.AscendButton);
        var popup = Player.Find<HeroAscend>();
        Player.Screenshot("hero-ascend");
        Player.Tap(popup.AscendButton);

        // The popup goes at once, though its close delay has not run out.
        Assert.False(popup.IsAlive());
        var result = Player.Find<HeroAscendResult>();
        Assert.Equal((2, gold - 5000, 0), (Tier("nyxa"), Player.Balance("GLD"), Held("star_stone")));
        // The tier badge is hidden while the result is up and comes back once the result is
        // closed.
        Assert.False(Player.Client.Run(() => detail.TierBadge.GameObject.IsActiveInHierarchy));
        // Gives the result's panels time to come in, because closing earlier would skip the
        // rewards checked below.
        Player.Wait(0.5);
        Player.Screenshot("hero-ascend-result");
        Player.Tap(result.CloseButton);

        Player.Find<PayloadView>();
        // The ascension's reward is 30 `DIA`, and it must still be there after the restart.
        Assert.Equal(gems + 30, Player.Balance("DIA"));
        Assert.True(Player.Client.Run(() => detail.TierBadge.GameObject.IsActiveInHierarchy));
        Player.ClosePopup();
        Player.Back();
        Assert.Equal(0, PreviewAgents());

        Player.Restart();
        Assert.Equal(
            (2, gold - 5000, gems + 30),
            (Tier("nyxa"), Player.Balance("GLD"), Player.Balance("DIA"))
        );
    }

    [Fact]
    public void Without_the_means_to_ascend_confirming_does_nothing()
    {
        // No star stones are granted, so gold alone must not be enough.
        Player.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        var gold = Player.Balance("GLD");
        Assert.False(Player.Client.Run(() => detail.AscendBadge.Indicator.IsActive));

        Player.Tap(detail.AscendButton);
        var popup = Player.Find<HeroAscend>();
        Player.Wait(0.1);
        Assert.False(Player.Client.Run(() => popup.AscendButton.Interactable));
        Player.TapAt(Player.Client.Run(() => popup.AscendButton.Rect.ScreenRect().Center));
        Assert.True(popup.IsAlive());
        Assert.False(Player.Shows<HeroAscendResult>());
        Assert.Equal((1, gold), (Tier("nyxa"), Player.Balance("GLD")));
    }

    [Fact]
    public void A_result_closed_before_its_panels_are_in_shows_no_rewards_and_a_maxed_hero_cannot_ascend()
    {
        Player.Grant("""{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 } }""");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.AscendButton);
        Player.Tap(Player.Find<HeroAscend>().AscendButton);
        var result = Player.Find<HeroAscendResult>();
        // Closes the result with no wait before it. The half second comes afterwards instead, so
        // that a rewards popup that turned up late would still be caught.
        Player.Tap(result.CloseButton);
        Player.Wait(0.5);
        Assert.False(Player.Shows<PayloadView>());

        // Tier 5 is the highest. The detail screen is still open and must swap its ascend button
        // for the maxed one without being opened again.
        Player.Script("require('lib/player').Find('nyxa'):SetValue('Tier', 5)");
        Assert.False(Player.Client.Run(() => detail.AscendButton.GameObject.IsActive));
        Assert.True(Player.Client.Run(() => detail.MaxAscendButton.GameObject.IsActive));
    }

    [Fact]
    public void A_level_up_or_ascension_that_the_rules_refuse_is_not_celebrated_but_reported()
    {
        // The means are granted so that both confirm buttons can be tapped and the refusal comes
        // from the rules, not from a disabled button.
        Player.Grant(
            """{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 }, { Currency = "GLD", Amount = 100 } }"""
        );
        // Makes both rules refuse. The bindings are initialized after the functions are replaced,
        // so that the client calls the new ones, and before any popup is used.
        Player.Script(
            """
            Unit.Level.Upgrade = function() return false end
            Unit.Ascend.LevelUp = function() return false, nil end
            CS.Game.Bindings.Initialize()
            """
        );
        var detail = OpenDetail("nyxa");

        Player.Tap(detail.LevelUpButton);
        var upgrade = Player.Find<HeroUpgrade>();
        Player.Tap(upgrade.ConfirmButton);
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        Assert.False(Player.Shows<LevelUpDeco>());
        Player.ClosePopup();
        // A refused level-up leaves its popup open, so it is cancelled by hand to reach the ascend
        // button.
        Player.Tap(upgrade.CancelButton);

        Player.Tap(detail.AscendButton);
        var ascend = Player.Find<HeroAscend>();
        Player.Tap(ascend.AscendButton);
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        // The ascension popup normally goes at once on success, so its still being there shows
        // that the refusal was noticed.
        Assert.True(ascend.IsAlive());
        Assert.False(Player.Shows<HeroAscendResult>());
    }

    [Fact]
    public void A_screen_whose_hero_is_taken_away_keeps_its_picture_but_follows_the_hero_no_more()
    {
        Player.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        var agents = PreviewAgents();
        // Clearing the unit must release the screen's own agent at once, which is why the count
        // drops by exactly one while the screen stays open.
        Player.Client.Run(() => detail.Unit = null);
        Assert.Equal(agents - 1, PreviewAgents());

        // The level changes in the account, but the screen no longer listens: it keeps the name
        // and the level 1 it last drew.
        Player.Script("require('lib/player').Find('nyxa'):SetValue('LV', 7)");
        Player.Step();
        Assert.Equal(
            ("Nyxa", "1"),
            Player.Client.Run(() => (detail.nameMesh.PlainText, detail.levelMesh.Text))
        );
    }

    /// <summary>
    /// A shown screen redraws in the next frame, and a hidden one puts it off until it is shown.
    /// Both end with a single redraw.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Changes_to_the_hero_within_a_frame_redraw_the_screen_once_and_a_hidden_one_when_it_shows(
        bool isShown
    )
    {
        Player.Grant("""{ Item = "kaelen" }""");
        var detail = OpenDetail("kaelen");
        // Counts redraws by wrapping the function that makes a hero's agent: it adds one for
        // kaelen and passes the call on, so the screen still gets a real agent. It is put in after
        // the screen has opened, which leaves the first draw uncounted.
        Player.Script(
            """
            made = 0
            local make = Stat.InstantiateAgent
            function Stat.InstantiateAgent(trait, level, tier)
                made = made + (trait.RootIdentifier == "kaelen" and 1 or 0)
                return make(trait, level, tier)
            end
            CS.Game.Bindings.Initialize()
            """
        );
        Player.Client.Run(() => detail.SetActive(isShown));

        // A costume writes its name and four looks.
        Player.Script(
            """
            local hero = require('lib/player').Find('kaelen')
            hero:SetString("Costume", "costume_kaelen_champion")
            for _, key in ipairs({ "Icon", "Portrait", "Rig2D", "Viz" }) do
                hero:SetString(key, key:lower() .. "_kaelen-champion")
            end
            hero:SetValue("LV", 6)
            """
        );
        Player.Step();
        // Six writes in one script give one new agent on a shown screen, not six, and none on a
        // hidden one.
        Assert.Equal(isShown ? 1 : 0, Player.Evaluate<int>("made"));

        // For the shown case this changes nothing and the count stays at 1. For the hidden case it
        // sets off the one redraw that was waiting, which must show the latest level.
        Player.Client.Run(() => detail.SetActive(true));
        Player.Step();
        Assert.Equal(
            (1, "6"),
            (Player.Evaluate<int>("made"), Player.Client.Run(() => detail.levelMesh.Text))
        );
    }

    private HeroDetail OpenDetail(string hero) => Player.OpenHero(hero);

    /// <summary>
    /// Asks the Lua rules for the level, not the screen, so a wrong label cannot hide a wrong
    /// account.
    /// </summary>
    private int Level(string hero) => Player.Owned<int>(hero, "Unit.Level.GetLevel(it)");

    private int Tier(string hero) => Player.Owned<int>(hero, "Unit.Ascend.GetLevel(it)");

    private int Held(string item) => Player.Held(item);

    /// <summary>
    /// Steps one frame before it counts, so agents destroyed in the current frame have time to go.
    /// </summary>
    private int PreviewAgents() => Player.PreviewAgents();

    /// <summary>
    /// Null when the screen has no hero.
    /// </summary>
    private string? Shown(HeroDetail detail) => Player.Client.Run(() => detail.Unit?.RootIdentifier);
}
