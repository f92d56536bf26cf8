using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class SkillJourneys : IDisposable
{
    private readonly Journey _game = Journey.ToHub();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Training_a_skill_takes_its_cost_shows_the_new_level_and_stops_at_the_tier_cap()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "skill_tome", Amount = 5 } }""");
        var detail = OpenDetail("nyxa");
        var gold = _game.Balance("GLD");

        _game.Tap(detail.SkillIcons[1].Button);
        var browser = _game.Find<SkillBrowser>();
        _game.Wait(0.1);
        Assert.Equal(3, _game.Client.Run(() => browser.Cards.Count));
        Assert.Equal(
            [0f, 378f, 756f],
            _game.Client.Run(() => browser.Cards.Select(card => -card.Rect.AnchoredPosition.Y).ToList())
        );
        _game.Screenshot("skill-browser");

        _game.Tap(browser.Cards[1].EnhanceButton);
        Assert.False(_game.Client.Run(() => browser.GameObject.IsActive));
        var enhance = _game.Find<SkillEnhance>();
        _game.Screenshot("skill-enhance");
        _game.Tap(enhance.ConfirmButton);

        Assert.False(enhance.IsAlive());
        Assert.True(_game.Shows<LevelUpDeco>());
        Assert.Equal((2, gold - 1000, 4), (SkillLevel("Skill01"), _game.Balance("GLD"), Tomes()));
        Assert.True(_game.Client.Run(() => browser.GameObject.IsActive));
        _game.Wait(0.1);
        Assert.Equal("2", _game.Client.Run(() => browser.Cards[1].SkillIcon.LevelTextMesh.Text));

        // The first tier allows level 2 at most: only the cap tip and the next level remain.
        _game.Tap(browser.Cards[1].EnhanceButton);
        enhance = _game.Find<SkillEnhance>();
        _game.Wait(0.1);
        Assert.Equal(
            (true, true, false),
            _game.Client.Run(() =>
                (
                    enhance.LevelCapTip.IsActive,
                    enhance.EnhancedSkillDetail.GameObject.IsActive,
                    enhance.ButtonPanel.IsActive
                )
            )
        );
        _game.Screenshot("skill-enhance-capped");
        _game.ClosePopup();
        Assert.True(_game.Client.Run(() => browser.GameObject.IsActive));
        _game.ClosePopup();
        Assert.False(browser.IsAlive());
        Assert.False(_game.Shows<SkillBrowser>());

        _game.Restart();
        Assert.Equal((2, 4), (SkillLevel("Skill01"), Tomes()));
    }

    [Fact]
    public void A_maxed_skill_only_says_so_and_the_gallery_offers_no_training()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        _game.Script("require('lib/player').Find('nyxa'):SetValue('LV.Attack01', 10)");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.SkillIcons[0].Button);
        var browser = _game.Find<SkillBrowser>();
        _game.Tap(browser.Cards[0].EnhanceButton);
        Assert.True(_game.Shows("UI/SkillBrowser/Label/SkillMaxed"));
        Assert.False(_game.Shows<SkillEnhance>());
        Assert.True(_game.Client.Run(() => browser.GameObject.IsActive));
    }

    [Fact]
    public void Without_the_means_to_train_the_next_level_is_shown_with_what_it_lacks_and_confirming_does_nothing()
    {
        _game.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.SkillIcons[2].Button);
        _game.Tap(_game.Find<SkillBrowser>().Cards[2].EnhanceButton);
        var enhance = _game.Find<SkillEnhance>();
        _game.Wait(0.1);
        Assert.False(_game.Client.Run(() => enhance.ConfirmButton.Interactable));
        Assert.True(_game.Client.Run(() => enhance.EnhancedSkillDetail.GameObject.IsActive));
        _game.TapAt(_game.Client.Run(() => enhance.ConfirmButton.Rect.ScreenRect().Center));
        Assert.True(enhance.IsAlive());
        Assert.Equal(1, SkillLevel("Passive01"));
    }

    [Fact]
    public void Training_that_the_rules_refuse_is_not_celebrated_but_reported_and_the_cards_leave_no_agents()
    {
        _game.Grant("""{ { Item = "nyxa" }, { Item = "skill_tome", Amount = 1 } }""");
        _game.Script("Unit.Skill.LevelUp = function() return false end CS.Game.Bindings.Initialize()");
        var detail = OpenDetail("nyxa");
        _game.Tap(detail.SkillIcons[0].Button);
        _game.Tap(_game.Find<SkillBrowser>().Cards[0].EnhanceButton);
        var enhance = _game.Find<SkillEnhance>();
        _game.Tap(enhance.ConfirmButton);
        Assert.True(_game.Shows("UI/Warning/SystemError"));
        Assert.False(_game.Shows<LevelUpDeco>());

        // The paid attempt ends the popup, so it cannot be paid for again unseen; the browser returns.
        Assert.False(enhance.IsAlive());
        Assert.True(_game.Client.Run(() => _game.Find<SkillBrowser>().GameObject.IsActive));
        Assert.Equal(1, SkillLevel("Attack01"));

        _game.ClosePopup();
        _game.ClosePopup();
        _game.Back();
        Assert.Equal(0, _game.PreviewAgents());
    }

    private HeroDetail OpenDetail(string hero) => _game.OpenHero(hero);

    private int SkillLevel(string tag) =>
        _game.Evaluate<int>($"Unit.Skill.GetLevel(require('lib/player').Find('nyxa'), '{tag}')");

    private int Tomes() => _game.Held("skill_tome");
}
