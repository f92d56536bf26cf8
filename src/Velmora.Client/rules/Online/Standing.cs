using VOSK;

namespace Game;

/// <summary>The player's own row on a ranked mode's board, which the mode's screen keeps beside its best score.</summary>
public static class Standing
{
    private const float RetryDelay = 5;

    /// <summary>
    /// Reads the player's row of a cycle (-1 for the running one), showing the busy overlay while each request is out.
    /// A refused read is sent again after 5 s, for as long as the owner lives; one that the owner no longer waits for
    /// is answered <c>Failed</c>. A player with no row in the running cycle is entered with a score of 0 and read
    /// again; one with no row in a past cycle is answered <c>NotExist</c>.
    /// </summary>
    /// <param name="owner">The screen that waits for the row.</param>
    /// <param name="teamType">The team whose summary the new row carries as its remark.</param>
    /// <param name="untilAnswered">
    /// Whether the read goes on, without the overlay, once the owner has gone, for what a fight adds to the row.
    /// </param>
    public static void Read(
        Component owner,
        string board,
        int branch,
        int cycle,
        string teamType,
        Rank.GetCallback callback,
        bool untilAnswered = false
    )
    {
        var isWatched = owner.IsAlive();
        if (!isWatched && !untilAnswered)
        {
            callback(ResultCode.Failed, 0, 0, 0, 0, 0);
            return;
        }

        // The overlay ends with every reply and begins again with the resend, so that a server that refuses
        // leaves the screen free to be left in between.
        if (isWatched)
            Director.BeginWait(owner);
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Name = board,
                Branch = branch,
                Cycle = cycle,
                PID = Account.SignedIn.Profile.PID,
            },
            (code, actual, next, population, rows) =>
            {
                if (isWatched)
                    Director.EndWait(owner);
                if (code != ResultCode.OK)
                    Platform.Invoke(Again, RetryDelay);
                else if (rows is [var row])
                    callback(code, row.Rank, row.Score, population, actual, next);
                else if (cycle != -1)
                    callback(ResultCode.NotExist, 0, 0, 0, 0, 0);
                else
                    Rank.SetWithTeam(
                        board,
                        branch,
                        0,
                        teamType,
                        entered =>
                        {
                            if (entered)
                                Again();
                            else
                                Platform.Invoke(Again, RetryDelay);
                        }
                    );
            }
        );

        void Again() => Read(owner, board, branch, cycle, teamType, callback, untilAnswered);
    }

    /// <summary>A row as read: the rank, the score, the board's population and the cycle that it belongs to.</summary>
    public readonly record struct Row(int Rank, int Score, int Population, int Cycle);

    /// <summary>Reads the player's rows of the running cycle on all servers and then on their own, as <see cref="Read"/> does.</summary>
    /// <remarks>Nothing is called back once the owner has gone, unless it reads until answered.</remarks>
    public static void ReadBoth(
        Component owner,
        string board,
        string teamType,
        Action<Row, Row> callback,
        bool untilAnswered = false
    ) =>
        Read(
            owner,
            board,
            -1,
            -1,
            teamType,
            untilAnswered: untilAnswered,
            callback: (code, rank, score, population, cycle, _) =>
            {
                if (code != ResultCode.OK)
                    return;

                var global = new Row(rank, score, population, cycle);
                Read(
                    owner,
                    board,
                    Account.SignedIn.Profile.Server,
                    -1,
                    teamType,
                    (serverCode, serverRank, serverScore, serverPopulation, serverCycle, _) =>
                    {
                        if (serverCode == ResultCode.OK)
                            callback(global, new Row(serverRank, serverScore, serverPopulation, serverCycle));
                    },
                    untilAnswered
                );
            }
        );
}
