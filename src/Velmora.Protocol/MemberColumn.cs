namespace Velmora.Protocol;

/// <summary>The columns of a guild's members and applicants, asked in "Ret".</summary>
public enum MemberColumn
{
    Name = 0,
    PlayerId = 2,
    LastLogin = 6,
    PlayTime = 9,
    Brief = 10,
    Country = 11,
    LastLogout = 12,
    JobRank = 14,
    Contribution = 15,
}
