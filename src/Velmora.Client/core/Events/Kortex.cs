namespace VOSK;

/// <summary>The bus of named events, through which screens, battles and scripts reach each other without references.</summary>
[ScriptVisible]
public sealed class Kortex
{
    /// <summary>Screens that show the account's state redraw on it: the hub raises it on the hour and when mail,
    /// friends or quests change, and screens after changes that other screens show.</summary>
    public const string GlobalRefresh = "Global.Refresh";

    /// <summary>Raised once when the hub starts after a login.</summary>
    public const string GlobalLogin = "Global.Login";

    /// <summary>Raised with the name of a journal property that changed.</summary>
    public const string JournalChanged = "Journal.Changed";

    /// <summary>Asks the hub to open one of its screens, named by the argument ("ShowHeroes", "ShowRecruit", "ShowShop").</summary>
    public const string UICommand = "UI.Command";

    /// <summary>Raised with a source text when a screen that announces itself opens.</summary>
    public const string UIActivated = "UI.Activated";

    /// <summary>Raised with the same source text when that screen closes.</summary>
    public const string UIDeactivated = "UI.Deactivated";

    /// <summary>Followed by a skill control's name, raised with the control once its skill can be used.</summary>
    public const string SkillReadyPrefix = "UI.SkillReady.";

    /// <summary>Raised when the shop's offers change.</summary>
    public const string ShopChanged = "Shop.Changed";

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
