using System.Globalization;
using System.Text.Json.Nodes;
using Velmora.Engine.Http;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>Gets the new guild's id, or null on a failure.</summary>
    public delegate void CreateGuildCallback(ResultCode resultCode, string? guildID);

    /// <summary>Gets the guild's level and experience after the contribution.</summary>
    public delegate void AddGuildContributeCallback(ResultCode resultCode, int guildLv, int guildXP);

    /// <summary>Gets a guild's record, or null on a failure.</summary>
    public delegate void GetGuildInfoCallback(ResultCode resultCode, GuildInfo? guildInfo);

    /// <summary>Gets guild records without their members, or null on a failure.</summary>
    public delegate void GetGuildListCallback(ResultCode resultCode, List<GuildInfo>? guildList);

    /// <summary>Founds a guild with the signed-in player as its leader.</summary>
    public void CreateGuild(
        string guildName,
        string guildEmblem,
        string guildInfo,
        string guildLanguage,
        string? payload,
        CreateGuildCallback callback
    ) =>
        CreateSessionRequest(
            Paths.CreateGuild,
            sequential: true,
            (code, reply) => callback(code, TextIfOK(code, reply.Member("GuildID")))
        )
            ?.AddField("GuildName", guildName)
            .AddField("GuildPicture", guildEmblem)
            .AddField("GuildInfo", guildInfo)
            .AddField("GuildLanguage", guildLanguage)
            .AddField("Payload", payload ?? "");

    /// <summary>Joins an open guild, or applies to a closed one.</summary>
    public void JoinGuild(string guildID, bool requireApproval, GenericCallback callback) =>
        CreateGuildRequest(Paths.JoinGuild, guildID, CodeOnly(callback))
            ?.AddField("Policy", requireApproval ? "0" : "1");

    /// <summary>Withdraws an application.</summary>
    public void CancelJoinGuild(string guildID, GenericCallback callback) =>
        CreateGuildRequest(Paths.CancelJoinGuild, guildID, CodeOnly(callback));

    public void LeaveGuild(string guildID, GenericCallback callback) =>
        CreateGuildRequest(Paths.LeaveGuild, guildID, CodeOnly(callback));

    public void AcceptGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.AcceptGuildMember, pid, callback);

    /// <summary>Expels a member.</summary>
    public void DeleteGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.DeleteGuildMember, pid, callback);

    public void RejectGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.RejectGuildMember, pid, callback);

    /// <summary>Gives a member a new rank: 0 member, 1 leader, 2 staff.</summary>
    public void SetGuildMemberInfo(string pid, int jobRank, GenericCallback callback) =>
        CreatePlayerRequest(Paths.SetGuildMemberInfo, pid, callback)
            ?.AddField("GuildMemberJobRank", jobRank)
            .AddField("JobRank", "1");

    public void AddGuildContribute(long contribution, AddGuildContributeCallback callback) =>
        CreateSessionRequest(
            Paths.AddGuildContribute,
            sequential: true,
            (code, reply) =>
                callback(code, reply.Member("GuildLv").AsInt32(), reply.Member("GuildExp").AsInt32())
        )
            ?.AddField("AddValue", contribution);

    /// <summary>Reads a guild's record; the full details are its members and applicants.</summary>
    public void GetGuildInfo(string guildID, bool getFullDetails, GetGuildInfoCallback callback) =>
        CreateGuildRequest(
            Paths.GetGuildInfo,
            guildID,
            (code, reply) =>
                callback(code, code == ResultCode.OK ? ParseGuildInfo(reply.Member("Data")) : null)
        )
            ?.AddField("IsDetail", getFullDetails ? "1" : "0")
            .AddField("Ret", Columns.Ask(MemberRow, spaced: true));

    /// <summary>Changes the settings of the signed-in player's guild.</summary>
    public void SetGuildInfo(
        string? guildEmblem,
        string? guildInfo,
        string? guildLanguage,
        string? payload,
        string? motd,
        GenericCallback callback
    )
    {
        var settings = new JsonObject
        {
            ["GuildPicture"] = guildEmblem,
            ["GuildInfo"] = guildInfo,
            ["Language"] = guildLanguage,
            ["Payload"] = payload,
            ["MOTD"] = motd,
            ["UpdateTime"] = Platform.UnixTimeSeconds.ToString(CultureInfo.InvariantCulture),
        };
        CreateSessionRequest(Paths.SetGuildInfo, sequential: true, CodeOnly(callback))
            ?.AddField("Data", settings.ToCompactString());
    }

    /// <summary>Reads the level table, which is empty on a failure.</summary>
    public void GetGuildLevelList(Action<ResultCode, List<GuildLevel>> callback) =>
        CreateSessionRequest(
            Paths.GetGuildLevelList,
            sequential: false,
            (code, reply) => callback(code, [.. reply.Member("List").Elements().Select(ParseGuildLevel)])
        );

    /// <summary>Searches for guilds. An empty term or language matches any.</summary>
    public void GetGuildList(
        string searchTerm,
        string language,
        int maxCount,
        GetGuildListCallback callback
    ) =>
        CreateSessionRequest(Paths.GetGuildList, sequential: false, ParseGuildList(callback))
            ?.AddField("FindKeyWord", searchTerm)
            .AddField("Language", language)
            .AddField("FindMaxCount", maxCount);

    /// <summary>Lists the guilds that the signed-in player has applied to.</summary>
    public void GetGuildWaitList(GetGuildListCallback callback) =>
        CreateSessionRequest(Paths.GetGuildWaitList, sequential: false, ParseGuildList(callback));

    private HttpRequest? CreateGuildRequest(string apiFunction, string guildID, RequestCallback callback) =>
        CreateSessionRequest(apiFunction, sequential: false, callback)?.AddField("GuildID", guildID);

    private static RequestCallback ParseGuildList(GetGuildListCallback callback) =>
        (code, reply) => callback(code, ListIfOK(code, reply.Member("List"), ParseGuildInfo));

    private static GuildInfo ParseGuildInfo(JsonNode? guild) =>
        new()
        {
            ID = guild.Member("GuildID").AsText(),
            Name = guild.Member("GuildName").AsText(),
            LeaderName = guild.Member("LeaderName").AsText(),
            LeaderPID = guild.Member("LeaderPID").AsText(),
            Level = guild.Member("GuildLv").AsInt32(),
            XP = guild.Member("GuildExp").AsInt32(),
            Emblem = guild.Member("GuildPicture").AsText(),
            Info = guild.Member("GuildInfo").AsText(),
            MOTD = guild.Member("MOTD").AsText(),
            Language = guild.Member("Language").AsText(),
            Payload = guild.Member("Payload").AsText(),
            MemberCount = guild.Member("MemberCount").AsInt32(),
            Applicants = ParseGuildMembers(guild.Member("Applicants")),
            Members = ParseGuildMembers(guild.Member("Members")),
        };

    private static List<Profile>? ParseGuildMembers(JsonNode? rows) =>
        rows is JsonArray { Count: > 0 } members ? [.. members.Select(ParseGuildMember)] : null;

    private static readonly MemberColumn[] MemberRow = Enum.GetValues<MemberColumn>();

    private static Profile ParseGuildMember(JsonNode? row)
    {
        return new()
        {
            Name = Column(MemberColumn.Name).AsText(),
            PID = Column(MemberColumn.PlayerId).AsText(),
            LastLoginTime = Column(MemberColumn.LastLogin).AsInt32(),
            PlayTime = Column(MemberColumn.PlayTime).AsInt32(),
            Brief = Column(MemberColumn.Brief).AsText(),
            Country = Column(MemberColumn.Country).AsText(),
            LastLogoutTime = Column(MemberColumn.LastLogout).AsInt32(),
            GuildJobRank = Column(MemberColumn.JobRank).AsInt32(),
            GuildContribute = Column(MemberColumn.Contribution).AsInt32(),
        };

        JsonNode? Column(MemberColumn column) => row.Element(Array.IndexOf(MemberRow, column));
    }

    private static GuildLevel ParseGuildLevel(JsonNode? row) =>
        new(
            row.Member("Level").AsInt32(),
            row.Member("Contribute").AsInt32(),
            row.Member("MemberLimit").AsInt32()
        );
}
