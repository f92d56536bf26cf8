namespace VOSK;

/// <summary>Typed access to an agent's properties, for the client and for scripts, which cannot name a type argument.</summary>
[ScriptVisible]
public static class AgentExtension
{
    /// <summary>A number; 0 when absent.</summary>
    public static double GetValue(this Agent agent, string? key) => agent.GetProperty<double>(key);

    public static void SetValue(this Agent agent, string key, double value) => agent.SetProperty(key, value);

    /// <summary>A flag; false when absent.</summary>
    public static bool GetBoolean(this Agent agent, string? key) => agent.GetProperty<bool>(key);

    public static void SetBoolean(this Agent agent, string key, bool value) => agent.SetProperty(key, value);

    /// <summary>A text; null when absent.</summary>
    public static string? GetString(this Agent agent, string? key) => agent.GetProperty<string>(key);

    public static void SetString(this Agent agent, string key, string? value) =>
        agent.SetProperty(key, value);

    /// <summary>A value of any kind; a number comes back as a 64-bit integer or a double, as it is held.</summary>
    public static object? GetProperty(this Agent agent, string? key) => agent.GetProperty<object>(key);

    public static void SetProperty(this Agent agent, string key, object? value) =>
        agent.SetProperty<object?>(key, value);
}
