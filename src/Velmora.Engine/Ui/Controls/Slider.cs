namespace Velmora.Engine.Ui;

/// <summary>Picks a number by pressing or dragging along the rectangle's width.</summary>
public sealed class Slider : Control, IDragHandler
{
    private float _value;

    public event Action<float>? Changed;

    public float Min
    {
        get;
        set => Change(ref field, value);
    }

    public float Max
    {
        get;
        set => Change(ref field, value);
    } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>How far short of each end the knob stops.</summary>
    public float EndMargin { get; set; }

    public float Value
    {
        get => _value;
        set
        {
            if (Change(ref _value, Constrain(value)))
                Changed?.Invoke(_value);
        }
    }

    /// <summary>Where the value lies in the range, from 0 to 1.</summary>
    public float Fraction => Max > Min ? Math.Clamp((_value - Min) / (Max - Min), 0, 1) : 0;

    /// <summary>Changes the value without raising <see cref="Changed"/>.</summary>
    public void SetQuietly(float value) => Change(ref _value, Constrain(value));

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (Interactable)
            OnPress(pointer);
    }

    protected override void OnPress(PointerEvent pointer)
    {
        var travel = Rect.LocalRect.Shrink(new Insets(EndMargin, 0));
        if (travel.Width > 0)
            Value = float.Lerp(Min, Max, (Rect.ScreenToLocal(pointer.Position).X - travel.X) / travel.Width);
    }

    private float Constrain(float value) =>
        Math.Min(Math.Max(WholeNumbers ? MathF.Round(value) : value, Min), Max);
}
