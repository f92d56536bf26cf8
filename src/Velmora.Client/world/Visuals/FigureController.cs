using Velmora.Client.World.Actors;
using Velmora.Engine.Animation;
using Velmora.Engine.Puppets;

namespace VOSK;

/// <summary>
/// The states of every hero and monster. The actor's parameters choose among idling, running, being tossed and
/// lying dead; scripts play any other clip by name, and one that does not loop returns to idling.
/// </summary>
internal static class FigureController
{
    private const string Idle = Puppet.IdleClip;
    private const string Run = "Run";
    private const string Toss = "Toss";
    private const string Land = "Land";
    private const string Dead = "Dead";
    private const float SlowestRun = 0.2f;

    public static AnimatorController For(Puppet puppet) =>
        new AnimatorController(
            puppet.Clips.OrderBy(clip => clip.Key != Idle).Select(clip => StateOf(clip.Key, clip.Value))
        )
            .When(Toss, Land, figure => !figure.GetBool(Toss))
            .WhenAny(Toss, figure => figure.GetBool(Toss) && figure.Current?.State.Name != Dead)
            .WhenAny(Dead, figure => figure.GetBool(Dead) && !figure.GetBool(Toss))
            .When(Dead, "Rouse", figure => !figure.GetBool(Dead))
            .When(Idle, Run, IsMoving)
            .When("Attack", Run, IsRunningOff)
            .When("Attack2", Run, IsRunningOff)
            .When("Cast", Run, IsRunningOff)
            .When("Hit", Run, IsRunningOff)
            .When("Stun", Run, IsMoving)
            .When("Victory", Run, IsMoving)
            .When(Run, Idle, figure => !IsMoving(figure));

    private static bool IsMoving(Animator figure) => figure.GetFloat("Speed") > SlowestRun;

    /// <summary>Once a blow has landed, running cuts the recovery short instead of sliding through it.</summary>
    private static bool IsRunningOff(Animator figure) => IsMoving(figure) && figure.Current?.Progress > 0.6f;

    private static AnimatorState StateOf(string name, Clip clip) =>
        new(name, clip.Length)
        {
            Loop = clip.Loop,
            FadeIn = name is Idle or Run ? 0.14f : 0.06f,
            Next = name switch
            {
                Toss or Dead => null,
                "Hide" => "Lurk",
                _ => Idle,
            },
            SpeedParameter = name switch
            {
                Run => "WalkMultiplier",
                Idle or Toss or Land or Dead => null,
                _ => "Multiplier",
            },
            Behaviours = name switch
            {
                Toss => [new AnimCtrlStd_TossBegin()],
                Land => [new AnimCtrlStd_TossEnd()],
                Dead => [new AnimCtrlStd_Death()],
                "Leap" => [new AnimCtrlStd_Leap()],
                "Hide" => [new AnimCtrlStd_HideBegin()],
                "Lurk" => [new AnimCtrlStd_Lurk()],
                "Rouse" => [new AnimCtrlStd_Rouse()],
                _ => [],
            },
        };
}
