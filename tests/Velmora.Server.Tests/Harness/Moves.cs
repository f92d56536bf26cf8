/*
 * Builds requests and plays short exchanges on top of the client, so that tests state only what
 * matters to them. Builders return fields that a test may still alter or send itself; the
 * asynchronous helpers send them. Those that return a code leave its judgement to the test, while
 * those built on OkAsync fail the test at once on any other code. Saves, records and letters are
 * encrypted here, so the player must be logged in wherever its own cipher is used.
 */
namespace Velmora.Server.Tests.Harness;

/// <summary>The requests that several tests make.</summary>
public static class Moves
{
    public static ServerCode Code(this JsonNode reply) => (ServerCode)(int)reply[Fields.ResultCode]!;

    /// <summary>One member or column of each element of an array, as texts joined by spaces.</summary>
    public static string Column(this JsonNode? array, object key) =>
        string.Join(' ', array!.AsArray().Select(row => key is int index ? row![index] : row![(string)key]));

    /// <summary>
    /// Each object becomes a row of four texts with the encrypted value third. An empty value is
    /// sent empty rather than encrypted. The values are not compressed, which LoadAsync must match
    /// when it decrypts.
    /// </summary>
    public static SetDataExRequest SaveFields(
        this Client player,
        params (string Key, string Value)[] objects
    ) =>
        new()
        {
            Data =
            [
                .. objects.Select(pair =>
                    new[]
                    {
                        "2",
                        pair.Key,
                        pair.Value == "" ? "" : player.Cipher.Encrypt(pair.Value, false),
                        "",
                    }
                ),
            ],
        };

    public static Task<ServerCode> SaveAsync(
        this Client player,
        params (string Key, string Value)[] objects
    ) => player.CodeAsync(Paths.SetDataEx, player.SaveFields(objects));

    /// <summary>
    /// Reads the second element of the first row, as only one key is asked for. An empty envelope
    /// gives null, and white space at the value's end is dropped, so a text that ends in it does
    /// not come back whole.
    /// </summary>
    public static async Task<string?> LoadAsync(this Client player, string key) =>
        (await player.OkAsync(Paths.GetDataEx, new GetDataExRequest { Keys = new[] { key } }))[
            Fields.Values
        ]![0]![1]!.ToString()
            is { Length: > 0 } envelope
            ? player.Cipher.Decrypt(envelope, false)!.TrimEnd()
            : null;

    /// <summary>
    /// Uses 7 as the number for tests that do not care about it. A call whose first argument is a
    /// number picks the other overload.
    /// </summary>
    public static SetSerialDataRequest RecordFields(
        this Client player,
        params (string Key, string Content, long Version)[] records
    ) => player.RecordFields(7, records);

    /// <param name="value">The number that each write sets beside its content.</param>
    public static SetSerialDataRequest RecordFields(
        this Client player,
        long value,
        params (string Key, string Content, long Version)[] records
    ) =>
        new()
        {
            Envelope = player.Seal(
                new RecordWrites
                {
                    Time = 0,
                    Records =
                    [
                        .. records.Select(record => new RecordWrite
                        {
                            Key = record.Key,
                            Content = record.Content,
                            Value = value,
                            Op = OpType.Set,
                            Version = record.Version,
                        }),
                    ],
                }
            ),
        };

    public static Task<(ServerCode Code, JsonNode Entries)> WriteRecordsAsync(
        this Client player,
        params (string Key, string Content, long Version)[] records
    ) => player.WriteRecordsAsync(7, records);

    /// <inheritdoc cref="RecordFields(Client, long, ValueTuple{string, string, long}[])"/>
    public static async Task<(ServerCode Code, JsonNode Entries)> WriteRecordsAsync(
        this Client player,
        long value,
        params (string Key, string Content, long Version)[] records
    )
    {
        // A reply without an envelope gives an empty array, so that a test can compare the code of
        // a refused write without a special case.
        var reply = await player.PostAsync(Paths.SetSerialData, player.RecordFields(value, records));
        return (
            reply.Code(),
            reply[SerialData.Envelope] is null ? new JsonArray() : player.Open(reply[SerialData.Envelope])
        );
    }

    public static async Task<(ServerCode Code, JsonNode Entries)> ReadRecordsAsync(
        this Client player,
        params string[] keys
    )
    {
        // Opens the envelope whatever the code is, so the reply must carry one.
        var reply = await player.PostAsync(Paths.GetSerialData, new GetSerialDataRequest { Keys = keys });
        return (reply.Code(), player.Open(reply[SerialData.Envelope]));
    }

    /// <summary>
    /// The row takes its values in another order than these parameters: the cycle comes before the
    /// guild.
    /// </summary>
    public static SaveRankRequest ScoreFields(
        string board,
        int score,
        int branch = 1,
        string remark = "",
        string guild = "",
        int cycle = -1
    ) => new() { Data = [new RankSaveRow(board, score, branch, remark, 0, cycle, guild)] };

    /// <summary>
    /// The payload is encrypted for the recipient, not the sender, with a cipher derived from the
    /// recipient's id, so no session is needed. A null payload stays null.
    /// </summary>
    public static Letter Letter(
        string recipient,
        string? payload,
        string category = "Friend",
        int lifetime = 86_400,
        string title = "Gift",
        string text = ""
    ) =>
        new()
        {
            LifeTime = lifetime,
            TargetPID = recipient,
            Category = category,
            Title = title,
            Text = text,
            Payload = payload is null ? null : Client.Ciphers.ForPlayer(recipient).Encrypt(payload, false),
        };

    /// <summary>
    /// The order matters: the other player can accept only an invitation that exists, and names the
    /// one who sent it.
    /// </summary>
    public static async Task BefriendAsync(this Client player, Client other)
    {
        await player.OkAsync(Paths.InviteFriend, new InviteFriendRequest { PID = other.Id, LifeTime = 60 });
        await other.OkAsync(Paths.AcceptFrReq, new AcceptFrReqRequest { PID = player.Id });
    }

    /// <summary>
    /// Tests rely on these defaults: the description Hello is expected again after a change of
    /// settings, and an empty payload makes a guild that players enter without approval.
    /// </summary>
    public static CreateGuildRequest GuildFields(
        string name = "Lanterns",
        string payload = "",
        string language = ""
    ) =>
        new CreateGuildRequest
        {
            GuildName = name,
            GuildPicture = "{}",
            GuildInfo = "Hello",
            GuildLanguage = language,
            Payload = payload,
        };

    public static async Task<string> FoundAsync(
        this Client player,
        string name = "Lanterns",
        string payload = "",
        string language = ""
    ) =>
        (string)
            (await player.OkAsync(Paths.CreateGuild, GuildFields(name, payload, language)))[Fields.GuildID]!;

    /// <summary>
    /// OK covers both entering an open guild and leaving a request at a closed one; only the
    /// guild's members or the wait list tell which happened.
    /// </summary>
    public static Task<ServerCode> JoinGuildAsync(this Client player, string guild) =>
        player.CodeAsync(Paths.JoinGuild, new JoinGuildRequest { GuildID = guild, Policy = 1 });

    /// <summary>
    /// The order of the columns asked for fixes the indexes that tests pass to Column: 0 is the
    /// name, 7 the job rank and 8 the contribution. Add new ones at the end, or those indexes
    /// shift. The reader need not belong to the guild.
    /// </summary>
    public static async Task<JsonNode> GuildAsync(this Client player, string guild) =>
        (
            await player.OkAsync(
                Paths.GetGuildInfo,
                new GetGuildInfoRequest
                {
                    GuildID = guild,
                    IsDetail = 1,
                    Ret =
                    [
                        MemberColumn.Name,
                        MemberColumn.PlayerId,
                        MemberColumn.LastLogin,
                        MemberColumn.PlayTime,
                        MemberColumn.Brief,
                        MemberColumn.Country,
                        MemberColumn.LastLogout,
                        MemberColumn.JobRank,
                        MemberColumn.Contribution,
                    ],
                }
            )
        )[Fields.Data]!;
}
