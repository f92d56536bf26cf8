using System.Text.Json;

namespace Velmora.Server.Guilds;

/// <summary>A row of the view <c>guild_cards</c>.</summary>
internal sealed record Guild
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public string Language { get; init; } = "";
    public string Emblem { get; init; } = "";
    public string Info { get; init; } = "";
    public string Motd { get; init; } = "";

    /// <summary>The properties that the guild's officers have set, as JSON.</summary>
    public string Payload { get; init; } = "";

    public string LeaderId { get; init; } = "";
    public string LeaderName { get; init; } = "";
    public long Contribution { get; init; }

    /// <summary>Zero once the guild has been abandoned; it can then be neither found nor joined.</summary>
    public long MemberCount { get; init; }

    /// <summary>Whether players join without an officer's approval.</summary>
    public bool IsOpen => Json.Parse(Payload).Member(Fields.Open).ValueKind != JsonValueKind.False;

    public double MinimumLevel =>
        Math.Truncate(Json.Parse(Payload).Member(Fields.MinimumLevel).AsNumber() ?? 0);

    public static Task<Guild?> FindAsync(Transaction db, string id) =>
        db.FindAsync<Guild>($"SELECT * FROM guild_cards WHERE id = {id}");

    /// <summary>Must precede any change to a guild's members, ranks or applications.</summary>
    public static Task LockAsync(Transaction db, string id) => db.LockAsync($"guild {id}");

    public bool HasRoom(GuildSettings settings) =>
        MemberCount < settings.MemberLimitAt(settings.Standing(Contribution).Level);

    public JsonObject ToJson(GuildSettings settings)
    {
        var (level, experience) = settings.Standing(Contribution);
        return new JsonObject
        {
            [Fields.GuildID] = Id,
            [Fields.GuildName] = Name,
            [Fields.LeaderName] = LeaderName,
            [Fields.LeaderPID] = LeaderId,
            [Fields.GuildLv] = level,
            [Fields.GuildExp] = experience,
            [Fields.GuildPicture] = Emblem,
            [Fields.GuildInfo] = Info,
            [Fields.MOTD] = Motd,
            [Fields.Language] = Language,
            [Fields.Payload] = Payload,
            [Fields.MemberCount] = MemberCount,
        };
    }
}
