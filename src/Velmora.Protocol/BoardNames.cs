namespace Velmora.Protocol;

/// <summary>
/// The names of the scoreboards that the game keeps, as "Index" carries them. The server's default settings open
/// these boards and the client reads and writes them; an operator may still add or change boards in the settings.
/// </summary>
public static class BoardNames
{
    /// <summary>The arena's ladder, one branch per game server.</summary>
    public const string Arena = "Arena";

    /// <summary>The players' best raid teams of the season.</summary>
    public const string Advent = "AdventRank";

    /// <summary>When each player last summoned a raid boss, so that others find bosses that are fresh.</summary>
    public const string AdventState = "AdventState";

    /// <summary>The damage dealt to the world boss, per game server and across them.</summary>
    public const string Worldboss = "Worldboss";

    /// <summary>The players' own scores of the guild hunt.</summary>
    public const string GuildHuntSolo = "GuildHuntSolo";

    /// <summary>The guilds' scores of the guild hunt.</summary>
    public const string GuildHunt = "GuildHuntRank";

    /// <summary>The guilds' running totals of the guild war.</summary>
    public const string GuildClash = "GuildClash";
}
