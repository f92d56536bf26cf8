namespace VOSK;

/// <summary>Typed access to a trait's properties, for the client and for scripts, which cannot name a type argument.</summary>
[ScriptVisible]
public static class TraitExtension
{
    /// <summary>A number; 0 when absent.</summary>
    public static double GetValue(this Trait trait, string? key) => trait.GetProperty<double>(key);

    public static void SetValue(this Trait trait, string key, double value) => trait.SetProperty(key, value);

    /// <summary>A flag; false when absent.</summary>
    public static bool GetBoolean(this Trait trait, string? key) => trait.GetProperty<bool>(key);

    public static void SetBoolean(this Trait trait, string key, bool value) => trait.SetProperty(key, value);

    /// <summary>A text; null when absent.</summary>
    public static string? GetString(this Trait trait, string? key) => trait.GetProperty<string>(key);

    public static void SetString(this Trait trait, string key, string? value) =>
        trait.SetProperty(key, value);

    /// <summary>A value of any kind; a number comes back as a 64-bit integer or a double, as it is held.</summary>
    public static object? GetProperty(this Trait trait, string? key) => trait.GetProperty<object>(key);

    public static void SetProperty(this Trait trait, string key, object? value) =>
        trait.SetProperty<object?>(key, value);
}
