using Velmora.Engine.Animation;

namespace Velmora.Client.Core.Rendering;

/// <summary>Marks an effect as over when its state is left.</summary>
public sealed class AnimBehavior_Terminate : StateBehaviour
{
    public override void OnStateExit(Animator animator) =>
        animator.SetBool(AnimBehavior_Start.Parameter, false);
}
