namespace Velmora.Protocol;

/// <summary>
/// The members of a player's raid-boss record (<see cref="RecordKeys.Advent"/>) that the server reads to tell a
/// fight's hit from any other write by another player.
/// </summary>
public static class RaidBossRecord
{
    /// <summary>The owner's bosses, by raid id.</summary>
    public const string Advents = "Advents";

    /// <summary>The bosses that others may fight, by raid id, each a copy of the owner's.</summary>
    public const string Docket = "Docket";

    /// <summary>A boss's health left.</summary>
    public const string Health = "HP";

    /// <summary>A boss's hits, by the fighter's id: the damage of each battle, in order.</summary>
    public const string Hits = "Log";

    /// <summary>When a boss was summoned, in Unix seconds.</summary>
    public const string Summoned = "T";

    /// <summary>How long a boss may be fought after it was summoned, in seconds.</summary>
    public const long Lifetime = 7200;

    /// <summary>What precedes the point in a raid id: the id of the player whose boss it is.</summary>
    public static string OwnerOf(string raidId) => raidId.Split('.') is [var owner, _] ? owner : "";
}
