using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>Everything a player has: the objects they own and their journal, profile, teams and wallet, by identifier.</summary>
[ScriptVisible]
public sealed partial class Account : Collection
{
    /// <summary>The identifier under which the signed-in player's account is registered.</summary>
    public const string SelfIdentifier = "Account";

    /// <summary>The identifier of the object that holds the teams, as <see cref="Teams"/> and as others' accounts.</summary>
    public const string TeamsIdentifier = "Teams";

    private readonly OrderedDictionary<string, Kernel> _objects = [];

    /// <summary>Rises with every insert, delete and property change, so that a screen can tell when to redraw.</summary>
    public long Revision { get; private set; }

    /// <summary>Counters, flags and markers: collected quests, trackers, the cycles of the game modes.</summary>
    public Trait Journal => GetOrCreate<Trait>("Journal");

    public Profile Profile => GetOrCreate<Profile>(SavedObjects.Profile);

    /// <summary>The teams of each team type.</summary>
    public Trait Teams => GetOrCreate<Trait>(TeamsIdentifier);

    /// <summary>The balance of each currency.</summary>
    public Trait Wallet => GetOrCreate<Trait>("Wallet");

    public override int Count => _objects.Count;

    protected override string TypeTag => "Account";

    /// <summary>The object at a position, in order of insertion; null outside the range.</summary>
    public override Kernel? this[int index] =>
        index >= 0 && index < Count ? _objects.GetAt(index).Value : null;

    public Kernel? Get(string? identifier) =>
        identifier is null ? null : _objects.GetValueOrDefault(identifier);

    /// <summary>A record that the account has once, such as its journal; made and inserted on first use.</summary>
    public T GetOrCreate<T>(string identifier)
        where T : Trait, new()
    {
        if (Get(identifier) is T existing)
            return existing;

        var created = new T { Identifier = identifier };
        Insert(created);
        return created;
    }

    /// <summary>The first object that is, or descends from, the one with the identifier: the owned stack of an item, say.</summary>
    public Trait? FindExisting(string? identifier)
    {
        foreach (var member in _objects.Values)
        {
            if (member is Trait trait && trait.DescendsFrom(identifier))
                return trait;
        }
        return null;
    }

    /// <summary>Takes an object into the account. One without an identifier, or with one that is taken, is refused.</summary>
    public bool Insert(Kernel? member)
    {
        if (string.IsNullOrEmpty(member?.Identifier))
        {
            Log.Error("<VOSK.Account> Attempt to insert null object or object with null identifier.");
            return false;
        }
        if (!_objects.TryAdd(member.Identifier, member))
        {
            Log.Error($"<VOSK.Account> Attempt to insert duplicate object {member.Identifier}");
            return false;
        }

        member.Owner = this;
        (member as Trait)?.OnPropertyChanged += OnMemberChanged;
        RecordChange(member);
        InvokeCollectionChanged();
        return true;
    }

    /// <summary>Removes what the account holds under the object's identifier; false when it holds nothing there.</summary>
    public bool Delete(Kernel member)
    {
        if (!_objects.Remove(member.Identifier, out var held))
            return false;

        held.Owner = null;
        (held as Trait)?.OnPropertyChanged -= OnMemberChanged;
        RecordChange(held);
        InvokeCollectionChanged();
        return true;
    }

    public override bool Deserialize(JsonObject json)
    {
        base.Deserialize(json);
        foreach (var (_, node) in json["Objects"].Members())
        {
            if (Create(node) is { } member)
                Insert(member);
        }
        return true;
    }

    public override JsonObject Serialize(JsonObject? json = null)
    {
        json = base.Serialize(json);
        var objects = new JsonObject();
        foreach (var (identifier, member) in _objects)
            objects[identifier] = member.Serialize();
        json["Objects"] = objects;
        return json;
    }

    protected override Kernel CreateBlank() => new Account();

    private void OnMemberChanged(Trait member, string key) => RecordChange(member);

    private void RecordChange(Kernel member)
    {
        Remember(member.Identifier);
        Revision++;
    }

    /// <summary>Notes a changed object for the store, which saves only what changed.</summary>
    partial void Remember(string identifier);
}
