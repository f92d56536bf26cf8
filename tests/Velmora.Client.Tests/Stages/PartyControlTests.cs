/*
 * Plays a staged battle by simulated pointer input and checks what reaches the heroes and the bars
 * around them. The tests enter through EnterParty, send input or Lua through Player, and then
 * compare motion vectors, attributes and widgets. Player.TakeCalls returns the script calls
 * recorded so far and empties the record, so where it is called decides which gestures a later
 * check covers. Hero and the Lua tables count from 1, while MemberHUDs counts from 0.
 */
using Velmora.Client.World.Controls;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

public class PartyControlTests : BattleTest
{
    [Fact]
    public void The_stick_steers_at_full_pace_even_after_a_hold_and_hands_back_to_the_AI()
    {
        var stage = EnterParty();
        Player.Send(InputEvent.PointerDown(OpenGround));
        Player.Wait(0.4);
        Assert.StartsWith("Invoke", Player.TakeCalls());

        Player.Send(InputEvent.PointerMove(OpenGround + new Vector2(0, 30)));
        Player.Wait(0.1);
        // Drops the calls made so far, so that the empty string at the end speaks only for the
        // wide moves and the release: letting go of the stick must not count as a tap.
        Player.TakeCalls();
        Assert.Equal(1, Hero(1).MotionVector.Z, 0.001f);
        // While the finger steers, the leader's AI level reads 0; the release below has to bring
        // it back to the stage's own level.
        Assert.Equal(0, Hero(1).GetValue("AILV"));

        // Far out, the ring has followed, so a short way back already points the other way.
        Player.Send(InputEvent.PointerMove(OpenGround + new Vector2(400, 0)));
        Player.Send(InputEvent.PointerMove(OpenGround + new Vector2(200, 0)));
        Assert.Equal(-1, Hero(1).MotionVector.X, 0.001f);

        Player.Send(InputEvent.PointerUp(OpenGround + new Vector2(200, 0)));
        Assert.Equal(
            (Vector3.Zero, stage.AILevel, ""),
            (Hero(1).MotionVector, (int)Hero(1).GetValue("AILV"), Player.TakeCalls())
        );
    }

    [Fact]
    public void A_tap_attacks_and_only_a_quick_long_swipe_slides()
    {
        EnterParty();
        Player.Script("heroes[1]:SetProperty('Target', foes[1])");
        Player.TapAt(OpenGround);
        Assert.Equal("Orient Invoke", Player.TakeCalls());
        // The flag stays set to the end of the test. The slow and the short drag therefore fail
        // for their pace and length and not for the flag, since the last drag slides under it as
        // well.
        Player.Script("heroes[1].Status.CC = true");
        Player.TapAt(OpenGround);
        Player.Drag(OpenGround, OpenGround - new Vector2(300, 0), frames: 15);
        Player.Drag(OpenGround, OpenGround - new Vector2(100, 0), frames: 3);
        Assert.Equal("", Player.TakeCalls());

        Player.Drag(OpenGround, OpenGround - new Vector2(300, 0), frames: 3);
        // The script leaves the arguments of its last call in a global. The second one is the
        // direction at unit length: 300 to the left gives -1 on X.
        Assert.Equal(
            ("Slide", -Vector3.UnitX),
            (Player.TakeCalls(), Player.Evaluate<Vector3>("arguments[2]"))
        );
    }

    [Fact]
    public void The_stick_snaps_to_eight_ways_and_leaves_a_second_finger_to_its_shortcuts()
    {
        var stick = EnterParty().Joystick;
        stick.SnapX = stick.SnapY = true;
        // Angles run from straight up towards the right, because the sine goes to X and the cosine
        // to Y. At 10 degrees the finger is nearest to up; 30 is past the border at 22.5 and reads
        // as the diagonal, whose two parts are both a full 1.
        foreach (
            var (degrees, reading) in new (float, Vector2)[]
            {
                (10, new(0, 1)),
                (30, new(1, 1)),
                (80, new(1, 0)),
                (-130, new(-1, -1)),
            }
        )
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(degrees));
            // No round lifts the finger, so the last reading of (-1, -1) is still held when the
            // second finger arrives.
            Player.Send(InputEvent.PointerDown(OpenGround));
            Player.Send(InputEvent.PointerMove(OpenGround + new Vector2(sin, cos) * 80));
            Assert.Equal(reading, stick.Direction);
        }

        var second = new PointerEvent(1, Player.Reach(Player.Find<AILevelButton>()));
        IPressHandler handler = stick;
        handler.OnPointerDown(second);
        handler.OnPointerUp(second);
        handler.OnPointerClick(second);
        Assert.Equal((2, new Vector2(-1, -1)), (Player.Find<AILevelButton>().Level, stick.Direction));

        List<GameObject> shortcuts =
        [
            .. Enumerable.Range(0, 3).Select(_ => stick.GameObject.Child("Shortcut")),
        ];
        // Spacing is in degrees around the middle shortcut: at -30, 0 and 30 on a radius of 100, X
        // is 100 * sin 30 = 50 and Y is -100 * cos 30 = -87 after rounding.
        stick.ShowShortcuts(shortcuts, arcSpacing: 30, radius: 100);
        Assert.Equal(
            [new(-50, -87), new(0, -100), new(50, -87)],
            shortcuts.Select(one => Vector2.Round(one.Rect.AnchoredPosition))
        );
    }

    [Fact]
    public void A_portrait_calls_its_skill_when_it_is_ready_and_not_twice_at_once()
    {
        // Recording starts before the party enters, so that a signal raised on the way in is
        // counted too.
        var ready = Record("UI.SkillReady.Member1");
        var member = EnterParty().MemberHUDs[0];
        Player.Tap(member);
        Player.Tap(member);
        Assert.Equal("Summon", Player.TakeCalls());
        Assert.True(Player.Shows("Skill/kaelen/Skill01"));

        Player.Script("afflict(heroes[1], 'Cooldown/kaelen/Skill01', 2.9)");
        Player.Wait(0.6);
        Player.Tap(member);
        // 2.9 less the 0.6 waited leaves 2.3, which the label rounds up to 3.
        Assert.Equal("3", member.CDTLabel!.Text);
        // Half a point short of the cost. The wait that follows outlasts the cooldown, so only the
        // missing MP can still hold the skill back.
        Player.Script($"heroes[1]:SetValue('MPc', {member.Skill!.Dossier!.Get<int>("MP")} - 0.5)");
        Player.Wait(3);
        Player.Tap(member);
        Assert.Equal(("", true, 1), (Player.TakeCalls(), member.Dimmer!.IsRunning, ready.Count));

        Player.Script("heroes[1]:SetValue('MPc', heroes[1]:GetValue('MPc') + 0.5)");
        Assert.Equal((true, 2), (member.SkillIndicator!.IsActive, ready.Count));
    }

    [Fact]
    public void Sliding_a_portrait_up_changes_the_leader_and_so_does_the_leaders_death()
    {
        var members = EnterParty("heroes[2] = nil").MemberHUDs;
        Assert.False(members[1].IsRunning);
        SlideUp(members[3]);
        Assert.Equal("", Player.TakeCalls());
        Assert.Equal([150, 150, 150, 220, 150], members.Select(member => member.PortraitAnchor.Height));
        Assert.Equal((null, 1.0), (Hero(1).GetProperty("AILV"), Hero(4).GetValue("AILV")));

        // With the second hero absent and the first and fourth dead, the lead falls to the third.
        // Sliding up the portrait of a dead hero must not take it back.
        Hero(1).State = Hero(4).State = Actor.States.Dead;
        Player.Wait(0.6);
        SlideUp(members[0]);
        Assert.NotNull(Hero(3).GetProperty("AILV"));
        Assert.False(members[0].SkillIndicator!.IsActive);
    }

    [Fact]
    public void The_boss_bar_stands_in_for_the_progress_while_the_boss_lives()
    {
        var stage = EnterParty("battle.Functions.GetBoss = function() return foes[1] end");
        Player.Script("foes[1]:SetValue('HPc', 25)");
        Assert.Equal((25, false), (stage.BossHPBar.Progress, stage.BattleProgressBar.IsRunning));
        Player.Script("foes[1].State = 'Dead'");
        Assert.Equal((false, true), (stage.BossHPBar.IsRunning, stage.BattleProgressBar.IsRunning));
    }

    /// <summary>
    /// The sides meet at (100 - score) / 200, held within 0 and 1: 50 gives 0.25, -50 gives 0.75,
    /// and -250 would give 1.75 and stops at 1.
    /// </summary>
    [Theory]
    [InlineData(50, 0.25f)]
    [InlineData(-50, 0.75f)]
    [InlineData(-250, 1)]
    public void The_two_sides_of_the_domination_bar_meet_at_its_marker(double score, float meeting)
    {
        var stage = EnterParty();
        stage.UpdateDomination(score, 100);
        Player.Step(2);
        var (bar, marker) = (stage.DominationBar, stage.DominationBar.ProgressMarker!);
        Assert.Equal(
            (meeting, 1 - meeting),
            (bar.NegativeProgressBar.Fill.FillAmount, bar.PositiveProgressBar.Fill.FillAmount)
        );
        Assert.Equal(
            marker.Parent!.Rect.ScreenRect().PointAt(new Vector2(meeting)).X,
            marker.Rect.ScreenRect().Center.X,
            0.5f
        );
    }
}
