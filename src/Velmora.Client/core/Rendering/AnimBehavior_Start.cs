using Velmora.Engine.Animation;

namespace Velmora.Client.Core.Rendering;

/// <summary>Marks an effect as playing when its state is entered.</summary>
public sealed class AnimBehavior_Start : StateBehaviour
{
    /// <summary>The animator's flag that whoever ends the effect waits on.</summary>
    public const string Parameter = "FX Active";

    public override void OnStateEnter(Animator animator) => animator.SetBool(Parameter, true);
}
