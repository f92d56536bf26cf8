namespace Velmora.Protocol;

/// <summary>The columns of <see cref="Paths.GetMultiProfile"/>, asked in "Flags".</summary>
public enum ProfileColumn
{
    Platform = 1,
    Name = 2,

    /// <summary>The name shown by an external account.</summary>
    ExternalName = 3,
    PlayTime = 4,
    LastLogin = 5,

    /// <summary>The address that the account was made from, which the server keeps to itself.</summary>
    CreatedFrom = 6,
    Icon = 7,
    Brief = 8,
    Country = 9,

    /// <summary>The large account that every client may read, as an envelope.</summary>
    Payload = 10,

    /// <summary>"0" for a player without a guild.</summary>
    GuildId = 11,
    GuildQuitTime = 12,
    Chat = 13,
    LastLogout = 14,
    SubServer = 15,
}
