/*
 * Tests the hall's search, member list, settings and spar from the side of Player, while Bob and
 * Cy lead or fill the guilds. Guilds are made by direct server calls, mostly before the hall
 * opens, so that the taps exercise just the page under test. Where the server changes after a card
 * was read, or behind the player's back, that gap is the subject of the test. The client's network
 * log shows which requests were sent, and RefuseNext makes the next request to a path fail, so
 * tests can check both what was asked and how a refusal is handled.
 */
using Velmora.Client.Screens.Modes.Spar;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>The hall's pages and popups, each with a guild set up through the server beforehand.</summary>
public sealed class GuildPageJourneys : HubTest
{
    /// <summary>Has the player found a guild through the server and changes its settings to these.</summary>
    private static string Found(Journey leader, string name, string payload = "{}", string language = "")
    {
        // The guild has to exist first, because the settings call names no guild and acts for the
        // leader who sends it. The payload is raw JSON, and an empty language stands for no region
        // chosen. The id is returned so that Record can read the guild back.
        var id = leader.Client.FoundGuild(name);
        leader.Client.Ok(done =>
            WebAPI.Instance.SetGuildInfo(null, "Hello", language, payload, "", done.Take)
        );
        return id;
    }

    /// <summary>
    /// Asks the server directly instead of reading a screen, so a test can tell what was stored
    /// from what is merely shown.
    /// </summary>
    private static WebAPI.GuildInfo Record(Journey player, string id) =>
        player.Client.Ok(done => WebAPI.Instance.GetGuildInfo(id, true, done.Take)).Get<WebAPI.GuildInfo>();

    [Fact]
    public void A_player_below_the_lowest_level_is_told_so_and_nothing_is_sent()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Found(bob, "Highborn", """{"Open":true,"MinimumLevel":50}""");
        var hall = Player.OpenGuildHall();

        Player.Tap(Player.FindGuild(hall, "highborn", "Highborn").JoinButton);
        Player.Settle();
        // The expected text is built from the same key with the guild's minimum, 50, so it matches
        // in any language.
        Assert.True(
            Player.Shows(
                Player.Client.Run(() =>
                    Localizer.GetLocalizedString("UI/GuildSearch/Warning/MinimumLevel", 50)
                )
            )
        );
        // The warning takes the place of the join dialog, and the client decides this itself: no
        // join request leaves it.
        Assert.False(Player.Shows("UI/GuildSearch/Join/Caption"));
        Assert.Empty(Player.Client.Network.Sent(Paths.JoinGuild));
    }

    /// <summary>
    /// The parameter is the state after the change. With true, the guild is found while closed,
    /// opens, and takes the player in at once. With false, it is found while open, closes, and the
    /// player ends up on the waiting list.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guild_that_changed_its_admission_since_the_search_is_joined_by_its_own_record(bool opens)
    {
        using var bob = Player.AnotherPlayer("Bob");
        // JSON needs lower-case true and false, while a C# bool prints as True or False.
        Found(bob, "Turncoat", $$"""{"Open":{{(!opens).ToString().ToLowerInvariant()}}}""");
        var hall = Player.OpenGuildHall();
        var card = Player.FindGuild(hall, "turncoat", "Turncoat");
        // The change comes after the card was found, so the card still holds the old admission and
        // the join has to go by the newer record.
        bob.Client.Ok(done =>
            WebAPI.Instance.SetGuildInfo(
                null,
                null,
                null,
                $$"""{"Open":{{opens.ToString().ToLowerInvariant()}}}""",
                null,
                done.Take
            )
        );

        Player.Tap(card.JoinButton);
        Player.ConfirmDialog();
        Assert.Equal(opens, Player.Client.Run(() => Game.Account.GuildID is not null));
        Assert.Equal(opens, Player.Client.Run(() => hall.GuildFunction.IsActive));
        Assert.Equal(!opens, Player.Shows("UI/GuildSearch/Label/WaitList"));
    }

    [Fact]
    public void The_search_keeps_its_results_through_a_failure_and_stacks_its_rows_four_apart()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Found(bob, "Quietude", """{"Open":false}""");
        var hall = Player.OpenGuildHall();
        var search = hall.GuildSearch;

        // Nothing found yet: no section at all. Nothing found: the section alone.
        Assert.False(Player.Shows("UI/GuildSearch/Label/GuildList"));
        Player.SearchGuilds(hall, "no such guild");
        Assert.True(Player.Shows("UI/GuildSearch/Label/GuildList"));
        Assert.Empty(Player.All<GuildCard>());

        Player.Tap(Player.FindGuild(hall, "quiet", "Quietude").JoinButton);
        Player.ConfirmDialog();
        Assert.True(Player.Shows("UI/GuildSearch/Label/WaitList"));
        // Quietude stands here twice, once as an application and once as a search result.
        Assert.Equal(2, Player.All<GuildCard>().Count);

        Player.Client.Network.RefuseNext(Paths.GetGuildList);
        Player.Type(search.SearchInputField, "");
        Player.Tap(search.SearchButton);
        Player.Settle();
        // The refused search must leave both rows in place, and the wait must end so that the
        // screen can be used again.
        Assert.Equal(2, Player.All<GuildCard>().Count);
        Assert.False(Player.Client.Run(() => Director.IsWaiting));

        // The content's height should be the sum of its rows, section labels included, with 4
        // added for each. Rows of 50 and 30, for example, would give 54 + 34 = 88.
        var (height, rows) = Player.Client.Run(() =>
            (
                search.ContentArea.Height,
                search.ContentArea.Children.Sum(row => row.GameObject.Rect.Height + 4)
            )
        );
        // The tolerance absorbs rounding in the summed heights.
        Assert.Equal(rows, height, 0.01);

        // Withdrawing takes the application off the list without asking the server for it again.
        Player.Tap(
            Player.Find<GuildCard>(card => card.CancelButton.GameObject.IsActiveInHierarchy).CancelButton
        );
        Player.ConfirmDialog();
        Assert.False(Player.Shows("UI/GuildSearch/Label/WaitList"));
        // The count covers the whole test, so a new step that makes the client read the waiting
        // list would change it. The search result is the one card left afterwards.
        Assert.Equal(2, Player.Client.Network.Sent(Paths.GetGuildWaitList).Count);
        Assert.Single(Player.All<GuildCard>());
    }

    [Fact]
    public void Only_officers_see_what_officers_do_and_the_rank_popup_offers_the_other_ranks()
    {
        Player.Publish("Ann");
        using var bob = Player.AnotherPlayer("Bob");
        using var cy = Player.AnotherPlayer("Cy");
        // Passing the other clients makes them members straight away, with no applications to
        // accept.
        var id = Player.Client.FoundGuild("Owlwatch", bob.Client, cy.Client);
        Player.Client.Ok(done =>
            WebAPI.Instance.SetGuildMemberInfo(bob.Client.PID, GuildRank.Staff, done.Take)
        );

        var hall = cy.OpenGuildHall();
        cy.Tap("UI/Guild/Tab/Members");
        cy.Settle();
        // The count comes first because the check after it would also pass on an empty list.
        Assert.Equal(3, cy.All<GuildMemberCard>().Count);
        Assert.DoesNotContain(
            cy.All<GuildMemberCard>(),
            card => cy.Client.Run(() => card.AssignButton.GameObject.IsActiveInHierarchy)
        );
        cy.Tap(hall.GuildMembers.ApplicantsButton);
        cy.Settle();
        Assert.True(cy.Shows("UI/GuildApplicants/Empty"));

        var annHall = Player.OpenGuildHall();
        Player.Tap("UI/Guild/Tab/Members");
        Player.Settle();
        // The leader's own row offers nothing that the server would refuse: no rank, no spar against herself.
        var own = Player.MemberCard("Ann");
        Assert.False(
            Player.Client.Run(() =>
                own.AssignButton.GameObject.IsActiveInHierarchy
                || own.SparButton.GameObject.IsActiveInHierarchy
            )
        );
        Assert.True(
            Player.Shows(
                Player.Client.Run(() => Localizer.GetLocalizedString("UI/Guild/Label/Members", "(3 / 16)"))
            )
        );

        Player.Tap(Player.MemberCard("Bob").AssignButton);
        Player.Settle();
        var popup = Player.Find<GuildMemberAssign>();
        // Bob is already Staff, so that button is disabled, while Leader and Member can be chosen.
        Assert.Equal(
            (true, true, false),
            Player.Client.Run(() =>
                (
                    popup.LeaderButton.Interactable,
                    popup.MemberButton.Interactable,
                    popup.StaffButton.Interactable
                )
            )
        );
        Player.ClosePopup();

        // A refused leave ends the wait and leaves the leader in the hall of the guild.
        Player.Client.Network.RefuseNext(Paths.LeaveGuild);
        Player.Tap(annHall.GuildHeader.LeaveButton);
        Player.ConfirmDialog();
        // The profile may lose its guild only once the server has agreed to the leave, so the id
        // must be unchanged here.
        Assert.Equal(id, Player.Client.Run(() => Game.Account.GuildID));
        Assert.False(Player.Client.Run(() => Director.IsWaiting));
        Assert.True(Player.Client.Run(() => annHall.GuildFunction.IsActive));
    }

    [Fact]
    public void A_member_spars_with_another_from_the_member_list_and_comes_back_to_the_hall()
    {
        Player.Publish("Ann");
        using var bob = Player.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", Player.Client);

        Player.OpenGuildHall();
        Player.Tap("UI/Guild/Tab/Members");
        Player.Settle();
        // Counted after the hall has settled, so that a higher number at the end can only come
        // from reads made later.
        var reads = Player.Client.Network.Sent(Paths.GetGuildInfo).Count;
        Player.Tap(Player.MemberCard("Bob").SparButton);
        Player.Settle();
        Player.Screenshot("guild-spar");
        Player.Tap(Player.Find<SparBattlePrep>().BattleButton.Button);
        Player.FightBattle();
        Player.LeaveBattle();
        Assert.False(Player.Shows<SparBattlePrep>());
        Assert.True(Player.Shows<GuildHall>());
        // A spar between members must not add to the guild's contributions.
        Assert.Empty(Player.Client.Network.Sent(Paths.AddGuildContribute));

        // Back from the battle, the hall reads the guild again.
        Assert.True(Player.Client.Network.Sent(Paths.GetGuildInfo).Count > reads);
    }

    [Fact]
    public void An_expelled_player_whose_profile_still_names_the_guild_is_shown_the_search()
    {
        using var bob = Player.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", Player.Client);
        bob.Client.Ok(done => WebAPI.Instance.DeleteGuildMember(Player.Client.PID, done.Take));
        // Confirms the starting point: Bob expelled the player on the server, yet the player's own
        // profile still names the guild.
        Assert.NotNull(Player.Client.Run(() => Game.Account.GuildID));

        var hall = Player.OpenGuildHall();
        // Opening the hall has to notice that the membership is gone, clear the stale id and show
        // the search instead of the guild's pages.
        Assert.Null(Player.Client.Run(() => Game.Account.GuildID));
        Assert.True(Player.Client.Run(() => hall.GuildAssembly.IsActive && !hall.GuildFunction.IsActive));
    }

    [Fact]
    public void Settings_show_what_is_stored_and_save_it_keeping_what_they_do_not_know()
    {
        // The payload has no Open entry, and Banner is a key that the settings screen has no
        // control for. Both matter in the saved text below.
        var id = Found(Player, "Owlwatch", """{"MinimumLevel":50,"Banner":"owl"}""");
        Player.OpenGuildHall();
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Step();

        // A missing Open counts as open, which is entry 0 of the dropdown.
        Assert.Equal(
            (50.0, 0),
            Player.Client.Run(() => (settings.MinLvSelector.SelectedNumber, settings.GuildTypeDropdown.Value))
        );

        // The regions come in their order; a guild that has chosen none keeps the first, and saves it.
        string[] regions = ["intl", "en", "es", "fr", "de", "pt", "it"];
        Assert.Equal(
            regions.Select(code => Localizer.GetLocalizedString($"Region/{code}")),
            Player.Client.Run(() => settings.RegionDropdown.Options.Select(option => option.Text).ToList())
        );
        Assert.Equal(0, Player.Client.Run(() => settings.RegionDropdown.Value));
        Player.Tap(settings.MinLvSelector.MaxButton);
        Player.Tap(settings.ConfirmButton);
        Player.Settle();

        var saved = Record(Player, id);
        // The whole text is compared, so the order of keys counts. MinimumLevel changes in place
        // from 50 to 200, the selector's maximum, Banner survives, and Open is added at the end.
        // The language goes from empty to the first region, intl.
        Assert.Equal(
            ("""{"MinimumLevel":200,"Banner":"owl","Open":true}""", "intl"),
            (saved.Payload, saved.Language)
        );
    }

    [Fact]
    public void A_member_who_is_no_officer_reads_the_settings_and_saving_sends_nothing()
    {
        using var bob = Player.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", Player.Client);
        Player.OpenGuildHall();
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Step();

        // Gathers the controls that change a setting. Confirm is left out, since a plain member
        // can still tap it to close the popup.
        Control[] editors = Player.Client.Run(() =>
            new Control[]
            {
                settings.InfoInputField,
                settings.MOTDInputField,
                settings.GuildTypeDropdown,
                settings.RegionDropdown,
                settings.MinLvSelector.IncButton,
                settings.MinLvSelector.MaxButton,
            }
        );
        Assert.DoesNotContain(editors, editor => Player.Client.Run(() => editor.Interactable));

        Player.Tap(settings.ConfirmButton);
        Player.Settle();
        Assert.False(Player.Shows<GuildSettings>());
        Assert.Empty(Player.Client.Network.Sent(Paths.SetGuildInfo));
    }

    [Fact]
    public void A_guild_without_a_payload_is_open_from_level_one()
    {
        var id = Player.Client.FoundGuild("Owlwatch");
        Player.Client.Ok(done => WebAPI.Instance.SetGuildInfo(null, null, "es", "", null, done.Take));
        Player.OpenGuildHall();
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Step();
        // With an empty payload the settings fall back to level 1 and open.
        Assert.Equal(
            (1.0, 0),
            Player.Client.Run(() => (settings.MinLvSelector.SelectedNumber, settings.GuildTypeDropdown.Value))
        );
        // The regions start with intl, en, es, so es is at index 2.
        Assert.Equal(2, Player.Client.Run(() => settings.RegionDropdown.Value));

        Player.Tap(settings.ConfirmButton);
        Player.Settle();
        // Saving writes the defaults out, although nothing was changed on the screen.
        Assert.Equal("""{"Open":true,"MinimumLevel":1}""", Record(Player, id).Payload);
    }

    [Fact]
    public void A_refused_save_says_so_and_the_hall_keeps_showing_what_the_server_kept()
    {
        var id = Found(Player, "Owlwatch");
        var hall = Player.OpenGuildHall();
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Type(settings.MOTDInputField, "Gone fishing");
        Player.Tap(settings.GuildTypeDropdown);
        Player.Tap("UI/GuildSettings/Label/Closed");

        var changes = 0;
        // Counts how often the settings announce a change. The refused save must leave it at zero,
        // or listeners would take up values that the server does not have.
        Player.Client.Run(() => settings.OnSettingsChanged += () => changes++);
        Player.Client.Network.RefuseNext(Paths.SetGuildInfo);
        Player.Tap(settings.ConfirmButton);
        Player.Settle();
        Assert.True(Player.Shows("UI/Warning/SystemError"));
        Assert.Equal(0, changes);
        Assert.False(Player.Shows("Gone fishing"));
        Player.ClosePopup();

        // The same record is what the settings open on next time.
        Player.Tap("UI/Guild/Settings");
        var again = Player.Find<GuildSettings>();
        Player.Step();
        // Both edits are gone: the message is empty as stored, and the type is back at entry 0,
        // open, although Closed had been chosen.
        Assert.Equal(
            ("", 0),
            Player.Client.Run(() => (again.MOTDInputField.Text, again.GuildTypeDropdown.Value))
        );
        // The stored payload is an empty object, which counts as open, so a save that had slipped
        // through would show up here as closed.
        Assert.True(Record(Player, id).OpenGuild);
        Assert.True(Player.Client.Run(() => hall.GuildAssembly.IsActive is false));
    }
}
