namespace VOSK;

/// <summary>The bus of named events, through which screens, battles and scripts reach each other without references.</summary>
[ScriptVisible]
public sealed class Kortex
{
    private readonly Dictionary<string, Event> _events = [];

    public static Kortex Instance => Runtime.Service<Kortex>();

    /// <summary>The event of a name, created at first use. Names are case-sensitive.</summary>
    public Event this[string name] =>
        _events.TryGetValue(name, out var known) ? known : _events[name] = new Event();

    public void Invoke(string name, object? parameter = null) => this[name].Invoke(parameter);

    /// <summary>Subscribes until <see cref="Unregister"/>. Components use <see cref="KortexExtension.Listen"/>.</summary>
    public void Register(string name, Action<object?> callback) => this[name].Register(callback);

    public void Unregister(string name, Action<object?> callback) => this[name].Unregister(callback);

    /// <summary>One named event and its handlers.</summary>
    public sealed class Event
    {
        private Action<object?>? _internalEvent;

        /// <summary>Calls, in order of registration, the handlers that are registered when the call begins.</summary>
        public void Invoke(object? parameter = null) => _internalEvent?.Invoke(parameter);

        public void Register(Action<object?> action) => _internalEvent += action;

        /// <summary>Removes the latest registration of the handler, if there is one.</summary>
        public void Unregister(Action<object?> action) => _internalEvent -= action;
    }
}
