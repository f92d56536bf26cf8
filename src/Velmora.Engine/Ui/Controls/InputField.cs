/*
 * Turns presses, drags and keyboard input into calls on a private TextEditor, which holds the
 * text, the caret and the selection mark. Focus subscribes to the input stream and Blur
 * unsubscribes, so Receive gets input only in between. Every change to the editor runs through
 * Edit, which applies it, restarts the caret's blink, has Show lay out the parts again and then
 * raises Changed if the text differs.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>A line of text that the player edits. It has the keyboard from a press on it until a press elsewhere.</summary>
/// <remarks>The skin supplies the parts: a label in a masked viewport, with the caret and the highlight as its children.</remarks>
public sealed class InputField : Control, IDragHandler
{
    private const double BlinkPeriod = 1;

    private readonly TextEditor _editor = new();
    private bool _isFocused;
    private double _lastEdit;

    /// <summary>
    /// Raised for changes made through the Text setter as well as for the player's.
    /// </summary>
    public event Action<string>? Changed;

    /// <summary>Raised when Enter is pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised whenever the field loses the keyboard.</summary>
    public event Action<string>? EditEnded;

    public required Label Display { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public required Label Placeholder { get; init; }

    public required RectTransform Caret { get; init; }

    public required RectTransform Highlight { get; init; }

    /// <summary>
    /// Counts UTF-16 units and limits only typed and pasted text. A letter that does not fit whole
    /// is left out: with one unit of room, an emoji of two is dropped.
    /// </summary>
    public int MaxLength { get; set; } = 256;

    public InputContentType ContentType
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>
    /// Null becomes the empty string. Text set here skips the ContentType filter and MaxLength, and
    /// the caret goes to its end.
    /// </summary>
    [AllowNull]
    public string Text
    {
        get => _editor.Text;
        set => Edit(() => _editor.Reset(value ?? ""));
    }

    public bool IsFocused => _isFocused;

    private bool IsMasked => ContentType == InputContentType.Password;

    /// <summary>Takes the keyboard.</summary>
    public void Focus()
    {
        if (!Change(ref _isFocused, true))
            return;

        // The list is a copy, so EditEnded handlers that run during these calls cannot disturb the
        // enumeration.
        foreach (var other in GameObject.FindAll<InputField>().Where(other => other != this).ToList())
            other.Blur();

        Input.Current.Received += Receive;
        Show();
    }

    /// <summary>Gives the keyboard up.</summary>
    public void Blur()
    {
        if (!Change(ref _isFocused, false))
            return;

        Input.Current.Received -= Receive;
        Show();
        EditEnded?.Invoke(Text);
    }

    /// <summary>
    /// The mark stays where the press put it, so the selection spans from there to the pointer.
    /// </summary>
    void IDragHandler.OnDrag(PointerEvent pointer) =>
        Edit(() => _editor.MoveTo(StopAt(pointer), extends: true));

    protected override void OnPress(PointerEvent pointer)
    {
        Focus();
        Edit(() => _editor.MoveTo(StopAt(pointer), extends: false));
    }

    protected override void OnEnable() => Show();

    protected override void OnResize() => Show();

    /// <summary>
    /// Visible for the first half of each period since the last edit: after an edit at 10.0 it
    /// shows at 10.3, hides at 10.6 and shows again at 11.2.
    /// </summary>
    protected override void OnFrame() =>
        Caret.GameObject.IsActive = IsFocused && (Time.Real - _lastEdit) % BlinkPeriod < BlinkPeriod / 2;

    protected override void OnDisable()
    {
        base.OnDisable();
        Blur();
    }

    private void Receive(InputEvent input)
    {
        if (
            input.Kind == InputKind.PointerDown
            && UiRaycaster.Raycast(input.Position).Nearest<IPressHandler>() != GameObject
        )
            Blur();
        else if (input.Kind == InputKind.Text)
            Edit(() => Insert(input.Text!));
        else if (input.Kind == InputKind.Key && input.Modifiers.HasFlag(KeyModifiers.Control))
            Edit(() => Shortcut(input.Key));
        else if (input.Kind == InputKind.Key)
            Edit(() => Press(input.Key, extends: input.Modifiers.HasFlag(KeyModifiers.Shift)));
    }

    private void Insert(string text)
    {
        var allowed = string.Concat(
            text.Where(letter =>
                ContentType == InputContentType.Digits ? char.IsAsciiDigit(letter) : !char.IsControl(letter)
            )
        );
        // When nothing passes the filter the editor is left alone, since inserting an empty string
        // would delete the selection.
        if (allowed.Length > 0)
            _editor.Insert(allowed, MaxLength);
    }

    private void Press(Key key, bool extends)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                _editor.Move(key == Key.Left ? -1 : 1, extends);
                break;
            case Key.Home or Key.End:
                _editor.MoveTo(key == Key.Home ? 0 : Text.Length, extends);
                break;
            case Key.Backspace or Key.Delete:
                _editor.Delete(key == Key.Backspace ? -1 : 1);
                break;
            case Key.Escape:
                Blur();
                break;
            case Key.Enter:
                // Blurring first means EditEnded comes before Submitted.
                Blur();
                Submitted?.Invoke(Text);
                break;
        }
    }

    private void Shortcut(Key key)
    {
        switch (key)
        {
            case Key.A:
                _editor.SelectAll();
                break;
            case Key.V:
                Insert(Host.Clipboard);
                break;
            case Key.C or Key.X when !IsMasked && _editor.Selection.Length > 0:
                Host.Clipboard = _editor.Selection;
                // The selection is not empty here, so Delete removes it and the direction has no
                // effect.
                if (key == Key.X)
                    _editor.Delete(1);
                break;
        }
    }

    private void Edit(Action change)
    {
        var before = Text;
        change();
        _lastEdit = Time.Real;
        Show();

        if (Text != before)
            Changed?.Invoke(Text);
    }

    /// <summary>
    /// A password gets one dot per letter, not per char, so that carets and dots line up: "e" with
    /// a combining accent is two chars but one dot.
    /// </summary>
    private string Shown(int length) =>
        IsMasked ? new string('•', new StringInfo(Text[..length]).LengthInTextElements) : Text[..length];

    private float OffsetOf(int position) => Display.Advance(Shown(position));

    /// <summary>
    /// Picks the stop nearest to the pointer, and the earlier one on a tie: with offsets 0, 10 and
    /// 20, both 14 and 15 give 10.
    /// </summary>
    private int StopAt(PointerEvent pointer)
    {
        var x = Display.Rect.ScreenToLocal(pointer.Position).X;
        return _editor.Stops.MinBy(stop => Math.Abs(OffsetOf(stop) - x));
    }

    private void Show()
    {
        var (caret, mark) = (OffsetOf(_editor.Caret), OffsetOf(_editor.Mark));
        Placeholder.SetActive(Text.Length == 0);
        Display.Text = Shown(Text.Length);
        Display.Rect.Width = OffsetOf(Text.Length) + Caret.Width;

        Caret.AnchoredPosition = new Vector2(caret, 0);
        Highlight.AnchoredPosition = new Vector2(Math.Min(caret, mark), 0);
        Highlight.Width = IsFocused ? Math.Abs(caret - mark) : 0;

        // Slide a long line just far enough to keep the caret in view.
        var room = Math.Max(0, ((RectTransform)Display.Rect.Parent!).Width - Caret.Width);
        // Room is never negative, which keeps the lower bound at or below the upper one;
        // Math.Clamp throws otherwise. With room 100, caret 130 and no shift yet, the bounds are
        // -130 and -30, so the line moves to -30. Without focus it returns to its start.
        var shift = IsFocused ? Math.Clamp(Display.Rect.AnchoredPosition.X, -caret, room - caret) : 0;
        // The second clamp stops a gap from opening at the right once text is deleted: a line of
        // 150 in a room of 100 may shift to -50 at most, and one that fits stays at 0.
        Display.Rect.AnchoredPosition = new Vector2(
            Math.Clamp(shift, Math.Min(0, room - OffsetOf(Text.Length)), 0),
            0
        );
    }
}

public enum InputContentType
{
    Standard,
    Digits,

    /// <summary>Shown as dots, and never copied to the clipboard.</summary>
    Password,
}
