using Velmora.Server.Guilds;

namespace Velmora.Server.Profiles;

/// <summary>What everybody may know of a player: a row of the view <c>player_cards</c>, blank by default.</summary>
internal sealed record PlayerCard
{
    public string PlayerId { get; init; } = "";
    public string Name { get; init; } = "";
    public string ExternalName { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Brief { get; init; } = "";
    public string Country { get; init; } = "";
    public long Platform { get; init; }
    public long SubServer { get; init; }
    public long PlayTime { get; init; }
    public long LastLogin { get; init; }

    /// <summary>The last login or keep-alive. Clients never say that they leave, so this stands for the log-out.</summary>
    public long LastSeen { get; init; }

    public string? GuildId { get; init; }
    public JobRank JobRank { get; init; }
    public long Contribution { get; init; }
    public long GuildQuitAt { get; init; }
}
