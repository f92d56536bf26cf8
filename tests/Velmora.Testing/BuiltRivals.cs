using Velmora.Engine.Assets;
using Velmora.Server.Rivals;

namespace Velmora.Testing;

/// <summary>The rivals that the build played, as every test server brings them in unless told otherwise.</summary>
public static class BuiltRivals
{
    private static readonly Lazy<RivalFile> Read = new(() =>
        RivalFile.Read(
            RivalFile.In(PackagedContent.Folder)
                ?? throw new InvalidOperationException("The build made no rivals.")
        )
    );

    public static RivalFile File => Read.Value;

    /// <summary>
    /// The place of a player with this score on a new ladder of a board, among the rivals seated there; a rival
    /// with an equal score was there first, and stands ahead.
    /// </summary>
    public static int RankAmong(string board, long score) =>
        1 + File.Rivals.Count(rival => rival.Scores.TryGetValue(board, out var seat) && seat.Score >= score);

    /// <summary>The rival at the top of a new ladder of a board.</summary>
    public static Rival LeaderOf(string board) =>
        File
            .Rivals.Where(rival => rival.Scores.ContainsKey(board))
            .OrderByDescending(rival => rival.Scores[board].Score)
            .ThenBy(rival => rival.Id, StringComparer.Ordinal)
            .First();
}
