/*
 * Founds guilds, edits their texts, raises their contribution, and shows them singly or in lists.
 * Editing and contributing resolve the caller through Membership, which locks the guild so that
 * the caller's place holds until the call ends. The reading handlers load guild_cards rows as
 * Guild, and Guild.ToJson works out level and experience from the contribution, so no method here
 * writes either. A broken rule throws a Refusal, which ends the handler there.
 */
using Velmora.Server.Accounts;
using Velmora.Server.Profiles;

namespace Velmora.Server.Guilds;

/// <summary>Founding guilds, looking at them, changing their settings and making them grow.</summary>
internal static class GuildOperations
{
    public static readonly Operation[] All =
    [
        Operation.Writing(Paths.CreateGuild, CreateAsync),
        Operation.Writing(Paths.SetGuildInfo, ConfigureAsync),
        Operation.Writing(Paths.AddGuildContribute, ContributeAsync),
        Operation.Reading(Paths.GetGuildInfo, DescribeAsync),
        Operation.Reading(Paths.GetGuildList, SearchAsync),
        Operation.Reading(Paths.GetGuildWaitList, AppliedToAsync),
        Operation.Reading(Paths.GetGuildLevelList, call => Task.FromResult(Levels(call.Settings.Guilds))),
    ];

    /// <summary>
    /// Shapes both the member and the applicant rows of DescribeAsync. A contribution of
    /// 3,000,000,000 is clamped to 2,147,483,647 in the reply, where a plain cast could wrap to a
    /// negative number.
    /// </summary>
    private static readonly PlayerColumns<MemberColumn> Columns = new()
    {
        [MemberColumn.Name] = player => player.Name,
        [MemberColumn.PlayerId] = player => player.PlayerId,
        [MemberColumn.LastLogin] = player => player.LastLogin,
        [MemberColumn.PlayTime] = player => player.PlayTime,
        [MemberColumn.Brief] = player => player.Brief,
        [MemberColumn.Country] = player => player.Country,
        [MemberColumn.LastLogout] = player => player.LastSeen,
        [MemberColumn.JobRank] = player => (long)player.JobRank,
        [MemberColumn.Contribution] = player => int.CreateSaturating(player.Contribution),
    };

    private static async Task<Reply> CreateAsync(Call call)
    {
        var (id, name) = ($"G{Secrets.Random(11)}", call[Fields.GuildName].Line());
        Refusal.Unless(!string.IsNullOrWhiteSpace(name));
        var longest = call.Limits.GuildTextLength;
        var (emblem, info, payload) = (
            call[Fields.GuildPicture].Text(longest),
            call[Fields.GuildInfo].Text(longest),
            call[Fields.Payload].Text(longest)
        );
        // SearchAsync matches and ranks by the folded name, so code that renames a guild must
        // write both columns.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO guilds (id, founded_at, name, folded_name, language, emblem, info, payload)
            VALUES ({id}, {call.Now}, {name}, {Search.Fold(name)}, {call[Fields.GuildLanguage].Line()},
                    {emblem}, {info}, {payload})
            """
        );
        // Refuses a founder who already has a guild, and only after the guild's row is inserted,
        // so both writes must stand or fall in one transaction.
        await Membership.BeginAsync(call.Db, call.PlayerId, id, JobRank.Leader, call.Now);
        return new Reply { [Fields.GuildID] = id };
    }

    private static async Task<Reply> ConfigureAsync(Call call)
    {
        var data = call[Fields.Data].Object();
        var officer = await Membership.OfOfficerAsync(call);
        // A field that was not sent becomes null, and COALESCE then keeps the old value: sending
        // only MOTD leaves the other four columns alone.
        await call.Db.ExecuteAsync(
            $"""
            UPDATE guilds SET
                emblem = COALESCE({data[Fields.GuildPicture].IfSent?.Text(
                call.Limits.GuildTextLength
            )}, emblem),
                info = COALESCE({data[Fields.GuildInfo].IfSent?.Text(call.Limits.GuildTextLength)}, info),
                language = COALESCE({data[Fields.Language].IfSent?.Line()}, language),
                payload = COALESCE({data[Fields.Payload].IfSent?.Text(call.Limits.GuildTextLength)}, payload),
                motd = COALESCE({data[Fields.MOTD].IfSent?.Text(call.Limits.GuildTextLength)}, motd)
            WHERE id = {officer.GuildId}
            """
        );
        return Reply.Ok();
    }

    private static async Task<Reply> ContributeAsync(Call call)
    {
        var points = call[Fields.AddValue].Integer(0, call.Limits.Addition);
        // Takes the guild's lock before either update, so the caller cannot be expelled between
        // them and the points reach member and guild alike.
        var member = await Membership.OfCallerAsync(call);
        await call.Db.ExecuteAsync(
            $"UPDATE guild_members SET contribution = contribution + {points} WHERE player_id = {call.PlayerId}"
        );
        // RETURNING gives the sum after the addition: 950 and 100 points yield 1050, from which
        // Standing derives the level and the experience.
        var total = await call.Db.FindAsync<long>(
            $"UPDATE guilds SET contribution = contribution + {points} WHERE id = {member.GuildId} RETURNING contribution"
        );

        var (level, experience) = call.Settings.Guilds.Standing(total);
        return new Reply { [Fields.GuildLv] = level, [Fields.GuildExp] = experience };
    }

    private static async Task<Reply> DescribeAsync(Call call)
    {
        var guild =
            await Guild.FindAsync(call.Db, call[Fields.GuildID].Line())
            ?? throw new Refusal(ServerCode.NotExist);
        var data = guild.ToJson(call.Settings.Guilds);
        if (call[Fields.IsDetail].Int32(0, 1) == 1)
        {
            // The first sort key is false for officers, and false sorts before true. Leader (1)
            // and staff (2) thus precede plain members (0), whom job_rank alone would put on top.
            data[Fields.Members] = await Columns.RowsAsync(
                call,
                $"""
                SELECT * FROM player_cards WHERE guild_id = {guild.Id}
                ORDER BY job_rank = {JobRank.Member}, job_rank, joined_at, player_id
                """
            );
            data[Fields.Applicants] = await Columns.RowsAsync(
                call,
                $"""
                SELECT p.* FROM guild_applications a JOIN player_cards p ON p.player_id = a.player_id
                WHERE a.guild_id = {guild.Id} ORDER BY a.applied_at, a.player_id LIMIT {call.Limits.ListLength}
                """
            );
        }
        return new Reply { [Fields.Data] = data };
    }

    private static Task<Reply> SearchAsync(Call call)
    {
        var (word, language) = (call[Fields.FindKeyWord].Line(), call[Fields.Language].Line());
        var count = Math.Min(call[Fields.FindMaxCount].Int32(0), call.Limits.ListLength);
        // A blank language matches every guild, and guilds without a leader are left out. Sorting
        // the equality test in descending order puts an exact name before names that merely
        // contain the word, whatever their contribution. The id settles ties, so the limit cuts at
        // a definite place.
        return ListAsync(
            call,
            $"""
            SELECT * FROM guild_cards
            WHERE (folded_name LIKE {Search.Containing(word)} ESCAPE '!' OR id = {Search.AsId(word)})
              AND {language} IN ('', language) AND leader_id IS NOT NULL
            ORDER BY folded_name = {Search.Fold(word)} DESC, contribution DESC, id LIMIT {count}
            """
        );
    }

    private static Task<Reply> AppliedToAsync(Call call) =>
        ListAsync(
            call,
            $"""
            SELECT g.* FROM guild_applications a JOIN guild_cards g ON g.id = a.guild_id
            WHERE a.player_id = {call.PlayerId} ORDER BY a.applied_at, g.id
            """
        );

    /// <summary>
    /// The query must yield whole guild_cards rows to fill Guild. As a FormattableString it keeps
    /// its values apart from the SQL text, which a plain string would not.
    /// </summary>
    private static async Task<Reply> ListAsync(Call call, FormattableString query) =>
        new()
        {
            [Fields.List] = (await call.Db.QueryAsync<Guild>(query)).ToJsonArray(guild =>
                guild.ToJson(call.Settings.Guilds)
            ),
        };

    // From level 0, because the client finds a level by its position.
    private static Reply Levels(GuildSettings settings) =>
        new()
        {
            [Fields.List] = Enumerable
                .Range(0, settings.TopLevel + 1)
                .ToJsonArray(level => new JsonObject
                {
                    [Fields.Level] = level,
                    [Fields.Contribute] = settings.CostOf(level),
                    [Fields.MemberLimit] = settings.MemberLimitAt(level),
                }),
        };
}
