using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Moves its content behind a viewport by drag, momentum and wheel, on real time.</summary>
/// <remarks>Content that is smaller than the viewport rests where its pivot says, and cannot be dragged.</remarks>
public class ScrollRect : Component, IDragHandler, IWheelHandler
{
    private const float WheelStep = 160;

    // Rates per second; see VectorMath.Damping.
    private const float Friction = 2.5f;
    private const float SpringBack = 16;
    private const float SpeedSmoothing = 25;
    private const float WheelSmoothing = 20;

    /// <summary>How far the content can be pulled past its end, at the very most.</summary>
    private const float Stretch = 220;

    private const float RestingSpeed = 12;

    private Vector2? _grip;
    private Vector2 _lastPosition;
    private Vector2 _wheelLeft;

    /// <summary>Raised with the normalised position in every frame in which the content has moved.</summary>
    public event Action<Vector2>? Scrolled;

    public RectTransform Content { get; set; } = null!;

    public RectTransform Viewport => (RectTransform)Content.Parent!;

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends; a map that fills the screen should not.</summary>
    public bool IsElastic { get; set; } = true;

    /// <summary>The content's speed, in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Which part is in view: (0, 0) is the content's bottom left, (1, 1) its top right.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Fraction(0), Fraction(1));
        set
        {
            Layout.Flush();
            StopMovement();
            Content.AnchoredPosition +=
                (Viewport.LocalRect.Min - value * Overflow - ContentArea.Min) * MovableAxes;
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => Fraction(0);
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => Fraction(1);
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>By how much the content is larger than the viewport.</summary>
    public Vector2 Overflow => Vector2.Max(ContentArea.Size - Viewport.Size, Vector2.Zero);

    /// <summary>The content's rectangle in the viewport's space.</summary>
    private Rect ContentArea
    {
        get
        {
            var scale = Content.LocalScale.XY();
            return new Rect(Content.LocalPosition.XY() + Content.LocalRect.Min * scale, Content.Size * scale);
        }
    }

    private Vector2 ScrollingAxes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    /// <summary>1 on each axis that scrolls and has something to scroll to, else 0.</summary>
    private Vector2 MovableAxes =>
        ScrollingAxes * new Vector2(Overflow.X > 0.5f ? 1 : 0, Overflow.Y > 0.5f ? 1 : 0);

    /// <summary>The move that would bring the content back within its limits.</summary>
    private Vector2 Correction
    {
        get
        {
            var (view, content) = (Viewport.LocalRect, ContentArea);
            var latest = view.Min + Vector2.Max(view.Size - content.Size, Vector2.Zero) * Content.Pivot;
            return (Vector2.Clamp(content.Min, latest - Overflow, latest) - content.Min) * ScrollingAxes;
        }
    }

    public void StopMovement() => Velocity = _wheelLeft = Vector2.Zero;

    bool IDragHandler.WantsDrag(PointerEvent pointer)
    {
        var moved = Vector2.Abs(pointer.Position - pointer.PressPosition);
        var isMine = (moved.X > moved.Y ? MovableAxes.X : MovableAxes.Y) > 0;
        return isMine || GameObject.Parent.Nearest<IDragHandler>() is null;
    }

    void IDragHandler.OnBeginDrag(PointerEvent pointer)
    {
        StopMovement();
        _grip = Content.AnchoredPosition - Viewport.ScreenToLocal(pointer.Position - pointer.Delta);
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (_grip is not { } grip)
            return;

        Content.AnchoredPosition +=
            (grip + Viewport.ScreenToLocal(pointer.Position) - Content.AnchoredPosition) * MovableAxes;

        // The further past the end, the less of the pull the content follows.
        var excess = Correction;
        var followed = IsElastic
            ? excess * Stretch / (Vector2.Abs(excess) + new Vector2(2 * Stretch))
            : Vector2.Zero;
        Content.AnchoredPosition += excess - followed;
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer) => _grip = null;

    bool IWheelHandler.OnWheel(float notches)
    {
        var direction = MovableAxes.Y > 0 ? -Vector2.UnitY : MovableAxes;
        Velocity = Vector2.Zero;
        _wheelLeft += direction * notches * WheelStep;
        return direction != Vector2.Zero;
    }

    protected override void OnDisable()
    {
        _grip = null;
        StopMovement();
    }

    protected override void OnLateFrame()
    {
        var seconds = Time.UnscaledDelta;
        if (seconds <= 0)
            return;

        if (_grip is not null)
        {
            var speed = (Content.AnchoredPosition - _lastPosition) / seconds;
            Velocity = Vector2.Lerp(Velocity, speed, VectorMath.Damping(SpeedSmoothing, seconds));
        }
        else
        {
            Coast(seconds);
        }

        if (Content.AnchoredPosition != _lastPosition)
        {
            _lastPosition = Content.AnchoredPosition;
            Scrolled?.Invoke(NormalizedPosition);
        }
    }

    private void Coast(float seconds)
    {
        if (Input.Current.WasPointerPressed || Velocity.Length() < RestingSpeed)
            Velocity = Vector2.Zero;

        var wheeled =
            _wheelLeft.Length() < 1 ? _wheelLeft : _wheelLeft * VectorMath.Damping(WheelSmoothing, seconds);
        _wheelLeft -= wheeled;
        Content.AnchoredPosition += Velocity * seconds * MovableAxes + wheeled;

        var correction = Correction;
        var isBeyond = correction.Length() > 0.01f;
        Velocity *= 1 - VectorMath.Damping(isBeyond && IsElastic ? 2 * SpringBack : Friction, seconds);
        if (!isBeyond)
            return;

        var springs = IsElastic && wheeled == Vector2.Zero && correction.Length() is > 0.5f and < 2 * Stretch;
        Content.AnchoredPosition += springs
            ? correction * VectorMath.Damping(SpringBack, seconds)
            : correction;
    }

    private float Fraction(int axis) =>
        Overflow[axis] > 0
            ? (Viewport.LocalRect.Min - ContentArea.Min)[axis] / Overflow[axis]
            : Content.Pivot[axis];
}
