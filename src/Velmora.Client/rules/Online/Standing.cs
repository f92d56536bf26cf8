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

    /// <summary>A row as read: the rank, the score, the board's population and the cycle that it belongs to.</summary>
    public readonly record struct Row(int Rank, int Score, int Population, int Cycle);

    /// <summary>Reads the player's rows of the running cycle on all servers and then on their own, as <see cref="Read"/> does.</summary>
    public static void ReadBoth(object owner, string board, string teamType, Action<Row, Row> callback) =>
        Read(
            owner,
            board,
            -1,
            -1,
            teamType,
            (_, rank, score, population, cycle, _) =>
            {
                var global = new Row(rank, score, population, cycle);
                Read(
                    owner,
                    board,
                    Account.SignedIn.Profile.Server,
                    -1,
                    teamType,
                    (_, serverRank, serverScore, serverPopulation, serverCycle, _) =>
                        callback(global, new Row(serverRank, serverScore, serverPopulation, serverCycle))
                );
            }
        );
}
