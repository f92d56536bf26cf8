using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Ui;

/// <summary>A component that draws on its canvas: after its parent, before its children.</summary>
public abstract class Graphic : Component
{
    /// <summary>Multiplies whatever is drawn.</summary>
    public Color Color
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>
    /// Whether the rectangle stops the pointer. An object with an <see cref="IPointerHandler"/> always does.
    /// </summary>
    public bool RaycastTarget { get; set; }

    /// <summary>When false, nothing is drawn while the graphic is turned away from the viewer.</summary>
    public bool IsDoubleSided
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = true;

    /// <summary>Promises solid pixels all over the rectangle, which spares drawing what a full screen hides.</summary>
    public virtual bool IsOpaque { get; set; }

    /// <summary>How far drawing may reach beyond the rectangle; infinity for a graphic that is never culled.</summary>
    public virtual float Overhang => 0;

    public Tween TweenColor(Color to, float duration) =>
        Tween.To(this, () => Color, color => Color = color, to, duration);

    public Tween TweenAlpha(float to, float duration) =>
        Tween.To(this, () => Alpha, alpha => Alpha = alpha, to, duration);

    /// <summary>Draws the graphic. It must only read the game's state, and leave the canvas as it found it.</summary>
    public abstract void Draw(in DrawContext context);
}
