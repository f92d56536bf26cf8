namespace Velmora.Engine.Animation;

/// <summary>A hook on an animator state. One instance may serve many animators, so it holds no state.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator) { }

    public virtual void OnStateExit(Animator animator) { }
}
