namespace Velmora.Server;

/// <summary>
/// The gift that friends send one another, as the rule scripts' account table gives it: what it holds, and how
/// often one friend may send it to another.
/// </summary>
public sealed record GiftSettings
{
    /// <summary>The gift's entries, as a JSON list of payload entries.</summary>
    public string Payload { get; init; } = """[{"Currency": "HRT", "Amount": 5}]""";

    /// <summary>
    /// One gift to the same friend in each such stretch of Unix time, counted from 0, as the clients count it.
    /// </summary>
    public TimeSpan Interval { get; init; } = TimeSpan.FromDays(1);
}
