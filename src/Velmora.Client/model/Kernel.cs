using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>The root of everything the game keeps: an object with an identifier and a JSON form.</summary>
[ScriptVisible]
public class Kernel : IStoredObject
{
    /// <summary>The object's key within its account and within the registry.</summary>
    public string Identifier { get; set; } = "";

    /// <summary>The account that holds the object, if any.</summary>
    public Kernel? Owner { get; internal set; }

    /// <summary>Whether the object is left out when something that refers to it is stored.</summary>
    internal virtual bool IsTransient => false;

    bool IStoredObject.IsTransient => IsTransient;

    /// <summary>The "Type" member of the JSON form, by which <see cref="Create"/> knows the class.</summary>
    protected virtual string TypeTag => "Kernel";

    /// <summary>Builds the object that a JSON form describes; null when its "Type" names no class of the model.</summary>
    public static Kernel? Create(JsonNode? json)
    {
        var kernel = json.Member("Type").AsText() switch
        {
            "Kernel" => new Kernel(),
            "Trait" => new Trait(),
            "Account" => new Account(),
            "Unit" => new Unit(),
            "Gear" => new Gear(),
            "Item" => new Item(),
            "Carta" => new Carta(),
            "Relic" => new Relic(),
            "Costume" => new Costume(),
            "Laurel" => new Laurel(),
            "Emblem" => new Emblem(),
            "Profile" => new Profile(),
            _ => null,
        };
        kernel?.Deserialize(json!.AsObject());
        return kernel;
    }

    /// <summary>A new object with this one as its template, identified as "template [GUID]".</summary>
    public Kernel Instantiate()
    {
        var instance = OnInstantiate(null);
        instance.Identifier = $"{Identifier} [{Guid.NewGuid():D}]";
        return instance;
    }

    /// <summary>A type test for the scripts.</summary>
    public bool Is(Type type) => type.IsInstanceOfType(this);

    public virtual void Update(float elapsedTime) { }

    public virtual bool Deserialize(JsonObject json)
    {
        Identifier = json["Identifier"].AsText();
        return true;
    }

    /// <summary>Writes the object into the given JSON object, or into a new one, and answers that.</summary>
    public virtual JsonObject Serialize(JsonObject? json = null)
    {
        json ??= [];
        json["Type"] = TypeTag;
        json["Identifier"] = Identifier;
        return json;
    }

    /// <summary>Sets up the given object, or a blank one, as an instance of this template.</summary>
    public virtual Kernel OnInstantiate(Kernel? instance) => instance ?? CreateBlank();

    public override string ToString() => $"{TypeTag} {Identifier}";

    /// <summary>An empty object of this class.</summary>
    protected virtual Kernel CreateBlank() => new();
}
