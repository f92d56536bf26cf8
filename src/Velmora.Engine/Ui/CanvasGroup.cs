using Velmora.Engine.Rendering;
using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Ui;

/// <summary>Fades an object and everything below it, or takes it out of the pointer's reach.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha
    {
        get;
        set => Redraw.Assign(ref field, value);
    } = 1;

    /// <summary>When false, the pointer passes through the whole subtree.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public Tween TweenAlpha(float to, float duration) =>
        Tween.To(this, () => Alpha, alpha => Alpha = alpha, to, duration);
}
