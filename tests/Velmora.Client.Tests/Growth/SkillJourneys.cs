/*
 * Covers training a hero's skills, from an icon on the detail screen through `SkillBrowser` to
 * `SkillEnhance`. The browser is hidden while the enhance popup is open and returns when that
 * closes, whether the training succeeded, was refused or was called off. The same index picks a
 * skill's icon and its card: 0 is `Attack01`, 1 is `Skill01` and 2 is `Passive01`. Levels are read
 * through the Lua rules, next to what the cards show.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Skills;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Growth;

public sealed class SkillJourneys : HubTest
{
    [Fact]
    public void Training_a_skill_takes_its_cost_shows_the_new_level_and_stops_at_the_tier_cap()
    {
        Player.Grant("""{ { Item = "nyxa" }, { Item = "skill_tome", Amount = 5 } }""");
        var detail = OpenDetail("nyxa");
        var gold = Player.Balance("GLD");

        Player.Tap(detail.SkillIcons[1].Button);
        var browser = Player.Find<SkillBrowser>();
        // The cards need a moment to be laid out before their number and places can be read.
        Player.Wait(0.1);
        Assert.Equal(3, Player.Client.Run(() => browser.Cards.Count));
        // The cards stand in a column 378 apart. Y falls towards the bottom, so it is negated to
        // compare with rising offsets.
        Assert.Equal(
            [0f, 378f, 756f],
            Player.Client.Run(() => browser.Cards.Select(card => -card.Rect.AnchoredPosition.Y).ToList())
        );
        Player.Screenshot("skill-browser");

        Player.Tap(browser.Cards[1].EnhanceButton);
        // Hidden, not closed: the same browser object is used again below.
        Assert.False(Player.Client.Run(() => browser.GameObject.IsActive));
        var enhance = Player.Find<SkillEnhance>();
        Player.Screenshot("skill-enhance");
        Player.Tap(enhance.ConfirmButton);

        Assert.False(enhance.IsAlive());
        Assert.True(Player.Shows<LevelUpDeco>());
        // One level costs 1000 gold and one tome, which leaves 4 of the 5.
        Assert.Equal((2, gold - 1000, 4), (SkillLevel("Skill01"), Player.Balance("GLD"), Tomes()));
        Assert.True(Player.Client.Run(() => browser.GameObject.IsActive));
        Player.Wait(0.1);
        Assert.Equal("2", Player.Client.Run(() => browser.Cards[1].SkillIcon.LevelTextMesh.Text));

        // The first tier allows level 2 at most: only the cap tip and the next level remain.
        Player.Tap(browser.Cards[1].EnhanceButton);
        // The first popup was closed by the training, so the new one has to be looked up.
        enhance = Player.Find<SkillEnhance>();
        Player.Wait(0.1);
        Assert.Equal(
            (true, true, false),
            Player.Client.Run(() =>
                (
                    enhance.LevelCapTip.IsActive,
                    enhance.EnhancedSkillDetail.GameObject.IsActive,
                    enhance.ButtonPanel.IsActive
                )
            )
        );
        Player.Screenshot("skill-enhance-capped");
        // The first close ends the enhance popup and brings the browser back, and the second ends
        // the browser.
        Player.ClosePopup();
        Assert.True(Player.Client.Run(() => browser.GameObject.IsActive));
        Player.ClosePopup();
        Assert.False(browser.IsAlive());
        Assert.False(Player.Shows<SkillBrowser>());

        Player.Restart();
        Assert.Equal((2, 4), (SkillLevel("Skill01"), Tomes()));
    }

    [Fact]
    public void A_maxed_skill_only_says_so_and_the_gallery_offers_no_training()
    {
        Player.Grant("""{ Item = "nyxa" }""");
        // Level 10 is the highest for a skill and is written directly, which passes by the costs
        // and the tier cap.
        Player.Script("require('lib/player').Find('nyxa'):SetValue('LV.Attack01', 10)");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.SkillIcons[0].Button);
        var browser = Player.Find<SkillBrowser>();
        Player.Tap(browser.Cards[0].EnhanceButton);
        Assert.True(Player.Shows("UI/SkillBrowser/Label/SkillMaxed"));
        Assert.False(Player.Shows<SkillEnhance>());
        Assert.True(Player.Client.Run(() => browser.GameObject.IsActive));
    }

    [Fact]
    public void Without_the_means_to_train_the_next_level_is_shown_with_what_it_lacks_and_confirming_does_nothing()
    {
        // No tome is granted, so the training cannot be paid for whatever gold the account has.
        Player.Grant("""{ Item = "nyxa" }""");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.SkillIcons[2].Button);
        Player.Tap(Player.Find<SkillBrowser>().Cards[2].EnhanceButton);
        var enhance = Player.Find<SkillEnhance>();
        Player.Wait(0.1);
        // The button is disabled, yet the next level's details stay visible, unlike at the tier
        // cap, where the whole button panel is hidden.
        Assert.False(Player.Client.Run(() => enhance.ConfirmButton.Interactable));
        Assert.True(Player.Client.Run(() => enhance.EnhancedSkillDetail.GameObject.IsActive));
        Player.TapAt(Player.Client.Run(() => enhance.ConfirmButton.Rect.ScreenRect().Center));
        Assert.True(enhance.IsAlive());
        Assert.Equal(1, SkillLevel("Passive01"));
    }

    [Fact]
    public void Training_that_the_rules_refuse_is_not_celebrated_but_reported_and_the_cards_leave_no_agents()
    {
        // One tome covers the cost, so the confirm button works and the refusal comes from the
        // replaced rule.
        Player.Grant("""{ { Item = "nyxa" }, { Item = "skill_tome", Amount = 1 } }""");
        Player.Script("Unit.Skill.LevelUp = function() return false end CS.Game.Bindings.Initialize()");
        var detail = OpenDetail("nyxa");
        Player.Tap(detail.SkillIcons[0].Button);
        Player.Tap(Player.Find<SkillBrowser>().Cards[0].EnhanceButton);
        var enhance = Player.Find<SkillEnhance>();
        Player.Tap(enhance.ConfirmButton);
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        Assert.False(Player.Shows<LevelUpDeco>());

        // The paid attempt ends the popup, so it cannot be paid for again unseen; the browser returns.
        Assert.False(enhance.IsAlive());
        Assert.True(Player.Client.Run(() => Player.Find<SkillBrowser>().GameObject.IsActive));
        Assert.Equal(1, SkillLevel("Attack01"));

        // Closes the warning, then the browser, and then leaves the hero. The agents are counted
        // only after that, since open screens still hold theirs.
        Player.ClosePopup();
        Player.ClosePopup();
        Player.Back();
        Assert.Equal(0, Player.PreviewAgents());
    }

    private HeroDetail OpenDetail(string hero) => Player.OpenHero(hero);

    /// <summary>
    /// Reads nyxa's skills, so a test that uses it has to grant that hero. The tag is the skill's
    /// name in the rules, such as `Skill01`.
    /// </summary>
    private int SkillLevel(string tag) =>
        Player.Evaluate<int>($"Unit.Skill.GetLevel(require('lib/player').Find('nyxa'), '{tag}')");

    private int Tomes() => Player.Held("skill_tome");
}
