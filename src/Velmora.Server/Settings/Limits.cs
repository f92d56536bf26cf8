namespace Velmora.Server;

/// <summary>How much the server takes from a client. Lengths are in characters.</summary>
public sealed record Limits
{
    public int RequestBytes { get; init; } = 16 << 20;

    /// <summary>Ids, keys, names, passwords, player icons and other one-line texts.</summary>
    public int LineLength { get; init; } = 256;

    /// <summary>The texts and payloads of the mail that the rules send.</summary>
    public int TextLength { get; init; } = 64 << 10;

    /// <summary>An account's object, a shared record, an opened public profile's payload or a batch of logs.</summary>
    public int DocumentLength { get; init; } = 4 << 20;

    /// <summary>
    /// All the documents that one request may ask for. A public profile's payload fits in it, and a full profile
    /// is asked for one player at a time.
    /// </summary>
    public int ReplyLength { get; init; } = 8 << 20;

    /// <summary>
    /// What the replies being made at once may carry together: accounts, records and mail, which a player may ask
    /// for over and over. Beyond it a reply waits for those before it. Read when the server starts.
    /// </summary>
    public long RepliesInFlight { get; init; } = 16 << 20;

    /// <summary>
    /// A public profile's brief, which every list of players carries for each player in it, and a scoreboard row's
    /// remark, which every read of the board does: a few short texts and the player's teams, about a thousand
    /// characters.
    /// </summary>
    public int BriefLength { get; init; } = 4 << 10;

    /// <summary>
    /// A guild's description, message of the day, emblem and properties, which every list of guilds carries. The
    /// game lets the first two be 80 and 120 characters.
    /// </summary>
    public int GuildTextLength { get; init; } = 1 << 10;

    /// <summary>
    /// A public profile's payload as it travels, sealed and compressed: the exported account, which every client may
    /// read. The game's computer-made players export about five kilobytes.
    /// </summary>
    public int ProfilePayloadLength { get; init; } = 256 << 10;

    /// <summary>The players whose public profiles one request may ask for.</summary>
    public int ProfilesPerRequest { get; init; } = PlayerRows.MostProfiles;

    /// <summary>The players, rows, records or mails that one request may name or be given.</summary>
    public int ListLength { get; init; } = 500;

    /// <summary>The objects of one account.</summary>
    public int AccountKeys { get; init; } = 20_000;

    /// <summary>All the objects of one account together, which one reply loads.</summary>
    public int AccountLength { get; init; } = 16 << 20;

    /// <summary>The highest server number that a scoreboard has a branch for.</summary>
    public int Branches { get; init; } = 9999;

    /// <summary>The most that one request adds to a counter or a guild.</summary>
    public int Addition { get; init; } = 1_000_000;

    /// <summary>A player's friends; also the invitations that a player may have out.</summary>
    public int Friends { get; init; } = 100;

    /// <summary>The longest that a friend invitation may wait for its answer, in seconds: a week. The game asks a day.</summary>
    public int InvitationLifetime { get; init; } = 7 * 86_400;

    /// <summary>
    /// How long, in seconds, a player whose invitation was refused must wait to invite the same player again, and a
    /// player whose application a guild refused must wait to apply to it again.
    /// </summary>
    public int InvitationPause { get; init; } = 86_400;

    /// <summary>The guilds that a player may be waiting for.</summary>
    public int Applications { get; init; } = 20;

    /// <summary>The mails from one sender that a mailbox holds.</summary>
    public int MailsPerSender { get; init; } = 500;

    /// <summary>The mails from other players, of all senders, that a mailbox holds.</summary>
    public int MailsFromOthers { get; init; } = 200;

    /// <summary>The title of a mail to another player. The game's gift is titled "Gift".</summary>
    public int MailTitleLength { get; init; } = 64;

    /// <summary>The text of a mail to another player. The game's gift has none.</summary>
    public int MailTextLength { get; init; } = 1000;

    /// <summary>The longest that a mail to another player may last, in seconds: a month. The game's gift lasts a day.</summary>
    public int MailLifetime { get; init; } = 30 * 86_400;

    /// <summary>The wrong identifiers, passwords, provider ids and sessions that one address may try in a minute.</summary>
    public int GuessesPerMinute { get; init; } = 30;

    /// <summary>
    /// The newest entries of another player's battle log that a fighter's write must keep when it drops the oldest.
    /// The arena's screen keeps as many.
    /// </summary>
    public int KeptLogEntries { get; init; } = 20;

    /// <summary>
    /// The most entries that another player's battle log holds once a fighter has added one; the fighter drops the
    /// oldest beyond them.
    /// </summary>
    public int LogEntries { get; init; } = RecordKeys.MostLogEntries;

    /// <summary>
    /// The hits that one fighter may have on another player's raid boss: one a battle, for the two hours and ten
    /// minutes that it takes hits, at a battle each 20 seconds. Without it, battles lost at once, each a hit of
    /// nothing, would grow the owner's record until its owner could no longer write it.
    /// </summary>
    public int HitsPerBoss { get; init; } = 390;

    /// <summary>An entry that a fighter adds to another player's battle log: both sides of a battle and its outcome.</summary>
    public int LogEntryLength { get; init; } = 8 << 10;

    /// <summary>
    /// An entry of a player's game log: a currency or an item, a change, a balance and where it came from. A batch
    /// that holds a longer one is dropped.
    /// </summary>
    public int GameLogEntryLength { get; init; } = 1 << 10;

    /// <summary>The game logs that one player's batches may hold in a day; what comes beyond is dropped.</summary>
    public int GameLogPerDay { get; init; } = 4 << 20;

    /// <summary>The accounts that one address may make in an hour.</summary>
    public int AccountsPerHour { get; init; } = 20;

    /// <summary>
    /// Whether this machine may guess and make accounts without limit. Only the server inside the game, which
    /// serves nobody else, trusts it: behind a reverse proxy on the same machine, every player comes from it.
    /// </summary>
    public bool ExemptLoopback { get; init; }
}
