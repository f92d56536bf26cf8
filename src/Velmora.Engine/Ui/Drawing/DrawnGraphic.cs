namespace Velmora.Engine.Ui;

/// <summary>A graphic as a frame draws it, for tests that read the screen as a person does.</summary>
/// <param name="Graphic">A label, or another graphic that hides what is drawn before it.</param>
/// <param name="Area">
/// The screen rectangle that shows, as far as masks let it: for a label, from the tops of its capitals to its lowest
/// baseline.
/// </param>
/// <param name="LetterSize">For a label, the height of an em on screen in canvas units, after it has shrunk to fit.</param>
/// <param name="Alpha">How opaque it is drawn.</param>
/// <param name="Order">Its place in the frame's drawing order.</param>
public readonly record struct DrawnGraphic(
    Graphic Graphic,
    Rect Area,
    float LetterSize,
    float Alpha,
    int Order
)
{
    public Label? Label => Graphic as Label;
}
