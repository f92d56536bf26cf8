namespace Velmora.Engine.Scenes;

/// <summary>
/// The transform of a UI object: a rectangle tied to its parent's by anchors. Its size is always up to date.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _anchorMin = Middle;
    private Vector2 _anchorMax = Middle;
    private Vector2 _pivot = Middle;
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchoredPosition;
    private float _z;

    internal RectTransform(GameObject owner)
        : base(owner) { }

    /// <summary>The lower-left anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>The upper-right anchor, in fractions of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The point that the rectangle is placed by, turns about and scales from, in fractions of itself.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>The size beyond the span between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from its place between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The actual size. Setting it keeps the anchors.</summary>
    public Vector2 Size
    {
        get => LocalRect.Size;
        set => SizeDelta = value - AnchorSpan;
    }

    public float Width
    {
        get => LocalRect.Width;
        set => SizeDelta = _sizeDelta with { X = value - AnchorSpan.X };
    }

    public float Height
    {
        get => LocalRect.Height;
        set => SizeDelta = _sizeDelta with { Y = value - AnchorSpan.Y };
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect LocalRect { get; private set; }

    public override Vector3 LocalPosition
    {
        get => new(AnchorPoint + _anchoredPosition, _z);
        set
        {
            if (value == LocalPosition)
                return;

            _z = value.Z;
            AnchoredPosition = value.XY() - AnchorPoint;
            Invalidate();
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.LocalRect ?? default;

    private Vector2 AnchorSpan => ParentRect.Size * (_anchorMax - _anchorMin);

    private Vector2 AnchorPoint => ParentRect.PointAt(_anchorMin + (_anchorMax - _anchorMin) * _pivot);

    /// <summary>Sets the whole placement in one go, so that no size in between is ever announced.</summary>
    public void Place(
        Vector2 anchorMin,
        Vector2 anchorMax,
        Vector2 pivot,
        Vector2 position,
        Vector2 sizeDelta
    )
    {
        if (
            (anchorMin, anchorMax, pivot, position, sizeDelta)
            == (_anchorMin, _anchorMax, _pivot, _anchoredPosition, _sizeDelta)
        )
            return;

        (_anchorMin, _anchorMax, _pivot) = (anchorMin, anchorMax, pivot);
        (_anchoredPosition, _sizeDelta) = (position, sizeDelta);
        Resolve();
    }

    /// <summary>The corners in world space, clockwise from the bottom left.</summary>
    public Vector3[] GetWorldCorners()
    {
        var rect = LocalRect;
        Vector2[] corners = [rect.Min, new(rect.X, rect.Top), rect.Max, new(rect.Right, rect.Y)];
        return Array.ConvertAll(corners, corner => TransformPoint(new Vector3(corner, 0)));
    }

    private protected override Action RememberWorldPlacement()
    {
        var size = Size;
        return (() => Size = size) + base.RememberWorldPlacement();
    }

    private protected override void OnParentChanged() => Resolve();

    private void SetOffsets(Vector2 min, Vector2 max) =>
        Place(_anchorMin, _anchorMax, _pivot, min + (max - min) * _pivot, max - min);

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        Resolve();
    }

    private void Resolve()
    {
        Invalidate();

        var before = LocalRect;
        var size = AnchorSpan + _sizeDelta;
        LocalRect = new Rect(-size * _pivot, size);
        if (LocalRect == before)
            return;

        for (var i = 0; i < Children.Count; i++)
            (Children[i] as RectTransform)?.Resolve();

        if (size == before.Size)
            return;

        GameObject.Notify(Callback.Resize);
        GameObject.Parent?.Notify(Callback.ChildrenChanged);
    }
}
