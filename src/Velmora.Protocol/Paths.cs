namespace Velmora.Protocol;

/// <summary>
/// The path of every operation of the game's API, which follows <see cref="Wire.PathPrefix"/>. The client sends
/// to it and the server answers at it, so that a path exists once.
/// </summary>
public static class Paths
{
    // Accounts: making one, logging in, passwords and bound sign-ins.

    /// <summary>Binds an external sign-in to the account.</summary>
    public const string Bind = "Loginapi/Bind";

    /// <summary>Sets or changes the pass key of an account.</summary>
    public const string ChangePassword = "Loginapi/ChangePassword";

    /// <summary>Makes a guest account.</summary>
    public const string CreateUID = "Loginapi/CreateUID";

    /// <summary>The external sign-ins bound to an account.</summary>
    public const string GetBindStatus = "Loginapi/GetBindStatus";

    /// <summary>The account bound to an external sign-in.</summary>
    public const string GetBindUID = "Loginapi/GetBindUID";

    /// <summary>Opens a session.</summary>
    public const string Login = "Loginapi/Login";

    /// <summary>Removes an external sign-in from the account.</summary>
    public const string Unbind = "Loginapi/Unbind";

    /// <summary>Whether an account identifier, and its password if any, would log in.</summary>
    public const string ValidateUID = "Loginapi/ValidateUID";

    // The player's own data, shared records, profiles, scoreboards, counters, friends and the server's state.

    /// <summary>Accepts an invitation.</summary>
    public const string AcceptFrReq = "accountapi/AcceptFrReq";

    /// <summary>Moves a score from the value it had.</summary>
    public const string ChangeRankScore = "accountapi/ChangeRankScore";

    /// <summary>Ends a friendship.</summary>
    public const string DeleteFriend = "accountapi/DeleteFriend";

    /// <summary>Players who might become friends.</summary>
    public const string FindStrangerList = "accountapi/FindStrangerList";

    /// <summary>Reads the player's account data.</summary>
    public const string GetDataEx = "accountapi/GetDataEx";

    /// <summary>The player's friends and invitations.</summary>
    public const string GetFriendsList = "accountapi/GetFriendsList";

    /// <summary>The names of the player's account data.</summary>
    public const string GetKeysList = "accountapi/GetKeysList";

    /// <summary>Reads the public profiles of players.</summary>
    public const string GetMultiProfile = "accountapi/GetMultiProfile";

    /// <summary>Reads versioned records that players share.</summary>
    public const string GetSerialData = "accountapi/GetSerialData";

    /// <summary>The server's clock.</summary>
    public const string GetTime = "accountapi/GetTime";

    /// <summary>The version policy and the server's state.</summary>
    public const string GetVersion = "accountapi/GetVersion";

    /// <summary>Invites a player to be a friend.</summary>
    public const string InviteFriend = "accountapi/InviteFriend";

    /// <summary>Reads rows of a scoreboard.</summary>
    public const string ReadRanks = "accountapi/ReadRanks";

    /// <summary>Declines an invitation.</summary>
    public const string RejectFrReq = "accountapi/RejectFrReq";

    /// <summary>Writes scores.</summary>
    public const string SaveRank = "accountapi/SaveRank";

    /// <summary>Writes the player's account data.</summary>
    public const string SetDataEx = "accountapi/SetDataEx";

    /// <summary>Writes the player's public profile.</summary>
    public const string SetProfile = "accountapi/SetProfile";

    /// <summary>Writes versioned records that players share, all or none.</summary>
    public const string SetSerialData = "accountapi/SetSerialData";

    /// <summary>Adds to a counter that all players share.</summary>
    public const string UpdateGlobalKeyValue = "accountapi/UpdateGlobalKeyValue";

    // Guilds and their members.

    /// <summary>Lets an applicant in.</summary>
    public const string AcceptGuildMember = "guildapi/AcceptGuildMember";

    /// <summary>Adds to the player's contribution to their guild.</summary>
    public const string AddGuildContribute = "guildapi/AddGuildContribute";

    /// <summary>Withdraws a request to join.</summary>
    public const string CancelJoinGuild = "guildapi/CancelJoinGuild";

    /// <summary>Founds a guild.</summary>
    public const string CreateGuild = "guildapi/CreateGuild";

    /// <summary>Expels a member.</summary>
    public const string DeleteGuildMember = "guildapi/DeleteGuildMember";

    /// <summary>Reads a guild, with its members if asked.</summary>
    public const string GetGuildInfo = "guildapi/GetGuildInfo";

    /// <summary>The levels that guilds rise through.</summary>
    public const string GetGuildLevelList = "guildapi/GetGuildLevelList";

    /// <summary>Finds guilds.</summary>
    public const string GetGuildList = "guildapi/GetGuildList";

    /// <summary>The guilds the player has asked to join.</summary>
    public const string GetGuildWaitList = "guildapi/GetGuildWaitList";

    /// <summary>Joins a guild, or asks to.</summary>
    public const string JoinGuild = "guildapi/JoinGuild";

    /// <summary>Leaves the guild.</summary>
    public const string LeaveGuild = "guildapi/LeaveGuild";

    /// <summary>Turns an applicant away.</summary>
    public const string RejectGuildMember = "guildapi/RejectGuildMember";

    /// <summary>Changes a guild's settings.</summary>
    public const string SetGuildInfo = "guildapi/SetGuildInfo";

    /// <summary>Gives a member a rank.</summary>
    public const string SetGuildMemberInfo = "guildapi/SetGuildMemberInfo";

    // Mail.

    /// <summary>Reads the player's mail.</summary>
    public const string FetchMail = "mailapi/FetchMail";

    /// <summary>Marks mail read, collected or deleted.</summary>
    public const string MarkMail = "mailapi/MarkMail";

    /// <summary>Sends mail.</summary>
    public const string SendMail = "mailapi/SendMail";

    // Logs, and the keep-alive that rides on them.

    /// <summary>Keeps the session alive.</summary>
    public const string ActionLog = "logapi/ActionLog";

    /// <summary>Stores the game's logs.</summary>
    public const string GameLog3 = "logapi/GameLog3";

    // The operator's news.

    /// <summary>The operator's news.</summary>
    public const string GetNewsInfo = "toolapi/GetNewsInfo";

    // Purchases through a platform's store.

    /// <summary>Checks a store's receipt and records the purchase.</summary>
    public const string Deposit = "Billingapi/Deposit";
}
