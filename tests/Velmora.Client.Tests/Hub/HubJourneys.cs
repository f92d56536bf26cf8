/*
 * Plays the game through its hub with taps, drags and back steps, and checks both what the screens
 * show and what the account holds. Each test runs on a Journey of its own, begun by the field and
 * ended by Dispose. Most tests come in through EnterNamed, which answers the name dialog, or
 * through EnterRosterOfFour, which also grants a hero and opens the roster. Where a result depends
 * on the server, World.Drain and then Step come between the action and its check. Restart tells
 * what was saved from what was only on screen, and screens are looked up again after it.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Hub.Teams;
using Velmora.Client.Screens.Modes;
using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui;
using Velmora.Client.Ui.Currencies;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Gates;
using Velmora.Client.Ui.Payloads;
using Velmora.Client.Ui.Pictures;
using Velmora.Client.Ui.Players;
using Velmora.Client.Ui.Windows;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Hub;

/// <summary>The hub as a new player meets it, by pointer alone, and as they find it again after a restart.</summary>
public sealed class HubJourneys : IDisposable
{
    /// <summary>
    /// Because the default name is not accepted, the name dialog still stands open after EnterHub,
    /// and a test has to answer it before it can use the hub.
    /// </summary>
    private readonly Journey _game = Journey.Begin(new() { AcceptsDefaultName = false });

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up on each access, so it also serves after a Restart; a test that must follow one
    /// instance through several steps keeps it in a local.
    /// </summary>
    private Lobby Lobby => _game.Client.Run(() => Director.GetObject<Lobby>()!);

    private Sidebar Sidebar => _game.Find<Sidebar>();

    [Fact]
    public void A_new_player_names_themselves_at_the_first_login_and_only_then()
    {
        _game.EnterHub();
        var renamer = _game.Find<ModalPlayerRenamer>();
        _game.Wait(1.1);
        // A tap on the popup's detector button must leave this dialog alive, since a name still
        // has to be given.
        _game.Tap(renamer.Require<PopupUI>().DetectorButton!);
        Assert.True(renamer.IsAlive());
        _game.Type(renamer.TextInputPopup.InputField, "Rowan");
        _game.Tap(renamer.TextInputPopup.ConfirmButton);
        _game.World.Drain();
        _game.Step();

        Assert.False(_game.Shows<ModalPlayerRenamer>());
        var gizmo = _game.Find<PlayerGizmo>();
        Assert.Equal(("Rowan", "Lv.1"), (gizmo.NameTextMesh.Text, gizmo.LevelTextMesh.Text));

        // Had the name been kept only in the running client, the dialog would come back here or
        // the badge would lose "Rowan".
        _game.Restart(away: TimeSpan.FromHours(2));
        Assert.False(_game.Shows<ModalPlayerRenamer>());
        Assert.Equal("Rowan", _game.Find<PlayerGizmo>().NameTextMesh.Text);
        Assert.True(_game.Find<Tavern>().GameObject.IsActiveInHierarchy);
    }

    [Fact]
    public void The_hub_tells_the_conditions_the_account_level_and_that_no_friend_is_known_yet()
    {
        EnterNamed();
        _game.Client.Run(() => _game.Account.Profile.Level = 4.5);

        // The threshold includes its own value and is compared with the level's fraction: 4.5
        // meets 4.5, but is not rounded up to meet 5.
        Assert.True(Meets("{ { Status = 'AccountLv', Threshold = 4.5 } }"));
        Assert.False(Meets("{ { Status = 'AccountLv', Threshold = 5 } }"));
        Assert.True(Meets("{ { Status = 'Friends', Equal = 0 } }"));

        // The requirement is pasted as a Lua table literal into the expression, so it has to be
        // valid Lua; the second argument is passed as nil.
        bool Meets(string requirement) =>
            _game.Evaluate<bool>($"CS.VOSK.Requirement.Validate({requirement}, nil)");
    }

    [Fact]
    public void The_criers_banner_says_when_there_is_no_news_and_offers_it_once_there_is()
    {
        EnterNamed();
        var tavern = _game.Find<Tavern>();
        // The banner is read only once the exchange with the server has drained and a step has
        // passed, here and again after the news is added.
        _game.World.Drain();
        _game.Step();
        Assert.Equal("No news today", tavern.NewsTextMesh.Text);
        _game.Tap(tavern.BulletinButton);
        _game.World.Drain();
        Assert.True(_game.Shows("UI/Bulletin/Empty"));
        // The window holds the crier's scroll and its notice, not a tall empty frame around them.
        var window = _game.Client.Run(() =>
            _game.Find<Bulletin>().GameObject.GetInChildren<ContentFitter>()!.Rect.Height
        );
        Assert.InRange(window, 500, 800);
        _game.ClosePopup();

        _game.World.Server.Settings = _game.World.Server.Settings with
        {
            News = [new("fair", "The fair", "Tomorrow in the square.")],
        };
        // Leaving the tavern and coming back is what gives the banner its chance to learn of the
        // new settings; nothing is claimed about a banner that stays in view.
        _game.Tap(Lobby.HeroesTab);
        _game.Tap(Lobby.TavernTab);
        _game.World.Drain();
        _game.Step();
        Assert.Equal("News of the realm", tavern.NewsTextMesh.Text);
    }

    [Fact]
    public void A_lock_opens_as_soon_as_the_journal_opens_its_feature()
    {
        EnterNamed();
        // The lock and the button are checked separately, because a lock that is drawn while the
        // button still takes taps would be as wrong as the reverse.
        var guild = _game.Client.Run(() => Sidebar.GuildButton.Require<Curator>());
        Assert.True(_game.Client.Run(() => guild.Locked));
        Assert.False(_game.Client.Run(() => Sidebar.GuildButton.Interactable));

        // As a battle or a reward writes it, without the refresh that the journey's own scripts raise.
        _game.Client.Run(() => Lua.Instance.Run("Tracker.Set('Scenario', 1011)", "journal"));
        // One step has to be enough: no drain, change of tab or refresh comes between the write to
        // the journal and the check of the lock.
        _game.Step();
        Assert.False(_game.Client.Run(() => guild.Locked));
        // The tap proves that the button works again as well, not only that the lock is gone.
        _game.Tap(Sidebar.GuildButton);
        Assert.True(_game.Shows<GuildHall>());
    }

    /// <summary>
    /// The whole part of the level is the level and its fraction is the progress in hundredths, so
    /// 12.75 gives Lv.12 and 75. The case of 12.999 pins the rounding: both parts are cut down,
    /// giving 99 rather than a full bar or Lv.13. A level without a fraction has an empty bar.
    /// </summary>
    [Theory]
    [InlineData(12.75, "Lv.12", 75)]
    [InlineData(12.999, "Lv.12", 99)]
    [InlineData(3, "Lv.3", 0)]
    public void The_badge_shows_the_whole_level_beside_the_progress_to_the_next(
        double level,
        string text,
        double progress
    )
    {
        EnterNamed();
        _game.Client.Run(() => _game.Account.Profile.Level = level);
        _game.Step();

        var gizmo = _game.Find<PlayerGizmo>();
        Assert.Equal((text, progress), (gizmo.LevelTextMesh.Text, gizmo.LevelProgressBar.Progress));
    }

    [Fact]
    public void The_welcome_mail_is_collected_once_then_deleted_and_stays_so_after_a_restart()
    {
        EnterNamed();
        // Balances are compared with this starting value, so the test does not depend on what a
        // new player is given.
        var scrolls = _game.Balance("SCR");
        Assert.True(Dot(Sidebar.MailButton));
        Assert.True(_game.Find<Tavern>().MailButton.GameObject.IsActiveInHierarchy);

        _game.Tap(Sidebar.MailButton);
        // Nothing can be deleted while the only letter still holds an uncollected reward.
        Assert.False(_game.Find<Mail>().DeleteAll.Interactable);
        var row = _game.Find<MailItem>();
        // The currencies are read from the payload behind each picture, so the check covers which
        // gifts are shown and in which order, whatever the pictures look like.
        var gifts = _game.Client.Run(() =>
            row
                .Rewards.GetAllInChildren<Depiction>()
                .Select(picture => picture.Payload!.Value.Table.Get<string>("Currency"))
        );
        Assert.Equal(["SCR", "GLD", "HXP"], gifts);
        _game.Tap(row.Collect);
        _game.World.Drain();
        _game.Step();
        Assert.True(_game.Shows<PayloadView>());
        Assert.Equal(scrolls + 10, _game.Balance("SCR"));
        _game.ClosePopup();

        // The row is looked up again after collecting instead of trusting the one found before.
        // The letter itself stays in the list, but neither its own button nor the one for all
        // letters can be used again.
        var collected = _game.Find<MailItem>();
        Assert.False(collected.Collect.Interactable);
        Assert.False(_game.Find<Mail>().CollectAll.Interactable);

        _game.Tap(_game.Find<Mail>().DeleteAll);
        // Deletion asks for confirmation first; without this tap the letter would still be there.
        _game.Tap("UI_MESSAGEBOX_BUTTON_CONFIRM");
        _game.World.Drain();
        _game.Step();
        Assert.False(_game.Shows<MailItem>());
        _game.ClosePopup();
        // With the last letter gone both signs of mail go out: the dot on the sidebar and the
        // tavern's own button.
        Assert.False(Dot(Sidebar.MailButton));
        Assert.False(_game.Find<Tavern>().MailButton.GameObject.IsActiveInHierarchy);

        // The deletion and the grant both have to outlive the client: a letter that came back here
        // could be collected a second time.
        _game.Restart(away: TimeSpan.FromMinutes(10));
        _game.Tap(Sidebar.MailButton);
        Assert.False(_game.Shows<MailItem>());
        Assert.Equal(scrolls + 10, _game.Balance("SCR"));
    }

    [Fact]
    public void Collecting_all_grants_every_collectable_mail_in_turn_with_a_reward_popup_each()
    {
        EnterNamed();
        // The journal entry, the level and the six minutes together bring two more letters beside
        // the welcome one, which makes the three counted below.
        _game.Script("Tracker.Set('Scenario', 2001)");
        _game.Client.Run(() => _game.Account.Profile.Level = 10);
        _game.Skip(TimeSpan.FromMinutes(6));
        // Read after the setup, so that only what the letters pay is measured. The welcome letter
        // gives 10 of the 13 scrolls, and the other two letters give the remaining 3 and the 300
        // diamonds.
        var (diamonds, scrolls) = (_game.Balance("DIA"), _game.Balance("SCR"));

        _game.Tap(Sidebar.MailButton);
        Assert.Equal(3, _game.All<MailItem>().Count);
        _game.Tap(_game.Find<Mail>().CollectAll);
        _game.World.Drain();
        _game.Step();

        // The three popups stand open at the same time, one for each letter, instead of one popup
        // with the sum.
        Assert.Equal(3, _game.All<PayloadView>().Count);
        Assert.Equal((diamonds + 300, scrolls + 13), (_game.Balance("DIA"), _game.Balance("SCR")));
        Assert.All(_game.All<MailItem>(), row => Assert.False(row.Collect.Interactable));
    }

    [Fact]
    public void A_mark_that_is_refused_or_still_out_costs_no_reward_and_many_taps_grant_once()
    {
        EnterNamed();
        var scrolls = _game.Balance("SCR");
        _game.Tap(Sidebar.MailButton);
        var mail = _game.Find<Mail>();

        // The reward is the game's as soon as it is saved; the server hears of it afterwards, until it takes it.
        _game.Client.Network.RefuseNext(Paths.MarkMail);
        // The first mark is refused and replies to marks are held back, so the reward below has to
        // be granted without any word from the server that the mark was taken.
        _game.Client.Network.HoldReplies(Paths.MarkMail);
        _game.Tap(_game.Find<MailItem>().Collect);
        // Only a step and no drain: the check must pass while the mark is still unanswered.
        _game.Step();
        Assert.Equal(scrolls + 10, _game.Balance("SCR"));
        _game.ClosePopup();
        Assert.False(mail.CollectAll.Interactable);
        Assert.False(_game.Find<MailItem>().Collect.Interactable);
        _game.Client.Network.ReleaseReplies();
        // This leaves time for the refused mark to be sent again. The state read from the server
        // at the end shows that it arrived.
        _game.Wait(6);
        _game.World.Drain();

        // The later success of the mark must neither pay a second time nor bring up another reward
        // popup.
        Assert.Equal(scrolls + 10, _game.Balance("SCR"));
        Assert.False(_game.Shows<PayloadView>());
        // Asks the server's API for the stored letter, because the client's own screens looked
        // collected even while the mark was refused.
        var stored = _game.Client.Ok(done => _game.Client.Api.GetMail(null, null, done.Take));
        Assert.Equal(
            WebAPI.MailDesc.States.Collected,
            Assert.Single(stored.Get<List<WebAPI.MailDesc>>()).State
        );
    }

    [Fact]
    public void A_team_changed_in_the_editor_is_kept_when_the_game_ends_before_the_editor_closes()
    {
        var heroes = EnterRosterOfFour();
        _game.Tap(heroes.teams);
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
        _game.Step();
        var arranged = Members();
        Assert.Contains("nyxa", arranged);

        // Neither Back nor a change of tab comes before the restart, so the team must have been
        // stored when the hero was tapped and not when the editor closes.
        _game.Restart();
        Assert.Equal(arranged, Members());
    }

    [Fact]
    public void A_team_is_rearranged_by_dragging_and_tapping_and_the_roster_shows_it_after_a_restart()
    {
        var heroes = EnterRosterOfFour();
        var before = Members();
        // Three of the five slots are taken, which leaves room for exactly two of the heroes
        // tapped below.
        Assert.Equal(3, before.Count(member => member is not null));

        _game.Tap(heroes.teams);
        var editor = _game.Find<TeamEdit>();
        Assert.False(heroes.heroList.GameObject.IsActiveInHierarchy);
        // A drag onto a filled slot swaps the two: members a, b, c become c, b, a. The tap that
        // follows puts nyxa into the first free slot, the fourth.
        _game.Drag(editor.HeroSlots[0], editor.HeroSlots[2]);
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "nyxa"));
        _game.Step();
        Assert.Equal([before[2], before[1], before[0], "nyxa"], Members().Take(4));

        // Every slot of the page is full: another tap changes nothing.
        _game.Grant("""{ Item = "zahra" }""");
        _game.Grant("""{ Item = "oriel" }""");
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "zahra"));
        _game.Tap(_game.Find<HeroCard>(card => card.Object?.RootIdentifier == "oriel"));
        // Index 4 is the fifth and last slot. Zahra takes it, so the tap on oriel finds no room
        // and must push nobody out.
        Assert.Equal("zahra", Members()[4]);
        Assert.Equal(5, Members().Count(member => member is not null));

        _game.Back();
        Assert.True(heroes.heroList.GameObject.IsActiveInHierarchy);
        Assert.False(_game.Shows<TeamEdit>());
        // Compared slot by slot with the stored team, so a hero shown in the wrong place fails as
        // surely as a missing one.
        Assert.Equal(
            Members(),
            heroes.TeamBrief.HeroSlots.Select(slot => slot.Object?.RootIdentifier).ToList()
        );

        var arranged = Members();
        _game.Restart();
        Assert.Equal(arranged, Members());

        // Another team chosen in the editor is the one that the roster shows.
        _game.Tap(Lobby.HeroesTab);
        // The restart replaced the screens, so the roster found at the start of the test can no
        // longer be used.
        heroes = _game.Find<Heroes>();
        _game.Tap(heroes.teams);
        // The second team has not been filled, so an empty row in the roster proves that the
        // choice of team was carried over and not only its tab.
        _game.Tap(_game.Find<TeamEdit>().TeamTabs[1]);
        _game.Back();
        Assert.All(heroes.TeamBrief.HeroSlots, slot => Assert.Null(slot.Object));
    }

    [Fact]
    public void The_city_menu_hides_the_tavern_until_it_is_left_and_commands_close_what_is_open()
    {
        EnterNamed();
        var crest = _game.Find<Tavern>().AcropolisButton;
        // Compared with the flag rather than with a fixed answer, so the check holds whether or
        // not the city has landmarks.
        Assert.Equal(Acropolis.HasLandmarks, crest.GameObject.IsActiveInHierarchy);

        // The way the crest goes, which stays hidden until the city has something in it.
        var lobby = Lobby;
        var city = _game.Client.Run(() => lobby.SuspendFor(Acropolis.Template));
        _game.Step();
        Assert.False(lobby.Content.IsActive);
        _game.Back();
        _game.Step();
        Assert.False(city.IsAlive());
        Assert.True(lobby.Content.IsActive);

        // Held in a local before the command, so that it can still be asked about once the roster
        // has hidden it.
        var sidebar = Sidebar;
        _game.Tap(sidebar.MailButton);
        // An unknown command name and an argument that is not a name are both ignored: the mail
        // stays open and no tab changes.
        _game.Client.Run(() => Kortex.Instance.Invoke("UI.Command", "Nonsense"));
        _game.Client.Run(() => Kortex.Instance.Invoke("UI.Command", 3));
        _game.Step();
        Assert.True(_game.Shows<Mail>());

        _game.Wait(1.1);
        // A known command has to close the open mail before its own screen can be seen.
        _game.Client.Run(() => Kortex.Instance.Invoke("UI.Command", "ShowHeroes"));
        _game.Wait(0.5);
        Assert.False(_game.Shows<Mail>());
        Assert.True(_game.Find<Heroes>().GameObject.IsActiveInHierarchy);
        Assert.False(sidebar.GameObject.IsActiveInHierarchy);
    }

    [Fact]
    public void The_campaign_label_reads_the_stage_reached_whenever_the_tavern_is_shown_again()
    {
        EnterNamed();
        var label = _game.Find<Tavern>().CampaignProgressTextMesh!;
        Assert.Equal("Stage 1-1", label.Text);

        // The label splits the number by thousands, without padding: 3012 is stage 12 of chapter
        // 3, and 999 falls into chapter 0. The last two cases lie at the edge of a chapter.
        foreach (
            var (scenario, text) in new[] { (3012, "Stage 3-12"), (1000, "Stage 1-0"), (999, "Stage 0-999") }
        )
        {
            _game.Script($"Tracker.Set('Scenario', {scenario})");
            // The label does not follow the journal while it is in view; it is written anew when
            // the tavern is shown again, which the two taps below bring about.
            Assert.NotEqual(text, label.Text);
            _game.Tap(Lobby.HeroesTab);
            _game.Tap(Lobby.TavernTab);
            Assert.Equal(text, label.Text);
        }
    }

    [Fact]
    public void Back_from_a_won_battle_the_hub_shows_the_next_stage_and_what_the_battle_paid()
    {
        EnterNamed();
        var tavern = _game.Find<Tavern>();
        var gold = _game.Balance("GLD");
        _game.Tap(tavern.CampaignButton);
        _game.Wait(0.5);
        _game.Tap(_game.Client.Run(() => _game.Find<Campaign>().FindEncounter("Scenario 1"))!);
        _game.Tap(_game.Find<StageInfo>().StartButton);
        _game.WinBattle();
        _game.LeaveBattle();
        _game.ClosePopup();
        _game.Back();

        Assert.True(tavern.GameObject.IsActiveInHierarchy);
        Assert.Equal("Stage 1-2", tavern.CampaignProgressTextMesh!.Text);
        var shown = _game.Find<CurrencyGauge>(gauge => gauge.Currency == "GLD").CurrencyTextMesh.Text;
        // Without this check a battle that paid nothing would pass, since the gauge would still
        // agree with the balance.
        Assert.True(_game.Balance("GLD") > gold);
        // The gauge shows a shortened amount, so the expected text is made with the same format
        // from the current balance.
        Assert.Equal(
            _game.Client.Run(() => Localizer.GetLocalizedString("{0:abbrev()}", _game.Balance("GLD"))),
            shown
        );
    }

    [Fact]
    public void The_roster_steps_from_hero_to_hero_round_both_ends_in_the_order_that_it_shows()
    {
        var heroes = EnterRosterOfFour();
        var shown = _game.Client.Run(() => heroes.heroList.Shown.ToList());
        Assert.Equal(4, shown.Count);

        var (first, last) = (shown[0], shown[^1]);
        // With heroes a, b, c, d in the grid, the steps are a forward to b, d forward to a, a back
        // to d, and d back to c.
        Assert.Equal(
            [shown[1], first, last, shown[^2]],
            new[] { (first, 1), (last, 1), (first, -1), (last, -1) }.Select(step => Neighbour(step))
        );

        // A hero whom the grid no longer shows leads nowhere.
        var gone = _game.Client.Run(() => new Unit());
        // The new unit was never in the grid, so there is no position to step from and the answer
        // is null, not the first hero.
        Assert.Null(Neighbour((gone, 1)));

        Unit? Neighbour((Unit Hero, int Direction) step) =>
            _game.Client.Run(() => heroes.Neighbour(step.Hero, step.Direction));
    }

    [Fact]
    public void A_picture_whose_screen_is_not_there_yet_lets_the_tap_through_rather_than_do_nothing()
    {
        EnterNamed();
        // Whether the picture takes the tap has to agree with whether there is a screen for it to
        // open, so the flag itself is the expected value.
        Assert.Equal(PlayerIcon.CanShowSummary, TakesTaps(_game.Find<PlayerGizmo>().PlayerIcon.Button));

        _game.Tap(Lobby.HeroesTab);
        var card = _game.Find<Heroes>().heroList.Cards[0];
        Assert.Equal(Heroes.CanOpenDetail, TakesTaps(card.Require<Button>()));

        // The team editor's grid is not held back: a tap there picks a hero.
        _game.Tap(_game.Find<Heroes>().teams);
        Assert.True(TakesTaps(_game.Find<TeamEdit>().HeroList.Cards[0].Require<Button>()));

        // Casts a ray at the middle of the button and asks which press handler is nearest to what
        // it hits. Nothing is pressed, so no screen opens. The layout is flushed first, because a
        // rectangle that is out of date would put the ray in the wrong place; a ray that hits
        // nothing counts as false.
        bool TakesTaps(Button button) =>
            _game.Client.Run(() =>
            {
                Layout.Flush();
                var hit = UiRaycaster.Raycast(button.GameObject.Rect.ScreenRect().Center);
                return hit?.Nearest<IPressHandler>() == button.GameObject;
            });
    }

    /// <summary>
    /// A button without a badge counts as having no dot, so a false answer does not prove that a
    /// badge exists.
    /// </summary>
    private static bool Dot(Button button) =>
        button.GameObject.Get<Badge>() is { } badge && badge.Indicator.IsActiveInHierarchy;

    /// <summary>
    /// Confirms the name that the dialog already offers, then lets the server's answer arrive, so
    /// that tests start with the dialog gone.
    /// </summary>
    private void EnterNamed()
    {
        _game.EnterHub();
        _game.Tap(_game.Find<TextInputPopup>().ConfirmButton);
        _game.World.Drain();
        _game.Step();
    }

    /// <summary>Shows the roster of the three heroes that a new player has, and one more.</summary>
    private Heroes EnterRosterOfFour()
    {
        EnterNamed();
        // Granted before the tab is opened, so that the grid already counts the fourth hero when
        // it is first shown.
        _game.Grant("""{ Item = "nyxa" }""");
        _game.Tap(Lobby.HeroesTab);
        return _game.Find<Heroes>();
    }

    /// <summary>The definitions of the first campaign team's five members, by slot.</summary>
    private List<string?> Members() =>
        _game.Client.Run(() =>
            Enumerable
                .Range(1, TeamView.SquadSize)
                .Select(slot =>
                    (
                        Sandbox.Instance.Get(
                            _game
                                .Account.Teams.GetProperty<Velmora.Engine.Scripting.LuaTable>("Scenario")
                                ?.Get<Velmora.Engine.Scripting.LuaTable>(1)
                                ?.Get<Velmora.Engine.Scripting.LuaTable>("Members")
                                ?.Get<string>(slot)
                        ) as Unit
                    )?.RootIdentifier
                )
                .ToList()
        );
}
