namespace VOSK;

/// <summary>
/// The base of whatever acts in the world. It has properties of its own, which are never saved, over those of the
/// trait that it stands for.
/// </summary>
[ScriptVisible]
public partial class Agent : Component
{
    private readonly Dictionary<string, PropertyValue> _properties = [];

    /// <summary>Raised with the key after every write, and after the deletion of a key that was there.</summary>
    public event Action<string>? OnPropertyChanged;

    /// <summary>The hero, monster or gear that the agent stands for, consulted for keys that the agent lacks.</summary>
    public Trait? Trait { get; set; }

    public int SerialNumber { get; } = Platform.SerialNumber;

    /// <summary>The scripts' table of those who follow this agent's events.</summary>
    public LuaTable EventAgents => field ??= Lua.Instance.NewTable();

    /// <summary>The scripts' table of passing states, such as "CC".</summary>
    public LuaTable Status => field ??= Lua.Instance.NewTable();

    /// <summary>A type test for the scripts.</summary>
    public bool Is(Type type) => type.IsInstanceOfType(this);

    /// <summary>The value under a key, here or in the trait; the type's default when it is missing or does not convert.</summary>
    public T? GetProperty<T>(string? key)
    {
        if (key is null)
            return default;
        if (_properties.TryGetValue(key, out var held))
            return held.TryRead(out T? value) ? value : default;
        return Trait is null ? default : Trait.GetProperty<T>(key);
    }

    /// <summary>Stores a value here; the trait is never written. Null hides the trait's value.</summary>
    public void SetProperty<T>(string key, T value)
    {
        _properties[key] = PropertyValue.From(value);
        OnPropertyChanged?.Invoke(key);
    }

    /// <summary>Removes the agent's own value, so that the key is read from the trait again.</summary>
    public void DeleteProperty(string key)
    {
        if (_properties.Remove(key))
            OnPropertyChanged?.Invoke(key);
    }

    /// <summary>Removes every own value without announcing it.</summary>
    public void DeleteProperties() => _properties.Clear();
}
