/*
 * Steers a camera by moving one extra member of its target group. OnCreate adds that member with
 * weight 0, so it has no pull until the first press reweights the group. Drags and the release
 * then move it to the point hit under the pointer.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;
using VOSK;

namespace Velmora.Client.Ui;

/// <summary>A touch surface that draws the camera to the point of the world under the pointer.</summary>
public sealed class CameraTargetDeck : Component, IPressHandler, IDragHandler
{
    private const float Pull = 10;
    private const float Reach = 100;
    /// <summary>
    /// The complement sets each bit but that of IgnoreRayCast, so objects on that layer are not
    /// hit.
    /// </summary>
    private const int PickedLayers = ~(1 << (int)Layer.IgnoreRayCast);

    private GameObject _target = null!;

    public required Camera MainCamera { get; init; }

    public required TargetGroup TargetGroup { get; init; }

    public void OnPointerDown(PointerEvent pointer)
    {
        // A press changes weights only; the target stays where it last was until Follow runs.
        foreach (var member in TargetGroup.Members)
            member.Weight = member.Target == _target.Transform ? Pull : 1;
    }

    public void OnDrag(PointerEvent pointer) => Follow(pointer);

    public void OnPointerUp(PointerEvent pointer) => Follow(pointer);

    protected override void OnCreate()
    {
        _target = new GameObject(nameof(CameraTargetDeck));
        TargetGroup.AddMember(_target.Transform, weight: 0, radius: 1);
    }

    private void Follow(PointerEvent pointer)
    {
        var ray = MainCamera.ScreenPointToRay(pointer.Position);
        var hit = PhysicsWorld.Current.Raycast(ray.Origin, ray.GetPoint(Reach), PickedLayers);
        _target.Transform.Position = hit?.Point ?? Vector3.Zero;
    }
}
