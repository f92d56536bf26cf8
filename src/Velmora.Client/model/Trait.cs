using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// An object with named properties. It holds only what was written to it; any other key is read from its
/// <see cref="Parent"/>, so an owned hero costs no more than its differences from the definition.
/// </summary>
[ScriptVisible]
public class Trait : Kernel
{
    private readonly OrderedDictionary<string, PropertyValue> _properties = [];
    private Trait? _parent;

    /// <summary>A stored parent that the registry lacked. It is written back, since a later patch may bring it.</summary>
    private string? _unresolvedParent;

    /// <summary>Raised with the key after every write, and after the deletion of a key that was there.</summary>
    public event Action<Trait, string>? OnPropertyChanged;

    /// <summary>The template consulted for keys that this object lacks; null for a definition.</summary>
    public Trait? Parent
    {
        get => _parent;
        set => (_parent, _unresolvedParent) = (value, null);
    }

    /// <summary>The identifier of the definition at the end of the parent chain.</summary>
    public string RootIdentifier => _parent?.RootIdentifier ?? Identifier;

    protected override string TypeTag => "Trait";

    public void SetParent(Trait? parent) => Parent = parent;

    /// <summary>Whether this object, or a template along its parent chain, has the identifier.</summary>
    public bool DescendsFrom(string? identifier) =>
        Identifier == identifier || (_parent?.DescendsFrom(identifier) ?? false);

    /// <summary>
    /// The value under a key, here or along the parent chain. A missing key reads as the default of the type; so
    /// does, with a line in the log, a value that does not convert.
    /// </summary>
    public T? GetProperty<T>(string? key)
    {
        if (key is null)
        {
            Log.Info($"<Trait.GetProperty> A property of {Identifier} was read without a key.");
            return default;
        }

        if (!_properties.TryGetValue(key, out var held))
            return _parent is null ? default : _parent.GetProperty<T>(key);

        if (!held.TryRead(out T? value))
            Log.Info($"<Trait.GetProperty> {key} of {Identifier} cannot be read as {typeof(T).Name}.");
        return value;
    }

    /// <summary>Stores a value here, whatever the parent holds. Null hides the parent's value.</summary>
    public void SetProperty<T>(string key, T value)
    {
        _properties[key] = PropertyValue.From(value);
        TriggerPropertyChanged(key);
    }

    /// <summary>The keys written to this object itself, as a copy that outlasts their deletion.</summary>
    public string[] GetOwnKeys() => [.. _properties.Keys];

    /// <summary>Removes this object's own value, so that the key is read from the parent again.</summary>
    public void DeleteProperty(string key)
    {
        if (_properties.Remove(key))
            TriggerPropertyChanged(key);
    }

    /// <summary>Removes every own value without announcing it.</summary>
    public void DeleteProperties() => _properties.Clear();

    /// <summary>Announces a change made inside a table that a property holds, so that it is saved.</summary>
    public void TriggerPropertyChanged(string key) => OnPropertyChanged?.Invoke(this, key);

    public override bool Deserialize(JsonObject json)
    {
        base.Deserialize(json);
        if (json["Parent"].IsText())
            ResolveParent(json["Parent"].AsText());

        if (json[SavedObjects.Properties] is not JsonObject properties)
        {
            Log.Error("Could not deserialize properties.");
            return true;
        }

        foreach (var (key, node) in properties)
        {
            if (ValueOf(node) is { } value)
                SetProperty(key, value);
        }
        return true;
    }

    public override JsonObject Serialize(JsonObject? json = null)
    {
        json = base.Serialize(json);
        if ((_parent?.Identifier ?? _unresolvedParent) is { } parent)
            json["Parent"] = parent;

        var properties = new JsonObject();
        foreach (var (key, held) in _properties)
        {
            if (NodeOf(held.ToObject()) is { } node)
                properties[key] = node;
        }
        json[SavedObjects.Properties] = properties;
        return json;
    }

    public override Kernel OnInstantiate(Kernel? instance)
    {
        instance = base.OnInstantiate(instance);
        (instance as Trait)?.Parent = this;
        return instance;
    }

    /// <summary>Writes a counter, leaving no key behind for one that stands at 0.</summary>
    internal void SetOrDelete(string key, double value)
    {
        if (value == 0)
            DeleteProperty(key);
        else
            SetProperty(key, value);
    }

    protected override Kernel CreateBlank() => new Trait();

    private static object? ValueOf(JsonNode? node) =>
        Create(node) ?? Lua.FromJSON(node) ?? Lua.ToScalar(node);

    private static JsonNode? NodeOf(object? value) =>
        value switch
        {
            bool flag => flag,
            long whole => whole,
            double real => real,
            string text => text,
            LuaTable table => Lua.ToJSON(table),
            Kernel { IsTransient: false } kernel => kernel.Serialize(),
            _ => null,
        };

    private void ResolveParent(string identifier)
    {
        Parent = Sandbox.Instance.Get(identifier) as Trait;
        if (Parent is not null)
            return;

        Log.Info($"Cannot find parent object with identifier {identifier}");
        _unresolvedParent = identifier;
    }
}
