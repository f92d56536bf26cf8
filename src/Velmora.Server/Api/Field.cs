using System.Globalization;
using System.Text.Json;
using VOSK.Crypto;

namespace Velmora.Server.Api;

/// <summary>
/// A value sent by a client: a form field, or a part of the JSON in one. It can be read only as a checked kind
/// and size; whatever is missing or does not fit refuses the request.
/// </summary>
internal readonly struct Field
{
    private readonly Limits _limits;
    private readonly string? _text;
    private readonly JsonElement _json;

    public Field(string? text, Limits limits) => (_text, _limits) = (text, limits);

    private Field(JsonElement json, Limits limits) => (_json, _limits) = (json, limits);

    /// <summary>Nothing when the field is left out or null, for optional values: <c>field.IfSent?.Line()</c>.</summary>
    public Field? IfSent =>
        _text is null && _json.ValueKind is JsonValueKind.Undefined or JsonValueKind.Null ? null : this;

    /// <summary>A member of the JSON object that this value is or holds.</summary>
    public Field this[string member] => new(AsJson(JsonValueKind.Object).Member(member), _limits);

    /// <summary>The JSON object in this text, parsed once for a caller that reads several of its members.</summary>
    public Field Object() => new(AsJson(JsonValueKind.Object), _limits);

    public string Line() => Text(_limits.LineLength);

    /// <summary>A line that is not empty.</summary>
    public string Id() => Line() is { Length: > 0 } id ? id : throw new Refusal();

    public string Text() => Text(_limits.TextLength);

    public string Document() => Text(_limits.DocumentLength);

    public long Integer(long min = long.MinValue, long max = long.MaxValue) =>
        long.TryParse(Digits(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
        && number >= min
        && number <= max
            ? number
            : throw new Refusal();

    public int Int32(int min = int.MinValue, int max = int.MaxValue) => (int)Integer(min, max);

    public double Number(double min, double max) =>
        double.TryParse(Digits(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
        && number >= min
        && number <= max
            ? number
            : throw new Refusal();

    /// <summary>The member of an enumeration that has this number.</summary>
    public T Choice<T>()
        where T : struct, Enum =>
        (T)Enum.ToObject(typeof(T), Int32()) is var choice && Enum.IsDefined(choice)
            ? choice
            : throw new Refusal();

    /// <summary>The elements of the JSON array that this value is or holds.</summary>
    public Field[] Items(int? most = null)
    {
        var (array, limits) = (AsJson(JsonValueKind.Array), _limits);
        Refusal.Unless(array.GetArrayLength() <= (most ?? limits.ListLength));
        return [.. array.EnumerateArray().Select(item => new Field(item, limits))];
    }

    /// <summary>The elements of a JSON array that must have exactly so many.</summary>
    public Field[] Row(int length) =>
        Items(length) is var row && row.Length == length ? row : throw new Refusal();

    /// <summary>What this envelope holds.</summary>
    public Field Open(Aes cipher, bool compressed) => TryOpen(cipher, compressed) ?? throw new Refusal();

    /// <summary>What this envelope holds, or nothing when it is broken or was made with another key.</summary>
    public Field? TryOpen(Aes cipher, bool compressed)
    {
        try
        {
            var text = cipher.Decrypt(Text(_limits.RequestBytes), compressed, _limits.RequestBytes);
            return text is null ? null : new Field(text, _limits);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>The text, which never holds a NUL: PostgreSQL cannot store one.</summary>
    public string Text(int longest) =>
        (_text ?? JsonText()) is var text && text.Length <= longest && !text.Contains('\0')
            ? text
            : throw new Refusal();

    private string JsonText()
    {
        try
        {
            return _json.GetString() ?? throw new Refusal();
        }
        catch (InvalidOperationException)
        {
            // Not a string, or one with half of a surrogate pair.
            throw new Refusal();
        }
    }

    private string? Digits() => _json.ValueKind == JsonValueKind.Number ? _json.GetRawText() : _text;

    private JsonElement AsJson(JsonValueKind kind) =>
        (_text is null ? _json : Json.Parse(_text)) is var json && json.ValueKind == kind
            ? json
            : throw new Refusal();
}
