using Velmora.Engine.Scenes;

namespace Velmora.Engine.Ui;

/// <summary>Hands pointer events to objects; also for components that pass an event on.</summary>
public static class PointerDelivery
{
    /// <summary>The object itself or its nearest ancestor with a running handler of this kind.</summary>
    public static GameObject? Nearest<T>(this GameObject? start, Func<T, bool>? accepts = null)
        where T : class, IPointerHandler
    {
        for (var candidate = start; candidate.IsAlive(); candidate = candidate.Parent)
        {
            foreach (var component in candidate.Components)
            {
                if (component is T handler && component.IsRunning && (accepts?.Invoke(handler) ?? true))
                    return candidate;
            }
        }

        return null;
    }

    /// <summary>Calls every running handler of this kind on this one object.</summary>
    public static void Deliver<T>(this GameObject? target, Action<T> deliver)
        where T : class, IPointerHandler
    {
        if (!target.IsAlive())
            return;

        // Chosen beforehand: the first handler may well add components or switch the object off.
        foreach (
            var handler in target
                .GetAll<T>()
                .Where(handler => handler is Component { IsRunning: true })
                .ToList()
        )
            Runtime.Guard(() => deliver(handler));
    }
}
