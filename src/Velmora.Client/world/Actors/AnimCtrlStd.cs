using Velmora.Engine.Animation;

namespace Velmora.Client.World.Actors;

/// <summary>Marks the state in which an actor dies.</summary>
public sealed class AnimCtrlStd_Death : StateBehaviour;

/// <summary>Takes the actor out of the world as it begins to hide.</summary>
public sealed class AnimCtrlStd_HideBegin : StateBehaviour
{
    public override void OnStateEnter(Animator animator) => animator.SetBool("Hidden", true);
}

/// <summary>Puts the actor back in the world once it has come out of hiding.</summary>
public sealed class AnimCtrlStd_HideEnd : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.SetBool("Hidden", false);
}

/// <summary>Keeps the actor from walking for as long as the state lasts.</summary>
public sealed class AnimCtrlStd_Leap : StateBehaviour
{
    public override void OnStateEnter(Animator animator) => animator.SetBool("Immobile", true);

    public override void OnStateExit(Animator animator) => animator.SetBool("Immobile", false);
}

/// <summary>Keeps an actor that lies in wait out of the world.</summary>
public sealed class AnimCtrlStd_Lurk : StateBehaviour
{
    public override void OnStateEnter(Animator animator) => animator.SetBool("Hidden", true);
}

/// <summary>Puts an actor that lay in wait into the world once it has risen.</summary>
public sealed class AnimCtrlStd_Rouse : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.SetBool("Hidden", false);
}

/// <summary>Keeps the actor from walking from the moment it is tossed.</summary>
public sealed class AnimCtrlStd_TossBegin : StateBehaviour
{
    public override void OnStateEnter(Animator animator) => animator.SetBool("Immobile", true);
}

/// <summary>Lets a tossed actor walk again once it is back on its feet.</summary>
public sealed class AnimCtrlStd_TossEnd : StateBehaviour
{
    public override void OnStateExit(Animator animator) => animator.SetBool("Immobile", false);
}
