using Velmora.Client.Rules.Views;
using VOSK;

namespace Game;

public static partial class Advent
{
    private const string RankBoard = BoardNames.Advent;

    /// <summary>Its reads are sent again until they are answered, so that a claimer made anew each time loses nothing.</summary>
    private static SeasonClaim RankClaim =>
        new(
            "Advent",
            (cycle, callback) => Rank.Get(RankBoard, Account.SignedIn.Profile.Server, cycle, callback),
            () => GetRankRewards()
        );

    /// <summary>Notes the ranking's cycle, asking the server for a negative one. A new cycle starts at level 1.</summary>
    public static void SetCycle(int cycle, Action<bool>? callback = null)
    {
        if (cycle < 0)
        {
            AskCycle(cycle, callback);
            return;
        }

        if (RankClaim.SetCycle(cycle))
            Account.SignedIn.Journal.SetValue(Keys.Level, 1);

        callback?.Invoke(true);
    }

    /// <summary>Pays and shows the rank reward of a cycle that has ended, if one is due.</summary>
    public static void ClaimRankReward() => RankClaim.Settle();

    private static void AskCycle(int cycle, Action<bool>? callback) =>
        WebAPI.Instance.ReadRank(
            new WebAPI.RankReadDesc
            {
                Name = RankBoard,
                Cycle = cycle,
                PID = OwnID,
            },
            (code, actual, _, _, _) =>
            {
                if (code == ResultCode.OK && actual >= 0)
                    SetCycle(actual, callback);
                else
                    callback?.Invoke(false);
            }
        );
}
