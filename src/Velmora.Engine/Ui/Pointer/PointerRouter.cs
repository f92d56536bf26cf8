/*
 * Follows one press at a time from raw input to handler calls. A down picks the object that owns
 * the press, moves update the hover and may turn the press into a drag, and a release ends both.
 * The fields hold who owns what between events; an event without a current press only affects
 * hover or the wheel.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Turns raw pointer input into presses, clicks, drags, hovers and wheel turns on UI objects.</summary>
internal sealed class PointerRouter
{
    /// <summary>How far a pressed pointer may wander before it is dragging.</summary>
    private const float DragThreshold = 16;

    private PointerEvent? _pointer;
    /// <summary>
    /// What lay under the pointer at the down, handler or not; the search for a drag handler starts
    /// here, even if the pointer has since left it.
    /// </summary>
    private GameObject? _origin;
    private GameObject? _pressed;
    private GameObject? _dragged;
    private GameObject? _hovered;

    public PointerRouter() => Input.Current.Received += Route;

    private void Route(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                // A down that arrives while a press is still open ends that one first, without a
                // click, so its handlers still get their up and end of drag.
                Release(mayClick: false);
                Press(input.Position);
                break;
            case InputKind.PointerMove:
                Move(input.Position);
                break;
            case InputKind.PointerUp:
                // Brings the hit up to date first, since the release judges the click by it.
                Move(input.Position);
                Release(mayClick: true);
                break;
            case InputKind.FocusLost:
                Release(mayClick: false);
                Hover(null);
                break;
            case InputKind.Wheel:
                // The turn is delivered by the search itself: a handler that returns false is
                // passed over and the next one or an ancestor is tried, so the found object is not
                // needed.
                UiRaycaster
                    .Raycast(input.Position)
                    .Nearest<IWheelHandler>(handler => handler.OnWheel(input.Notches));
                break;
        }
    }

    private void Press(Vector2 position)
    {
        _origin = UiRaycaster.Raycast(position);
        _pressed = _origin.Nearest<IPressHandler>();

        var pointer = _pointer = new PointerEvent(0, position) { Hit = _origin };
        _pressed.Deliver<IPressHandler>(handler => handler.OnPointerDown(pointer));
    }

    private void Move(Vector2 position)
    {
        var hit = UiRaycaster.Raycast(position);
        Hover(hit.Nearest<IHoverHandler>());
        if (_pointer is not { } pointer)
            return;

        // Refreshed even when the pointer stands still, because objects can move or vanish beneath
        // it.
        pointer.Hit = hit;
        if (position == pointer.Position)
            return;

        (pointer.Delta, pointer.Position) = (position - pointer.Position, position);
        if (!pointer.IsDragging && Vector2.Distance(position, pointer.PressPosition) >= DragThreshold)
            BeginDrag(pointer);

        // The move that starts a drag also delivers its first drag event, right after the begin.
        _dragged.Deliver<IDragHandler>(handler => handler.OnDrag(pointer));
    }

    private void BeginDrag(PointerEvent pointer)
    {
        // If nobody wants the drag, the press stays as it is and the question is asked again on
        // the next move.
        _dragged = _origin.Nearest<IDragHandler>(handler => handler.WantsDrag(pointer));
        if (_dragged is null)
            return;

        pointer.IsDragging = true;
        // Another object taking the drag ends the press with an early up, and clearing the field
        // rules out a click. An object that handles both keeps its press and can still be clicked
        // after dragging.
        if (_pressed != _dragged)
        {
            _pressed.Deliver<IPressHandler>(handler => handler.OnPointerUp(pointer));
            _pressed = null;
        }

        _dragged.Deliver<IDragHandler>(handler => handler.OnBeginDrag(pointer));
    }

    private void Release(bool mayClick)
    {
        if (_pointer is not { } pointer)
            return;

        // The fields are emptied before any handler runs, so input raised from within a handler
        // finds no open press and cannot release this one twice.
        var (pressed, dragged) = (_pressed, _dragged);
        (_pointer, _origin, _pressed, _dragged) = (null, null, null, null);
        // Decided before the up is delivered, whose handlers may move or switch off the object.
        var isClick = mayClick && pointer.Hit.Nearest<IPressHandler>() == pressed;

        pressed.Deliver<IPressHandler>(handler => handler.OnPointerUp(pointer));
        if (isClick)
            pressed.Deliver<IPressHandler>(handler => handler.OnPointerClick(pointer));

        dragged.Deliver<IDragHandler>(handler => handler.OnEndDrag(pointer));
    }

    private void Hover(GameObject? target)
    {
        if (target == _hovered)
            return;

        _hovered.Deliver<IHoverHandler>(static handler => handler.OnHover(false));
        _hovered = target;
        _hovered.Deliver<IHoverHandler>(static handler => handler.OnHover(true));
    }
}
