namespace Velmora.Engine.Ui;

/// <summary>
/// A component that takes pointer events. Its rectangle stops the pointer, and it also gets the events that
/// land on descendants without a handler of that kind.
/// </summary>
public interface IPointerHandler;

/// <summary>Takes presses. An object that gets the down also gets the up, wherever the pointer is by then.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer) { }

    void OnPointerUp(PointerEvent pointer) { }

    /// <summary>After the up, if the pointer is still over the object and no other object took it for a drag.</summary>
    void OnPointerClick(PointerEvent pointer) { }
}

/// <summary>Takes drags, which begin once the pressed pointer has moved a little.</summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>Declining leaves the drag to an ancestor, as a strip inside a list does with a vertical one.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer) { }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer) { }
}

/// <summary>Learns when the pointer comes over the object and leaves it.</summary>
public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool isOver);
}

public interface IWheelHandler : IPointerHandler
{
    /// <returns>False to leave the turn to an ancestor.</returns>
    bool OnWheel(float notches);
}

/// <summary>Narrows the area in which an object stops the pointer.</summary>
public interface IHitShape
{
    bool Contains(Vector2 localPoint);
}
