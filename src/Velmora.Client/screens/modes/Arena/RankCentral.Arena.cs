/*
 * Appends the arena's scoreboard to the list that the caller passes.
 */
namespace Velmora.Client.Screens.Social.Rankings;

public sealed partial class RankCentral
{
    partial void AddArenaBoard(List<ScoreboardDesc> boards) =>
        boards.Add(new ScoreboardDesc(Game.Arena.Board));
}
