namespace Velmora.Server;

/// <summary>How much the server takes from a client. Lengths are in characters.</summary>
public sealed record Limits
{
    public int RequestBytes { get; init; } = 16 << 20;

    /// <summary>Ids, keys, names, passwords and other one-line texts.</summary>
    public int LineLength { get; init; } = 256;

    /// <summary>
    /// Briefs, remarks, emblems, descriptions, the texts and payloads of mail, and an entry that a fighter adds to
    /// another player's battle log.
    /// </summary>
    public int TextLength { get; init; } = 64 << 10;

    /// <summary>An account's object, a shared record, a public profile's payload or a batch of logs.</summary>
    public int DocumentLength { get; init; } = 4 << 20;

    /// <summary>All the documents that one request may ask for.</summary>
    public int ReplyLength { get; init; } = 32 << 20;

    /// <summary>The players, rows, records or mails that one request may name or be given.</summary>
    public int ListLength { get; init; } = 500;

    /// <summary>The objects of one account.</summary>
    public int AccountKeys { get; init; } = 20_000;

    /// <summary>The highest server number that a scoreboard has a branch for.</summary>
    public int Branches { get; init; } = 9999;

    /// <summary>The most that one request adds to a counter or a guild, and one entry of a gift to a friend.</summary>
    public int Addition { get; init; } = 1_000_000;

    /// <summary>A player's friends; also the invitations that a player may have out.</summary>
    public int Friends { get; init; } = 100;

    /// <summary>The guilds that a player may be waiting for.</summary>
    public int Applications { get; init; } = 20;

    /// <summary>The mails from one sender that a mailbox holds.</summary>
    public int MailsPerSender { get; init; } = 500;

    /// <summary>The wrong identifiers, passwords, provider ids and sessions that one address may try in a minute.</summary>
    public int GuessesPerMinute { get; init; } = 30;

    /// <summary>
    /// The newest entries of another player's battle log that a fighter's write must keep when it drops the oldest.
    /// The arena's screen keeps as many.
    /// </summary>
    public int KeptLogEntries { get; init; } = 20;

    /// <summary>The accounts that one address may make in an hour.</summary>
    public int AccountsPerHour { get; init; } = 20;

    /// <summary>
    /// The entries of a gift to a friend: the rule scripts' gift, one currency, and the friendship's affinity.
    /// </summary>
    public int GiftEntries { get; init; } = 2;

    /// <summary>
    /// Whether this machine may guess and make accounts without limit. Only the server inside the game, which
    /// serves nobody else, trusts it: behind a reverse proxy on the same machine, every player comes from it.
    /// </summary>
    public bool ExemptLoopback { get; init; }
}
