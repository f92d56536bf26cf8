using Velmora.Engine.Scenes;
using Velmora.Engine.Tweening;

namespace Velmora.Engine.Text;

/// <summary>Pops a label into view when it starts and shrinks it away on request, both on game time.</summary>
/// <remarks>It scales rather than fades, because fading outlined letters costs an off-screen layer for each text.</remarks>
public sealed class TextAnimator : Component
{
    private const float AppearSeconds = 0.22f;
    private const float DisappearSeconds = 0.16f;

    public event Action? Shown;

    public event Action? Disappeared;

    /// <summary>Whether the label stands at its full size, between popping in and shrinking away.</summary>
    public bool IsAtRest { get; private set; }

    public void Disappear()
    {
        IsAtRest = false;
        Transform
            .TweenScale(0, DisappearSeconds)
            .WithEase(Ease.InQuad)
            .OnComplete(() => Disappeared?.Invoke());
    }

    protected override void OnFirstFrame()
    {
        Transform.LocalScale = new Vector3(0.4f);
        Transform
            .TweenScale(1, AppearSeconds)
            .WithEase(Ease.OutBack)
            .OnComplete(() =>
            {
                IsAtRest = true;
                Shown?.Invoke();
            });
    }
}
