namespace VOSK;

/// <summary>Reports the opening of the game and the login to the platform's analytics service.</summary>
public sealed class Analytics
{
    private static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    private IAnalyticsService? _service;

    public enum Events
    {
        AppOpen,
        Login,
    }

    public static Analytics Instance => Runtime.Service<Analytics>();

    /// <summary>Starts the service, and tells on the main thread whether it is available.</summary>
    public void Initialize(Action<bool>? callback = null)
    {
        var runtime = Runtime.Current;
        var service = PlatformServices.Of<IAnalyticsService>();
        service.CheckDependencies(fault => runtime.Post(() => Complete(fault)));

        void Complete(string? fault)
        {
            if (fault is null)
                (_service = service).StartCollecting(SessionTimeout);
            else
                Log.Error($"Could not resolve the dependencies of the analytics service: {fault}");

            callback?.Invoke(fault is null);
        }
    }

    /// <summary>Sends an event. Until the service is up, events are dropped.</summary>
    public void LogEvent(Events loggedEvent)
    {
        if (loggedEvent == Events.AppOpen)
            _service?.LogEvent("app_open");
        else if (loggedEvent == Events.Login)
            _service?.LogEvent("login", ("method", "UID"));
    }
}
