namespace VOSK;

/// <summary>Ties a subscription to the event bus to the life of a component.</summary>
public static class KortexExtension
{
    /// <summary>Handles a named event, also while the component is inactive, until it is destroyed.</summary>
    public static void Listen(this Component listener, string name, Action<object?> handler)
    {
        var named = Kortex.Instance[name];
        named.Register(HandleWhileAlive);
        listener.WhenDestroyed(() => named.Unregister(HandleWhileAlive));

        // The clean-up waits for the end of the frame, and the event may be raised before that.
        void HandleWhileAlive(object? parameter)
        {
            if (listener.IsAlive())
                handler(parameter);
        }
    }

    /// <summary>As the other form, for a handler that has no use for the event's argument.</summary>
    public static void Listen(this Component listener, string name, Action handler) =>
        listener.Listen(name, _ => handler());
}
