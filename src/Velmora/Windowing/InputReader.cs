/*
 * Turns what Raylib knows of the mouse, keyboard and focus into events queued on an Input. Poll
 * drives it once a frame: it lets Raylib read the system's events, then queues pointer, key and
 * focus events in that order. The fields keep what the last call reported, so a pointer, button or
 * focus event goes out only on a change.
 */
using Raylib_cs;
using SkiaSharp;
using Velmora.Engine;

namespace Velmora.Desktop.Windowing;

/// <summary>Turns the window's mouse, keyboard and focus into input events.</summary>
internal sealed class InputReader
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = new()
    {
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
        [KeyboardKey.F1] = Key.F1,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.C] = Key.C,
        [KeyboardKey.V] = Key.V,
        [KeyboardKey.X] = Key.X,
    };

    /// <summary>
    /// On macOS the Command keys count as Control, and the Control keys there set no modifier.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, KeyModifiers> Modifiers = new()
    {
        [KeyboardKey.LeftShift] = KeyModifiers.Shift,
        [KeyboardKey.RightShift] = KeyModifiers.Shift,
        [OperatingSystem.IsMacOS() ? KeyboardKey.LeftSuper : KeyboardKey.LeftControl] = KeyModifiers.Control,
        [OperatingSystem.IsMacOS() ? KeyboardKey.RightSuper : KeyboardKey.RightControl] =
            KeyModifiers.Control,
    };

    private Vector2 _pointer;
    private KeyModifiers _held;
    private bool _isDown;
    private bool _isFocused = Raylib.IsWindowFocused();

    public void Poll(Input input)
    {
        // This must come before PollInputEvents, which empties the queue that PeekPress looks
        // into.
        var press = OperatingSystem.IsLinux() ? X11.PeekPress() : null;
        Raylib.PollInputEvents();
        ReadPointer(input, press);
        ReadKeys(input);

        if (_isFocused != Raylib.IsWindowFocused())
            input.Enqueue(InputEvent.Focus(_isFocused = !_isFocused));
    }

    private void ReadPointer(Input input, Vector2? press)
    {
        var letterbox = new Letterbox(new SKSizeI(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        var position = letterbox.ToScreen(press ?? Raylib.GetMousePosition());
        // A peeked press counts as down even if the button is up again by now. The next call then
        // sees it up and sends the release, so a quick tap spans two frames.
        bool isDown = press is not null || Raylib.IsMouseButtonDown(MouseButton.Left);

        // A new press while the last is still open means that its release fell between two frames.
        if (_isDown && press is not null)
            SetDown(input, false);
        // The move goes before the press, because SetDown sends _pointer: a press lands at the new
        // position, while the release above goes out at the old one.
        if (position != _pointer)
            input.Enqueue(InputEvent.PointerMove(_pointer = position));
        if (isDown != _isDown)
            SetDown(input, isDown);
        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
            input.Enqueue(InputEvent.Wheel(position, notches));
    }

    private void SetDown(Input input, bool isDown)
    {
        _isDown = isDown;
        input.Enqueue(isDown ? InputEvent.PointerDown(_pointer) : InputEvent.PointerUp(_pointer));
    }

    private void ReadKeys(Input input)
    {
        while (Raylib.GetCharPressed() is not 0 and var character)
            input.Enqueue(InputEvent.Typed(char.ConvertFromUtf32(character)));

        // The queue, unlike the keys' state, keeps their order, and those that went down and up in one frame.
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            // Starts from the modifiers of the last call and adds new ones in queue order, so
            // Control and then C within one frame still gives C with Control.
            _held |= Modifiers.GetValueOrDefault(pressed);
            if (Keys.TryGetValue(pressed, out var key))
                input.Enqueue(InputEvent.Press(key, _held));
        }

        // The loop above only adds modifiers. Rebuilding them from the keys' state drops those
        // that were released.
        _held = KeyModifiers.None;
        foreach (var (key, modifier) in Modifiers)
            _held |= Raylib.IsKeyDown(key) ? modifier : KeyModifiers.None;

        foreach (var (pressed, key) in Keys)
        {
            if (Raylib.IsKeyPressedRepeat(pressed))
                input.Enqueue(InputEvent.Press(key, _held));
        }
    }
}
