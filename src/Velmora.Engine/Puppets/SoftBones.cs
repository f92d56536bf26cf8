using Velmora.Engine.Scenes;

namespace Velmora.Engine.Puppets;

/// <summary>Makes a figure's hair and cape trail behind it and swing on when it stops. Disabled, they hold still.</summary>
public sealed class SoftBones : Component
{
    private const float Stiffness = 110;
    private const float Damping = 7;
    private const float TopSpeed = 6;
    private const float DegreesAtTopSpeed = 22;
    private const float LongestStep = 0.04f;

    private Vector3 _lastPosition;
    private Vector3 _lag;
    private Vector3 _lagVelocity;

    /// <summary>Degrees by which a loose bone swings back, for a figure that faces this way.</summary>
    internal float Swing(Vector3 facing) =>
        (Vector3.Dot(_lag, facing) - _lag.Y) * (DegreesAtTopSpeed / TopSpeed);

    protected override void OnFirstFrame() => _lastPosition = Transform.Position;

    protected override void OnLateFrame()
    {
        if (Time.Delta <= 0)
            return;

        var velocity = (Transform.Position - _lastPosition) / Time.Delta;
        var step = MathF.Min(Time.Delta, LongestStep);
        _lastPosition = Transform.Position;
        _lagVelocity +=
            ((Vector3.Zero.MoveTowards(velocity, TopSpeed) - _lag) * Stiffness - _lagVelocity * Damping)
            * step;
        _lag += _lagVelocity * step;
    }
}
