/*
 * Plays guild life through the screens, with several clients on one server, and checks both what a
 * client shows and which guild its profile names. In all three tests Player is Ann, who founds
 * Owlwatch in her hall before the others join the server with AnotherPlayer and search for it. A
 * hall shows what it last read, so the tests refresh it, restart, reopen it or skip time before
 * they expect another player's change to appear. The order of those steps is therefore part of
 * what is tested.
 */
using Velmora.Client.Screens.Social.Guild;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>Several players on one server found a guild, apply, are taken in, promoted and expelled, and leave.</summary>
public sealed class GuildMembershipJourneys : HubTest
{
    /// <summary>
    /// Reads the profile that the client holds, not the server's record, so it can lag behind what
    /// another player has just done. Null means no guild.
    /// </summary>
    private static string? GuildOf(Journey player) => player.Client.Run(() => Game.Account.GuildID);

    /// <summary>
    /// Takes the names off the cards in the order they are found, so comparisons check the order
    /// too. The applicants popup uses the same card type and has to be closed before this is
    /// called. ToList runs the query inside Run rather than later, outside it.
    /// </summary>
    private static IReadOnlyList<string> Members(Journey player) =>
        player.Client.Run(() =>
            player.All<GuildMemberCard>().Select(card => card.NameTextMesh.Text).ToList()
        );

    [Fact]
    public void A_closed_guild_takes_applicants_in_promotes_them_and_loses_them_and_keeps_it_all()
    {
        Player.Publish("Ann");
        var annHall = Player.OpenGuildHall();
        Player.FoundGuild(annHall, "Owlwatch");
        // Kept to compare with Bob's profile once he has been taken in. Founding has already put
        // the guild in Ann's own profile, hence the null-forgiving mark.
        var guild = GuildOf(Player)!;

        // The leader closes the guild to strangers.
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Tap(settings.GuildTypeDropdown);
        Player.Tap("UI/GuildSettings/Label/Closed");
        Player.Type(settings.MOTDInputField, "Owls gather at dusk.");
        Player.Screenshot("guild-settings");
        Player.Tap(settings.ConfirmButton);
        Player.Settle();
        Assert.True(Player.Shows("Owls gather at dusk."));

        using var bob = Player.AnotherPlayer("Bob");
        using var cy = Player.AnotherPlayer("Cy");
        foreach (var player in new[] { bob, cy })
        {
            var hall = player.OpenGuildHall();
            player.Tap(player.FindGuild(hall, "owl", "Owlwatch").JoinButton);
            player.ConfirmDialog();
            // The guild is closed, so joining only files an application: the profile stays without
            // a guild and the waiting list appears.
            Assert.Null(GuildOf(player));
            Assert.True(player.Shows("UI/GuildSearch/Label/WaitList"));
        }
        bob.Screenshot("guild-search-waiting");

        // The leader takes Bob in and makes him an officer.
        Player.Tap("UI/Guild/Tab/Members");
        // Ann's hall was open before Bob and Cy applied, so it has to read the guild again before
        // the applicants are looked at.
        Player.Client.Run(() => annHall.RefreshGuildStatus());
        Player.Settle();
        Player.Tap(annHall.GuildMembers.ApplicantsButton);
        Player.Settle();
        Player.Screenshot("guild-applicants");
        var applicants = Player.Find<GuildApplicants>();
        Player.Tap(Player.Find<GuildMemberCard>(card => card.NameTextMesh.Text == "Bob").AcceptButton);
        Player.ConfirmDialog();
        // Searches below the popup only, because the member list behind it is made of the same
        // cards and would add its own names.
        Assert.Equal(
            ["Cy"],
            Player.Client.Run(() =>
                applicants
                    .GameObject.GetAllInChildren<GuildMemberCard>()
                    .Select(card => card.NameTextMesh.Text)
                    .ToList()
            )
        );
        Player.ClosePopup();
        Player.Settle();
        Assert.Equal(["Ann", "Bob"], Members(Player));

        Player.Tap(Player.MemberCard("Bob").AssignButton);
        Player.Settle();
        Player.Screenshot("guild-assign");
        Player.Tap(Player.Find<GuildMemberAssign>().StaffButton);
        Player.ConfirmDialog();
        // The card is looked up again after the promotion, and its rank is compared with the
        // localized text, so the check holds in whatever language the client runs.
        var promoted = Player.MemberCard("Bob");
        Assert.Equal(
            Player.Client.Run(() => Localizer.GetLocalizedString("UI/Guild/Rank/Staff")),
            Player.Client.Run(() => promoted.RankTextMesh.Text)
        );

        // Bob, an officer now, takes Cy in and then shows her the door.
        bob.Restart();
        // Bob's client was running when he was accepted. The restart makes it read the profile
        // anew, and the hall has to be opened again because the earlier one belonged to the
        // session that ended.
        var bobHall = bob.OpenGuildHall();
        Assert.Equal(guild, GuildOf(bob));
        bob.Tap("UI/Guild/Tab/Members");
        bob.Tap(bobHall.GuildMembers.ApplicantsButton);
        bob.Settle();
        bob.Tap(bob.Find<GuildMemberCard>(card => card.NameTextMesh.Text == "Cy").AcceptButton);
        bob.ConfirmDialog();
        bob.ClosePopup();
        bob.Settle();
        bob.Tap(bob.MemberCard("Cy").AssignButton);
        bob.Settle();
        // The popup that assigns ranks also holds the button that expels, so both officer actions
        // start from AssignButton on the member's row.
        bob.Tap(bob.Find<GuildMemberAssign>().DeleteButton);
        bob.ConfirmDialog();
        Assert.Equal(["Ann", "Bob"], Members(bob));

        // And then leaves himself.
        bob.Tap(bobHall.GuildHeader.LeaveButton);
        bob.ConfirmDialog();
        Assert.Null(GuildOf(bob));
        // The same hall object turns from the guild's pages to the search as soon as the leave is
        // confirmed, with no reopening.
        Assert.True(bob.Client.Run(() => bobHall.GuildAssembly.IsActive));

        cy.Restart();
        // Cy was accepted and expelled while her client was running. After a restart her profile
        // must show the end result, which is no guild.
        Assert.Null(GuildOf(cy));
        Player.Restart();
        Player.OpenGuildHall();
        // After Ann's restart nothing is left of her earlier screens, so the message and the list
        // of one member must come from what the server stored.
        Assert.True(Player.Shows("Owls gather at dusk."));
        Player.Tap("UI/Guild/Tab/Members");
        Player.Settle();
        Assert.Equal(["Ann"], Members(Player));
    }

    [Fact]
    public void Applicants_see_their_application_and_once_taken_in_the_guild_without_a_restart()
    {
        Player.Publish("Ann");
        var annHall = Player.OpenGuildHall();
        Player.FoundGuild(annHall, "Owlwatch");
        // Closing the guild is what turns the Join taps below into applications; an open guild
        // would take Bob in at once.
        Player.CloseGuild();
        Player.Tap("UI/Guild/Tab/Members");

        // A refused request says so; then Bob applies, and the guild found says so in place of the Join button.
        using var bob = Player.AnotherPlayer("Bob");
        var bobHall = bob.OpenGuildHall();
        // Only the next join request is refused, so the second attempt below goes through without
        // any resetting.
        bob.Client.Network.RefuseNext(Paths.JoinGuild);
        bob.Tap(bob.FindGuild(bobHall, "owl", "Owlwatch").JoinButton);
        bob.ConfirmDialog();
        Assert.True(bob.Shows("UI/GuildSearch/Warning/JoinRefused"));
        bob.ClosePopup();
        bob.Tap(bob.FindGuild(bobHall, "owl", "Owlwatch").JoinButton);
        bob.ConfirmDialog();
        // The name alone could match two rows, since an application is listed beside the search
        // result. The mark picks a row that shows the application.
        var found = bob.Find<GuildCard>(card =>
            card.NameTextMesh.Text == "Owlwatch" && card.AppliedMark.IsActive
        );
        Assert.False(bob.Client.Run(() => found.JoinButton.GameObject.IsActive));
        bob.Screenshot("guild-search-applied");

        // The leader's hall was open before Bob applied; its applicants are read as the popup opens.
        Player.Tap(annHall.GuildMembers.ApplicantsButton);
        Player.Settle();
        using var cy = Player.AnotherPlayer("Cy");
        var cyHall = cy.OpenGuildHall();
        cy.Tap(cy.FindGuild(cyHall, "owl", "Owlwatch").JoinButton);
        cy.ConfirmDialog();

        // Taking Bob in reads the list again, which now holds Cy, who applied meanwhile.
        Player.Tap(Player.Find<GuildMemberCard>(card => card.NameTextMesh.Text == "Bob").AcceptButton);
        Player.ConfirmDialog();
        Assert.Equal(["Cy"], Applicants());
        Player.Tap(Player.Find<GuildMemberCard>(card => card.NameTextMesh.Text == "Cy").AcceptButton);
        Player.ConfirmDialog();
        Assert.Empty(Applicants());
        Player.ClosePopup();
        Player.Settle();
        Assert.Equal(["Ann", "Bob", "Cy"], Members(Player));

        // Cy closes her hall and opens it again at once: opening reads the profile.
        Assert.True(cy.Client.Run(() => cyHall.GuildAssembly.IsActive));
        cy.Back();
        cy.Wait(0.5);
        var reopened = cy.OpenGuildHall();
        // GuildFunction is the part of the hall for members and GuildAssembly the part for players
        // without a guild, so exactly one of them should be active.
        Assert.True(cy.Client.Run(() => reopened.GuildFunction.IsActive));
        cy.Tap("UI/Guild/Tab/Members");
        cy.Settle();
        Assert.Equal(["Ann", "Bob", "Cy"], Members(cy));

        // Bob's hall, open all along, follows the profile that the hub reads as it polls.
        Assert.True(bob.Client.Run(() => bobHall.GuildAssembly.IsActive));
        // Nothing refreshes or reopens Bob's hall here. Five minutes are enough for the hub to
        // poll, and that alone has to switch the page.
        bob.Skip(TimeSpan.FromMinutes(5));
        bob.Settle();
        Assert.True(bob.Client.Run(() => bobHall.GuildFunction.IsActive && !bobHall.GuildAssembly.IsActive));
        Assert.Equal(GuildOf(Player), GuildOf(bob));

        // Reads the open popup anew at each call. Accepting someone rebuilds the list, so cards
        // that are no longer alive are left out and cannot count as applicants.
        IReadOnlyList<string> Applicants() =>
            Player.Client.Run(() =>
                Player
                    .Find<GuildApplicants>()
                    .GameObject.GetAllInChildren<GuildMemberCard>()
                    .Where(card => card.IsAlive())
                    .Select(card => card.NameTextMesh.Text)
                    .ToList()
            );
    }

    [Fact]
    public void The_rank_popup_shows_the_member_as_the_card_behind_it_does()
    {
        Player.Publish("Ann");
        var annHall = Player.OpenGuildHall();
        Player.FoundGuild(annHall, "Owlwatch");
        using var bob = Player.AnotherPlayer("Bob");
        var bobHall = bob.OpenGuildHall();
        bob.Tap(bob.FindGuild(bobHall, "owl", "Owlwatch").JoinButton);
        bob.ConfirmDialog();
        // The guild was never closed, so Bob is a member straight after confirming, without Ann's
        // approval.
        Assert.Equal(GuildOf(Player), GuildOf(bob));

        Player.Tap("UI/Guild/Tab/Members");
        Player.Client.Run(() => annHall.RefreshGuildStatus());
        Player.Settle();
        // Each sees only what can be done: no spar with oneself, and nobody changes the leader's rank from a row.
        Assert.Equal((false, false, true, true), Offers(Player));
        bob.Tap("UI/Guild/Tab/Members");
        bob.Settle();
        // The values are Assign and Spar for Ann, then the same for Bob. As a plain member Bob
        // gets a single offer, to spar with Ann: (false, true, false, false).
        Assert.Equal((false, true, false, false), Offers(bob));
        // Power leaves the rank popup open, which the next check relies on to find LeaderButton.
        // It must be closed before Power is called again.
        var before = Power();
        Assert.True(
            Player.Client.Run(() => Player.Find<GuildMemberAssign>().LeaderButton.GameObject.IsActive)
        );
        Player.ClosePopup();

        // Bob puts another hero in his team, which the guild's record of him soon shows.
        bob.StrengthenTeam("Bob");

        // Bob changed his team on his own client, so Ann's hall must read the guild again or both
        // readings would be equal.
        Player.Client.Run(() => annHall.RefreshGuildStatus());
        Player.Settle();
        var after = Power();
        Assert.NotEqual(before, after);
        Player.Screenshot("guild-assign-fresh");

        // Assign and Spar on Ann's row, then on Bob's.
        static (bool, bool, bool, bool) Offers(Journey viewer)
        {
            var (ann, bob) = (viewer.MemberCard("Ann"), viewer.MemberCard("Bob"));
            return viewer.Client.Run(() =>
                (
                    ann.AssignButton.GameObject.IsActive,
                    ann.SparButton.GameObject.IsActive,
                    bob.AssignButton.GameObject.IsActive,
                    bob.SparButton.GameObject.IsActive
                )
            );
        }

        // Opens the rank popup on Bob and returns the power it shows. The card's text need only
        // contain that value, as it may carry other text around it.
        string Power()
        {
            Player.Tap(Player.MemberCard("Bob").AssignButton);
            Player.Settle();
            var popup = Player.Find<GuildMemberAssign>();
            var card = Player.MemberCard("Bob");
            var (shown, behind) = Player.Client.Run(() =>
                (popup.PowerTextMesh.Text, card.PowerTextMesh.Text)
            );
            Assert.Contains(shown, behind);
            return shown;
        }
    }
}
