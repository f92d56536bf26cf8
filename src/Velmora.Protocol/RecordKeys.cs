namespace Velmora.Protocol;

/// <summary>
/// How the keys of the shared records start, by what follows them: a player's id, a guild's id or the rest of a
/// feature's own key. The server's default settings decide by these who may write a record.
/// </summary>
public static class RecordKeys
{
    /// <summary>A player's raid boss, followed by the player's id.</summary>
    public const string Advent = "Advent.";

    /// <summary>The name of the arena's battle log, which names a player's log before <see cref="LogSeparator"/>.</summary>
    public const string ArenaLog = "ArenaBattleLog";

    /// <summary>What lies between a battle log's name and the id of the player whose log it is.</summary>
    public const string LogSeparator = "_";

    /// <summary>A player's arena matches, followed by the player's id.</summary>
    public const string ArenaBattleLog = ArenaLog + LogSeparator;

    /// <summary>
    /// The most entries that a battle log holds after a fighter has added one: the fighter drops the oldest beyond
    /// them.
    /// </summary>
    public const int MostLogEntries = 50;

    /// <summary>The name of the bounty board's prize pool, which its records' keys begin with.</summary>
    public const string BountyPool = "Bounty";

    /// <summary>The bounty board's prize pools, followed by the server and the tier.</summary>
    public const string Bounty = BountyPool + ".";

    /// <summary>A guild's hunt, followed by the guild's id.</summary>
    public const string GuildHunt = "GuildHunt.";

    /// <summary>The guild war's battle that a guild fights, followed by the guild's id.</summary>
    public const string GuildClashBattle = "GuildClash.Battle.";

    /// <summary>A guild's defence in the guild war, followed by the guild's id.</summary>
    public const string GuildClashDefense = "GuildClash.Defense.";
}
