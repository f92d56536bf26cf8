using Velmora.Client.Core;

namespace VOSK;

/// <summary>Fades an element and everything in it.</summary>
[ScriptVisible]
public static class FadeUIFX
{
    /// <summary>Fades from the present opacity to the given one.</summary>
    public static void Cue(GameObject target, float duration, float alpha, Action? done = null) =>
        target.GetOrAddComponent<CanvasGroup>().TweenAlpha(alpha, duration).OnComplete(done);

    /// <summary>Fades all the way out, or all the way in.</summary>
    public static void Cue(GameObject target, float duration, bool fadeOut, Action? done = null)
    {
        target.GetOrAddComponent<CanvasGroup>().Alpha = fadeOut ? 1 : 0;
        Cue(target, duration, fadeOut ? 0f : 1f, done);
    }
}
