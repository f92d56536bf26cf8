using Velmora.Engine.Puppets;

namespace VOSK;

public sealed partial class Actor
{
    private Conditions _condition = Conditions.Unknown;

    public enum States
    {
        Dead,
        Live,
        Suspended,
    }

    /// <summary>Whether the actor takes part in the world, or is out of it because it is dead or hidden.</summary>
    public enum Conditions
    {
        Active,
        Inactive,
        Unknown,
    }

    /// <summary>
    /// The bones of what a hero holds in its hands and of its cape. A blade reaches into the foe that it strikes and a
    /// cape flies behind it, so they are left out of the width by which figures are kept apart.
    /// </summary>
    public static IReadOnlySet<string> HeldBones { get; } =
        new HashSet<string>(["front-hand", "back-hand", "cape"]);

    /// <summary>How wide its figure's body is drawn, in metres, facing either way; 0 for one without a figure.</summary>
    public float FigureWidth => GameObject.GetInChildren<FigureRenderer>()?.Width(HeldBones) ?? 0;

    public States State
    {
        get;
        set
        {
            field = value;
            _animator?.SetBool("Dead", value == States.Dead);
            if (value == States.Dead)
                Destination = null;
        }
    } = States.Live;

    /// <summary>The layer that the actor's object takes whenever it becomes active.</summary>
    public Layer Layer
    {
        get;
        set
        {
            field = value;
            State = State;
        }
    } = Layer.Actor;

    /// <summary>Freezes the actor's movement; its hooks go on.</summary>
    public bool Suspended
    {
        get;
        set
        {
            field = value;
            GameObject.GetInChildren<SoftBones>()?.Enabled = !value;
            if (value)
                _dynamo.Velocity = Vector3.Zero;
        }
    }

    /// <summary>The speed at which the walk animation plays at its own rate.</summary>
    public float ReferenceSpeed { get; set; } = 5.5f;

    /// <summary>The scale of the visual: a larger figure takes fewer steps.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>Whether an animation is playing that must not be cut short, such as being tossed.</summary>
    public bool IsAnimatorBusy => _animator?.GetBool("Immobile") ?? false;

    /// <summary>Plays a clip from its beginning.</summary>
    /// <param name="anim">The clip.</param>
    /// <param name="duration">The seconds it should take; 0 for its own length; a negative number is a speed factor.</param>
    public void Play(string anim, float duration)
    {
        if (_animator is null)
            return;
        if (IsAnimatorBusy)
        {
            var playing = _animator.Current?.State.Name ?? "Unknown";
            Log.Error(
                $"<Actor.Play> Animator busy playing clip [{playing}], animation [{anim}] playback ignored."
            );
            return;
        }

        _animator.SetFloat("Multiplier", SpeedFactor(anim, duration));
        if (_animator.HasState(anim))
            _animator.Play(anim);
    }

    public bool GetAnimLength(string anim, out float length)
    {
        var state = _animator?.Controller?.Find(anim);
        length = state?.Length ?? 0;
        return state is not null;
    }

    private float SpeedFactor(string anim, float duration)
    {
        if (duration == 0)
            return 1;
        if (GetAnimLength(anim, out var length))
            return duration > 0 ? length / duration : -duration;

        Log.Error($"Playback duration is specified but unable to retrieve clip duration for {anim}.");
        return 1;
    }

    private void Animate(float speed, bool isGroundingOff)
    {
        if (_animator is null)
            return;

        var (hidden, grounded) = (_animator.GetBool("Hidden"), _dynamo.Grounded);
        var tossed = !hidden && !grounded && !isGroundingOff;
        _animator.SetBool("Toss", tossed);
        _animator.SetFloat("Speed", tossed ? 0 : speed);
        if (!tossed)
            _animator.SetFloat("WalkMultiplier", speed / ReferenceSpeed / Scale);

        // A body that is switched off would hang in the air, so it has to land first.
        var condition = hidden || State == States.Dead ? Conditions.Inactive : Conditions.Active;
        if (condition != _condition && grounded)
            Enter(condition);
    }

    private void Enter(Conditions condition)
    {
        _condition = condition;
        var isActive = condition == Conditions.Active;
        _dynamo.Enabled = isActive;
        _avoidanceAgent?.Enabled = isActive;
        GameObject.Layer = (int)(isActive ? Layer : Layer.Suspended);
    }
}
