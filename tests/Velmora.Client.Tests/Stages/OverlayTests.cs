/*
 * Checks what is drawn over a battle: the bars of the fighters, their status icons, floating
 * texts, the arena's member controls and the bars below the header. The tests enter a staged
 * battle, mostly change a fighter by script, let the game step where the drawing has to catch up,
 * and read the result. BarsOf finds the bars that belong to an actor. Scripts count fighters from
 * 1 while MemberHUDs counts from 0, so heroes[3] goes with MemberHUDs[2].
 */
using Velmora.Client.Core;
using Velmora.Client.World.Overlay;
using Velmora.Client.World.Stages;
using Velmora.Engine.Cameras;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

public class OverlayTests : BattleTest
{
    [Theory]
    [InlineData("heroes", true)]
    [InlineData("foes", false)]
    public void A_heros_bars_show_while_it_lives_and_a_foes_once_there_is_something_to_tell(
        string side,
        bool atFullHealth
    )
    {
        EnterParty();
        var bars = BarsOf(Player.Evaluate<Actor>($"{side}[2]")!);
        // The changes are applied in turn to one fighter and add up. At full health only a hero
        // has bars, and the least wound shows a foe's too. No health hides both, a status icon
        // shows them even at full health, and the last row hides them although the icon was given
        // just before.
        foreach (
            var (change, isVisible) in new[]
            {
                ("fighter:SetValue('HPc', 100)", atFullHealth),
                ("fighter:SetValue('HPc', 99.9)", true),
                ("fighter:SetValue('HPc', 0)", false),
                (
                    "fighter:SetValue('HPc', 100) afflict(fighter, 'Might', 9, { Icon = 'status_might' })",
                    true
                ),
                ("fighter:SetValue('HP', 0)", false),
            }
        )
        {
            Player.Script($"local fighter = {side}[2] {change}");
            // The change serves as the message, so a failure names the row that caused it.
            Assert.True(bars.Visible == isVisible, change);
        }

        Player.Script($"Stage:DestroyActor({side}[2])");
        // The bars must go with their actor, here within two steps.
        Player.Step(2);
        Assert.False(bars.IsAlive());
    }

    [Fact]
    public void Rebound_bars_forget_the_icons_and_the_shield_of_their_last_actor()
    {
        EnterParty();
        var bars = BarsOf(Hero(2));
        const string shield =
            "afflict(heroes[2], 'Shield', 9, { Category = 'Shield', HP = 50, HPc = 25, Icon = 'status_fortify', Stacks = 3 })";
        Player.Script(shield);
        Player.Step();
        // Proves that the bars do wear the shield and the icon first, without which finding
        // neither after the change of actor would say nothing.
        Assert.Equal((50, "3"), (bars.Shield!.Progress, Player.Find<AffixIcon>().Stacks.Text));

        // The bars now belong to hero 3, and the shield is then cast on hero 2 once more: they
        // must drop what they showed and also stop listening to the actor they left.
        bars.Actor = Hero(3);
        Player.Script(shield);
        Assert.False(bars.Shield.GameObject.IsActive);
        Assert.Empty(bars.Affixes!.Transform.Children);
    }

    /// <summary>Only the leader can slide, so only the leader's bars show the breath for it, whoever leads.</summary>
    [Theory]
    [InlineData("Stage")]
    [InlineData("TitanGUX")]
    public void The_stamina_bar_follows_the_leader(string scene)
    {
        var stage = Player.EnterStaged<LeaderStage>(scene);
        Assert.NotNull(BarsOf(Hero(1)).Stamina);

        // The party scene changes its leader by a slide up on a member's control, the other scene
        // by a tap. Either way the third member takes over.
        if (stage is StagePvE)
            SlideUp(stage.MemberHUDs[2]);
        else
            Player.Tap(stage.MemberHUDs[2]);
        Player.Step(2);
        // AILV is set on the leader alone, so this confirms the change of leader before the bars
        // are judged by it.
        Assert.Equal(
            (true, false),
            (Hero(3).GetProperty("AILV") is not null, Hero(1).GetProperty("AILV") is not null)
        );
        Assert.Null(BarsOf(Hero(1)).Stamina);
        Assert.NotNull(BarsOf(Hero(3)).Stamina);

        // The new leader is winded after a slide, and its bars say so.
        Player.Script("heroes[3]:SetValue('SPc', 40)");
        Player.Step();
        Assert.Equal((40, true), (BarsOf(Hero(3)).Stamina!.Progress, BarsOf(Hero(3)).Visible));
    }

    [Fact]
    public void A_floating_text_outlives_its_actor_but_not_for_long()
    {
        EnterParty();
        // The actor is destroyed straight after its text appears. The text must still lie within
        // the screen, without an actor to follow, and be gone a second later.
        Player.Script("CombatHUD:InsertText(foes[2], 'Nowhere', '714', 'Damage')");
        Player.Script("Stage:DestroyActor(foes[2])");
        Assert.True(Screen.Bounds.Contains(Player.Find<CombatText>().Rect.ScreenRect().Center));
        Player.Wait(1);
        Assert.False(Player.Shows<CombatText>());
    }

    [Fact]
    public void In_the_arena_the_players_side_is_faction_one()
    {
        var stage = Player.EnterStaged<ArenaGUX>("ArenaGUX");
        Assert.Equal(PrecisHUD.Relations.Ally, BarsOf(Hero(1)).Relation);
        // The relation is checked in two places, on the bars over the fighter and on the controls
        // of the row, as each has a PrecisHUD of its own.
        Assert.All(
            stage.MemberHUDs,
            control => Assert.Equal(PrecisHUD.Relations.Ally, control.Require<PrecisHUD>().Relation)
        );
        Assert.Equal(PrecisHUD.Relations.Foe, stage.OpponentHUDs[0].Require<PrecisHUD>().Relation);
        Assert.Equal(3, stage.OpponentHUDs.Count(control => control.IsRunning));
    }

    [Fact]
    public void Only_a_member_whose_skill_has_an_icon_wears_a_badge()
    {
        var stage = Player.EnterStaged<ArenaGUX>("ArenaGUX");
        Player.Step();
        foreach (var (controls, hasIcons) in new[] { (stage.MemberHUDs, true), (stage.OpponentHUDs, false) })
        {
            // Controls without an actor are passed over, as there is no fighter whose skill they
            // could show.
            foreach (var control in controls.Where(control => control.Actor is not null))
            {
                var badge = control.Transform.FindChildByRecursion("Badge")!.GameObject;
                Assert.Equal(control.Skill?.Icon is not null, badge.IsActive);
                // In this battle the members' skills have icons and the opponents' have none, so
                // the rule above is met in both its cases and not just in one.
                Assert.Equal(hasIcons, badge.IsActive);
            }
        }
    }

    [Fact]
    public void An_arena_without_opponents_leaves_their_row_as_it_was()
    {
        // Takes the second team away before the battle starts. The opponents' controls must keep
        // no actor and faction 0, while the five members are still bound as usual.
        var stage = Player.EnterStaged<ArenaGUX>("ArenaGUX", "battle.Teams[2] = nil");
        Assert.All(
            stage.OpponentHUDs,
            control => Assert.Equal((null, 0), (control.Actor, control.Require<PrecisHUD>().AllyFaction))
        );
        Assert.Equal(5, stage.MemberHUDs.Count(control => control.Actor is not null));
    }

    [Theory]
    [InlineData("heroes[2]")]
    [InlineData("foes[1]")]
    public void A_fighter_s_bars_lie_on_the_ground_just_under_its_feet(string fighter)
    {
        EnterParty();
        // A foe at full health has no visible bars, so the fighter is wounded first.
        Player.Script($"{fighter}:SetValue('HPc', 50)");
        var bars = BarsOf(Player.Evaluate<Actor>(fighter)!);
        Player.Step(2);

        var (top, feet) = Player.Client.Run(() =>
            (bars.UIRoot!.Rect.ScreenRect().Top, Camera.Main!.WorldToScreenPoint(bars.Actor!.Position).Y)
        );
        // Screen Y grows upwards, so this is the gap between the feet and the top of the bars:
        // feet at 300 and a top at 280 give 20. A negative gap would mean that the bars cover the
        // feet.
        Assert.InRange(feet - top, 4, 40);
    }

    [Fact]
    public void A_foe_s_bars_and_a_goal_s_splash_stay_under_the_bars_below_the_header()
    {
        var stage = EnterParty();
        // Brings up both goal bars and the splash together, so that the crowded case is the one
        // measured.
        Player.Script(
            "Stage:UpdateZoneHP(50, 100) Stage:UpdateDomination(0.2, 1) Stage:CueRulesetSplash('ruleset_zone')"
        );
        Player.Script("foes[1]:SetValue('HPc', 50)");
        var bars = BarsOf(Player.Evaluate<Actor>("foes[1]")!);
        Player.Step();
        // Takes the bottom edge of whichever bar hangs lower, the limit that the foe's bars and
        // the splash must stay under.
        var lowest = Player.Client.Run(() =>
            new[] { stage.ZoneHPBar.GameObject, stage.DominationBar.GameObject }.Min(bar =>
                bar.Rect.ScreenRect().Y
            )
        );

        // The foe walks away until its feet, under which its bars lie, are seen between the bars and the top of the
        // screen.
        Player.Client.Run(() =>
        {
            var foe = bars.Actor!;
            // Moves the foe away in steps of 0.1 until its feet are at least 20 above that limit
            // on the screen. Bars that kept a gap of 10 under the feet would then reach 10 above
            // the limit, unless something held them down.
            while (Camera.Main!.WorldToScreenPoint(foe.Position).Y < lowest + 20)
                foe.Teleport(foe.Position + Vector3.UnitZ * 0.1f, foe.Rotation);
        });
        Player.Step(2);

        var (top, splash) = Player.Client.Run(() =>
            (
                bars.UIRoot!.Rect.ScreenRect().Top,
                stage
                    .RulesetAnchor.GameObject.GetAllInChildren<Label>()
                    .Max(label => label.Rect.ScreenRect().Top)
            )
        );
        Assert.True(top <= lowest, $"the foe's bars reach {top}, the lowest bar ends at {lowest}");
        Assert.True(splash <= lowest, $"the splash reaches {splash}, the lowest bar ends at {lowest}");
    }

    /// <summary>
    /// Actor alone is not enough to pick the bars out, because the members' controls have a
    /// PrecisHUD too; the search therefore also asks for a UIRoot, which the position checks read.
    /// </summary>
    private PrecisHUD BarsOf(Actor actor) =>
        Player.Find<PrecisHUD>(bars => bars.Actor == actor && bars.UIRoot is not null);
}
