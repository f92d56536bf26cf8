namespace Velmora.Protocol;

/// <summary>
/// The names of the form fields of requests and of the members of replies, which client and server must spell
/// alike. A name that stands for one key in one place only, such as a column number or a record's member, lives
/// with that record instead (<see cref="SerialData"/>, <see cref="ProfileColumn"/>).
/// </summary>
public static class Fields
{
    // Every request and reply.

    /// <summary>The session of a signed-in player, in every request that needs one.</summary>
    public const string SessionID = "SessionID";

    /// <summary>The member of every reply that tells how it ended: a <see cref="ServerCode"/>.</summary>
    public const string ResultCode = "ResultCode";

    // Accounts and logins.

    /// <summary>The account identifier, which alone logs in.</summary>
    public const string UID = "UID";

    /// <summary>A player's public id.</summary>
    public const string PID = "PID";

    public const string Password = "Password";

    public const string OldPassword = "OldPassword";

    public const string NewPassword = "NewPassword";

    /// <summary>See the client's platform numbers: 1 Android, 2 iPhone, 3 anything else.</summary>
    public const string Platform = "Platform";

    public const string DeviceID = "DeviceID";

    /// <summary>Always "0".</summary>
    public const string LoginType = "LoginType";

    /// <summary>Always "0": a login never makes an account.</summary>
    public const string CreateUID = "CreateUID";

    /// <summary>The session that a login opens.</summary>
    public const string Session = "Session";

    /// <summary>The key of the envelopes meant for one session, in the reply of a login.</summary>
    public const string ServerKey = "iKey";

    /// <summary>Which external sign-ins an account is bound to, by their positions.</summary>
    public const string BindStatus = "BindStatus";

    /// <summary>A user id of an external sign-in.</summary>
    public const string AccountID = "AccountID";

    /// <summary>The type code of an external sign-in: a <see cref="Provider"/>.</summary>
    public const string Type = "Type";

    // Account data and profiles.

    /// <summary>The names asked for.</summary>
    public const string Keys = "Keys";

    /// <summary>The values that answer them.</summary>
    public const string Values = "Values";

    public const string Key = "Key";

    public const string Value = "Value";

    /// <summary>A player's name, as a profile is written.</summary>
    public const string NickName = "NickName";

    /// <summary>The name shown by an external account.</summary>
    public const string FBName = "FBName";

    /// <summary>A player icon's definition, as a profile is written.</summary>
    public const string IconID = "IconID";

    public const string Brief = "Brief";

    public const string Country = "Country";

    /// <summary>A player's server number.</summary>
    public const string SubSrvID = "SubSrvID";

    public const string Money = "Money";

    public const string Stage = "Stage";

    /// <summary>A text that every client may read, as an envelope.</summary>
    public const string Payload = "Payload";

    /// <summary>The columns asked of a list of profiles.</summary>
    public const string Flags = "Flags";

    /// <summary>The columns asked of a list of players or scores.</summary>
    public const string Ret = "Ret";

    /// <summary>The main content of a request or reply; what it holds depends on the operation.</summary>
    public const string Data = "Data";

    /// <summary>The items of a reply.</summary>
    public const string List = "List";

    /// <summary>An amount to add.</summary>
    public const string AddValue = "AddValue";

    // Scoreboards.

    /// <summary>A scoreboard's name.</summary>
    public const string Index = "Index";

    /// <summary>A server number, or -1 for the board over all servers.</summary>
    public const string BranchNumber = "BranchNumber";

    public const string Old = "Old";

    public const string New = "New";

    public const string Score = "Score";

    public const string FilterCond = "FilterCond";

    public const string Sort = "Sort";

    public const string MinValue = "MinValue";

    public const string MaxValue = "MaxValue";

    public const string IDs = "IDs";

    /// <summary>A time, or for a scoreboard the cycle that is read.</summary>
    public const string Time = "Time";

    public const string Mode = "Mode";

    public const string CycleIndex = "CycleIndex";

    public const string CountBack = "CountBack";

    // Friends and strangers.

    public const string Friends = "Friends";

    public const string Invites = "Invites";

    public const string HasInvited = "HasInvited";

    /// <summary>Seconds until something expires.</summary>
    public const string LifeTime = "LifeTime";

    /// <summary>A search text.</summary>
    public const string KeyWord = "KeyWord";

    /// <summary>How many players a search may find.</summary>
    public const string FindNumber = "FindNumber";

    /// <summary>Always "1".</summary>
    public const string SearchLimit = "limit";

    /// <summary>The earliest last login of the players a search finds.</summary>
    public const string LastLoginTime1 = "LastLoginTime1";

    /// <summary>The latest last login of the players a search finds.</summary>
    public const string LastLoginTime2 = "LastLoginTime2";

    // Guilds.

    public const string GuildID = "GuildID";

    public const string GuildName = "GuildName";

    public const string GuildPicture = "GuildPicture";

    public const string GuildInfo = "GuildInfo";

    public const string GuildLanguage = "GuildLanguage";

    public const string GuildMemberJobRank = "GuildMemberJobRank";

    /// <summary>"1" to have the members and applicants too.</summary>
    public const string IsDetail = "IsDetail";

    /// <summary>Always "1", beside <see cref="GuildMemberJobRank"/>.</summary>
    public const string JobRank = "JobRank";

    /// <summary>"0" to apply to a guild, "1" to join it at once.</summary>
    public const string Policy = "Policy";

    public const string FindKeyWord = "FindKeyWord";

    public const string FindMaxCount = "FindMaxCount";

    public const string Language = "Language";

    public const string GuildLv = "GuildLv";

    public const string GuildExp = "GuildExp";

    public const string Level = "Level";

    public const string Contribute = "Contribute";

    public const string MemberLimit = "MemberLimit";

    public const string MemberCount = "MemberCount";

    public const string Members = "Members";

    public const string Applicants = "Applicants";

    public const string LeaderPID = "LeaderPID";

    public const string LeaderName = "LeaderName";

    /// <summary>A guild's message of the day.</summary>
    public const string MOTD = "MOTD";

    /// <summary>The member of a guild's settings that says whether anyone may join without asking.</summary>
    public const string Open = "Open";

    /// <summary>The member of a guild's settings that holds the least level to join.</summary>
    public const string MinimumLevel = "MinimumLevel";

    /// <summary>The member of a guild's settings that holds when they were last changed.</summary>
    public const string UpdateTime = "UpdateTime";

    // Mail.

    public const string Filter = "Filter";

    /// <summary>The first mail wanted.</summary>
    public const string BeginID = "BeginID";

    public const string MailID = "MailID";

    public const string Category = "Category";

    public const string Title = "Title";

    public const string Text = "Text";

    /// <summary>The recipient of a mail.</summary>
    public const string TargetPID = "TargetPID";

    public const string SenderPID = "SenderPID";

    public const string SenderName = "SenderName";

    public const string State = "State";

    public const string FailData = "FailData";

    /// <summary>The envelope of the marks of a mail operation.</summary>
    public const string Marks = "d";

    /// <summary>A mark's mail.</summary>
    public const string MarkedMail = "id";

    /// <summary>The state that a mark sets.</summary>
    public const string MarkedState = "st";

    /// <summary>A mark's outcome: a client result code.</summary>
    public const string MarkResult = "r";

    // The server's state and news.

    public const string LastVersion = "LastVersion";

    public const string MinVersion = "MinVersion";

    /// <summary>The maintenance flag and the addresses of the version reply.</summary>
    public const string Extrainfo = "Extrainfo";

    /// <summary>Whether the game is under maintenance.</summary>
    public const string Maintenance = "flag_maintain";

    /// <summary>The addresses that the operator gives.</summary>
    public const string Addresses = "var";

    public const string MaintenanceUri = "maintenance_uri";

    /// <summary>Where the bundles are.</summary>
    public const string PatchUri = "patch_uri";

    /// <summary>Where the bundles are for Android, if elsewhere.</summary>
    public const string AndroidPatchUri = "patch_uri_android";

    /// <summary>Where the bundles of a pre-release client are.</summary>
    public const string PreReleasePatchUri = "prepatch_uri_android";

    /// <summary>Where the game is updated.</summary>
    public const string StoreUri = "update_uri_googleplay";

    /// <summary>The news of a reply.</summary>
    public const string News = "l";

    /// <summary>A piece of news's key.</summary>
    public const string NewsKey = "k";

    /// <summary>A piece of news's title.</summary>
    public const string NewsName = "n";

    /// <summary>A piece of news's content, an envelope under the session's key.</summary>
    public const string NewsData = "d";

    /// <summary>Always "1".</summary>
    public const string NewsKind = "t";

    /// <summary>Always "0".</summary>
    public const string NewsMode = "m";

    /// <summary>The platform, in a keep-alive.</summary>
    public const string PF = "PF";

    // Purchases.

    /// <summary>The platform, in a purchase.</summary>
    public const string PlatformKind = "PlatformKind";

    public const string ProductID = "ProductID";

    public const string TransactionID = "TransactionID";

    public const string PurchaseData = "PurchaseData";

    /// <summary>Always "0".</summary>
    public const string IsTrans = "IsTrans";
}
