/*
 * Plays battle scenes with simulated input and compares the calls made to the battle scripts with
 * the state of the C# stage. Most tests begin with Enter, which opens the boss scene and can apply
 * a Lua change to it, then tap or press through Player and step frames so the input takes effect.
 * Player.TakeCalls gives the recorded calls as one space-separated string and empties the record,
 * so each check covers what happened since the last one.
 */
using Velmora.Client.World.Controls;
using Velmora.Client.World.Stages;
using Velmora.Engine.Puppets;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Stages;

public class TitanTests : BattleTest
{
    [Fact]
    public void Pressing_on_the_boss_attacks_that_point_until_the_release()
    {
        var stage = Enter();
        var boss = Player.Evaluate<Actor>("foes[1]")!;
        // Flat drops the height, so this is the distance over the ground and the camera may stand
        // at whatever height it likes.
        Assert.Equal(5, (stage.MainCamera.Transform.Position - Hero(1).Position).Flat().Length(), 0.01f);

        var aim = stage.MainCamera.WorldToScreenPoint(boss.Position + Vector3.UnitY * 2).XY();
        Player.Send(InputEvent.PointerDown(aim));
        // A frame passes between press and release, so the stage sees the pointer held before it
        // goes up.
        Player.Step();
        Player.Send(InputEvent.PointerUp(aim));
        Player.Step(3);
        Assert.Equal(("Invoke Invoke", boss), (Player.TakeCalls(), stage.RaycastHUD.TargetActor));
        Assert.InRange(
            (Player.Evaluate<Vector3>("arguments[4].TrajectoryTargetPt") - boss.Position).Flat().Length(),
            0,
            boss.Radius + 0.1f
        );
    }

    [Fact]
    public void The_leaders_button_queues_the_skill_and_the_others_summon_even_without_a_first_member()
    {
        // The change leaves a hole at the head of the Lua list, so code that expects a first
        // member would fail here.
        var stage = Enter("heroes[1] = nil");
        Player.Tap("Skill3");
        Assert.Equal("Summon", Player.TakeCalls());
        Player.Tap("Member3");
        Player.Tap("Skill3");
        // Member3 has made the third member the leader, so the same button now queues a skill
        // instead of summoning.
        Assert.Equal("Discard Append", Player.TakeCalls());
        Assert.True(
            Player.Evaluate<bool>("arguments[2] == nil and arguments[3] == 'Skill' and arguments[4] == 1")
        );
        Assert.Equal([160, 160, 320, 160, 160], stage.MemberHUDs.Select(portrait => portrait.Rect.Height));
    }

    [Fact]
    public void A_conversation_freezes_the_battle_only_while_it_runs()
    {
        var stage = Enter();
        Kortex.Instance.Invoke("Dialogue.Conversation.Start");
        // No frame is stepped between start and end, so a conversation that is over at once must
        // leave no freeze behind.
        Kortex.Instance.Invoke("Dialogue.Conversation.End");
        Player.Step(3);
        Assert.Equal((1, true), (Time.Scale, stage.PauseButton.IsRunning));

        Player.Send(InputEvent.PointerDown(OpenGround));
        Kortex.Instance.Invoke("Dialogue.Conversation.Start");
        Player.Step(3);
        Assert.Equal((0, false), (Time.Scale, stage.PauseButton.IsRunning));

        // The release falls on hidden controls.
        Player.Send(InputEvent.PointerUp(OpenGround));
        // Empties the record, so the last check sees only calls made once the conversation has
        // ended.
        Player.TakeCalls();
        Kortex.Instance.Invoke("Dialogue.Conversation.End");
        Player.Step(3);
        Assert.Equal((1, ""), (Time.Scale, Player.TakeCalls()));
    }

    [Fact]
    public void A_companion_button_summons_whether_or_not_the_skill_is_ready()
    {
        var stage = Enter();
        var button = CompanionButton.Create(stage.Canvas.GameObject, "Companion");
        (button.Actor, button.SkillTag, button.StageDef) = (Hero(2), "Skill", stage.StageDef);
        // With MPc at 0 the button is not invocable, yet the tap must still summon.
        Player.Script("heroes[2]:SetValue('MPc', 0) heroes[2]:SetValue('HPc', 40)");
        Player.Tap(button);
        Assert.Equal(("Summon", 40, false), (Player.TakeCalls(), button.HPBar.Progress, button.Invocable));
    }

    [Theory]
    [InlineData("Stage", 1.35f)]
    [InlineData("ArenaGUX", 1.35f)]
    [InlineData("TitanGUX", 1f)]
    public void Heroes_are_drawn_smaller_only_in_the_close_shots_of_the_boss_battle(string scene, float scale)
    {
        Player.OpenStaged<Stage>(scene);
        Player.Until(() => Player.Evaluate<bool>("type(heroes[1]) ~= 'string'"));
        // The radius stays 0.5 in all three scenes, so the drawn scale must not leak into it.
        Assert.Equal((scale, 0.5f), (Hero(1).Scale, Hero(1).Radius));
        Assert.Equal(1f, Player.Evaluate<Actor>("foes[2]")!.Scale);
    }

    [Fact]
    public void A_member_by_the_camera_is_shrunk_to_the_leaders_size_and_grows_back_as_it_walks_out()
    {
        var stage = Enter();
        var (leader, member) = (Hero(1), Hero(2));
        var eye = stage.MainCamera.Transform;
        // A spot on the ground two units ahead of the camera and about one and a half to its
        // right.
        var beside = eye.Position.Flat() + eye.Forward.Flat().Normalized() * 2 + eye.Right.Flat() * 1.5f;
        member.Teleport(beside, member.Rotation);
        Player.Step(2);
        Assert.Equal(leader.Scale, Figure(leader));
        // Actor.Scale is only the yardstick here; the shrinking shows in the local scale of the
        // figure below it.
        Assert.InRange(Figure(member), 0.3f * member.Scale, 0.7f * member.Scale);

        member.Teleport(leader.Position + eye.Forward.Flat().Normalized() * 3, member.Rotation);
        Player.Step(2);
        Assert.Equal(member.Scale, Figure(member));

        static float Figure(Actor actor) =>
            actor.GameObject.GetInChildren<FigureRenderer>()!.Transform.LocalScale.Y;
    }

    private TitanGUX Enter(string changes = "") => Player.EnterStaged<TitanGUX>("TitanGUX", changes);
}
