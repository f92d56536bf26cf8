/*
 * Checks, in two languages, that each guild request the server refuses brings up a notice of its
 * own. One long journey takes Ann as leader and Bob and Cy as applicants through applying,
 * withdrawing, answering, ranking, expelling, changing settings, leaving and founding. The steps
 * build on each other: a refusal forced on the client leaves the server's state alone, so the same
 * application or member serves the next case, while the accepted ones really fill the guild.
 * Reordering the blocks would therefore change who is an applicant, a member or without a guild in
 * the later ones.
 */
using Velmora.Client.Screens.Social.Guild;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Guilds;

/// <summary>
/// Builds its own journey inside the test instead of using a shared player, since both the language
/// and the server's settings must be chosen before the hub is reached.
/// </summary>
public sealed class GuildLanguageJourneys
{
    /// <remarks>
    /// A guild of the first level has room for its leader and one more here, so that it fills with two players. Its
    /// officers' answers and the members' requests are refused by the server itself where a small guild can show it,
    /// and otherwise with the code that the server gives.
    /// </remarks>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_guild_request_that_the_server_turns_away_says_why(string language)
    {
        // The room works out as 0 places plus 2 for each level, so a guild of level 1 holds 2.
        using var ann = Journey.ToHub(
            new()
            {
                Language = language,
                Server = server =>
                    server with
                    {
                        Settings = server.Settings with
                        {
                            Guilds = server.Settings.Guilds with { BaseMembers = 0, MembersPerLevel = 2 },
                        },
                    },
            }
        );
        using var bob = ann.AnotherPlayer("Bob");
        using var cy = ann.AnotherPlayer("Cy");
        ann.Publish("Ann");
        var annHall = ann.OpenGuildHall();
        ann.FoundGuild(annHall, "Owlwatch");
        ann.CloseGuild();

        // Bob's application, turned away for each reason that the server gives.
        var bobHall = bob.OpenGuildHall();
        var server = ann.World.Server;
        var settings = server.Settings;
        // With no applications allowed, the server itself refuses Bob's first one. The old
        // settings are kept aside and put back below, or the real applications later on would fail
        // as well.
        server.Settings = settings with { Limits = settings.Limits with { Applications = 0 } };
        Join(bob, bobHall);
        Assert.True(bob.Shows("UI/GuildSearch/Warning/TooManyApplications"));
        bob.ClosePopup();
        server.Settings = settings;
        foreach (
            var (code, notice) in new[]
            {
                (ServerCode.TooSoon, "UI/GuildSearch/Warning/JoinTooSoon"),
                (ServerCode.NotExist, "UI/GuildSearch/Warning/GuildGone"),
                (ServerCode.AlreadyDone, "UI/GuildSearch/Warning/InGuild"),
                (ServerCode.UnknownError, "UI/GuildSearch/Warning/JoinRefused"),
            }
        )
        {
            // A forced refusal covers one request, so it is set anew before each attempt. No
            // application reaches the guild in this loop, and Bob can go on asking.
            bob.Client.Network.RefuseNext(Paths.JoinGuild, code);
            Join(bob, bobHall);
            Assert.True(bob.Shows(notice), $"{code}");
            bob.ClosePopup();
        }

        // Both apply; Bob's withdrawal finds his application answered.
        Join(bob, bobHall);
        var cyHall = cy.OpenGuildHall();
        Join(cy, cyHall);
        // The answer is forced: on the server Bob's application still stands, and the leader's
        // part of the test relies on it.
        bob.Client.Network.RefuseNext(Paths.CancelJoinGuild, ServerCode.NotExist);
        // The name alone is not enough to choose the card; the active cancel button marks the one
        // on which an application is waiting.
        bob.Tap(
            bob.Find<GuildCard>(card =>
                card.NameTextMesh.Text == "Owlwatch" && card.CancelButton.GameObject.IsActive
            ).CancelButton
        );
        bob.ConfirmDialog();
        Assert.True(bob.Shows("UI/GuildSearch/Warning/WithdrawGone"));
        bob.ClosePopup();

        // The leader's answers to them.
        ann.Tap("UI/Guild/Tab/Members");
        // Both applications arrived after Ann's hall was opened, so her guild's state is read
        // again before she opens the list of applicants.
        ann.Client.Run(() => annHall.RefreshGuildStatus());
        ann.Settle();
        ann.Tap(annHall.GuildMembers.ApplicantsButton);
        ann.Settle();
        foreach (
            var (path, code, notice) in new[]
            {
                (Paths.AcceptGuildMember, ServerCode.ParamError, "UI/Guild/Warning/NotOfficer"),
                (Paths.AcceptGuildMember, ServerCode.NotExist, "UI/Guild/Warning/ApplicationGone"),
                (Paths.AcceptGuildMember, ServerCode.AlreadyDone, "UI/Guild/Warning/ApplicantInGuild"),
                (Paths.RejectGuildMember, ServerCode.ParamError, "UI/Guild/Warning/NotOfficer"),
                (Paths.RejectGuildMember, ServerCode.NotExist, "UI/Guild/Warning/ApplicationGone"),
            }
        )
        {
            ann.Client.Network.RefuseNext(path, code);
            // Looked up in every round rather than once, since the list may have been drawn again
            // after the last answer. Bob is still on it because none of these answers took effect.
            var applicant = Applicant(ann, "Bob");
            // The path under test also picks the button, so that the refusal meets the request it
            // was prepared for.
            ann.Tap(path == Paths.AcceptGuildMember ? applicant.AcceptButton : applicant.RejectButton);
            ann.ConfirmDialog();
            Assert.True(ann.Shows(notice), $"{path} {code}");
            ann.DismissFront();
        }

        // Bob fills the guild, and Cy, who still waits, finds no room.
        ann.Tap(Applicant(ann, "Bob").AcceptButton);
        ann.ConfirmDialog();
        ann.Tap(Applicant(ann, "Cy").AcceptButton);
        ann.ConfirmDialog();
        Assert.True(ann.Shows("UI/Guild/Warning/GuildFull"));
        ann.Screenshot($"guild-accept-full-{language}");
        ann.DismissFront();
        ann.ClosePopup();
        ann.Settle();

        // Cy, who withdraws and asks again, is told the same.
        cy.Tap(
            cy.Find<GuildCard>(card =>
                card.NameTextMesh.Text == "Owlwatch" && card.CancelButton.GameObject.IsActive
            ).CancelButton
        );
        // This withdrawal goes through, which frees Cy to apply again and to meet the full guild
        // from the applicant's side.
        cy.ConfirmDialog();
        Join(cy, cyHall);
        Assert.True(cy.Shows("UI/Guild/Warning/GuildFull"));
        cy.ClosePopup();

        // A new rank or the door for Bob, turned away.
        foreach (
            var (path, code, notice) in new[]
            {
                (Paths.SetGuildMemberInfo, ServerCode.ParamError, "UI/Guild/Warning/RankNotAllowed"),
                (Paths.SetGuildMemberInfo, ServerCode.NotExist, "UI/Guild/Warning/MemberGone"),
                (Paths.DeleteGuildMember, ServerCode.ParamError, "UI/Guild/Warning/ExpelNotAllowed"),
                (Paths.DeleteGuildMember, ServerCode.NotExist, "UI/Guild/Warning/MemberGone"),
            }
        )
        {
            ann.Client.Network.RefuseNext(path, code);
            // The sheet is opened again for each case. Bob stays an ordinary member throughout,
            // since neither a new rank nor an expulsion is carried out.
            ann.Tap(ann.MemberCard("Bob").AssignButton);
            ann.Settle();
            var assign = ann.Find<GuildMemberAssign>();
            ann.Tap(path == Paths.SetGuildMemberInfo ? assign.StaffButton : assign.DeleteButton);
            ann.ConfirmDialog();
            Assert.True(ann.Shows(notice), $"{path} {code}");
            ann.DismissFront();
            ann.Settle();
        }

        // Confirming the unchanged settings is enough to send the request that is refused.
        ann.Client.Network.RefuseNext(Paths.SetGuildInfo, ServerCode.ParamError);
        ann.Tap("UI/Guild/Tab/Lounge");
        ann.Tap("UI/Guild/Settings");
        ann.Tap(ann.Find<GuildSettings>().ConfirmButton);
        ann.Settle();
        Assert.True(ann.Shows("UI/Guild/Warning/SettingsNotAllowed"));
        ann.DismissFront();

        bob.Client.Network.RefuseNext(Paths.LeaveGuild, ServerCode.ParamError);
        // Bob's hall was opened while he was still an applicant, so he goes back and opens it anew
        // to reach the header's leave button as a member.
        bob.Back();
        bob.Wait(0.5);
        var bobs = bob.OpenGuildHall();
        bob.Tap(bobs.GuildHeader.LeaveButton);
        bob.ConfirmDialog();
        Assert.True(bob.Shows("UI/Guild/Warning/NotMember"));

        // Cy, taken in elsewhere meanwhile, cannot found a guild of her own.
        cy.Client.Network.RefuseNext(Paths.CreateGuild, ServerCode.AlreadyDone);
        // Uses the hall that Cy opened as an applicant; she is in no guild, so the form for
        // founding one is still open to her.
        cy.FoundGuild(cyHall, "Larks");
        Assert.True(cy.Shows("UI/GuildSearch/Warning/InGuild"));
        // The refused founding must not leave a guild in the account, even though the notice
        // speaks of one.
        Assert.Null(cy.Client.Run(() => Game.Account.GuildID));
    }

    private static void Join(Journey player, GuildHall hall)
    {
        // Searches afresh on each call, so the card pressed shows the state after the last refusal
        // or withdrawal.
        player.Tap(player.FindGuild(hall, "owl", "Owlwatch").JoinButton);
        player.ConfirmDialog();
    }

    /// <summary>
    /// A member and an applicant use the same kind of card; the active accept button tells the
    /// applicant's from a member's of the same name.
    /// </summary>
    private static GuildMemberCard Applicant(Journey leader, string name) =>
        leader.Find<GuildMemberCard>(card =>
            card.NameTextMesh.Text == name && card.AcceptButton.GameObject.IsActive
        );
}
