using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>The desktop's analytics: a line of JSON for each event, in a file that never leaves the data folder.</summary>
public sealed class StandInAnalytics : IAnalyticsService
{
    private readonly string _path = Path.Combine(Host.DataFolder, "analytics.jsonl");
    private TimeSpan _sessionTimeout;
    private DateTimeOffset _lastEvent;
    private long _sessionStart;

    public void CheckDependencies(Action<string?> done) =>
        done(Append("") ? null : "its file is not writable");

    public void StartCollecting(TimeSpan sessionTimeout) => _sessionTimeout = sessionTimeout;

    public void LogEvent(string name, params (string Name, string Value)[] parameters)
    {
        if (Time.UtcNow - _lastEvent > _sessionTimeout)
            _sessionStart = Platform.UnixTimeSeconds;

        _lastEvent = Time.UtcNow;
        var line = new JsonObject
        {
            ["event"] = name,
            ["time"] = Platform.UnixTimeSeconds,
            ["session"] = _sessionStart,
        };
        foreach (var (key, value) in parameters)
            line[key] = value;

        Append(line.ToCompactString() + "\n");
    }

    private bool Append(string text) => DiskFault.Guard(() => File.AppendAllText(_path, text));
}
