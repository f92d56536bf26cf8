namespace Velmora.Engine;

/// <summary>One thing that the player did. Positions are in screen units.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default)
{
    /// <summary>Wheel notches; positive is away from the player.</summary>
    public float Notches { get; private init; }

    public Key Key { get; private init; }

    public KeyModifiers Modifiers { get; private init; }

    public string? Text { get; private init; }

    public static InputEvent PointerDown(Vector2 position) => new(InputKind.PointerDown, position);

    public static InputEvent PointerMove(Vector2 position) => new(InputKind.PointerMove, position);

    public static InputEvent PointerUp(Vector2 position) => new(InputKind.PointerUp, position);

    public static InputEvent Wheel(Vector2 position, float notches) =>
        new(InputKind.Wheel, position) { Notches = notches };

    /// <summary>A key going down, or repeating while it is held.</summary>
    public static InputEvent Press(Key key, KeyModifiers modifiers = KeyModifiers.None) =>
        new(InputKind.Key) { Key = key, Modifiers = modifiers };

    public static InputEvent Typed(string text) => new(InputKind.Text) { Text = text };

    public static InputEvent Focus(bool isFocused) =>
        new(isFocused ? InputKind.FocusGained : InputKind.FocusLost);
}

public enum InputKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    Wheel,
    Key,
    Text,
    FocusGained,
    FocusLost,
}

/// <summary>The keys that mean something to the game. Letters arrive as text; these four are for shortcuts.</summary>
public enum Key
{
    None,
    Backspace,
    Delete,
    Enter,
    Escape,
    Left,
    Right,
    Home,
    End,
    F1,
    A,
    C,
    V,
    X,
}

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>Control, or Command where that is the shortcut key.</summary>
    Control = 2,
}
