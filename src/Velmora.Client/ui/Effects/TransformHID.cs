namespace VOSK;

/// <summary>Turns an object about its vertical axis while the pointer is dragged sideways.</summary>
public sealed class TransformHID : Component, IPressHandler, IDragHandler
{
    private int? _pointerId;
    private Vector2 _lastPointerPos;

    public Transform? Target { get; set; }

    /// <summary>Degrees for each screen unit dragged to the right.</summary>
    public float Gradient { get; set; } = -1;

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_pointerId is null)
            (_pointerId, _lastPointerPos) = (pointer.PointerId, pointer.Position);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId != _pointerId)
            return;

        Target?.Rotate(new Vector3(0, (pointer.Position.X - _lastPointerPos.X) * Gradient, 0));
        _lastPointerPos = pointer.Position;
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        if (pointer.PointerId == _pointerId)
            _pointerId = null;
    }

    protected override void OnDisable() => _pointerId = null;
}
