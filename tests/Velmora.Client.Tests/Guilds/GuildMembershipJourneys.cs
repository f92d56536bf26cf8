using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>Several players on one server found a guild, apply, are taken in, promoted and expelled, and leave.</summary>
public sealed class GuildMembershipJourneys : IDisposable
{
    private readonly Journey _ann = Journey.ToHub();

    public void Dispose() => _ann.Dispose();

    private static string? GuildOf(Journey player) => player.Client.Run(() => Game.Account.GuildID);

    private static IReadOnlyList<string> Members(Journey player) =>
        player.Client.Run(() =>
            player.All<GuildMemberCard>().Select(card => card.NameTextMesh.Text).ToList()
        );

    [Fact]
    public void A_closed_guild_takes_applicants_in_promotes_them_and_loses_them_and_keeps_it_all()
    {
        _ann.Publish("Ann");
        var annHall = _ann.OpenGuildHall();
        _ann.FoundGuild(annHall, "Owlwatch");
        var guild = GuildOf(_ann)!;

        // The leader closes the guild to strangers.
        _ann.Tap("UI/Guild/Settings");
        var settings = _ann.Find<GuildSettings>();
        _ann.Tap(settings.GuildTypeDropdown);
        _ann.Tap("UI/GuildSettings/Label/Closed");
        _ann.Type(settings.MOTDInputField, "Owls gather at dusk.");
        _ann.Screenshot("guild-settings");
        _ann.Tap(settings.ConfirmButton);
        _ann.Settle();
        Assert.True(_ann.Shows("Owls gather at dusk."));

        using var bob = _ann.AnotherPlayer("Bob");
        using var cy = _ann.AnotherPlayer("Cy");
        foreach (var player in new[] { bob, cy })
        {
            var hall = player.OpenGuildHall();
            player.Tap(player.FindGuild(hall, "owl", "Owlwatch").JoinButton);
            player.ConfirmDialog();
            Assert.Null(GuildOf(player));
            Assert.True(player.Shows("UI/GuildSearch/Label/WaitList"));
        }
        bob.Screenshot("guild-search-waiting");

        // The leader takes Bob in and makes him an officer.
        _ann.Tap("UI/Guild/Tab/Members");
        _ann.Client.Run(() => annHall.RefreshGuildStatus());
        _ann.Settle();
        _ann.Tap(annHall.GuildMembers.ApplicantsButton);
        _ann.Settle();
        _ann.Screenshot("guild-applicants");
        var applicants = _ann.Find<GuildApplicants>();
        _ann.Tap(_ann.Find<GuildMemberCard>(card => card.NameTextMesh.Text == "Bob").AcceptButton);
        _ann.ConfirmDialog();
        Assert.Equal(
            ["Cy"],
            _ann.Client.Run(() =>
                applicants
                    .GameObject.GetAllInChildren<GuildMemberCard>()
                    .Select(card => card.NameTextMesh.Text)
                    .ToList()
            )
        );
        _ann.ClosePopup();
        _ann.Settle();
        Assert.Equal(["Ann", "Bob"], Members(_ann));

        _ann.Tap(_ann.MemberCard("Bob").AssignButton);
        _ann.Settle();
        _ann.Screenshot("guild-assign");
        _ann.Tap(_ann.Find<GuildMemberAssign>().StaffButton);
        _ann.ConfirmDialog();
        var promoted = _ann.MemberCard("Bob");
        Assert.Equal(
            _ann.Client.Run(() => Localizer.GetLocalizedString("UI/Guild/Rank/Staff")),
            _ann.Client.Run(() => promoted.RankTextMesh.Text)
        );

        // Bob, an officer now, takes Cy in and then shows her the door.
        bob.Restart();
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
        bob.Tap(bob.Find<GuildMemberAssign>().DeleteButton);
        bob.ConfirmDialog();
        Assert.Equal(["Ann", "Bob"], Members(bob));

        // And then leaves himself.
        bob.Tap(bobHall.GuildHeader.LeaveButton);
        bob.ConfirmDialog();
        Assert.Null(GuildOf(bob));
        Assert.True(bob.Client.Run(() => bobHall.GuildAssembly.IsActive));

        cy.Restart();
        Assert.Null(GuildOf(cy));
        _ann.Restart();
        _ann.OpenGuildHall();
        Assert.True(_ann.Shows("Owls gather at dusk."));
        _ann.Tap("UI/Guild/Tab/Members");
        _ann.Settle();
        Assert.Equal(["Ann"], Members(_ann));
    }
}
