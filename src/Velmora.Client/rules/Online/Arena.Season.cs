using Velmora.Client.Rules.Views;
using VOSK;
using EngineLog = Velmora.Engine.Log;

namespace Game;

public static partial class Arena
{
    /// <summary>The ladder, one branch per game server.</summary>
    public const string Board = BoardNames.Arena;

    /// <summary>The shared record that holds a player's matches, followed by "_" and their id.</summary>
    public const string LogIdentifier = RecordKeys.ArenaLog;

    /// <summary>What is logged when a season that ended holds no row of the player's.</summary>
    public const string NothingToClaim = "<Arena.ProcessClaim> No rank info for the claim cycle.";

    private static Trait Journal => Account.SignedIn.Journal;

    /// <summary>Notes the season that the ladder reports; the one seen before it becomes due for its reward.</summary>
    public static void SetCycle(int cycle)
    {
        var known = Journal.GetProperty<long?>(SeasonClaim.CycleKeyOf(Board));
        if (!SeasonClaim.NoteCycle(Board, cycle))
            return;

        EngineLog.Info(
            known is { } previous
                ? $"<Arena.ProcessCycle> Recorded new last known cycle {cycle}, previously known cycle is {previous}"
                : $"<Arena.ProcessCycle> Recorded new last known cycle {cycle}, no previously known cycle."
        );
    }
}
