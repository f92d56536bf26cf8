/*
 * Works the quest boards by tapping rows, tabs and collect buttons, then checks the order of the
 * rows, the balances and the trackers behind them. OpenBoard brings up the board from the sidebar,
 * Row finds a quest on it by ID, and Listed turns what is visible into a list of names that can be
 * compared. The tests set trackers to make quests ready, and use Skip to pass midnight in a
 * running game or Restart to come back to a saved one.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Quests;

/// <summary>The quest boards as a player works through them, across days and restarts.</summary>
public sealed class QuestBoardJourneys : HubTest
{
    /// <summary>
    /// Popups are dismissed first so that none lies over the sidebar when its button is tapped. The
    /// board opens on its first tab.
    /// </summary>
    private Screens.Social.Quests OpenBoard()
    {
        Player.DismissPopups();
        Player.Tap(Player.Find<Sidebar>().QuestsButton);
        return Player.Find<Screens.Social.Quests>();
    }

    /// <summary>The rows of a container from the top down: a quest's ID, or the group's first quest's.</summary>
    private List<string> Listed(GameObject container) =>
        Player.Client.Run(() =>
            container
                .Transform.Children.Select(child => child.GameObject)
                .Where(row => row.IsActive)
                .OrderByDescending(row => row.Rect.AnchoredPosition.Y)
                .Select(row =>
                    row.Get<QuestGroupUI>() is { } group
                        ? "group:" + group.Rows[0].Quest!.Group
                        : row.Get<QuestUI>()!.Quest!.ID!
                )
                .ToList()
        );

    /// <summary>
    /// Looked up afresh at each use, so a check sees the row as it is now and not one found before
    /// the list changed.
    /// </summary>
    private QuestUI Row(string id) => Player.Find<QuestUI>(row => row.Quest?.ID == id);

    [Fact]
    public void Groups_come_first_then_ready_quests_then_those_in_progress_and_done_ones_go_or_sink()
    {
        // One purchase makes the shop quest ready. Twelve recruits pass the deed that asks for 10
        // but not the one that asks for 50.
        Player.Script("Tracker.Set('Daily.Shop', 1) Tracker.Set('Cume.Recruit', 12)");
        var board = OpenBoard();
        Player.Tap(Row("Daily.Quest.Login").CollectButton!);
        Player.ClosePopup();

        // The collected login quest has left the list. The shop quest is ready and so comes before
        // the three still in progress, and the milestones lead as one group.
        Assert.Equal(
            [
                "group:Daily",
                "Daily.Quest.Shop",
                "Daily.Quest.Victory",
                "Daily.Quest.Recruit",
                "Daily.Quest.HeroLevel",
            ],
            Listed(board.Content)
        );

        // The day's milestones share one bar, measured against the last of them so that it fills once, at the end.
        var milestones = Player.Find<QuestGroupUI>();
        Assert.Equal(
            (20.0, "20 / 100"),
            (milestones.ProgressBar!.Progress, milestones.ProgressTextMesh!.Text)
        );

        // A deed stays on show once done, below what is still to do, and opens the next of its chain.
        Player.Tap(board.Tabs[2]);
        Player.Tap(Row("Quest.Recruit.10").CollectButton!);
        Player.ClosePopup();
        // The chain opens one step at a time: collecting the 10 brings up the 50, while the 100
        // stays hidden behind it.
        var deeds = Listed(board.Content);
        Assert.Equal("Quest.Recruit.10", deeds[^1]);
        Assert.Contains("Quest.Recruit.50", deeds);
        Assert.DoesNotContain("Quest.Recruit.100", deeds);
        Assert.Equal("Done", Row("Quest.Recruit.10").CollectButtonText!.Text);
    }

    [Fact]
    public void A_quest_pays_once_for_a_double_tap_and_a_restart_and_opens_again_the_next_day()
    {
        var gold = Player.Balance("GLD");
        OpenBoard();
        var login = Row("Daily.Quest.Login");
        Player.Tap(login.CollectButton!);
        // Checked before the next step of the game: the button goes dead with the tap itself, so a
        // second tap in the same moment has nothing to press.
        Assert.False(login.CollectButton!.Interactable);
        Player.Step();
        Assert.Single(Player.All<PayloadView>());
        Player.ClosePopup();
        Assert.Equal(gold + 5000, Player.Balance("GLD"));
        Assert.Equal(20, Player.Evaluate<double>("Tracker.Get('Daily.Activity')"));

        // The first milestone is reached, and its chest opens once.
        var milestone = Row("Daily.Quest.Milestone.20");
        Assert.True(milestone.CollectibleUI!.IsActive);
        Player.Tap(milestone.CollectButton!);
        Player.ClosePopup();
        // 5000 from the login quest and 5000 from the chest that its 20 points of activity opened.
        Assert.Equal(gold + 10_000, Player.Balance("GLD"));
        Assert.True(Row("Daily.Quest.Milestone.20").CollectedUI!.IsActive);
        // Tapping a chest that is already open must bring up no second reward.
        Player.Tap(Row("Daily.Quest.Milestone.20").CollectButton!);
        Assert.False(Player.Shows<PayloadView>());

        Player.Restart(away: TimeSpan.FromMinutes(5));
        OpenBoard();
        // The quest is still collected after a restart on the same day, so it is not listed and
        // the balance has not moved.
        Assert.DoesNotContain(Player.All<QuestUI>(), row => row.Quest?.ID == "Daily.Quest.Login");
        Assert.Equal(gold + 10_000, Player.Balance("GLD"));
        Player.ClosePopup();

        Player.Skip(TimeSpan.FromDays(1));
        Player.DismissPopups();
        OpenBoard();
        Assert.True(Row("Daily.Quest.Login").CollectButton!.Interactable);
        Assert.Equal(0, Player.Evaluate<double>("Tracker.Get('Daily.Activity')"));
        // The login gave 10 to the week as well as 20 to the day. Midnight clears only the day's
        // count, as long as the night skipped is not also the end of the week.
        Assert.Equal(10, Player.Evaluate<double>("Tracker.Get('Weekly.Activity')"));
    }

    [Fact]
    public void The_board_keeps_its_height_from_tab_to_tab_and_a_long_page_scrolls_in_it()
    {
        var board = OpenBoard();
        // The list's frame against its rows, and the window's height.
        (float Room, float Rows, float Window) Measure() =>
            Player.Client.Run(() =>
            {
                // The padding above and below the rows is taken off the frame, which leaves the
                // height in which rows can be seen.
                var frame = board.Content.Rect.ScrollView().Rect;
                return (
                    frame.Height - 2 * Metrics.WellPadding,
                    board.Content.Rect.Height,
                    WindowHeight(board)
                );
            });

        var daily = Measure();
        Player.Tap(board.Tabs[2]);
        var deeds = Measure();
        Player.Tap(board.Tabs[1]);
        var weekly = Measure();

        Assert.Equal(1640, daily.Window, 0.5f);
        // The tabs hold different numbers of rows, yet the window must not change its height
        // between them. It is compared with the daily tab's measured height, while only that one
        // is checked against 1640.
        Assert.Equal([daily.Window, daily.Window], [deeds.Window, weekly.Window]);
        Assert.True(daily.Rows > daily.Room, $"the day's {daily.Rows} of rows scroll in {daily.Room}");
    }

    /// <summary>
    /// Looks among the board's direct children only, and throws if none of them is named Window.
    /// </summary>
    private static float WindowHeight(Screens.Social.Quests board) =>
        board
            .GameObject.Transform.Children.Select(child => child.GameObject)
            .First(child => child.Name == "Window")
            .Rect.Height;

    [Fact]
    public void Collect_all_follows_a_chain_and_shows_every_reward_in_one_view()
    {
        // Sixty victories satisfy two steps of the chain at once, but the second opens only when
        // the first is collected. Collect all therefore has to look again after paying, and adds
        // 20,000 and 50,000 in a single tap.
        Player.Script("Tracker.Set('Cume.Victory', 60)");
        var gold = Player.Balance("GLD");
        var board = OpenBoard();
        Player.Tap(board.Tabs[2]);
        Assert.True(board.CollectAllButton!.GameObject.IsActive);

        Player.Tap(board.CollectAllButton);
        Player.Step();

        Assert.Single(Player.All<PayloadView>());
        // The chain's two steps, and nothing of the day's tab, which the board showed first.
        Assert.Equal(gold + 20_000 + 50_000, Player.Balance("GLD"));
        // The tracker that bears the quest's own name rises above zero when it is collected, so
        // zero here means the login quest was left alone.
        Assert.False(Player.Evaluate<bool>("Tracker.Get('Daily.Quest.Login') > 0"));
        Assert.True(
            Player.Evaluate<bool>(
                "CS.VOSK.QuestHub.Instance:GetQuests('Quest/Lifetime')['Quest.Victory.50'].Collected"
            )
        );
        Player.ClosePopup();
        // With nothing more to take on this tab, the button goes away.
        Assert.False(board.CollectAllButton.GameObject.IsActive);
    }

    [Fact]
    public void The_newcomers_tasks_open_a_day_at_a_time_and_tell_why_a_day_is_shut()
    {
        Player.DismissPopups();
        var tasks = Player.Find<Tavern>().NeophyteTasksButton;
        Player.Tap(tasks.OpenButton);
        var board = Player.Find<Screens.Social.Quests>();
        Assert.Equal(7, board.Tabs.Count(tab => tab.GameObject.IsActive));
        Assert.True(board.Tabs[0].Selected);
        Assert.True(board.TabLocks[1].IsActive);

        Player.Tap(board.Tabs[1]);
        // A tap on a locked tab leaves the first one selected and opens a notice instead. The
        // first of the two closes below is for that notice, the second for the board.
        Assert.True(board.Tabs[0].Selected);
        Assert.True(Player.Shows("Quest/Neophyte/Locked"));
        Player.ClosePopup();
        Player.ClosePopup();

        // Two logins on one day count once; the next day opens the next tab.
        Player.Restart(away: TimeSpan.FromMinutes(1));
        Assert.Equal(1, Player.Evaluate<double>("Tracker.Get('Neophyte.Days')"));
        Player.Skip(TimeSpan.FromDays(1));
        Player.DismissPopups();
        // The day count is read only after the game has run on for a while past midnight. Popups
        // are dismissed again afterwards, as more may have come up in that time.
        Player.Wait(61);
        Assert.Equal(2, Player.Evaluate<double>("Tracker.Get('Neophyte.Days')"));

        Player.DismissPopups();
        Player.Tap(Player.Find<Tavern>().NeophyteTasksButton.OpenButton);
        board = Player.Find<Screens.Social.Quests>();
        Assert.False(board.TabLocks[1].IsActive);
        Player.Tap(board.Tabs[1]);
        Assert.True(board.Tabs[1].Selected);
        Assert.Contains("Neophyte.2.HeroLevel", Listed(board.Content));
    }

    [Fact]
    public void A_board_left_open_over_midnight_offers_the_days_quests_again()
    {
        var board = OpenBoard();
        Player.Tap(Row("Daily.Quest.Login").CollectButton!);
        Player.ClosePopup();
        Assert.DoesNotContain("Daily.Quest.Login", Listed(board.Content));

        // The board is neither closed nor opened again here: the list already on screen must bring
        // back the quest that was collected the day before.
        Player.Skip(TimeSpan.FromDays(1));
        Player.Step();

        Assert.Contains("Daily.Quest.Login", Listed(board.Content));
        Assert.True(Row("Daily.Quest.Login").CollectButton!.Interactable);
        Assert.Equal("Collect", Row("Daily.Quest.Login").CollectButtonText!.Text);
    }

    [Fact]
    public void Tasks_done_but_not_collected_when_their_day_ends_are_paid_and_the_hub_says_what_for()
    {
        // The day's visit is done, and its chest of activity would open once the visit is collected.
        Player.DismissPopups();
        // Nothing is collected before midnight. The login quest then pays 5000 by itself, and the
        // 20 points of activity it brings reach the first chest, which pays another 5000.
        var gold = Player.Balance("GLD");
        Player.Skip(TimeSpan.FromDays(1));

        Player.Until(() => Player.Shows<PayloadView>());
        var title = Player.Find<PayloadView>().Require<PopupUI>().Title!.Text;
        Assert.Equal("For tasks left uncollected", title);
        Assert.Equal(gold + 5000 + 5000, Player.Balance("GLD"));
        // Each currency is named once, with what every task paid of it.
        var shown = Player.Client.Run(() =>
            Player
                .Find<PayloadView>()
                .GameObject.GetAllInChildren<Depiction>()
                .Where(picture => picture.Payload?.Table.Get<string>("Currency") == "GLD")
                .Select(picture => picture.Payload!.Value.Table.Get<double>("Amount"))
                .ToList()
        );
        Assert.Equal([10000.0], shown);
        // The late payment also credits the week with the login quest's 10 points.
        Assert.Equal(10, Player.Evaluate<double>("Tracker.Get('Weekly.Activity')"));
        Player.DismissPopups();

        // The new day's tasks start afresh.
        OpenBoard();
        Assert.True(Row("Daily.Quest.Login").CollectButton!.Interactable);
    }

    [Fact]
    public void A_tab_whose_place_is_taken_is_left_out_and_a_category_without_quests_lists_nothing()
    {
        var board = OpenBoard();
        // Two tabs claim place 1, so one is dropped with a logged error and two remain. The check
        // does not depend on which of them stays. The tab in place 2 names a category that has no
        // quests.
        Player.Client.Run(() =>
            board.Definition = Velmora.Testing.TestScripts.Table(
                """
                {
                    ["Quest/Tab/Daily"] = { Order = 1, Category = "Quest/Daily" },
                    ["Quest/Tab/Weekly"] = { Order = 1, Category = "Quest/Weekly" },
                    ["Quest/Tab/Lifetime"] = { Order = 2, Category = "Nothing/Here" },
                }
                """
            )
        );
        Player.Step();

        // Taking the errors also asserts that there was exactly one.
        Assert.Contains(
            "Tab order key 1 has already been used",
            Assert.Single(Player.Client.Logged.TakeErrors())
        );
        Assert.Equal(2, board.Tabs.Count(tab => tab.GameObject.IsActive));
        Player.Tap(board.Tabs[1]);
        Assert.Empty(Listed(board.Content));
    }
}
