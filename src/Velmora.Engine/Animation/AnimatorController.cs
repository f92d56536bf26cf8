namespace Velmora.Engine.Animation;

/// <summary>The states of an <see cref="Animator"/> and the ways between them. The first state is the default.</summary>
public sealed class AnimatorController(params IEnumerable<AnimatorState> states)
{
    private readonly AnimatorState[] _states = [.. states];
    private readonly List<Transition> _transitions = [];

    public IReadOnlyList<AnimatorState> States => _states;

    public AnimatorState? Find(string name)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }
        return null;
    }

    /// <summary>Adds a way from one state to another. Of several open ways, the one added first is taken.</summary>
    public AnimatorController When(string from, string to, Func<Animator, bool> condition)
    {
        _transitions.Add(new Transition(Require(from), Require(to), condition));
        return this;
    }

    /// <summary>Adds a way into a state from every other state.</summary>
    public AnimatorController WhenAny(string to, Func<Animator, bool> condition)
    {
        _transitions.Add(new Transition(null, Require(to), condition));
        return this;
    }

    /// <summary>The state that the animator's parameters call for, when it is not the current one.</summary>
    internal AnimatorState? Choose(Animator animator, AnimatorState current)
    {
        foreach (var (from, to, condition) in _transitions)
        {
            if ((from is null ? to != current : from == current) && condition(animator))
                return to;
        }
        return null;
    }

    private AnimatorState Require(string name) =>
        Find(name) ?? throw new ArgumentException($"There is no animator state named {name}.", nameof(name));

    private readonly record struct Transition(
        AnimatorState? From,
        AnimatorState To,
        Func<Animator, bool> Condition
    );
}
