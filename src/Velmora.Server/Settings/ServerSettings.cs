namespace Velmora.Server;

/// <summary>What an operator decides. Every request reads the settings anew, so they may change at any time.</summary>
public sealed record ServerSettings
{
    /// <summary>The settings of a server that runs inside the game, for one household.</summary>
    public static ServerSettings Embedded { get; } =
        new()
        {
            AcceptStandInReceipts = true,
            Limits = new() { ExemptLoopback = true },
        };

    /// <summary>A client above this version counts as a pre-release.</summary>
    public string LatestVersion { get; init; } = "1.0.0";

    /// <summary>A client below this version is told to update.</summary>
    public string MinimumVersion { get; init; } = "1.0.0";

    /// <summary>Turns starting clients away. Those already playing go on, so that no save is lost.</summary>
    public bool Maintenance { get; init; }

    /// <summary>The web page that tells about the maintenance.</summary>
    public string MaintenanceUri { get; init; } = "";

    /// <summary>The web page where a newer client is found.</summary>
    public string StoreUri { get; init; } = "";

    /// <summary>Where clients fetch bundles; this server itself when empty.</summary>
    public string PatchUri { get; init; } = "";

    /// <summary>Where pre-release clients fetch bundles; the same place as the others when empty.</summary>
    public string PreReleasePatchUri { get; init; } = "";

    public IReadOnlyList<NewsItem> News { get; init; } = [];

    /// <summary>The player ids that may neither log in nor go on with a session.</summary>
    public IReadOnlyList<string> BannedPlayers { get; init; } = [];

    /// <summary>Whether the stand-in store's receipts, which anyone can write, count as purchases.</summary>
    public bool AcceptStandInReceipts { get; init; }

    /// <summary>How long a session outlives its login or its last keep-alive.</summary>
    public TimeSpan SessionLifetime { get; init; } = TimeSpan.FromDays(90);

    /// <summary>How long a resent request is recognised and answered with its first reply.</summary>
    public TimeSpan ReplyLifetime { get; init; } = TimeSpan.FromDays(2);

    /// <summary>How long the clients' game logs are kept.</summary>
    public TimeSpan LogLifetime { get; init; } = TimeSpan.FromDays(30);

    /// <summary>The scoreboards that exist, by name.</summary>
    public IReadOnlyDictionary<string, BoardSettings> Boards { get; init; } =
        new Dictionary<string, BoardSettings>
        {
            // A fight moves the defender by at most the arena's stake, and even one given up at once takes a while.
            [BoardNames.Arena] = new()
            {
                Contested = true,
                LargestChange = 40,
                ShortestFight = TimeSpan.FromSeconds(5),
            },
            [BoardNames.Advent] = new(),
            [BoardNames.AdventState] = new() { Interval = TimeSpan.Zero },
            [BoardNames.Worldboss] = new(),
            [BoardNames.GuildHuntSolo] = new(),
            [BoardNames.GuildHunt] = new() { OfGuilds = true },
            // A battle gives each of its three guilds 500 points a place, and one guild's battles end at least the
            // day's intermission apart. A guild's score is the sum of its places in all its battles, so a new cycle's
            // row goes on from the last.
            [BoardNames.GuildClash] = new()
            {
                OfGuilds = true,
                Contested = true,
                Interval = TimeSpan.FromDays(28),
                LargestChange = 1500,
                ShortestFight = TimeSpan.FromHours(1),
                RunningTotal = true,
            },
        };

    /// <summary>The server-wide counters that exist.</summary>
    public IReadOnlyList<string> Counters { get; init; } =
    [CounterNames.ActivatedPlayers, CounterNames.Worldboss];

    /// <summary>How the keys start of the shared records that any player may write.</summary>
    public IReadOnlyList<string> OpenRecords { get; init; } =
    [RecordKeys.Advent, RecordKeys.ArenaBattleLog, RecordKeys.Bounty, RecordKeys.GuildClashBattle];

    /// <summary>
    /// What precedes the player id in the keys of open records that belong to that player, and what another player
    /// may add to them. The owner writes them as they like; anyone else only adds what a fight adds.
    /// </summary>
    public IReadOnlyDictionary<string, RecordShape> PlayerRecords { get; init; } =
        new Dictionary<string, RecordShape>
        {
            [RecordKeys.Advent] = RecordShape.RaidBoss,
            [RecordKeys.ArenaBattleLog] = RecordShape.BattleLog,
        };

    /// <summary>What precedes the guild id in the keys of records that only that guild's members may write.</summary>
    public IReadOnlyList<string> GuildRecords { get; init; } =
    [RecordKeys.GuildHunt, RecordKeys.GuildClashDefense];

    public GuildSettings Guilds { get; init; } = new();

    public GiftSettings Gift { get; init; } = new();

    public Limits Limits { get; init; } = new();

    public CipherSettings Ciphers { get; init; } = new();
}
