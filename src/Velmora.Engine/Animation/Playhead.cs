namespace Velmora.Engine.Animation;

/// <summary>How far a state has played.</summary>
/// <param name="Cycles">Clip lengths played so far: 1 at the end of the first pass.</param>
public readonly record struct Playhead(AnimatorState State, float Cycles)
{
    /// <summary>The place in the clip, from 0 to 1.</summary>
    public float Progress => State.Loop ? Cycles - MathF.Floor(Cycles) : MathF.Min(Cycles, 1);

    public bool IsFinished => !State.Loop && Cycles >= 1;
}
