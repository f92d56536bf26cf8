namespace Velmora.Server;

/// <summary>What a player's record looks like, as far as another player may add to it.</summary>
public enum RecordShape
{
    /// <summary>
    /// The player's raid bosses: an object whose "Advents" and "Docket" map advent ids to bosses, each with its
    /// health "HP" and its "Log" of hits by player id.
    /// </summary>
    RaidBoss,

    /// <summary>A list of entries, oldest first.</summary>
    BattleLog,
}
