namespace VOSK;

/// <summary>
/// Something that the scripts drive: a bag of properties over the definition it was made from, and a list of
/// status effects. On its own it serves screens to work out the stats of a hero or a piece of gear.
/// </summary>
[ScriptVisible]
public partial class Agent : Component
{
    private readonly Dictionary<string, PropertyValue> _properties = [];

    /// <summary>Raised with the key after every write, and after the deletion of a key that was there.</summary>
    public event Action<string>? OnPropertyChanged;

    /// <summary>The definition that answers for the keys which the agent does not hold itself.</summary>
    public Trait? Trait { get; set; }

    /// <summary>Tells agents apart; never reused.</summary>
    public int SerialNumber { get; } = Platform.SerialNumber;

    /// <summary>Where the scripts keep the handlers of the agent's combat events.</summary>
    public LuaTable EventAgents => field ??= Lua.Instance.NewTable();

    /// <summary>Where the scripts keep the agent's passing flags, such as "CC".</summary>
    public LuaTable Status => field ??= Lua.Instance.NewTable();

    /// <summary>A type test for the scripts.</summary>
    public bool Is(Type type) => type.IsInstanceOfType(this);

    /// <summary>The value under a key, here or in the trait; the type's default when absent or of another kind.</summary>
    public T? GetProperty<T>(string? key)
    {
        if (key is not null && _properties.TryGetValue(key, out var held))
            return held.TryRead(out T? value) ? value : default;
        return Trait is null ? default : Trait.GetProperty<T>(key);
    }

    /// <summary>Stores a value on the agent, never on its trait. Null hides the trait's value.</summary>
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
