using Velmora.Client.Core;

namespace VOSK;

/// <summary>Runs the routines of an element's cues, so that they end when the element is hidden or destroyed.</summary>
internal sealed class CueRunner : Component
{
    private const float GhostInterval = 0.15f;

    public static CueRunner Of(GameObject target) => target.GetOrAddComponent<CueRunner>();

    /// <summary>Lays ghosts of the element over its canvas, one after the other, each for the length of its animation.</summary>
    /// <param name="afterLast">Runs when the last ghost's animation is over.</param>
    /// <param name="withoutCanvas">Runs instead when there is no canvas to put the last ghost on.</param>
    public void ReleaseGhosts(
        int count,
        Func<CanvasGroup, Tween> animate,
        Action? afterLast,
        Action? withoutCanvas
    )
    {
        Rect.SetPivot(new Vector2(0.5f));
        for (var i = 0; i < count; i++)
        {
            var isLast = i == count - 1;
            After(
                Wait.Seconds(i * GhostInterval),
                () =>
                {
                    if (CreateGhost() is { } ghost)
                        animate(ghost)
                            .OnComplete(isLast ? afterLast : null)
                            .OnComplete(ghost.GameObject.Destroy);
                    else if (isLast)
                        withoutCanvas?.Invoke();
                }
            );
        }
    }

    private CanvasGroup? CreateGhost() =>
        GameObject.GetInParents<Canvas>() is { } canvas
            ? Replica.Of(Rect, canvas.Transform).GameObject.Add<CanvasGroup>()
            : null;
}
