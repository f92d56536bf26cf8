namespace Velmora.Engine.Animation;

/// <summary>One state of an <see cref="AnimatorController"/>: it plays the clip of its own name.</summary>
/// <param name="length">Seconds that the clip lasts at normal speed.</param>
public sealed class AnimatorState(string name, float length)
{
    public string Name => name;

    public float Length => length;

    /// <summary>Whether the clip starts over at its end. Otherwise it holds its last pose.</summary>
    public bool Loop { get; init; }

    /// <summary>The state that follows when the clip has played to its end.</summary>
    public string? Next { get; init; }

    /// <summary>A float parameter that multiplies the playback speed of this state.</summary>
    public string? SpeedParameter { get; init; }

    /// <summary>Seconds over which the previous pose blends into this state.</summary>
    public float FadeIn { get; init; } = 0.08f;

    public StateBehaviour[] Behaviours { get; init; } = [];
}
