using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class HeroDetailJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    private Lobby Lobby => _game.Client.Run(() => Director.GetObject<Lobby>()!);

    [Fact]
    public void A_hero_card_opens_the_heroes_screen_whose_arrows_step_round_the_grid_and_whose_back_returns()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "tamsin" } }""");
        _game.Tap(Lobby.HeroesTab);
        var shown = _game.Client.Run(() =>
            _game
                .Find<Heroes>()
                .heroList.Collection!.OfType<Unit>()
                .Select(hero => hero.RootIdentifier)
                .ToList()
        );
        var detail = OpenDetail(shown[0]);
        Assert.False(_game.Shows<Heroes>());
        _game.Screenshot("hero-detail");

        _game.Tap(detail.NavPreviousButton);
        Assert.Equal(shown[^1], Shown(detail));
        _game.Tap(detail.NavNextButton);
        _game.Tap(detail.NavNextButton);
        Assert.Equal(shown[1], Shown(detail));

        _game.Back();
        Assert.False(detail.IsAlive());
        Assert.True(_game.Shows<Heroes>());
        Assert.Equal(0, PreviewAgents());
    }

    [Fact]
    public void Levelling_up_takes_exactly_its_cost_and_is_kept_and_without_the_means_nothing_changes()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        var (hxp, gold) = (_game.Balance("HXP"), _game.Balance("GLD"));

        _game.Tap(detail.LevelUpButton);
        var popup = _game.Find<HeroUpgrade>();
        _game.Tap(popup.NumberSelector.IncButton);
        _game.Screenshot("hero-upgrade");
        _game.Tap(popup.ConfirmButton);

        // Levels 1 and 2 cost 25 and 35 hero experience, 40 and 55 gold.
        Assert.Equal(3, Level("nyxa"));
        Assert.Equal((hxp - 60, gold - 95), (_game.Balance("HXP"), _game.Balance("GLD")));
        Assert.True(_game.Shows<LevelUpDeco>());
        Assert.Equal("3", _game.Client.Run(() => detail.levelMesh.Text));
        _game.Screenshot("hero-upgrade-done");
        _game.Until(() => !_game.Shows<LevelUpDeco>());
        Assert.True(popup.IsAlive());

        _game.Client.Run(() => Game.Account.Wallet.Set("HXP", 30, "Test"));
        _game.Tap(popup.NumberSelector.MinButton);
        Assert.False(_game.Client.Run(() => popup.ConfirmButton.Interactable));
        _game.TapAt(_game.Client.Run(() => popup.ConfirmButton.Rect.ScreenRect().Center));
        Assert.Equal((3, 30.0), (Level("nyxa"), _game.Balance("HXP")));

        _game.Tap(popup.CancelButton);
        _game.Back();
        Assert.Equal(0, PreviewAgents());
        _game.Restart();
        Assert.Equal((3, 30.0, gold - 95), (Level("nyxa"), _game.Balance("HXP"), _game.Balance("GLD")));
    }

    [Fact]
    public void At_the_level_cap_the_level_up_offers_nothing_and_its_confirm_does_nothing()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        _game.Script(
            "require('lib/player').Find('nyxa'):SetValue('LV', Unit.Level.GetMaxLevel(require('lib/player').Find('nyxa')))"
        );
        var cap = Level("nyxa");
        var detail = OpenDetail("nyxa");
        var hxp = _game.Balance("HXP");

        _game.Tap(detail.LevelUpButton);
        var popup = _game.Find<HeroUpgrade>();
        _game.Wait(0.1);
        Assert.False(_game.Client.Run(() => popup.ConfirmButton.Interactable));
        _game.TapAt(_game.Client.Run(() => popup.ConfirmButton.Rect.ScreenRect().Center));
        Assert.Equal((cap, hxp), (Level("nyxa"), _game.Balance("HXP")));
        Assert.False(_game.Shows<LevelUpDeco>());
    }

    [Fact]
    public void Ascending_spends_its_cost_at_once_shows_the_result_and_its_rewards_and_is_kept()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 } }""");
        var detail = OpenDetail("nyxa");
        var (gold, gems) = (_game.Balance("GLD"), _game.Balance("DIA"));
        Assert.True(_game.Client.Run(() => detail.AscendBadge.Indicator.IsActive));

        _game.Tap(detail.AscendButton);
        var popup = _game.Find<HeroAscend>();
        _game.Screenshot("hero-ascend");
        _game.Tap(popup.AscendButton);

        // The popup goes at once, though its close delay has not run out.
        Assert.False(popup.IsAlive());
        var result = _game.Find<HeroAscendResult>();
        Assert.Equal((2, gold - 5000, 0), (Tier("nyxa"), _game.Balance("GLD"), Held("star_stone")));
        Assert.False(_game.Client.Run(() => detail.TierBadge.GameObject.IsActiveInHierarchy));
        _game.Wait(0.5);
        _game.Screenshot("hero-ascend-result");
        _game.Tap(result.CloseButton);

        _game.Find<PayloadView>();
        Assert.Equal(gems + 30, _game.Balance("DIA"));
        Assert.True(_game.Client.Run(() => detail.TierBadge.GameObject.IsActiveInHierarchy));
        _game.ClosePopup();
        _game.Back();
        Assert.Equal(0, PreviewAgents());

        _game.Restart();
        Assert.Equal((2, gold - 5000, gems + 30), (Tier("nyxa"), _game.Balance("GLD"), _game.Balance("DIA")));
    }

    [Fact]
    public void Without_the_means_to_ascend_confirming_does_nothing()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        var gold = _game.Balance("GLD");
        Assert.False(_game.Client.Run(() => detail.AscendBadge.Indicator.IsActive));

        _game.Tap(detail.AscendButton);
        var popup = _game.Find<HeroAscend>();
        _game.Wait(0.1);
        Assert.False(_game.Client.Run(() => popup.AscendButton.Interactable));
        _game.TapAt(_game.Client.Run(() => popup.AscendButton.Rect.ScreenRect().Center));
        Assert.True(popup.IsAlive());
        Assert.False(_game.Shows<HeroAscendResult>());
        Assert.Equal((1, gold), (Tier("nyxa"), _game.Balance("GLD")));
    }

    [Fact]
    public void A_result_closed_before_its_panels_are_in_shows_no_rewards_and_a_maxed_hero_cannot_ascend()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 } }""");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.AscendButton);
        _game.Tap(_game.Find<HeroAscend>().AscendButton);
        var result = _game.Find<HeroAscendResult>();
        _game.Tap(result.CloseButton);
        _game.Wait(0.5);
        Assert.False(_game.Shows<PayloadView>());

        _game.Script("require('lib/player').Find('nyxa'):SetValue('Tier', 5)");
        Assert.False(_game.Client.Run(() => detail.AscendButton.GameObject.IsActive));
        Assert.True(_game.Client.Run(() => detail.MaxAscendButton.GameObject.IsActive));
    }

    [Fact]
    public void A_level_up_or_ascension_that_the_rules_refuse_is_not_celebrated_but_reported()
    {
        _game.Grant(
            """{ { Item = "nyxa" }, { Item = "star_stone", Amount = 10 }, { Currency = "GLD", Amount = 100 } }"""
        );
        _game.Script(
            """
            Unit.Level.Upgrade = function() return false end
            Unit.Ascend.LevelUp = function() return false, nil end
            CS.Game.Bindings.Initialize()
            """
        );
        var detail = OpenDetail("nyxa");

        _game.Tap(detail.LevelUpButton);
        var upgrade = _game.Find<HeroUpgrade>();
        _game.Tap(upgrade.ConfirmButton);
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.False(_game.Shows<LevelUpDeco>());
        _game.ClosePopup();
        _game.Tap(upgrade.CancelButton);

        _game.Tap(detail.AscendButton);
        var ascend = _game.Find<HeroAscend>();
        _game.Tap(ascend.AscendButton);
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.True(ascend.IsAlive());
        Assert.False(_game.Shows<HeroAscendResult>());
    }

    [Fact]
    public void A_screen_whose_hero_is_taken_away_keeps_its_picture_but_follows_the_hero_no_more()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        var agents = PreviewAgents();
        _game.Client.Run(() => detail.Unit = null);
        Assert.Equal(agents - 1, PreviewAgents());

        _game.Script("require('lib/player').Find('nyxa'):SetValue('LV', 7)");
        _game.Step();
        Assert.Equal(
            ("Nyxa", "1"),
            _game.Client.Run(() => (detail.nameMesh.PlainText, detail.levelMesh.Text))
        );
    }

    private HeroDetail OpenDetail(string hero) => _game.OpenHero(hero);

    private int Level(string hero) => _game.Owned<int>(hero, "Unit.Level.GetLevel(it)");

    private int Tier(string hero) => _game.Owned<int>(hero, "Unit.Ascend.GetLevel(it)");

    private int Held(string item) => _game.Held(item);

    private int PreviewAgents() => _game.PreviewAgents();

    private string? Shown(HeroDetail detail) => _game.Client.Run(() => detail.Unit?.RootIdentifier);
}
