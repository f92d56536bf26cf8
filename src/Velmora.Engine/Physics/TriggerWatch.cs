/*
 * Compares the bodies that overlap a trigger in this physics step with those of the step before,
 * and tells the listeners on its object the difference. PhysicsWorld steps it after the motors, so
 * it judges bodies where they have just moved to.
 */
using Velmora.Engine.Scenes;

namespace Velmora.Engine.Physics;

/// <summary>Remembers the bodies inside one trigger and reports how that changes from step to step.</summary>
internal sealed class TriggerWatch(Collider trigger)
{
    private List<Collider> _inside = [];
    private List<Collider> _before = [];

    public Collider Trigger => trigger;

    public void Step(PhysicsWorld world)
    {
        (_before, _inside) = (_inside, _before);
        // Overlap clears the list it fills, so what the swap left in it from two steps ago is
        // dropped.
        world.Overlap(trigger.Volume, trigger.TriggerMask, _inside);
        _inside.RemoveAll(static collider => !collider.IsBody);

        // A destroyed body is missing from the new list too, but Report passes over it.
        foreach (var body in _before)
        {
            if (!_inside.Contains(body))
                Report(body, static (listener, other) => listener.OnTriggerExit(other));
        }

        foreach (var body in _inside)
        {
            if (_before.Contains(body))
                Report(body, static (listener, other) => listener.OnTriggerStay(other));
            else
                Report(body, static (listener, other) => listener.OnTriggerEnter(other));
        }
    }

    private void Report(Collider body, Action<ITriggerListener, Collider> report)
    {
        // A listener may destroy the body or the trigger, or add components.
        for (var i = 0; i < trigger.GameObject.Components.Length && trigger.IsAlive() && body.IsAlive(); i++)
        {
            // Caught per listener, so that one that throws does not keep the others from hearing.
            try
            {
                if (trigger.GameObject.Components[i] is ITriggerListener listener)
                    report(listener, body);
            }
            catch (Exception exception)
            {
                Log.Error($"{trigger}: {exception}");
            }
        }
    }
}
