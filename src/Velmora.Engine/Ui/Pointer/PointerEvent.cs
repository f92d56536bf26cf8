using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>One press of the pointer, from down to up. Positions are in screen units.</summary>
public sealed class PointerEvent(int pointerId, Vector2 position)
{
    /// <summary>Tells fingers apart; the mouse is 0.</summary>
    public int PointerId => pointerId;

    public Vector2 PressPosition { get; } = position;

    public Vector2 Position { get; set; } = position;

    /// <summary>The movement that brought the pointer to <see cref="Position"/>.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>The object that is under the pointer now.</summary>
    public GameObject? Hit { get; set; }

    public bool IsDragging { get; set; }
}
