using Velmora.Engine.Animation;

namespace Velmora.Client.Screens.Social;

/// <summary>
/// Poses a figure on a canvas from the clip that its animator plays: each clip is a function of how far it has
/// played, which moves, turns, scales and fades the figure's parts as bones.
/// </summary>
public sealed class ClipPose : Component
{
    public required Animator Animator { get; init; }

    public Dictionary<string, Action<float>> Poses { get; } = [];

    /// <summary>Whether a clip is still playing; a looping one always is.</summary>
    public bool IsPlaying => Animator.Current is { IsFinished: false };

    /// <summary>Adds an animator with these clips to an object; the first is played on entry.</summary>
    public static ClipPose On(GameObject root, params Clip[] clips)
    {
        var animator = root.Add<Animator>();
        animator.Controller = new AnimatorController(
            clips.Select(clip => new AnimatorState(clip.Name, clip.Seconds)
            {
                Loop = clip.Loop,
                Next = clip.Next,
                FadeIn = 0,
            })
        );
        var pose = root.Add(new ClipPose { Animator = animator });
        foreach (var clip in clips)
            pose.Poses[clip.Name] = clip.Pose;

        return pose;
    }

    protected override void OnLateFrame()
    {
        if (Animator.Current is { } now && Poses.TryGetValue(now.State.Name, out var pose))
            pose(now.Progress);
    }

    /// <summary>One clip: its name and length, whether it loops, what follows it, and the pose at each moment.</summary>
    public sealed record Clip(
        string Name,
        float Seconds,
        Action<float> Pose,
        bool Loop = false,
        string? Next = null
    );
}
