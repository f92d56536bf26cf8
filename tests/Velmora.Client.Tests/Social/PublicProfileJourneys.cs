/*
 * Checks that a player's growth and presence reach others without any action on the player's part.
 * The first test raises Bob's heroes, lets his game run past the publication delay and compares
 * the power on his guild card, in Ann's game, with the power that his own game works out. The
 * second feeds fixed times to the presence text, with no server involved.
 */
using Velmora.Client.Model.Views;
using Velmora.Client.Rules.Views.Teams;
using Velmora.Client.Screens.Social.Guild;
using Velmora.Engine.Text;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Social;

/// <summary>Others see the player as they are now, not as they were when they last renamed themselves.</summary>
public sealed class PublicProfileJourneys : HubTest
{
    /// <summary>Long enough for a change to be noticed and published, however the last publication fell.</summary>
    private static readonly double PublicationDelay =
        Game.Account.PublicationIntervalSeconds + Game.Account.PublicationCheckSeconds + 1;

    private static void Grow(Journey game, int level) =>
        game.Client.Run(() =>
        {
            foreach (var hero in Game.Account.SignedIn.OfType<Unit>())
                hero.SetValue(Game.Unit.Keys.Level, level);
        });

    /// <summary>The power of the campaign team as the player's own game works it out now.</summary>
    private static double OwnPower(Journey game) =>
        game.Client.Run(() =>
            TableView
                .Of<TeamRecord>(
                    TableView
                        .Of<PlayerBio>(Game.Account.Bio())!
                        .Value.Teams!.Get<LuaTable>(Game.Scenario.Keys.Team)
                )!
                .Value.Power
        );

    [Fact]
    public void A_guild_member_who_grows_is_seen_grown_by_the_others_within_minutes_and_as_playing_now()
    {
        using var bob = Player.AnotherPlayer("Bob");
        Player.Publish("Ann");
        var hall = Player.OpenGuildHall();
        Player.FoundGuild(hall, "Owlwatch");
        var guild = Player.Client.Run(() => Game.Account.GuildID)!;
        bob.Client.Ok(done => bob.Client.Api.JoinGuild(guild, requireApproval: false, done.Take));
        // Bob joined through a direct call to the API, so his game refreshes its profile to learn
        // of the guild.
        bob.Client.RefreshProfile();

        var before = OwnPower(bob);
        Grow(bob, 50);
        var grown = OwnPower(bob);
        // Makes sure that the new level does change the power; otherwise an outdated card would
        // pass the comparison below.
        Assert.True(grown > before);

        // Bob plays on without renaming, editing his profile or visiting the arena.
        bob.Wait(PublicationDelay);
        bob.World.Drain();

        // Drops the copy of Bob's profile that Ann's game may hold, so that the refreshed hall has
        // to ask for the published one.
        Player.Client.Run(() => Infodesk.Instance.Forget(bob.Account.Profile.PID!));
        Player.Tap("UI/Guild/Tab/Members");
        Player.Client.Run(() => hall.RefreshGuildStatus());
        Player.Settle();
        var card = Player.MemberCard("Bob");
        var shown = Player.Client.Run(() => card.PowerTextMesh.Text);
        // The expected text is built from Bob's own figure with the same label, so rounding and
        // number format match the card.
        var expected = bob.Client.Run(() => Localizer.GetLocalizedString("UI/Label/Composite/Power", grown));
        Assert.Equal(expected, shown);
        Player.Screenshot("guild-member-grown");

        // Bob's keep-alives say that he is playing, whenever it was that he logged in.
        var profile = Player
            .Client.Call(done =>
                Infodesk.Instance.GetProfile(bob.Account.Profile.PID!, done.Take<bool, WebAPI.Profile>)
            )
            .At<WebAPI.Profile>(1);
        Assert.Equal(
            Player.Client.Run(() => Localizer.GetLocalizedString("UI/Label/Online")),
            Player.Client.Run(() => Infodesk.Presence(profile, Platform.UnixTimeSeconds))
        );
    }

    /// <summary>
    /// Times are in seconds. A gap of 100 counts as online, and 600 gives 10 minutes. With no sign
    /// of life (0) the log-in is used: 3700 - 100 = 3600, or 1 hour. Larger gaps are cut down to
    /// whole units, so 3 hours and 5 seconds reads as 3 h.
    /// </summary>
    [Theory]
    [InlineData("en", 100, 200, 300, "Online now")]
    [InlineData("en", 100, 0, 3700, "Last seen 1 h ago")]
    [InlineData("en", 100, 3000, 3000 + 600, "Last seen 10 min ago")]
    [InlineData("en", 100, 200, 200 + 3 * 3600 + 5, "Last seen 3 h ago")]
    [InlineData("en", 100, 200, 200 + 2 * 86400 + 300, "Last seen 2 d ago")]
    [InlineData("es", 100, 200, 300, "En línea")]
    [InlineData("es", 100, 3000, 3000 + 600, "Se conectó hace 10 min")]
    [InlineData("es", 100, 200, 200 + 2 * 86400 + 300, "Se conectó hace 2 d")]
    public void Presence_follows_the_last_sign_of_life_not_the_log_in(
        string language,
        int login,
        int seen,
        int now,
        string said
    )
    {
        // LastLogoutTime carries the last sign of life here, which is why it outweighs an earlier
        // log-in.
        var profile = new WebAPI.Profile { LastLoginTime = login, LastLogoutTime = seen };
        Assert.Equal(
            said,
            Player.Client.Run(() =>
            {
                Translations.Instance.Language = language;
                return Infodesk.Presence(profile, now);
            })
        );
    }
}
