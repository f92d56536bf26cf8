using VOSK;

namespace Velmora.Client.Ui.Gates;

/// <summary>The dot on a button, lit while a script function counts something for the player to do there.</summary>
public sealed class Badge : Widget
{
    public delegate int EventCounterFn(object? parameter);

    public required GameObject Indicator { get; init; }

    /// <summary>The dotted path of the counting function.</summary>
    public string? EventCounter
    {
        get;
        set => Change(ref field, value);
    }

    /// <summary>What the counting function is asked about, such as one hero.</summary>
    public object? Parameter
    {
        private get;
        set => Change(ref field, value);
    }

    public void SetEventCounter(string? path) => EventCounter = path;

    public override void Refresh() => Indicator.IsActive = FindCounter()?.Invoke(Parameter) > 0;

    protected override void OnCreate()
    {
        this.Listen(Kortex.JournalChanged, RequestRefresh);
        this.Listen(Kortex.GlobalRefresh, RequestRefresh);
    }

    protected override void OnEnable() => RequestRefresh();

    private EventCounterFn? FindCounter()
    {
        if (string.IsNullOrEmpty(EventCounter))
            return null;

        var counter = Lua.Instance.G.GetInPath<EventCounterFn>(EventCounter);
        if (counter is null)
            Log.Error($"<Badge.Awake> Event counter with ID {EventCounter} is null.");

        return counter;
    }
}
