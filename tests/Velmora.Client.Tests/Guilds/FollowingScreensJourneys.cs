using Velmora.Client.Screens.Social;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Testing;
using VOSK;
using Modes = Velmora.Client.Screens.Social.FriendCard.Modes;

namespace Velmora.Client.Tests.Guilds;

/// <summary>The guild and friends screens follow what others do while they stand open, as they follow the player.</summary>
public sealed class FollowingScreensJourneys : HubTest
{
    private static IReadOnlyList<string> Members(Journey player) =>
        player.Client.Run(() =>
            player.All<GuildMemberCard>().Select(card => card.NameTextMesh.Text).ToList()
        );

    /// <summary>Lets the open screens read again what they show, as they do while the player looks at them.</summary>
    private static void Look(Journey player)
    {
        player.Wait(GuildHall.RereadSeconds + 1);
        player.Settle();
    }

    [Fact]
    public void An_open_guild_hall_shows_a_newcomer_a_new_message_and_an_expulsion_without_reopening()
    {
        Player.Publish("Ann");
        var annHall = Player.OpenGuildHall();
        Player.FoundGuild(annHall, "Owlwatch");
        var guild = Player.Client.Run(() => Game.Account.GuildID)!;
        using var bob = Player.AnotherPlayer("Bob");
        using var cy = Player.AnotherPlayer("Cy");
        bob.Client.Ok(done => bob.Client.Api.JoinGuild(guild, requireApproval: false, done.Take));
        var bobHall = bob.OpenGuildHall();
        Assert.True(bob.Shows("Owlwatch"));

        // Ann writes the message of the day; Bob's lounge shows it.
        Player.Tap("UI/Guild/Settings");
        var settings = Player.Find<GuildSettings>();
        Player.Type(settings.MOTDInputField, "Owls gather at dusk.");
        Player.Tap(settings.ConfirmButton);
        Player.Settle();
        Look(bob);
        Assert.True(bob.Shows("Owls gather at dusk."));

        // Cy joins; Bob's member list takes him in.
        bob.Tap("UI/Guild/Tab/Members");
        bob.Settle();
        Assert.Equal(["Ann", "Bob"], Members(bob).Order());

        // A reading that finds the guild as it was draws nothing again, so the list stays where Bob scrolled it
        // (once both have published what they are, after their first minute).
        bob.Wait(Game.Account.PublicationIntervalSeconds);
        Look(bob);
        var annsCard = bob.MemberCard("Ann");
        Look(bob);
        Assert.True(bob.Client.Run(() => annsCard.IsAlive()));
        // Nor does Ann publishing herself again unchanged, which only moves the time of her copy.
        Player.Client.Call(done => Game.Account.Export(done.Take));
        Look(bob);
        Assert.True(bob.Client.Run(() => annsCard.IsAlive()));
        cy.Client.Ok(done => cy.Client.Api.JoinGuild(guild, requireApproval: false, done.Take));
        Look(bob);
        Assert.Equal(["Ann", "Bob", "Cy"], Members(bob).Order());

        // Ann shows Bob the door; his hall says so at once and leaves the guild's pages.
        Player.Client.Ok(done => Player.Client.Api.DeleteGuildMember(bob.Client.PID!, done.Take));
        Look(bob);
        Assert.True(bob.Shows("UI/Guild/Expelled/Caption"));
        Assert.True(bob.Shows("You have been expelled from Owlwatch."));
        bob.Screenshot("guild-expelled");
        bob.ClosePopup();
        Assert.True(bob.Client.Run(() => bobHall.GuildAssembly.IsActive && !bobHall.GuildFunction.IsActive));
        Assert.Empty(Members(bob));
    }

    [Fact]
    public void An_applicant_who_waits_in_the_open_hall_is_shown_the_guild_once_an_officer_takes_him_in()
    {
        Player.Publish("Ann");
        var annHall = Player.OpenGuildHall();
        Player.FoundGuild(annHall, "Owlwatch");
        var guild = Player.Client.Run(() => Game.Account.GuildID)!;
        var closed = new WebAPI.GuildInfo { OpenGuild = false };
        Player.Client.Ok(done =>
            Player.Client.Api.SetGuildInfo(null, null, null, closed.Payload, null, done.Take)
        );
        using var bob = Player.AnotherPlayer("Bob");
        var bobHall = bob.OpenGuildHall();
        bob.Client.Ok(done => bob.Client.Api.JoinGuild(guild, requireApproval: true, done.Take));
        Look(bob);
        Assert.True(bob.Client.Run(() => bobHall.GuildAssembly.IsActive));

        Player.Client.Ok(done => Player.Client.Api.AcceptGuildMember(bob.Client.PID!, done.Take));
        Look(bob);
        Assert.True(bob.Client.Run(() => bobHall.GuildFunction.IsActive && !bobHall.GuildAssembly.IsActive));
        Assert.True(bob.Shows("Owlwatch"));
        Assert.False(bob.Shows("UI/Guild/Expelled/Caption"));
    }

    [Fact]
    public void An_open_friends_screen_shows_an_invitation_and_a_friendship_that_another_accepted()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Publish("Ann");
        var bobs = bob.OpenFriends();
        bob.Show(bobs.SearchTab);

        Player.Invite("Bob");
        var anns = Player.OpenFriends();
        Player.Show(anns.DirectoryTab);
        Assert.False(Player.Lists("Bob", Modes.Friend));

        // Bob's screen stood open all along: the invitation comes to it.
        Look(bob);
        Assert.True(bob.Lists("Ann", Modes.Incoming));
        bob.Confirm(bob.FriendCard("Ann", Modes.Incoming).AddButton);

        // And Ann's, open too, shows the friend that Bob's acceptance made.
        Look(Player);
        Assert.True(Player.Lists("Bob", Modes.Friend));
    }
}
