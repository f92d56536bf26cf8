/*
 * Follows a group of targets with a virtual camera and checks the result on the screen. Target
 * adds a member to the group, a step lets the rig move the camera, and OffCentre measures in
 * pixels how far a target appears from the middle. Without a step after a change, the camera still
 * shows the old view.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Tests.Cameras;

public class CameraTests : EngineTest
{
    private readonly Camera _camera;
    private readonly TargetGroup _group;
    private readonly VirtualCamera _rig;

    public CameraTests()
    {
        _camera = new GameObject("Camera").Add<Camera>();
        _group = new GameObject("Targets").Add<TargetGroup>();
        // A zero offset makes the rig aim at the group itself, so a lone target belongs in the
        // exact centre.
        _rig = _group.GameObject.Add(new VirtualCamera { Group = _group, Offset = default });
    }

    [Fact]
    public void The_ray_through_a_point_on_the_screen_meets_what_is_seen_there()
    {
        Target(default);
        Step();
        var point = new Vector3(2, 0, 3);

        var seen = _camera.WorldToScreenPoint(point);
        var ray = _camera.ScreenPointToRay(seen.XY());

        // The point lies to the right and farther away, so it appears right of centre and, as
        // screen Y grows upwards, above it.
        Assert.True(seen is { X: > Screen.Width / 2, Y: > Screen.Height / 2, Z: > 0 });
        Assert.True(Vector3.Distance(point, ray.GetPoint(Vector3.Distance(point, ray.Origin))) < 0.001f);
        // A negative depth marks a point behind the camera.
        Assert.True(_camera.WorldToScreenPoint(new Vector3(0, 50, -80)).Z < 0);
    }

    [Fact]
    public void The_rig_cuts_to_its_first_target_then_glides_until_told_to_cut()
    {
        // Frames without any target come first, so the cut must depend on the first target and not
        // on the first frame.
        Step(3);
        var hero = Target(new Vector3(50, 0, 0));
        Step();
        Assert.Equal(0, OffCentre(hero), 0.5f);

        hero.Position += new Vector3(5, 0, 0);
        Step();
        Assert.True(OffCentre(hero) > 300);

        // Tells the rig to forget where it was, so the next step jumps instead of gliding.
        _rig.PreviousStateIsValid = false;
        Step();
        Assert.Equal(0, OffCentre(hero), 0.5f);
    }

    [Fact]
    public void The_view_widens_to_hold_the_group_but_not_for_the_dead_or_the_weightless()
    {
        var (left, right) = (Target(new Vector3(-6, 0, 0)), Target(new Vector3(6, 0, 0)));
        // Were this far target counted, it would pull the view away from the other two.
        Target(new Vector3(90, 0, 0), weight: 0);
        Step();
        Assert.True(Screen.Bounds.Contains(_camera.WorldToScreenPoint(left.Position).XY()));
        Assert.True(_camera.FieldOfView > _rig.Framing.MinimumFieldOfView);

        right.GameObject.Destroy();
        // Narrowing is gradual; six seconds let the view settle on the one target left.
        StepSeconds(6);
        Assert.Equal(_rig.Framing.MinimumFieldOfView, _camera.FieldOfView, 0.05f);
        Assert.Equal(0, OffCentre(left), 0.5f);
    }

    [Fact]
    public void A_shake_moves_the_picture_and_dies_away_even_in_a_pause()
    {
        var hero = Target(default);
        _rig.GameObject.Add<ImpulseSource>().GenerateImpulse(1);
        Step();
        Assert.True(OffCentre(hero) > 5);

        // With game time stopped, the shake must still fade in real time.
        Time.Scale = 0;
        StepSeconds(1);
        Assert.Equal(0, OffCentre(hero), 0.5f);
    }

    private float OffCentre(Transform target) =>
        Vector2.Distance(_camera.WorldToScreenPoint(target.Position).XY(), Screen.Size / 2);

    private Transform Target(Vector3 position, float weight = 1)
    {
        var target = new GameObject("Target").Transform;
        target.Position = position;
        _group.AddMember(target, weight, radius: 1);
        return target;
    }
}
