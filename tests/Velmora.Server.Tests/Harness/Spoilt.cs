using System.Reflection;
using System.Text.Json.Serialization;

namespace Velmora.Server.Tests.Harness;

/// <summary>
/// A sound request with one of its fields sent as a raw text, or left out when <paramref name="Raw"/> is null. It is
/// the one way in which a test sends a value of a kind that the request's type does not allow, so only the tests of
/// what the server must refuse make one; the field must be one that the request has.
/// </summary>
public sealed record Spoilt(RequestFields Sound, string Field, string? Raw) : RequestFields
{
    /// <summary>The sound request's form with this field spoilt.</summary>
    public Dictionary<string, string> Form(Dictionary<string, string> sound)
    {
        if (
            !Sound
                .GetType()
                .GetProperties()
                .Any(property => property.GetCustomAttribute<JsonPropertyNameAttribute>()?.Name == Field)
        )
            throw new ArgumentException($"{Sound.GetType().Name} has no field {Field}");
        var form = new Dictionary<string, string>(sound);
        if (Raw is null)
            form.Remove(Field);
        else
            form[Field] = Raw;
        return form;
    }
}
