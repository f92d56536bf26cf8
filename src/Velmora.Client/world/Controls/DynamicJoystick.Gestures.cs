/*
 * Turns the presses, drags and frames of one pointer into steering, triggers, holds and flicks.
 * OnPointerDown claims the pointer, Deflect recomputes the input at the press and at each drag,
 * and OnFrame fires at intervals while _deadZoneExceeded is false. OnPointerUp chooses between a
 * trigger, a flick and nothing, then Reset clears the state they share. Events of other pointers
 * go to PassOn.
 */
using Velmora.Client.Core;
using VOSK;

namespace Velmora.Client.World.Controls;

public sealed partial class DynamicJoystick : IPressHandler, IDragHandler
{
    private const float AutoTriggerDelay = 0.15f;
    private const float AutoTriggerPeriod = 0.1f;
    private const float FlickDetectionTime = 0.2f;

    private Vector2 _origin;
    private int? _pointerId;
    private bool _deadZoneExceeded;
    private int _autoTriggerCount;
    private float _autoTriggerTTL;
    private double _pointerDownTime;

    /// <summary>How far a flick must travel.</summary>
    public float FlickThreshold { get; init; } = 2.25f;

    /// <summary>The deflection at which a hold turns into steering.</summary>
    public float AutoTriggerExitThreshold { get; init; } = 100;

    public bool CanExitAutoTrigger { get; init; } = true;

    /// <summary>What never gets the presses that the stick passes on.</summary>
    public List<GameObject> RedirectionExclusions { get; } = [];

    private Vector2 Radius => Enclosure.Size / 2;

    /// <summary>Drops the press, if there is one, and returns to rest without firing anything.</summary>
    public void Reset()
    {
        (_pointerId, _input, _deadZoneExceeded, _autoTriggerCount) = (null, Vector2.Zero, false, 0);
        Handle.AnchoredPosition = Vector2.Zero;
        Enclosure.AnchoredPosition = _origin;
        ShortcutAnchor.GameObject.IsActive = true;
    }

    void IPressHandler.OnPointerDown(PointerEvent pointer)
    {
        if (_pointerId is not null)
        {
            PassOn(pointer, handler => handler.OnPointerDown(pointer));
            return;
        }

        (_pointerId, _autoTriggerTTL, _pointerDownTime) = (pointer.PointerId, AutoTriggerDelay, Time.Real);
        // Deflect measures from the ring, so the ring must move first: a press then starts at zero
        // deflection, wherever it lands.
        Enclosure.AnchoredPosition = FromCentre(pointer.Position);
        Deflect(pointer.Position);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId == _pointerId)
            Deflect(pointer.Position);
    }

    void IPressHandler.OnPointerUp(PointerEvent pointer)
    {
        // Null matches no id, so once Reset has dropped a press, its release is passed on too.
        if (pointer.PointerId != _pointerId)
        {
            PassOn(pointer, handler => handler.OnPointerUp(pointer));
            return;
        }

        // The straight distance from press to release, in radii: 230 units at a radius of 100 give
        // 2.3, just over the default threshold of 2.25.
        var travel = ((pointer.Position - pointer.PressPosition) / Radius).Length();
        try
        {
            // The release of a still hold also lands here, and fires once more after the triggers
            // of OnFrame.
            if (!_deadZoneExceeded)
                Triggered?.Invoke();
            else if (Time.Real - _pointerDownTime < FlickDetectionTime && travel > FlickThreshold)
                Flicked?.Invoke(GetDirection(ReferenceCamera));
        }
        finally
        {
            // Comes last because GetDirection reads the input that this clears, and in a finally
            // so that a throwing handler can't leave the pointer claimed.
            Reset();
        }
    }

    void IPressHandler.OnPointerClick(PointerEvent pointer)
    {
        if (pointer.PointerId != _pointerId)
            PassOn(pointer, handler => handler.OnPointerClick(pointer));
    }

    protected override void OnCreate() => _origin = Enclosure.AnchoredPosition;

    protected override void OnFirstFrame() => Transform.SetAsFirstSibling();

    // A hidden stick hears of no release, and would steer for ever.
    protected override void OnDisable() => Reset();

    protected override void OnFrame()
    {
        // The countdown stands last in the condition, so it runs only during a still press: the
        // first trigger comes after about 0.15 seconds, later ones at least 0.1 apart.
        if (_pointerId is null || _deadZoneExceeded || (_autoTriggerTTL -= Time.Delta) > 0)
            return;

        _autoTriggerTTL = AutoTriggerPeriod;
        _autoTriggerCount++;
        Triggered?.Invoke();
        if (_autoTriggerCount == 1)
            Held?.Invoke();
    }

    private Vector2 FromCentre(Vector2 screenPoint) =>
        Rect.ScreenToLocal(screenPoint) - Rect.LocalRect.Center;

    private void Deflect(Vector2 screenPoint)
    {
        ShortcutAnchor.GameObject.IsActive = false;
        var input = (FromCentre(screenPoint) - Enclosure.AnchoredPosition) / Radius;
        input = AxisOptions switch
        {
            AxisOptions.Horizontal => input with { Y = 0 },
            AxisOptions.Vertical => input with { X = 0 },
            _ => input,
        };

        var length = input.Length();
        // Until a hold has fired, the ring may follow and the dead zone applies. Afterwards the
        // ring stays put, even small moves reach the input, and only a deflection past the exit
        // threshold turns the hold into steering.
        if (_autoTriggerCount == 0)
        {
            // At length 1.5 and threshold 1 the ring moves half a radius towards the pointer,
            // which leaves the two one radius apart.
            if (length > AnchorMoveThreshold)
                Enclosure.AnchoredPosition += Radius * input.Normalized() * (length - AnchorMoveThreshold);
            // The flag lasts until Reset, so a pointer that has steered and come back to the
            // centre no longer counts as a tap.
            if (length > DeadZone)
                _deadZoneExceeded = true;
            else
                input = Vector2.Zero;
        }
        else if (CanExitAutoTrigger && length > AutoTriggerExitThreshold)
        {
            (_autoTriggerCount, _deadZoneExceeded) = (0, true);
        }

        _input = length > 1 ? input / length : input;
        Handle.AnchoredPosition = _input * Radius * HandleRange;
    }

    /// <summary>Hands an event that is not the stick's own to whatever else lies under it.</summary>
    private void PassOn(PointerEvent pointer, Action<IPressHandler> deliver) =>
        UiRaycaster
            .RaycastAll(pointer.Position)
            .Find(hit =>
                !RedirectionExclusions.Contains(hit)
                && (_shortcuts.Contains(hit) || !hit.IsDescendantOf(GameObject))
            )
            .Deliver(deliver);
}
