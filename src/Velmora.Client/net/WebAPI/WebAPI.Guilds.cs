/*
 * Sends guild operations to the server and turns the JSON replies into GuildInfo, GuildLevel and
 * Profile values. Each public method creates a request from a path and a reply handler, then adds
 * its fields to the request it gets back; results reach the caller through the callback alone.
 * Creation can give null, and then the ?. chains add nothing. Guild records go through
 * ParseGuildInfo, which hands member and applicant rows to ParseGuildMember. MemberRow ties
 * question to answer: GetGuildInfo asks for its columns, and ParseGuildMember finds each value by
 * its position there.
 */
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
    /// <param name="requestKey">
    /// The request's key, for a founding that must be answered from the server's record if it was made before, in
    /// an earlier run; by default a new one.
    /// </param>
    public void CreateGuild(
        string guildName,
        string guildEmblem,
        string guildInfo,
        string guildLanguage,
        string? payload,
        CreateGuildCallback callback,
        string? requestKey = null
    )
    {
        var request = CreateSessionRequest(
            Paths.CreateGuild,
            sequential: true,
            (code, reply) => callback(code, TextIfOK(code, reply.Member(Fields.GuildID)))
        );
        // The header is set only for a key the caller kept. To repeat a founding from an earlier
        // run, the caller must pass the same key again, since a new key would make it a different
        // request.
        if (requestKey is not null)
            request?.SetHeader(Wire.IdempotencyHeader, requestKey);
        // A null payload is sent as empty text, so the field is present in each founding request.
        // The language travels under GuildLanguage here, while SetGuildInfo and ParseGuildInfo use
        // Language for the same setting.
        request
            ?.AddField(Fields.GuildName, guildName)
            .AddField(Fields.GuildPicture, guildEmblem)
            .AddField(Fields.GuildInfo, guildInfo)
            .AddField(Fields.GuildLanguage, guildLanguage)
            .AddField(Fields.Payload, payload ?? "");
    }

    /// <summary>Joins an open guild, or applies to a closed one.</summary>
    public void JoinGuild(string guildID, bool requireApproval, GenericCallback callback) =>
        CreateGuildRequest(Paths.JoinGuild, guildID, CodeOnly(callback))
            ?.AddField(Fields.Policy, requireApproval ? "0" : "1");

    /// <summary>Withdraws an application.</summary>
    public void CancelJoinGuild(string guildID, GenericCallback callback) =>
        CreateGuildRequest(Paths.CancelJoinGuild, guildID, CodeOnly(callback));

    /// <summary>
    /// The guild is the one the caller names; nothing here looks up the player's current guild.
    /// </summary>
    public void LeaveGuild(string guildID, GenericCallback callback) =>
        CreateGuildRequest(Paths.LeaveGuild, guildID, CodeOnly(callback));

    /// <summary>
    /// Names only the applicant, not a guild. The callback gets just the code, so a GuildInfo read
    /// earlier still lists the player under Applicants until GetGuildInfo is called again.
    /// </summary>
    public void AcceptGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.AcceptGuildMember, pid, callback);

    /// <summary>Expels a member.</summary>
    public void DeleteGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.DeleteGuildMember, pid, callback);

    /// <summary>
    /// Takes the applicant's id, as AcceptGuildMember does, and likewise leaves GuildInfo objects
    /// already read unchanged.
    /// </summary>
    public void RejectGuildMember(string pid, GenericCallback callback) =>
        CreatePlayerRequest(Paths.RejectGuildMember, pid, callback);

    /// <summary>Gives a member a new rank: 0 member, 1 leader, 2 staff.</summary>
    public void SetGuildMemberInfo(string pid, int jobRank, GenericCallback callback) =>
        CreatePlayerRequest(Paths.SetGuildMemberInfo, pid, callback)
            ?.AddField(Fields.GuildMemberJobRank, jobRank)
            .AddField(Fields.JobRank, "1");

    /// <summary>
    /// Level and experience are read from the reply whatever the code is, unlike the calls that
    /// give null on a failure. A caller must therefore check the code before using the two numbers.
    /// </summary>
    public void AddGuildContribute(long contribution, AddGuildContributeCallback callback) =>
        CreateSessionRequest(
            Paths.AddGuildContribute,
            sequential: true,
            (code, reply) =>
                callback(
                    code,
                    reply.Member(Fields.GuildLv).AsInt32(),
                    reply.Member(Fields.GuildExp).AsInt32()
                )
        )
            ?.AddField(Fields.AddValue, contribution);

    /// <summary>Reads a guild's record; the full details are its members and applicants.</summary>
    public void GetGuildInfo(string guildID, bool getFullDetails, GetGuildInfoCallback callback) =>
        CreateGuildRequest(
            Paths.GetGuildInfo,
            guildID,
            (code, reply) =>
                callback(code, code == ResultCode.OK ? ParseGuildInfo(reply.Member(Fields.Data)) : null)
        )
            ?.AddField(Fields.IsDetail, getFullDetails ? "1" : "0")
            .AddField(Fields.Ret, PlayerRows.Ask(MemberRow, spaced: true));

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
        // An argument left null still makes a property, with a null value, so it differs from an
        // empty text. The update time comes from Platform.UnixTimeSeconds at the moment of the
        // call and is stored as a text of invariant digits, not as a JSON number.
        var settings = new JsonObject
        {
            [Fields.GuildPicture] = guildEmblem,
            [Fields.GuildInfo] = guildInfo,
            [Fields.Language] = guildLanguage,
            [Fields.Payload] = payload,
            [Fields.MOTD] = motd,
            [Fields.UpdateTime] = Platform.UnixTimeSeconds.ToString(CultureInfo.InvariantCulture),
        };
        // The settings travel as one JSON text in a single field, and no guild id is added beside
        // them.
        CreateSessionRequest(Paths.SetGuildInfo, sequential: true, CodeOnly(callback))
            ?.AddField(Fields.Data, settings.ToCompactString());
    }

    /// <summary>Reads the level table, which is empty on a failure.</summary>
    public void GetGuildLevelList(Action<ResultCode, List<GuildLevel>> callback) =>
        CreateSessionRequest(
            Paths.GetGuildLevelList,
            sequential: false,
            (code, reply) => callback(code, [.. reply.Member(Fields.List).Elements().Select(ParseGuildLevel)])
        );

    /// <summary>Searches for guilds. An empty term or language matches any.</summary>
    public void GetGuildList(
        string searchTerm,
        string language,
        int maxCount,
        GetGuildListCallback callback
    ) =>
        CreateSessionRequest(Paths.GetGuildList, sequential: false, ParseGuildList(callback))
            ?.AddField(Fields.FindKeyWord, searchTerm)
            .AddField(Fields.Language, language)
            .AddField(Fields.FindMaxCount, maxCount);

    /// <summary>Lists the guilds that the signed-in player has applied to.</summary>
    public void GetGuildWaitList(GetGuildListCallback callback) =>
        CreateSessionRequest(Paths.GetGuildWaitList, sequential: false, ParseGuildList(callback));

    /// <summary>
    /// Shared start of the requests that concern one guild: it adds the id and returns the request
    /// so that callers can chain further fields. The result is null when no session request was
    /// created, which is why callers continue with ?. as well.
    /// </summary>
    private HttpRequest? CreateGuildRequest(string apiFunction, string guildID, RequestCallback callback) =>
        CreateSessionRequest(apiFunction, sequential: false, callback)?.AddField(Fields.GuildID, guildID);

    /// <summary>
    /// Builds the reply handler that the search and the waiting list share, so both read the same
    /// list field and parse its rows alike.
    /// </summary>
    private static RequestCallback ParseGuildList(GetGuildListCallback callback) =>
        (code, reply) => callback(code, ListIfOK(code, reply.Member(Fields.List), ParseGuildInfo));

    /// <summary>
    /// Serves both the single record and the rows of a guild list. Payload stays unparsed text
    /// here; GuildProperties parses it anew at each access.
    /// </summary>
    private static GuildInfo ParseGuildInfo(JsonNode? guild) =>
        new()
        {
            ID = guild.Member(Fields.GuildID).AsText(),
            Name = guild.Member(Fields.GuildName).AsText(),
            LeaderName = guild.Member(Fields.LeaderName).AsText(),
            LeaderPID = guild.Member(Fields.LeaderPID).AsText(),
            Level = guild.Member(Fields.GuildLv).AsInt32(),
            XP = guild.Member(Fields.GuildExp).AsInt32(),
            Emblem = guild.Member(Fields.GuildPicture).AsText(),
            Info = guild.Member(Fields.GuildInfo).AsText(),
            MOTD = guild.Member(Fields.MOTD).AsText(),
            Language = guild.Member(Fields.Language).AsText(),
            Payload = guild.Member(Fields.Payload).AsText(),
            MemberCount = guild.Member(Fields.MemberCount).AsInt32(),
            Applicants = ParseGuildMembers(guild.Member(Fields.Applicants)),
            Members = ParseGuildMembers(guild.Member(Fields.Members)),
        };

    /// <summary>
    /// An empty array gives null just as a missing or non-array value does, so a caller cannot tell
    /// "no applicants" from "not asked for" by this result. A two-row array gives a list of two in
    /// the same order.
    /// </summary>
    private static List<Profile>? ParseGuildMembers(JsonNode? rows) =>
        rows is JsonArray { Count: > 0 } members ? [.. members.Select(ParseGuildMember)] : null;

    /// <summary>
    /// The columns of a member row, in the order Enum.GetValues gives: by numeric value, not by
    /// place in the source. The request and the parser both use this array, so a change to the enum
    /// moves both together; replacing it on one side only would put values into the wrong
    /// properties.
    /// </summary>
    private static readonly MemberColumn[] MemberRow = Enum.GetValues<MemberColumn>();

    /// <summary>
    /// Reads one row for a member or an applicant. Only the properties set here are filled;
    /// GuildID, for example, stays null even for a player who is in the guild.
    /// </summary>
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

        // Rows carry values by position, without names. The column that stands third in MemberRow
        // has index 2, so its value is element 2 of the row.
        JsonNode? Column(MemberColumn column) => row.Element(Array.IndexOf(MemberRow, column));
    }

    /// <summary>
    /// Level rows name their fields, so the order of values inside a row does not matter, unlike in
    /// member rows.
    /// </summary>
    private static GuildLevel ParseGuildLevel(JsonNode? row) =>
        new(
            row.Member(Fields.Level).AsInt32(),
            row.Member(Fields.Contribute).AsInt32(),
            row.Member(Fields.MemberLimit).AsInt32()
        );
}
