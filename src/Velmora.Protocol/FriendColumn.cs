namespace Velmora.Protocol;

/// <summary>The columns of the friend lists and of a search for players, asked in "Ret".</summary>
public enum FriendColumn
{
    Name = 0,
    PlayerId = 2,
    Icon = 4,
    Brief = 10,
    Country = 11,
    LastLogin = 12,

    /// <summary>As <see cref="ProfileColumn.Payload"/>.</summary>
    Payload = 14,
}
