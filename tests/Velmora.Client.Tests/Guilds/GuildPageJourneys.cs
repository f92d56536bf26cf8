using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>The hall's pages and popups, each with a guild set up through the server beforehand.</summary>
public sealed class GuildPageJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    /// <summary>Has the player found a guild through the server and changes its settings to these.</summary>
    private static string Found(Journey leader, string name, string payload = "{}", string language = "")
    {
        var id = leader.Client.FoundGuild(name);
        leader.Client.Ok(done =>
            WebAPI.Instance.SetGuildInfo(null, "Hello", language, payload, "", done.Take)
        );
        return id;
    }

    private static WebAPI.GuildInfo Record(Journey player, string id) =>
        player.Client.Ok(done => WebAPI.Instance.GetGuildInfo(id, true, done.Take)).Get<WebAPI.GuildInfo>();

    [Fact]
    public void A_player_below_the_lowest_level_is_told_so_and_nothing_is_sent()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Found(bob, "Highborn", """{"Open":true,"MinimumLevel":50}""");
        var hall = _ann.OpenGuildHall();

        _ann.Tap(_ann.FindGuild(hall, "highborn", "Highborn").JoinButton);
        _ann.Settle();
        Assert.True(
            _ann.Shows(
                _ann.Client.Run(() => Localizer.GetLocalizedString("UI/GuildSearch/Warning/MinimumLevel", 50))
            )
        );
        Assert.False(_ann.Shows("UI/GuildSearch/Join/Caption"));
        Assert.Empty(_ann.Client.Network.Sent("guildapi/JoinGuild"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guild_that_changed_its_admission_since_the_search_is_joined_by_its_own_record(bool opens)
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Found(bob, "Turncoat", $$"""{"Open":{{(!opens).ToString().ToLowerInvariant()}}}""");
        var hall = _ann.OpenGuildHall();
        var card = _ann.FindGuild(hall, "turncoat", "Turncoat");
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

        _ann.Tap(card.JoinButton);
        _ann.ConfirmDialog();
        Assert.Equal(opens, _ann.Client.Run(() => Game.Account.GuildID is not null));
        Assert.Equal(opens, _ann.Client.Run(() => hall.GuildFunction.IsActive));
        Assert.Equal(!opens, _ann.Shows("UI/GuildSearch/Label/WaitList"));
    }

    [Fact]
    public void The_search_keeps_its_results_through_a_failure_and_stacks_its_rows_four_apart()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        Found(bob, "Quietude", """{"Open":false}""");
        var hall = _ann.OpenGuildHall();
        var search = hall.GuildSearch;

        // Nothing found yet: no section at all. Nothing found: the section alone.
        Assert.False(_ann.Shows("UI/GuildSearch/Label/GuildList"));
        _ann.SearchGuilds(hall, "no such guild");
        Assert.True(_ann.Shows("UI/GuildSearch/Label/GuildList"));
        Assert.Empty(_ann.All<GuildCard>());

        _ann.Tap(_ann.FindGuild(hall, "quiet", "Quietude").JoinButton);
        _ann.ConfirmDialog();
        Assert.True(_ann.Shows("UI/GuildSearch/Label/WaitList"));
        Assert.Equal(2, _ann.All<GuildCard>().Count);

        _ann.Client.Network.RefuseNext("guildapi/GetGuildList");
        _ann.Type(search.SearchInputField, "");
        _ann.Tap(search.SearchButton);
        _ann.Settle();
        Assert.Equal(2, _ann.All<GuildCard>().Count);
        Assert.False(_ann.Client.Run(() => Director.IsWaiting));

        var (height, rows) = _ann.Client.Run(() =>
            (
                search.ContentArea.Height,
                search.ContentArea.Children.Sum(row => row.GameObject.Rect.Height + 4)
            )
        );
        Assert.Equal(rows, height, 0.01);

        // Withdrawing takes the application off the list without asking the server for it again.
        _ann.Tap(_ann.Find<GuildCard>(card => card.CancelButton.GameObject.IsActiveInHierarchy).CancelButton);
        _ann.ConfirmDialog();
        Assert.False(_ann.Shows("UI/GuildSearch/Label/WaitList"));
        Assert.Equal(2, _ann.Client.Network.Sent("guildapi/GetGuildWaitList").Count);
        Assert.Single(_ann.All<GuildCard>());
    }

    [Fact]
    public void Only_officers_see_what_officers_do_and_the_rank_popup_offers_the_other_ranks()
    {
        _ann.Publish("Ann");
        using var bob = _ann.AnotherPlayer("Bob");
        using var cy = _ann.AnotherPlayer("Cy");
        var id = _ann.Client.FoundGuild("Owlwatch", bob.Client, cy.Client);
        _ann.Client.Ok(done =>
            WebAPI.Instance.SetGuildMemberInfo(bob.Client.PID, GuildRank.Staff, done.Take)
        );

        var hall = cy.OpenGuildHall();
        cy.Tap("UI/Guild/Tab/Members");
        cy.Settle();
        Assert.Equal(3, cy.All<GuildMemberCard>().Count);
        Assert.DoesNotContain(
            cy.All<GuildMemberCard>(),
            card => cy.Client.Run(() => card.AssignButton.GameObject.IsActiveInHierarchy)
        );
        cy.Tap(hall.GuildMembers.ApplicantsButton);
        cy.Settle();
        Assert.True(cy.Shows("UI/GuildApplicants/Empty"));

        var annHall = _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Tab/Members");
        _ann.Settle();
        var own = _ann.MemberCard("Ann");
        Assert.True(_ann.Client.Run(() => own.AssignButton.GameObject.IsActiveInHierarchy));
        Assert.True(
            _ann.Shows(
                _ann.Client.Run(() => Localizer.GetLocalizedString("UI/Guild/Label/Members", "(3 / 16)"))
            )
        );

        _ann.Tap(_ann.MemberCard("Bob").AssignButton);
        _ann.Settle();
        var popup = _ann.Find<GuildMemberAssign>();
        Assert.Equal(
            (true, true, false),
            _ann.Client.Run(() =>
                (
                    popup.LeaderButton.Interactable,
                    popup.MemberButton.Interactable,
                    popup.StaffButton.Interactable
                )
            )
        );
        _ann.ClosePopup();

        // A refused leave ends the wait and leaves the leader in the hall of the guild.
        _ann.Client.Network.RefuseNext("guildapi/LeaveGuild");
        _ann.Tap(annHall.GuildHeader.LeaveButton);
        _ann.ConfirmDialog();
        Assert.Equal(id, _ann.Client.Run(() => Game.Account.GuildID));
        Assert.False(_ann.Client.Run(() => Director.IsWaiting));
        Assert.True(_ann.Client.Run(() => annHall.GuildFunction.IsActive));
    }

    [Fact]
    public void A_member_spars_with_another_from_the_member_list_and_comes_back_to_the_hall()
    {
        _ann.Publish("Ann");
        using var bob = _ann.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", _ann.Client);

        _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Tab/Members");
        _ann.Settle();
        var reads = _ann.Client.Network.Sent("guildapi/GetGuildInfo").Count;
        _ann.Tap(_ann.MemberCard("Bob").SparButton);
        _ann.Settle();
        _ann.Screenshot("guild-spar");
        _ann.Tap(_ann.Find<SparBattlePrep>().BattleButton.Button);
        _ann.FightBattle();
        _ann.LeaveBattle();
        Assert.False(_ann.Shows<SparBattlePrep>());
        Assert.True(_ann.Shows<GuildHall>());
        Assert.Empty(_ann.Client.Network.Sent("guildapi/AddGuildContribute"));

        // Back from the battle, the hall reads the guild again.
        Assert.True(_ann.Client.Network.Sent("guildapi/GetGuildInfo").Count > reads);
    }

    [Fact]
    public void An_expelled_player_whose_profile_still_names_the_guild_is_shown_the_search()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", _ann.Client);
        bob.Client.Ok(done => WebAPI.Instance.DeleteGuildMember(_ann.Client.PID, done.Take));
        Assert.NotNull(_ann.Client.Run(() => Game.Account.GuildID));

        var hall = _ann.OpenGuildHall();
        Assert.Null(_ann.Client.Run(() => Game.Account.GuildID));
        Assert.True(_ann.Client.Run(() => hall.GuildAssembly.IsActive && !hall.GuildFunction.IsActive));
    }

    [Fact]
    public void Settings_show_what_is_stored_and_save_it_keeping_what_they_do_not_know()
    {
        var id = Found(_ann, "Owlwatch", """{"MinimumLevel":50,"Banner":"owl"}""");
        _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Settings");
        var settings = _ann.Find<GuildSettings>();
        _ann.Step();

        Assert.Equal(
            (50.0, 0),
            _ann.Client.Run(() => (settings.MinLvSelector.SelectedNumber, settings.GuildTypeDropdown.Value))
        );

        // The regions come in their order; a guild that has chosen none keeps the first, and saves it.
        string[] regions = ["intl", "en", "es", "fr", "de", "pt", "it"];
        Assert.Equal(
            regions.Select(code => Localizer.GetLocalizedString($"Region/{code}")),
            _ann.Client.Run(() => settings.RegionDropdown.Options.Select(option => option.Text).ToList())
        );
        Assert.Equal(0, _ann.Client.Run(() => settings.RegionDropdown.Value));
        _ann.Tap(settings.MinLvSelector.MaxButton);
        _ann.Tap(settings.ConfirmButton);
        _ann.Settle();

        var saved = Record(_ann, id);
        Assert.Equal(
            ("""{"MinimumLevel":200,"Banner":"owl","Open":true}""", "intl"),
            (saved.Payload, saved.Language)
        );
    }

    [Fact]
    public void A_member_who_is_no_officer_reads_the_settings_and_saving_sends_nothing()
    {
        using var bob = _ann.AnotherPlayer("Bob");
        bob.Client.FoundGuild("Owlwatch", _ann.Client);
        _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Settings");
        var settings = _ann.Find<GuildSettings>();
        _ann.Step();

        Control[] editors = _ann.Client.Run(() =>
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
        Assert.DoesNotContain(editors, editor => _ann.Client.Run(() => editor.Interactable));

        _ann.Tap(settings.ConfirmButton);
        _ann.Settle();
        Assert.False(_ann.Shows<GuildSettings>());
        Assert.Empty(_ann.Client.Network.Sent("guildapi/SetGuildInfo"));
    }

    [Fact]
    public void A_guild_without_a_payload_is_open_from_level_one()
    {
        var id = _ann.Client.FoundGuild("Owlwatch");
        _ann.Client.Ok(done => WebAPI.Instance.SetGuildInfo(null, null, "es", "", null, done.Take));
        _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Settings");
        var settings = _ann.Find<GuildSettings>();
        _ann.Step();
        Assert.Equal(
            (1.0, 0),
            _ann.Client.Run(() => (settings.MinLvSelector.SelectedNumber, settings.GuildTypeDropdown.Value))
        );
        Assert.Equal(2, _ann.Client.Run(() => settings.RegionDropdown.Value));

        _ann.Tap(settings.ConfirmButton);
        _ann.Settle();
        Assert.Equal("""{"Open":true,"MinimumLevel":1}""", Record(_ann, id).Payload);
    }

    [Fact]
    public void A_refused_save_says_so_and_the_hall_keeps_showing_what_the_server_kept()
    {
        var id = Found(_ann, "Owlwatch");
        var hall = _ann.OpenGuildHall();
        _ann.Tap("UI/Guild/Settings");
        var settings = _ann.Find<GuildSettings>();
        _ann.Type(settings.MOTDInputField, "Gone fishing");
        _ann.Tap(settings.GuildTypeDropdown);
        _ann.Tap("UI/GuildSettings/Label/Closed");

        var changes = 0;
        _ann.Client.Run(() => settings.OnSettingsChanged += () => changes++);
        _ann.Client.Network.RefuseNext("guildapi/SetGuildInfo");
        _ann.Tap(settings.ConfirmButton);
        _ann.Settle();
        Assert.True(_ann.Shows("UI/Warning/SystemError"));
        Assert.Equal(0, changes);
        Assert.False(_ann.Shows("Gone fishing"));
        _ann.ClosePopup();

        // The same record is what the settings open on next time.
        _ann.Tap("UI/Guild/Settings");
        var again = _ann.Find<GuildSettings>();
        _ann.Step();
        Assert.Equal(
            ("", 0),
            _ann.Client.Run(() => (again.MOTDInputField.Text, again.GuildTypeDropdown.Value))
        );
        Assert.True(Record(_ann, id).OpenGuild);
        Assert.True(_ann.Client.Run(() => hall.GuildAssembly.IsActive is false));
    }
}
