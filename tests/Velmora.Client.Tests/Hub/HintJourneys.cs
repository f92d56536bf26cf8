/*
 * Plays a new player's first sessions and checks which hint is shown, what it lets through and
 * what ends it. Each test enters the hub, confirms the name and usually collects the welcome mail,
 * because the name popup and the mail hint come before the rest. Trackers set by script, chiefly
 * Scenario and Cume.Recruit, then stand in for progress, and Restart begins a new session in which
 * an unfinished hint may appear again. Waits come before most checks because hints do not appear
 * at once.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Help;
using Velmora.Client.Ui.Tabs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The hints that lead a new player, and that let nothing but their control be tapped.</summary>
public sealed class HintJourneys : IDisposable
{
    /// <summary>
    /// The default name is not accepted automatically, so the name popup stays open until
    /// ConfirmName is called. Each test gets its own journey, which Dispose ends.
    /// </summary>
    private readonly Journey _game = Journey.Begin(new() { AcceptsDefaultName = false, FollowsHints = true });

    public void Dispose() => _game.Dispose();

    private Lobby Lobby => _game.Client.Run(() => Director.GetObject<Lobby>()!);

    private Tab HeroesTab => Lobby.HeroesTab;

    [Fact]
    public void The_first_hint_waits_for_the_name_to_be_given_and_leads_only_to_the_mail()
    {
        _game.EnterHub();
        _game.Wait(3);
        Assert.False(_game.Shows<HelpPanel>());

        ConfirmName();
        var hint = _game.Find<HelpPanel>();
        Assert.True(_game.Shows("Hint/Mail"));

        // TapAt presses a point on the screen, so the tap meets whatever lies in front. The hint
        // takes it and stays; only the tap on the mail button, its own control, dismisses it.
        _game.TapAt(HeroesTab.Centre());
        Assert.True(hint.IsAlive());
        _game.Tap(_game.Find<Sidebar>().MailButton);
        Assert.False(hint.IsAlive());
        Assert.True(_game.Shows<Mail>());
        _game.ClosePopup();

        // Opening the mailbox was enough to dismiss the hint for now, but the letter has yet to be
        // collected, so the mail is opened a second time here.
        CollectTheWelcomeMail();
        Assert.False(_game.Shows("Hint/Mail"));
    }

    [Fact]
    public void The_hints_lead_a_new_player_from_the_mail_to_a_recruit_and_then_into_the_campaign()
    {
        _game.EnterHub();
        ConfirmName();
        CollectTheWelcomeMail();
        Assert.True(_game.Shows("Hint/Recruit"));

        // The tap on the hinted tab ends this showing of the hint, which leaves the recruit
        // buttons free to be tapped.
        _game.Tap(Lobby.RecruitTab);
        Assert.False(_game.Shows<HelpPanel>());
        _game.Tap("UI/Recruit/Action/One");
        _game.Tap(_game.Find<MessageBox>().ConfirmButton!);
        var presenter = _game.Find<RecruitPresenter>();
        _game.Tap(presenter.BeginButton);
        _game.Tap(_game.Find<RecruitSplash>().Button);
        _game.Until(() => !_game.Shows<RecruitPresenter>());

        _game.Tap(Lobby.TavernTab);
        _game.Wait(1.5);
        // One recruit has been made, so the recruit hint is finished and the campaign hint takes
        // its place in the town.
        Assert.False(_game.Shows("Hint/Recruit"));
        Assert.True(_game.Shows("Hint/Campaign"));
        _game.Tap(_game.Find<Tavern>().CampaignButton);
        Assert.True(_game.Shows<Campaign>());
    }

    [Fact]
    public void The_hint_to_the_first_battle_opens_the_campaign_and_ends_once_a_stage_is_won()
    {
        _game.EnterHub();
        // Counting one recruit as made skips the recruit hint, so the campaign hint follows
        // directly on the mail.
        _game.Script("Tracker.Set('Cume.Recruit', 1)");
        ConfirmName();
        CollectTheWelcomeMail();
        Assert.True(_game.Shows("Hint/Campaign"));

        _game.Tap(_game.Find<Tavern>().CampaignButton);
        Assert.True(_game.Shows<Campaign>());

        // On the map the guide's hand moves on to the first chapter's beacon.
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/CampaignNode.Text"));
        var node = _game.Client.Run(() => _game.Find<Campaign>().FindEncounter("Scenario 1"))!;
        // TargetAt is asked about the middle of the beacon and must answer with the beacon itself,
        // which shows that the hint lets a tap through there.
        Assert.Same(
            node.GameObject,
            _game.Client.Run(() => _game.Find<HelpPanel>().TargetAt(node.Rect.ScreenRect().Center))
        );
        _game.Tap(node);
        Assert.True(_game.Shows<StageInfo>());
        _game.ClosePopup();

        _game.Back();
        // Visiting the campaign without winning a stage does not finish the hint, so it must
        // return in the new session.
        _game.Restart();
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/Campaign"));
        _game.Tap(_game.Find<Tavern>().CampaignButton);
        _game.Back();

        // Scenario 1002 stands for the first stage won. The restart rules out that the hint is
        // missing merely because this session has already shown it.
        _game.Script("Tracker.Set('Scenario', 1002)");
        _game.Restart();
        _game.Wait(3);
        Assert.False(_game.Shows<HelpPanel>());
    }

    [Fact]
    public void Once_the_first_stages_are_behind_the_hints_lead_to_a_level_up_and_end_with_it()
    {
        _game.EnterHub();
        // At 1003 the campaign hint is over and the growth hint is not yet due, so no hint shows.
        // The growth hint starts at 1004.
        _game.Script("Tracker.Set('Cume.Recruit', 1) Tracker.Set('Scenario', 1003)");
        ConfirmName();
        CollectTheWelcomeMail();
        Assert.False(_game.Shows<HelpPanel>());

        _game.Script("Tracker.Set('Scenario', 1004)");
        _game.Restart();
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/Growth"));
        _game.Tap(HeroesTab);
        // On the roster the hand points at the hero who leads.
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/GrowthHero.Text"));
        _game.Tap(_game.Find<HeroCard>(card => card.Object is Unit { RootIdentifier: "kaelen" }));
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/LevelUp"));

        _game.Tap(_game.Find<HeroDetail>().LevelUpButton);
        var upgrade = _game.Find<HeroUpgrade>();
        _game.Tap(upgrade.ConfirmButton);
        _game.World.Drain();
        _game.Tap(upgrade.CancelButton);
        // A hint is given once a session, so only a new session can show that the level-up
        // finished it. The roster and a hero's page are then visited as well, since the hint had
        // steps on both.
        _game.Restart();
        _game.Wait(1.5);
        Assert.False(_game.Shows<HelpPanel>());
        _game.Tap(HeroesTab);
        _game.Tap(_game.Find<HeroCard>(card => card.Object is Unit));
        _game.Wait(1.5);
        Assert.False(_game.Shows<HelpPanel>());
    }

    /// <summary>
    /// Covers the stage window's own growth hint. It stays away at Scenario 1004 and appears at
    /// 1005, although the town, where the ordinary growth hint would have shown, was never visited
    /// in between.
    /// </summary>
    [Fact]
    public void A_player_who_goes_from_stage_to_stage_without_the_town_is_sent_back_to_grow_before_the_stage_that_asks_for_it()
    {
        _game.EnterHub();
        _game.Script("Tracker.Set('Cume.Recruit', 1) Tracker.Set('Scenario', 1003)");
        ConfirmName();
        CollectTheWelcomeMail();
        _game.Tap(_game.Find<Tavern>().CampaignButton);
        var chapter = _game.Client.Run(() => _game.Find<Campaign>().FindEncounter("Scenario 1"))!;

        // Stages won one after another from the victory's Continue never show the town and its hint.
        _game.Script("Tracker.Set('Scenario', 1004)");
        // There is no restart after the tracker is set, so the player stays on the map and the
        // chapter found earlier can be tapped again.
        _game.Tap(chapter);
        _game.Wait(1.5);
        Assert.False(_game.Shows<HelpPanel>());
        _game.ClosePopup();

        _game.Script("Tracker.Set('Scenario', 1005)");
        _game.Tap(chapter);
        _game.Wait(1.5);
        Assert.True(_game.Shows("Hint/GrowthFirst.Text"));
        // The tap on Start is swallowed by the hint: the stage window is still open afterwards,
        // and the close button is the way on.
        _game.TapAt(_game.Find<StageInfo>().StartButton.Centre());
        Assert.True(_game.Shows<StageInfo>());

        _game.Tap(StageInfo.CloseName);
        Assert.False(_game.Shows<StageInfo>());
        _game.Back();
        _game.Wait(1.5);
        // Back in the town the ordinary growth hint takes over and leads to the heroes.
        Assert.True(_game.Shows("Hint/Growth.Text"));
    }

    /// <summary>
    /// Replaces the hint table with four rows to show how one is picked. Absent has no control on
    /// screen, Done has reached its threshold of 1 and Closed hangs on the Arena feature, so the
    /// choice falls to Roster, the last row.
    /// </summary>
    [Fact]
    public void The_first_due_hint_whose_control_is_shown_is_given_once_a_session()
    {
        _game.EnterHub();
        // The rows are cleared and refilled inside the same table, so code that already holds
        // tbl_hints sees the new ones. Lua allows existing fields to be set to nil during a pairs
        // traversal.
        _game.Script(
            """
            Tracker.Set("Test.Done", 1)
            for row in pairs(tbl_hints) do tbl_hints[row] = nil end
            for row, hint in ipairs({
                { ID = "Absent", Template = "hint-mail", Focus = "Nowhere" },
                { ID = "Done", Template = "hint-mail", Focus = "UI/Hub/Heroes", Done = { { Tracker = "Test.Done", Threshold = 1 } } },
                { ID = "Closed", Template = "hint-mail", Focus = "UI/Hub/Heroes", Feature = "Arena" },
                { ID = "Roster", Template = "hint-recruit", Focus = "UI/Hub/Heroes" },
            }) do tbl_hints[row] = hint end
            """
        );
        ConfirmName();
        Assert.True(_game.Shows("Hint/Recruit"));
        Assert.False(_game.Shows("Hint/Mail"));

        _game.Tap(HeroesTab);
        Assert.False(_game.Shows<HelpPanel>());
        Assert.True(_game.Find<Heroes>().GameObject.IsActiveInHierarchy);

        // The Heroes tab is in view again and Roster has no Done condition, so only the
        // once-a-session rule keeps the hint from returning.
        _game.Tap(Lobby.TavernTab);
        _game.Wait(3);
        Assert.False(_game.Shows<HelpPanel>());
    }

    /// <summary>
    /// Opens the same kind of trial floor with every hero at level 50 and then at level 1. Only the
    /// weak team gets the GrowthFirst hint.
    /// </summary>
    [Theory]
    [InlineData(50, false)]
    [InlineData(1, true)]
    public void A_trial_floor_sends_the_player_to_grow_first_only_when_the_team_is_short_of_its_power(
        int level,
        bool isSent
    )
    {
        _game.EnterHub();
        _game.Script("Tracker.Set('Cume.Recruit', 1) Tracker.Set('Scenario', 1003)");
        ConfirmName();
        CollectTheWelcomeMail();
        // Global.Refresh is invoked last, after the states and the tracker have been written, so
        // that it works on the new values.
        _game.Script(
            """
            local Player = require("lib/player")
            Player.SaveState("Shop", { Sales = { first_steps = 1, armourers_cache = 1, wanderers_pack = 1 } })
            Player.SaveState("Vouchers", { pathfinder = { Count = 5, Day = 0 } })
            Tracker.Set("Scenario", 1011)
            CS.VOSK.Kortex.Instance:Invoke("Global.Refresh")
            """
        );
        // Heroes raised without the level-up screen, as a developer's console or an old save leaves them.
        _game.Client.Run(() =>
        {
            foreach (var hero in Game.Account.SignedIn.OfType<Unit>())
                hero.SetValue(Game.Unit.Keys.Level, level);
        });

        // The town's own growth hint leads to the heroes; back from them, the towers are open every day but one.
        _game.Wait(1.5);
        // An open hint would swallow the tap on the Acropolis button, so it is followed to the
        // heroes and back first. The check is conditional because the hint need not show at both
        // levels.
        if (_game.Shows<HelpPanel>())
        {
            _game.Tap(HeroesTab);
            _game.Tap(Lobby.TavernTab);
            _game.Wait(1.5);
        }

        _game.Tap(_game.Find<Tavern>().AcropolisButton);
        _game.Tap(_game.Find<Acropolis>().TrialsButton);
        var trials = _game.Find<Screens.Modes.Trials>();
        // Locks and buttons share their index, so the first inactive lock gives a trial that can
        // be opened today.
        _game.Tap(
            trials.TrialButtons[_game.Client.Run(() => trials.TrialLocks.FindIndex(shut => !shut.IsActive))]
        );
        // Nothing is done with the window itself; finding it makes sure the floor was opened, so
        // that a missing hint means something.
        _game.Find<StageInfo>();
        _game.Wait(1.5);
        Assert.Equal(isSent, _game.Shows("Hint/GrowthFirst.Text"));
    }

    /// <summary>Opens the mailbox, collects the letter that waits there and closes both popups.</summary>
    private void CollectTheWelcomeMail()
    {
        // Needs the name confirmed beforehand, as the name popup comes first. The final wait gives
        // the next due hint time to appear, so callers can check for it at once.
        _game.Tap(_game.Find<Sidebar>().MailButton);
        _game.Tap(_game.Find<MailItem>().Collect);
        _game.World.Drain();
        _game.ClosePopup();
        _game.ClosePopup();
        _game.Wait(1.5);
    }

    /// <summary>
    /// Accepts the name the popup already offers. Call it after EnterHub and before anything else
    /// in the town, since no hint comes until the name is given.
    /// </summary>
    private void ConfirmName()
    {
        _game.Tap(_game.Find<TextInputPopup>().ConfirmButton);
        _game.World.Drain();
        _game.Wait(1.5);
    }
}
