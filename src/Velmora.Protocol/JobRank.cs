namespace Velmora.Protocol;

/// <summary>A member's place in a guild. The leader and the staff are its officers.</summary>
public enum JobRank : long // 64-bit, as the server's database holds it
{
    Member = 0,
    Leader = 1,
    Staff = 2,
}
