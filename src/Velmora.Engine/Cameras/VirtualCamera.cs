using Velmora.Engine.Scenes;

namespace Velmora.Engine.Cameras;

/// <summary>Makes the main camera glide after a target group from a fixed angle, zooming out to hold it.</summary>
/// <remarks>It moves before the late frames, so that what they pin to the world does not trail behind it.</remarks>
public sealed class VirtualCamera : Component
{
    private const float FollowRate = 4;
    private const float ZoomRate = 2;

    private Vector3 _focus;

    public TargetGroup? Group { get; set; }

    public GroupFraming Framing { get; } = new();

    public Quaternion Angle { get; set; } = Rotations.Euler(38, 0, 0);

    public float Distance { get; set; } = 38;

    /// <summary>From the group's centre to the point in the middle of the screen.</summary>
    public Vector3 Offset { get; set; } = new(0, 0.8f, 0);

    /// <summary>Set it to false to cut: the camera is then placed afresh instead of gliding there.</summary>
    public bool PreviousStateIsValid { get; set; }

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera || Group is not { } group)
            return;

        var center = group.Center;
        if (center is { } point)
            _focus = Vector3.Lerp(_focus, point + Offset, Share(FollowRate));

        camera.Transform.Rotation = Angle;
        camera.Transform.Position = _focus - Angle.Rotate(Vector3.UnitZ) * Distance;
        camera.FieldOfView = float.Lerp(
            camera.FieldOfView,
            Framing.FieldOfView(group, camera.View),
            Share(ZoomRate)
        );

        // A cut waits for somebody to cut to.
        PreviousStateIsValid |= center is not null;
    }

    private float Share(float rate) => PreviousStateIsValid ? VectorMath.Damping(rate, Time.Delta) : 1;
}
