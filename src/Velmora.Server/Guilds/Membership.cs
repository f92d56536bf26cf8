namespace Velmora.Server.Guilds;

/// <summary>A player's place in the one guild that the player belongs to.</summary>
internal sealed record Membership(string PlayerId, string GuildId, JobRank JobRank)
{
    public static Task<Membership?> FindAsync(Transaction db, string playerId) =>
        db.FindAsync<Membership>(
            $"SELECT player_id, guild_id, job_rank FROM guild_members WHERE player_id = {playerId}"
        );

    /// <summary>The caller's membership, which stays as it is until the call ends; refuses a player without one.</summary>
    public static async Task<Membership> OfCallerAsync(Call call)
    {
        var guildId = (await FindAsync(call.Db, call.PlayerId) ?? throw new Refusal()).GuildId;
        await Guild.LockAsync(call.Db, guildId);

        // The caller may have been demoted or expelled while waiting for the lock.
        var membership = await FindAsync(call.Db, call.PlayerId);
        Refusal.Unless(membership?.GuildId == guildId);
        return membership;
    }

    /// <summary>As <see cref="OfCallerAsync"/>, but also refuses a plain member.</summary>
    public static async Task<Membership> OfOfficerAsync(Call call) =>
        await OfCallerAsync(call) is { JobRank: not JobRank.Member } officer ? officer : throw new Refusal();

    /// <summary>Takes a player in and drops the player's applications; refuses one who has a guild.</summary>
    public static async Task BeginAsync(
        Transaction db,
        string playerId,
        string guildId,
        JobRank rank,
        long now
    )
    {
        var admitted = await db.ExecuteAsync(
            $"""
            INSERT INTO guild_members (player_id, guild_id, job_rank, joined_at) VALUES ({playerId}, {guildId}, {rank}, {now})
            ON CONFLICT (player_id) DO NOTHING
            """
        );
        Refusal.Unless(admitted == 1, ServerCode.AlreadyDone);
        await db.ExecuteAsync($"DELETE FROM guild_applications WHERE player_id = {playerId}");
    }

    public async Task EndAsync(Transaction db, long now)
    {
        await db.ExecuteAsync($"DELETE FROM guild_members WHERE player_id = {PlayerId}");
        await db.ExecuteAsync($"UPDATE profiles SET guild_quit_at = {now} WHERE player_id = {PlayerId}");
    }

    public Task AssignAsync(Transaction db, JobRank rank) =>
        db.ExecuteAsync($"UPDATE guild_members SET job_rank = {rank} WHERE player_id = {PlayerId}");
}
