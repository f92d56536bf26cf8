/*
 * Moves players between three states: applicant, member and turned away for a while, kept in
 * guild_applications, guild_members and guild_refusals. Joining, leaving and the officers' actions
 * first take the guild's lock, directly or through Membership, so that what they check still holds
 * when they write. An open guild admits at once, while a closed one stores an application that
 * AcceptAsync or RejectAsync later consumes. Some checks follow a write, so a Refusal must undo
 * the whole call.
 */
using Velmora.Server.Saves;

namespace Velmora.Server.Guilds;

/// <summary>Joining and leaving a guild, and what its officers do with applicants and members.</summary>
internal static class MembershipOperations
{
    public static readonly Operation[] All =
    [
        Operation.Writing(Paths.JoinGuild, JoinAsync),
        Operation.Writing(Paths.CancelJoinGuild, WithdrawAsync),
        Operation.Writing(Paths.LeaveGuild, LeaveAsync),
        Operation.Writing(Paths.AcceptGuildMember, AcceptAsync),
        Operation.Writing(Paths.RejectGuildMember, RejectAsync),
        Operation.Writing(Paths.DeleteGuildMember, ExpelAsync),
        Operation.Writing(Paths.SetGuildMemberInfo, AssignAsync),
    ];

    // The guild's own record decides whether approval is needed; the joiner's "Policy" field is not heard.
    private static async Task<Reply> JoinAsync(Call call)
    {
        var guildId = call[Fields.GuildID].Id();
        await Guild.LockAsync(call.Db, guildId);
        var guild = await Guild.FindAsync(call.Db, guildId);
        Refusal.Unless(guild is { MemberCount: > 0 }, ServerCode.NotExist);
        // BeginAsync makes this test itself, but ApplyAsync does not, so without it a guild's
        // member could apply elsewhere.
        Refusal.Unless(await Membership.FindAsync(call.Db, call.PlayerId) is null, ServerCode.AlreadyDone);
        Refusal.Unless(await SaveOperations.LevelOfAsync(call.Db, call.PlayerId) >= guild.MinimumLevel);
        // Applies to both branches below: a full guild takes no applications either.
        Refusal.Unless(guild.HasRoom(call.Settings.Guilds), ServerCode.LimitReached);

        // IsOpen is true unless the payload holds an explicit JSON false, so a guild that never
        // set the property admits at once.
        await (
            guild.IsOpen
                ? Membership.BeginAsync(call.Db, call.PlayerId, guildId, JobRank.Member, call.Now)
                : ApplyAsync(call, guildId)
        );
        return Reply.Ok();
    }

    private static async Task ApplyAsync(Call call, string guildId)
    {
        Refusal.Unless(
            !await call.Db.AnyAsync(
                $"SELECT 1 FROM guild_refusals WHERE player_id = {call.PlayerId} AND guild_id = {guildId} AND until > {call.Now}"
            ),
            ServerCode.TooSoon
        );
        // A repeated application keeps its first applied_at, and with it its place in the
        // officers' list.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO guild_applications (player_id, guild_id, applied_at) VALUES ({call.PlayerId}, {guildId}, {call.Now})
            ON CONFLICT (player_id, guild_id) DO NOTHING
            """
        );
        var waiting = await call.Db.FindAsync<long>(
            $"SELECT COUNT(*) FROM guild_applications WHERE player_id = {call.PlayerId}"
        );
        // The count includes the row just inserted. With a limit of 5, a sixth application counts
        // 6 and is refused, while repeating one of five counts 5 and passes.
        Refusal.Unless(waiting <= call.Limits.Applications, ServerCode.LimitReached);
    }

    private static async Task<Reply> WithdrawAsync(Call call)
    {
        await TakeApplicationAsync(call, call.PlayerId, call[Fields.GuildID].Id());
        return Reply.Ok();
    }

    private static async Task<Reply> LeaveAsync(Call call)
    {
        var member = await Membership.OfCallerAsync(call);
        // A request naming a guild that the player is no longer in must not end the present
        // membership.
        Refusal.Unless(member.GuildId == call[Fields.GuildID].Id());
        // Must precede the search for a successor: the leader's rank 1 sorts above a member's 0,
        // so in a guild without staff a leader still listed would be chosen again.
        await member.EndAsync(call.Db, call.Now);
        if (member.JobRank == JobRank.Leader)
            await FindSuccessorAsync(call.Db, member.GuildId);
        return Reply.Ok();
    }

    // Staff before members, then whoever has given most, then whoever has been there longest.
    private static async Task FindSuccessorAsync(Transaction db, string guildId)
    {
        var successor = await db.FindAsync<Membership>(
            $"""
            SELECT player_id, guild_id, job_rank FROM guild_members WHERE guild_id = {guildId}
            ORDER BY job_rank DESC, contribution DESC, joined_at, player_id LIMIT 1
            """
        );
        // With nobody left, the guild's row stays but its applications go, as no officer remains
        // to answer them.
        if (successor is not null)
            await successor.AssignAsync(db, JobRank.Leader);
        else
            await db.ExecuteAsync($"DELETE FROM guild_applications WHERE guild_id = {guildId}");
    }

    private static async Task<Reply> AcceptAsync(Call call)
    {
        var (applicantId, guildId) = (call[Fields.PID].Id(), (await Membership.OfOfficerAsync(call)).GuildId);
        await TakeApplicationAsync(call, applicantId, guildId);
        var guild = await Guild.FindAsync(call.Db, guildId);
        // Checked again because the guild may have filled up since the player applied.
        Refusal.Unless(guild!.HasRoom(call.Settings.Guilds), ServerCode.LimitReached);
        await Membership.BeginAsync(call.Db, applicantId, guildId, JobRank.Member, call.Now);
        return Reply.Ok();
    }

    // A player whom the officers turned away does not ask again at once, and so cannot ask over and over.
    private static async Task<Reply> RejectAsync(Call call)
    {
        var (applicantId, guildId) = (call[Fields.PID].Id(), (await Membership.OfOfficerAsync(call)).GuildId);
        await TakeApplicationAsync(call, applicantId, guildId);
        // With a call.Now of 1000 and a pause of 600, until is 1600: ApplyAsync refuses at 1599
        // and lets the player apply at 1600.
        await call.Db.ExecuteAsync(
            $"""
            INSERT INTO guild_refusals (player_id, guild_id, until) VALUES ({applicantId}, {guildId}, {call.Now
                + call.Limits.InvitationPause})
            ON CONFLICT (player_id, guild_id) DO UPDATE SET until = excluded.until
            """
        );
        return Reply.Ok();
    }

    private static async Task<Reply> ExpelAsync(Call call)
    {
        // Never yields the leader, so an expulsion needs no successor.
        var member = await SubordinateAsync(call, await Membership.OfOfficerAsync(call));
        await member.EndAsync(call.Db, call.Now);
        return Reply.Ok();
    }

    // Only the leader names or unmakes staff, and hands over the lead.
    private static async Task<Reply> AssignAsync(Call call)
    {
        var rank = call[Fields.GuildMemberJobRank].Choice<JobRank>();
        var leader = await Membership.OfCallerAsync(call);
        Refusal.Unless(leader.JobRank == JobRank.Leader);
        var member = await SubordinateAsync(call, leader);
        // The old leader steps down to staff, which keeps the guild at one leader.
        // SubordinateAsync has ruled out the leader as the target, so the second update cannot
        // overwrite the first.
        if (rank == JobRank.Leader)
            await leader.AssignAsync(call.Db, JobRank.Staff);
        await member.AssignAsync(call.Db, rank);
        return Reply.Ok();
    }

    /// <summary>
    /// The member named in "PID", of the officer's guild, on whom the officer may act: staff act on plain members
    /// only, the leader on everybody else.
    /// </summary>
    private static async Task<Membership> SubordinateAsync(Call call, Membership officer)
    {
        var member = await Membership.FindAsync(call.Db, call[Fields.PID].Id());
        Refusal.Unless(member?.GuildId == officer.GuildId, ServerCode.NotExist);
        Refusal.Unless(member.PlayerId != officer.PlayerId && member.JobRank != JobRank.Leader);
        Refusal.Unless(officer.JobRank == JobRank.Leader || member.JobRank == JobRank.Member);
        return member;
    }

    private static async Task TakeApplicationAsync(Call call, string playerId, string guildId)
    {
        // The row count serves as the check: if two officers answer the same application, the
        // second deletes nothing and gets NotExist.
        var taken = await call.Db.ExecuteAsync(
            $"DELETE FROM guild_applications WHERE player_id = {playerId} AND guild_id = {guildId}"
        );
        Refusal.Unless(taken == 1, ServerCode.NotExist);
    }
}
