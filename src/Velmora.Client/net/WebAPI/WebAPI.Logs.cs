/*
 * Uploads game-log records as one JSON text, grouped by category, with each record reduced to an
 * array of its values.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Uploads game-log records. Texts travel as texts, every other value as a number.</summary>
    public void SendLog(IEnumerable<LogEntry> logEntries, GenericCallback callback) =>
        CreateSessionRequest(Paths.GameLog3, sequential: false, CodeOnly(callback))
            ?.AddField(Fields.Data, ToLogObject(logEntries).ToCompactString());

    private static JsonObject ToLogObject(IEnumerable<LogEntry> entries)
    {
        var log = new JsonObject();
        // Grouping gives each category a single property; assigning per entry would overwrite the
        // earlier records.
        foreach (var category in entries.GroupBy(entry => entry.Category))
        {
            log[category.Key] = new JsonObject
            {
                ["data"] = ToJsonArray(category, entry => ToJsonArray(entry.Values, ToLogValue)),
                ["child_index"] = 0,
            };
        }
        return log;
    }

    /// <summary>
    /// The string case must come first, because strings are IConvertible too. Longs stay whole,
    /// since a double would round 9007199254740993; true becomes 1, and null becomes 0.
    /// </summary>
    private static JsonNode? ToLogValue(object? value) =>
        value switch
        {
            string text => text,
            long whole => whole,
            IConvertible number => number.ToDouble(CultureInfo.InvariantCulture),
            _ => 0,
        };

    /// <summary>One record of the game log.</summary>
    public readonly record struct LogEntry(string Category, IReadOnlyList<object?> Values);
}
