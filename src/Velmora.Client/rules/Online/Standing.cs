using VOSK;

namespace Game;

/// <summary>The player's own row on a ranked mode's board, which the mode's screen keeps beside its best score.</summary>
public static class Standing
{
    private const float RetryDelay = 5;

    /// <summary>
    /// Reads the player's row of a cycle (-1 for the running one) behind the busy overlay. A player with no row in
    /// the running cycle is entered with a score of 0 and read again; one with no row in a past cycle gets zeros.
    /// </summary>
    /// <param name="teamType">The team whose summary the new row carries as its remark.</param>
    public static void Read(
        object owner,
        string board,
        int branch,
        int cycle,
        string teamType,
        Rank.GetCallback callback
    )
    {
        Director.BeginWait(owner);
        Rank.Get(
            board,
            branch,
            cycle,
            (code, rank, score, population, actual, next) =>
            {
                Director.EndWait(owner);
                if (code == WebAPI.ResultCode.OK)
                    callback(code, rank, score, population, actual, next);
                else if (cycle != -1)
                    callback(code, 0, 0, 0, 0, 0);
                else
                    Rank.SetWithTeam(
                        board,
                        branch,
                        0,
                        teamType,
                        entered =>
                        {
                            if (entered)
                                Read(owner, board, branch, cycle, teamType, callback);
                            else
                                Platform.Invoke(
                                    () => Read(owner, board, branch, cycle, teamType, callback),
                                    RetryDelay
                                );
                        }
                    );
            }
        );
    }
}
