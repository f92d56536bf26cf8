/*
 * Sets up two guilds and five players through real requests, so that a test can try the same
 * action from each standing. The roles' names serve as dictionary keys and as the players'
 * nicknames, and the properties look them up by those keys.
 */
namespace Velmora.Server.Tests.Harness;

/// <summary>A guild that needs approval to join, with a player in every relation to it.</summary>
public sealed record Cast(string Guild, string RivalGuild, IReadOnlyDictionary<string, Client> Roles)
{
    public Client Leader => Roles[nameof(Leader)];
    public Client Staff => Roles[nameof(Staff)];
    public Client Member => Roles[nameof(Member)];
    public Client Applicant => Roles[nameof(Applicant)];

    /// <summary>The leader of the other guild.</summary>
    public Client Rival => Roles[nameof(Rival)];

    public static async Task<Cast> GatherAsync(Rig rig)
    {
        OrderedDictionary<string, Client> roles = [];
        // The roles keep this order when enumerated, since the dictionary preserves insertion.
        foreach (
            var role in new[]
            {
                nameof(Applicant),
                nameof(Rival),
                nameof(Member),
                nameof(Staff),
                nameof(Leader),
            }
        )
            roles[role] = await rig.JoinAsync(role);

        var cast = new Cast(
            await roles[nameof(Leader)].FoundAsync(payload: """{"Open":false}"""),
            await roles[nameof(Rival)].FoundAsync("Rivals"),
            roles
        );
        // The guild is not open, so these joins only leave requests. The next loop accepts two of
        // them, and the applicant's stays waiting.
        foreach (var player in new[] { cast.Staff, cast.Member, cast.Applicant })
            await player.JoinGuildAsync(cast.Guild);
        foreach (var player in new[] { cast.Staff, cast.Member })
            await cast.Leader.OkAsync(
                Paths.AcceptGuildMember,
                new AcceptGuildMemberRequest { PID = player.Id }
            );
        // Comes after the acceptance, because a rank can be given only to a member.
        await cast.Leader.OkAsync(
            Paths.SetGuildMemberInfo,
            new SetGuildMemberInfoRequest { PID = cast.Staff.Id, GuildMemberJobRank = JobRank.Staff }
        );
        return cast;
    }
}
