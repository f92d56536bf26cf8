using Velmora.Engine.Cameras;
using Velmora.Engine.Physics;

namespace VOSK;

/// <summary>A clear surface over the view that, while it is pressed, knows the point of the world under the pointer.</summary>
[ScriptVisible]
public sealed class RaycastHUD : Component, IPressHandler, IDragHandler
{
    private const float Reach = 100;

    /// <summary>How far along its ray a press on nothing aims.</summary>
    private const float MissDistance = 10;

    private const int Solids = ~(1 << (int)Layer.IgnoreRayCast);

    private Vector3? _targetPt;

    public event Action? Activated;

    public event Action? Deactivated;

    public required Camera MainCamera { get; init; }

    /// <summary>The origin while nothing presses.</summary>
    public Vector3 TargetPoint => _targetPt ?? Vector3.Zero;

    /// <summary>The owner of what was hit last; neither a miss nor a release forgets it.</summary>
    public Actor? TargetActor { get; private set; }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        _targetPt = Pick(pointer.Position);
        Activated?.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent pointer) => _targetPt = Pick(pointer.Position);

    void IPressHandler.OnPointerUp(PointerEvent pointer) => Release();

    // A hidden surface hears of no release, and the attack would never stop.
    protected override void OnDisable()
    {
        if (_targetPt is not null)
            Release();
    }

    private void Release()
    {
        _targetPt = null;
        Deactivated?.Invoke();
    }

    private Vector3 Pick(Vector2 originPt)
    {
        var ray = MainCamera.ScreenPointToRay(originPt);
        if (PhysicsWorld.Current.Raycast(ray.Origin, ray.GetPoint(Reach), Solids) is not { } hit)
            return ray.GetPoint(MissDistance);

        TargetActor = hit.Collider.GameObject.GetInParents<Actor>();
        return hit.Point;
    }
}
