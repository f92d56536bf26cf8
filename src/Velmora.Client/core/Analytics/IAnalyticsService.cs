namespace VOSK;

/// <summary>The platform's analytics service.</summary>
public interface IAnalyticsService
{
    /// <summary>Checks what the service depends on, and answers on any thread: with the fault, or null for none.</summary>
    void CheckDependencies(Action<string?> done);

    /// <summary>Switches collection on. A pause longer than the time-out begins a new session.</summary>
    void StartCollecting(TimeSpan sessionTimeout);

    void LogEvent(string name, params (string Name, string Value)[] parameters);
}
