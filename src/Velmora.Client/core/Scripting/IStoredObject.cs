using System.Text.Json.Nodes;

namespace VOSK;

/// <summary>
/// An object of the game that a script table may hold and that keeps a JSON form of its own, which is what the table
/// stores in its place.
/// </summary>
public interface IStoredObject
{
    /// <summary>Whether the object is left out when a table that holds it is stored.</summary>
    bool IsTransient { get; }

    JsonObject Serialize(JsonObject? json = null);
}
