using VOSK;

namespace Game;

// A felled boss that the raid screen clears from the docket raises the raid level. The docket is on the server and the
// level in the account, so the boss's id is first noted in the account's "AdventLevels", and the docket asked to lose
// the boss only once that note is saved. Whenever the player's record is then read without the boss, the level rises
// and the note goes, in one change: a game that stops before the note is saved finds the boss still on the docket, to
// be cleared again, and one that stops after it raises the level at its next reading of the record, once.
public static partial class Advent
{
    private const string LevelsIdentifier = "AdventLevels";

    /// <summary>
    /// Notes that the docket is to lose this felled boss and that it raises the raid level once it has; the docket
    /// may be asked once <see cref="IsClearingSaved"/> says so.
    /// </summary>
    public static void NoteClearing(string adventID)
    {
        if (Account.Self is not { } account)
            return;

        account.GetOrCreate<Trait>(LevelsIdentifier).SetValue(adventID, 1);
        Grants.Instance.ClearingRevisions[(account, adventID)] = account.Revision;
        Grants.Instance.Clearing.Add(adventID);
    }

    /// <summary>
    /// Ends the clearing of a boss that the caller asked the docket to lose: the record that came back without it
    /// has raised the level already. One that the docket would not lose stays there, raising nothing, and a clearing
    /// that was noted but not asked for (a game stopped in between) is left to <see cref="DeliverCollected"/>.
    /// </summary>
    public static void EndClearing(string adventID, bool lost)
    {
        Grants.Instance.Clearing.Remove(adventID);
        if (!lost)
            DropClearing(adventID);
    }

    /// <summary>Whether the note of a boss that is to be cleared is stored, so that its level cannot be lost.</summary>
    public static bool IsClearingSaved(string adventID) =>
        Account.Self is not { } account
        || account.SavedRevision >= Grants.Instance.ClearingRevisions.GetValueOrDefault((account, adventID));

    private static void DropClearing(string adventID)
    {
        if (Account.Self is not { } account || account.Get(LevelsIdentifier) is not Trait levels)
            return;

        levels.DeleteProperty(adventID);
        Grants.Instance.ClearingRevisions.Remove((account, adventID));
    }

    /// <summary>The noted bosses that the docket still holds, whose note is saved and that no screen is clearing.</summary>
    private static IEnumerable<string> OwedClearings(DB record)
    {
        if (Account.Self is not { } account || account.Get(LevelsIdentifier) is not Trait levels)
            return [];

        return levels
            .GetOwnKeys()
            .Where(id =>
                record.Docket.ContainsKey(id) && IsClearingSaved(id) && !Grants.Instance.Clearing.Contains(id)
            )
            .ToList();
    }

    /// <summary>Raises the raid level once for each noted boss that the player's record no longer holds.</summary>
    private static void SettleLevels(DB record)
    {
        if (Account.Self is not { } account || account.Get(LevelsIdentifier) is not Trait levels)
            return;

        foreach (var id in levels.GetOwnKeys().Where(id => !record.Docket.ContainsKey(id)))
        {
            var journal = account.Journal;
            var level = journal.GetProperty<double?>(Keys.Level) ?? 1;
            journal.SetValue(Keys.Level, Math.Min(GetBossMaxLevel(), level + 1));
            levels.DeleteProperty(id);
            Grants.Instance.ClearingRevisions.Remove((account, id));
        }
    }
}
