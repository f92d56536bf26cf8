using VOSK;

namespace Velmora.Client.Screens.Social.Guild;

/// <summary>The job ranks of a guild's members, as the server numbers them. The leader and the staff are officers.</summary>
public static class GuildRank
{
    public const int Member = (int)JobRank.Member;
    public const int Leader = (int)JobRank.Leader;
    public const int Staff = (int)JobRank.Staff;

    /// <summary>Whether the signed-in player is an officer of the guild, by the guild's own list of members.</summary>
    public static bool IsOfficer(WebAPI.GuildInfo guild) =>
        guild.GetProfile(Game.Account.SignedIn.Profile.PID) is { GuildJobRank: > Member };

    /// <summary>Whether the signed-in player leads the guild, and so alone may hand the lead over.</summary>
    public static bool IsLeader(WebAPI.GuildInfo guild) =>
        guild.GetProfile(Game.Account.SignedIn.Profile.PID) is { GuildJobRank: Leader };
}
