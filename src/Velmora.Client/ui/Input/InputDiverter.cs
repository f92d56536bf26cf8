/*
 * Relays presses, releases, clicks and drags to the handlers on DivertTarget. Only clicks are
 * filtered: OnPointerDown notes the time, and OnPointerClick compares against it, so a press must
 * come first for the test to mean anything.
 */
namespace Velmora.Client.Ui;

/// <summary>Passes the pointer on to another object. A press that is held does not become a click there.</summary>
public sealed class InputDiverter : Component, IPressHandler, IDragHandler
{
    private const float LongestClick = 0.3f;

    private double _pointerDownTime;

    public GameObject? DivertTarget { get; set; }

    public void OnPointerDown(PointerEvent pointer)
    {
        _pointerDownTime = Time.Scaled;
        DivertTarget.Deliver<IPressHandler>(target => target.OnPointerDown(pointer));
    }

    public void OnPointerUp(PointerEvent pointer) =>
        DivertTarget.Deliver<IPressHandler>(target => target.OnPointerUp(pointer));

    public void OnPointerClick(PointerEvent pointer)
    {
        // A click 0.2 after the press is passed on, one 0.5 after it is dropped. The target has
        // still received the press and the release either way.
        if (Time.Scaled - _pointerDownTime < LongestClick)
            DivertTarget.Deliver<IPressHandler>(target => target.OnPointerClick(pointer));
    }

    public void OnBeginDrag(PointerEvent pointer) =>
        DivertTarget.Deliver<IDragHandler>(target => target.OnBeginDrag(pointer));

    public void OnDrag(PointerEvent pointer) =>
        DivertTarget.Deliver<IDragHandler>(target => target.OnDrag(pointer));

    public void OnEndDrag(PointerEvent pointer) =>
        DivertTarget.Deliver<IDragHandler>(target => target.OnEndDrag(pointer));
}
