using Velmora.Engine.Animation;

namespace Velmora.Client.Core;

public static class AnimatorExtension
{
    /// <summary>Whether the animator has this state on a layer. Ours have only layer 0.</summary>
    public static bool HasState(this Animator animator, int layerIndex, string stateName) =>
        layerIndex == 0 && animator.HasState(stateName);
}
