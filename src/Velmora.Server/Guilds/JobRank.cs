namespace Velmora.Server.Guilds;

/// <summary>A member's place in a guild. The leader and the staff are its officers.</summary>
internal enum JobRank : long
{
    Member = 0,
    Leader = 1,
    Staff = 2,
}
