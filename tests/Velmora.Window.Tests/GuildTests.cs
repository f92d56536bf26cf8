/*
 * Walks Ann through the guild hall in a window, in English and again in Spanish, checking for cut
 * labels along the way. The longer journey searches for guilds, founds one and then brings in a
 * second player, Bob, whose application Ann accepts from her own client. The shorter one has the
 * server refuse a join for lack of room. Both start with EnterHall, which must open the guild's
 * lock before it walks there.
 */
using Velmora.Client.Screens.Hub;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;

namespace Velmora.Window.Tests;

public sealed class GuildTests(WindowFixture fixture) : WindowTest(fixture)
{
    /// <summary>Starts in the hub as Ann, with the campaign past the guild's lock, and walks to the hall.</summary>
    private static GuildHall EnterHall(Journey game)
    {
        game.EnterHub();
        game.Publish("Ann");
        // Has to be written before the walk, because the guild's button is tapped two steps later.
        game.Script("Tracker.Set('Scenario', 3001)");
        game.Tap(game.Find<Tavern>().AcropolisButton);
        game.Tap(game.Find<Acropolis>().GuildButton);
        return game.Find<GuildHall>();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void The_guild_hall_its_pages_and_its_popups_are_drawn_in_the_window(string language) =>
        Play(
            game =>
            {
                // Settles first so that nothing is caught in motion, and checks at each picture so
                // that a failure points to the page that caused it.
                void Look(string name)
                {
                    game.Settle();
                    game.Screenshot($"guild-{name}-{language}");
                    Assert.Empty(game.CutTexts);
                }

                var hall = EnterHall(game);
                Look("search");
                // The search without a name must bring up at least one guild, since a card's join
                // button is tapped next.
                game.SearchGuilds(hall, "");
                Look("search-results");
                game.Tap(game.Find<GuildCard>().JoinButton);
                Look("join");
                // Cancelling keeps Ann out of that guild, so that she can go on to found her own.
                game.Tap(game.Find<MessageBox>().CancelButton!);

                game.Tap("UI/GuildCreate/Tab");
                Look("create");
                game.FoundGuild(hall, "Moonhaven");
                Look("lounge");
                game.Tap("Help");
                Look("help");
                game.ClosePopup();

                var id = game.Client.Run(() => Game.Account.GuildID)!;
                using var bob = game.AnotherPlayer("Bob");
                // Closing the guild makes Bob's request wait for approval. If he were let straight
                // in, there would be no applicant to picture or accept.
                game.Client.Ok(done =>
                    WebAPI.Instance.SetGuildInfo(null, null, null, """{"Open":false}""", null, done.Take)
                );
                bob.Client.Ok(done => WebAPI.Instance.JoinGuild(id, true, done.Take));
                var bobHall = bob.OpenGuildHall();
                bob.SearchGuilds(bobHall, "Moonhaven");
                // Looking for a card whose applied mark is active ties the picture to the moment
                // when Bob's request shows on his side.
                bob.Find<GuildCard>(card => card.AppliedMark.IsActive);
                bob.Screenshot($"guild-search-applied-{language}");

                game.Tap("UI/Guild/Settings");
                var settings = game.Find<GuildSettings>();
                Look("settings");
                game.Tap(settings.RegionDropdown);
                Look("settings-regions");
                game.Tap("Region/en");
                // Leaves by cancel, so the region picked above is not confirmed.
                game.Tap(settings.CancelButton);

                // Bob applied from another client while Ann's hall was open, so her hall is
                // refreshed before the members and applicants are shown.
                game.Client.Run(() => hall.RefreshGuildStatus());
                game.Tap("UI/Guild/Tab/Members");
                Look("members");
                game.Tap(hall.GuildMembers.ApplicantsButton);
                Look("applicants");
                game.Tap(game.MemberCard("Bob").AcceptButton);
                Look("accept");
                game.ConfirmDialog();
                // Closes the applicants to get back to the members, where Bob's card now offers
                // the assign button.
                game.ClosePopup();
                game.Tap(game.MemberCard("Bob").AssignButton);
                Look("assign");
                game.Tap(game.Find<GuildMemberAssign>().LeaderButton);
                Look("assign-leader");
                // Declining keeps Ann as leader. The question lies over the assign popup, which is
                // closed separately.
                game.Tap(game.Find<MessageBox>().CancelButton!);
                game.ClosePopup();

                game.Tap(hall.GuildHeader.LeaveButton);
                Look("leave");
            },
            new JourneyOptions { Language = language }
        );

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void A_guild_without_room_says_so_when_the_player_asks_to_join(string language) =>
        Play(
            game =>
            {
                var hall = EnterHall(game);
                game.SearchGuilds(hall, "");
                // Set up after the search and just before the join, so that the refusal meets the
                // join request. No guild has to be filled with members for it.
                game.Client.Network.RefuseNext(Paths.JoinGuild, ServerCode.LimitReached);
                game.Tap(game.Find<GuildCard>().JoinButton);
                game.ConfirmDialog();
                // The warning comes with the server's answer, so the journey waits for its text
                // before it settles and takes the picture.
                game.Until(() => game.Shows("UI/Guild/Warning/GuildFull"));
                UntilSettled(game);
                game.Screenshot($"guild-join-full-{language}");
                Assert.Empty(game.CutTexts);
            },
            new JourneyOptions { Language = language }
        );
}
