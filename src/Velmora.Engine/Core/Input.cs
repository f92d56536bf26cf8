namespace Velmora.Engine;

/// <summary>
/// The player's pointer and keyboard. The window queues events; they are delivered at the start of a frame.
/// </summary>
public sealed class Input
{
    private readonly Queue<InputEvent> _queue = new();
    private readonly List<Key> _pressedKeys = [];

    public Input() => Runtime.Current.Every(FramePhase.Input, Deliver);

    /// <summary>Raised for every event, in the order in which they happened.</summary>
    public event Action<InputEvent>? Received;

    /// <summary>Raised with true when the window gains the focus and with false when it loses it.</summary>
    public event Action<bool>? FocusChanged;

    public static Input Current => Runtime.Service<Input>();

    /// <summary>Where the pointer last was, in screen units.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>Whether the pointer went down in this frame, on anything or on nothing.</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>Whether the key went down in this frame.</summary>
    public bool WasPressed(Key key) => _pressedKeys.Contains(key);

    public void Enqueue(InputEvent input) => _queue.Enqueue(input);

    private void Deliver()
    {
        WasPointerPressed = false;
        _pressedKeys.Clear();

        while (_queue.TryDequeue(out var input))
        {
            // A pointer that only passes over the screen changes nothing that a control does not say itself.
            if (input.Kind != InputKind.PointerMove)
                Rendering.Redraw.Changed();
            Track(input);
            Received?.Invoke(input);
        }
    }

    private void Track(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputKind.PointerDown:
                (PointerPosition, IsPointerDown, WasPointerPressed) = (input.Position, true, true);
                break;
            case InputKind.PointerUp:
                (PointerPosition, IsPointerDown) = (input.Position, false);
                break;
            case InputKind.PointerMove or InputKind.Wheel:
                PointerPosition = input.Position;
                break;
            case InputKind.Key:
                _pressedKeys.Add(input.Key);
                break;
            case InputKind.FocusGained or InputKind.FocusLost:
                FocusChanged?.Invoke(input.Kind == InputKind.FocusGained);
                break;
        }
    }
}
