/*
 * Walks the canvases and their object trees from front to back, testing children before their
 * parent. A single recursive search serves both public methods: without a list the first hit ends
 * it, with a list hits are gathered and the walk goes on. Whole branches are skipped when inactive
 * or excluded by a group or mask.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Finds the UI objects under a screen point.</summary>
public static class UiRaycaster
{
    /// <summary>The frontmost object that stops the pointer there.</summary>
    public static GameObject? Raycast(Vector2 point) => Search(point, all: null);

    /// <summary>Every object that would stop the pointer there, front to back.</summary>
    public static List<GameObject> RaycastAll(Vector2 point)
    {
        List<GameObject> hits = [];
        Search(point, hits);
        return hits;
    }

    private static GameObject? Search(Vector2 point, List<GameObject>? all)
    {
        // Backwards, as later canvases count as lying in front of earlier ones; children are taken
        // in the same order below.
        for (var i = Canvas.All.Count - 1; i >= 0; i--)
        {
            if (Search(Canvas.All[i].Transform, point, all) is { } hit)
                return hit;
        }

        return null;
    }

    /// <summary>Stops at the first hit, unless there is a list to collect them all in.</summary>
    private static GameObject? Search(Transform transform, Vector2 point, List<GameObject>? all)
    {
        if (
            transform is not RectTransform { GameObject.IsActive: true } rect
            || !rect.IsAlive()
            || Excludes(rect, point)
        )
            return null;

        // Runs before the object's own rectangle is tested, so a child that sticks out of its
        // parent can still be hit.
        for (var i = rect.Children.Count - 1; i >= 0; i--)
        {
            if (Search(rect.Children[i], point, all) is { } hit)
                return hit;
        }

        if (!IsHit(rect, point))
            return null;

        all?.Add(rect.GameObject);
        // Returning null while collecting keeps the callers' loops from stopping at this hit.
        return all is null ? rect.GameObject : null;
    }

    /// <summary>
    /// Rules out the object together with all its descendants, as the search returns before it
    /// reaches the children.
    /// </summary>
    private static bool Excludes(RectTransform rect, Vector2 point)
    {
        foreach (var component in rect.GameObject.Components)
        {
            if (component is CanvasGroup { IsRunning: true, BlocksRaycasts: false })
                return true;

            // Content cut off by a mask must not take the pointer outside the mask's rectangle.
            if (component is Mask { IsRunning: true } && !rect.ContainsScreenPoint(point))
                return true;
        }

        return false;
    }

    private static bool IsHit(RectTransform rect, Vector2 point)
    {
        var isTarget = false;
        // The pattern covers both kinds, so a handler and a graphic that is a raycast target must
        // each be running to count. One such component is enough.
        foreach (var component in rect.GameObject.Components)
            isTarget |=
                component.IsRunning && component is IPointerHandler or Graphic { RaycastTarget: true };

        // The rectangle comes first and a shape can only narrow it; without a shape the whole
        // rectangle counts. The shape is asked in the object's own space, so it need not know
        // about scale or rotation.
        return isTarget
            && rect.ContainsScreenPoint(point)
            && (rect.GameObject.Get<IHitShape>()?.Contains(rect.ScreenToLocal(point)) ?? true);
    }
}
