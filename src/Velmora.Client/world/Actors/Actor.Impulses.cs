namespace VOSK;

public sealed partial class Actor
{
    private const float LeapWeight = 10;

    private readonly List<Impulse> _impulses = [];

    /// <summary>Pushes the actor, unless its "Weight" is greater than that of the push.</summary>
    public void AddImpulse(
        Impulse.Modes mode,
        Vector3 velocity,
        float weight,
        float duration,
        Impulse.GroundingActions groundingAction
    )
    {
        if (this.GetValue(Game.Stat.Keys.Weight) <= weight)
            _impulses.Add(new Impulse(mode, velocity, groundingAction) { TTL = duration });
    }

    /// <summary>Turns at once and dashes to a position in the given time.</summary>
    public void Leap(Vector3 position, Quaternion rotation, float leapTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(leapTime);
        var velocity = (position - Position) / leapTime;
        DiscardMovement();
        Orient(rotation);
        AddImpulse(
            Impulse.Modes.Continuous,
            velocity,
            LeapWeight,
            leapTime,
            Impulse.GroundingActions.Disable
        );
    }

    /// <summary>The velocity that the impulses add in this step, and whether one forbids the airborne pose.</summary>
    private (Vector3 Velocity, bool IsGroundingOff) SpendImpulses(float elapsedTime)
    {
        var (velocity, isGroundingOff) = (Vector3.Zero, false);
        foreach (var impulse in _impulses)
        {
            velocity += impulse.Spend(elapsedTime);
            isGroundingOff |= impulse.GroundingAction == Impulse.GroundingActions.Disable;
            if (impulse.GroundingAction == Impulse.GroundingActions.Unground)
                _dynamo.Grounded = false;
        }
        _impulses.RemoveAll(static impulse => impulse.TTL <= 0);
        return (velocity, isGroundingOff);
    }

    /// <summary>A velocity that is added to the actor's own for a while.</summary>
    public sealed record Impulse(
        Impulse.Modes Mode,
        Vector3 Velocity,
        Impulse.GroundingActions GroundingAction
    )
    {
        public enum Modes
        {
            /// <summary>Acts for its duration.</summary>
            Continuous,

            /// <summary>Acts for one physics step.</summary>
            Force,
        }

        public enum GroundingActions
        {
            None,

            /// <summary>The actor is not shown as tossed, even off the ground.</summary>
            Disable,

            /// <summary>The actor lets go of the ground.</summary>
            Unground,
        }

        /// <summary>The seconds left.</summary>
        public float TTL { get; set; }

        internal Vector3 Spend(float elapsedTime)
        {
            var share = Mode == Modes.Force ? 1 : Math.Clamp(TTL / elapsedTime, 0, 1);
            TTL = Mode == Modes.Force ? 0 : TTL - elapsedTime;
            return Velocity * share;
        }
    }
}
