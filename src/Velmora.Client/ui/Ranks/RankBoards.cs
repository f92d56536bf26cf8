/*
 * Shows one scoreboard in a popup with two leaderboards, each on a page behind its own tab. Open
 * instantiates the popup and passes on to Show, which sets up both boards; ShowServer instead
 * fills the server board alone and hides the tabs. Each leaderboard reads its own rows once its
 * scoreboard, server and team types are set.
 */
using Velmora.Client.Ui.Tabs;

namespace Velmora.Client.Ui.Ranks;

/// <summary>A ranked mode's two boards, all servers and the player's own, behind a tab each.</summary>
public sealed class RankBoards : Component
{
    public static readonly Template Template = new(
        "RankBoards",
        root =>
        {
            var window = Kit.Window(root, "UI/Rank/Title", width: Metrics.WidePopupWidth, maxHeight: 1500);
            var tabs = window.Body.TabStrip();
            // Each column is handed to its tab as the page it controls, so it has to exist before
            // the tab is made.
            var global = window.Body.Column().Named("Global").Grow();
            var server = window.Body.Column().Named("Server").Grow();
            root.Add(
                new RankBoards
                {
                    GlobalTab = tabs.Tab("UI/Rank/Global", global),
                    ServerTab = tabs.Tab("UI/Rank/Server", server),
                    GlobalLeaderboard = global.Leaderboard(),
                    ServerLeaderboard = server.Leaderboard(),
                    Title = window.Title,
                }
            );
        }
    );

    public required Tab GlobalTab { get; init; }

    public required Tab ServerTab { get; init; }

    public required Leaderboard GlobalLeaderboard { get; init; }

    public required Leaderboard ServerLeaderboard { get; init; }

    public required Label Title { get; init; }

    /// <summary>Opens the boards of a scoreboard under its name, on the player's server first.</summary>
    public static RankBoards Open(string scoreboard, string teamType)
    {
        var boards = VOSK.Director.InstantiateUI<RankBoards>(Template, VOSK.Director.CanvasTypes.Popup);
        boards.Show(scoreboard, teamType);
        return boards;
    }

    /// <summary>
    /// Both boards get the same scoreboard and team type and differ only in the server: -1 covers
    /// all branches, the other takes the branch from the signed-in profile.
    /// </summary>
    public void Show(string scoreboard, string teamType)
    {
        (GlobalLeaderboard.Scoreboard, GlobalLeaderboard.Server, GlobalLeaderboard.TeamType) = (
            scoreboard,
            -1,
            teamType
        );
        (ServerLeaderboard.Scoreboard, ServerLeaderboard.Server, ServerLeaderboard.TeamType) = (
            scoreboard,
            Game.Account.SignedIn.Profile.Server,
            teamType
        );
        ServerTab.Select();
        VOSK.Localizer.Attach(Title, $"UI/Scoreboard/{scoreboard}");
    }

    /// <summary>Shows only the player's server's board, under the board's own name.</summary>
    public void ShowServer(string scoreboard, string[] teamTypes)
    {
        (ServerLeaderboard.Scoreboard, ServerLeaderboard.Server, ServerLeaderboard.TeamTypes) = (
            scoreboard,
            Game.Account.SignedIn.Profile.Server,
            teamTypes
        );
        // The global board is left untouched; while its scoreboard is null, its refresh reads
        // nothing.
        ServerTab.Select();
        // Hides the tab's parent rather than the tab, which takes both tabs away together. Nothing
        // here shows it again, so a later Show on this instance would have no visible tabs.
        ServerTab.Transform.Parent!.GameObject.SetActive(false);
        VOSK.Localizer.Attach(Title, $"UI/Scoreboard/{scoreboard}");
    }
}
