using System.Diagnostics.CodeAnalysis;
using Velmora.Engine.Rendering;
using Velmora.Engine.Text;

namespace Velmora.Engine.Ui;

/// <summary>Shows text, with the tags of <see cref="RichText"/>. It never draws wider than its rectangle.</summary>
/// <remarks>The work is done in stages (shaping, fitting, painting), each only when its result is asked for.</remarks>
public class Label : Graphic, ILayoutElement
{
    private Paragraph? _paragraph;
    private TextFit? _fit;
    private TextPainter? _painter;
    private Vector2 _fittedSize;

    [AllowNull]
    public string Text
    {
        get;
        set => Change(ref field, value ?? "");
    } = "";

    public TextStyle Style
    {
        get => field ?? throw new InvalidOperationException($"{this} has no style.");
        set => Change(ref field, value);
    }

    public Anchor Alignment
    {
        get;
        set => Change(ref field, value);
    } = Anchor.Center;

    /// <summary>Whether long lines are broken to the rectangle's width.</summary>
    public bool Wraps
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>Shows tags as they stand. Every label that holds what a player typed must set this.</summary>
    public bool IsLiteral
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>The text as it reads on screen.</summary>
    public string PlainText => IsLiteral ? RichText.Unescape(Text) : RichText.Strip(Text);

    /// <summary>Whether the text had to be cut short with an ellipsis.</summary>
    public bool IsCut => Fit.IsCut;

    /// <summary>The height of an em as the text is drawn, after shrinking to fit, in the rectangle's own units.</summary>
    public float FittedSize => Fit.Size;

    /// <summary>
    /// Where the letters lie in the rectangle's own space: across the drawn lines, from the top of the first line's
    /// capitals to the last line's baseline. Ascenders, descenders and the space between lines are left out, so that
    /// two labels whose boxes touch only there do not count as overlapping.
    /// </summary>
    public Rect InkBounds
    {
        get
        {
            var fit = Fit;
            if (fit.Lines.Count == 0 || Text.Length == 0)
                return default;

            var box = Rect.LocalRect;
            var alignment = Alignment.ToFractions();
            var lineHeight = fit.Size * Style.LineHeight;
            var capHeight = TextShaper.Current.CapHeight(Style) * fit.Size;
            var top = (box.Height - lineHeight * fit.Lines.Count) * (1 - alignment.Y);
            var firstBaseline = top + (lineHeight + capHeight) / 2;
            var lastBaseline = firstBaseline + lineHeight * (fit.Lines.Count - 1);
            var widest = fit.Lines.Max(line => line.Width) * fit.Size * fit.Narrowing;
            var left = (box.Width - widest) * alignment.X;

            // The painter measures from the top left corner downwards; the rectangle's own space runs upwards.
            return new Rect(
                box.X + left,
                box.Top - lastBaseline,
                widest,
                lastBaseline - firstBaseline + capHeight
            );
        }
    }

    /// <summary>The width of the longest line if nothing were wrapped.</summary>
    public float PreferredWidth =>
        Paragraph.Break(float.PositiveInfinity).Select(line => line.Width).DefaultIfEmpty().Max()
        * Style.Size;

    /// <summary>The height that the text needs at the rectangle's present width.</summary>
    public float PreferredHeight =>
        Paragraph.Break(Wraps ? Rect.Width / Style.Size : float.PositiveInfinity).Count
        * Style.Size
        * Style.LineHeight;

    public override float Overhang => Style.Size;

    private Paragraph Paragraph =>
        _paragraph ??= new Paragraph(IsLiteral ? [new TextSpan(PlainText)] : RichText.Parse(Text), Style);

    private TextFit Fit
    {
        get
        {
            if (_fittedSize != Rect.Size)
                ForgetFit();

            _fittedSize = Rect.Size;
            return _fit ??= Wraps
                ? TextFit.Wrapped(Paragraph, Style, Rect.Size)
                : TextFit.Unwrapped(Paragraph, Style, Rect.Width);
        }
    }

    /// <summary>How far from its start this text, set on one line in this label's style, ends.</summary>
    public float Advance(string literalText) =>
        new Paragraph([new TextSpan(literalText)], Style)
            .Break(float.PositiveInfinity)
            .Sum(line => line.Advance) * Style.Size;

    public LayoutSize Measure(Axis axis) =>
        axis == Axis.Horizontal ? new LayoutSize(0, PreferredWidth) : LayoutSize.Fixed(PreferredHeight);

    public override void Draw(in DrawContext context)
    {
        if (Text.Length == 0)
            return;

        var fit = Fit;
        _painter ??= new TextPainter(fit, Style, Rect.Size, Alignment.ToFractions());
        _painter.Draw(context, Color);
    }

    protected override void OnDestroy() => ForgetFit();

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;

        setting = value;
        Redraw.Changed();
        _paragraph = null;
        ForgetFit();
        Layout.Invalidate(this);
    }

    private void ForgetFit()
    {
        _painter?.Dispose();
        (_fit, _painter) = (null, null);
    }
}
