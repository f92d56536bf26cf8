/*
 * Tests the friend and guild calls of WebAPI between two signed-in players, Ann and Bob, against
 * the test server. One player makes a change and the other reads it back, which shows that the
 * server has kept it. In the guild tests Ann founds the guild through Found and so leads it, while
 * Bob applies, joins and leaves; Read fetches the record as Ann sees it. Ok is used where a call
 * must succeed, Call where a refusal is expected or the result does not matter.
 */
using Velmora.Testing;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

public sealed class FriendAndGuildTests : OnlineTest
{
    private readonly TestClient _ann;
    private readonly TestClient _bob;

    public FriendAndGuildTests() => (_ann, _bob) = (World.SignIn("Ann"), World.SignIn("Bob"));

    /// <summary>
    /// With null the server goes by recent logins; "Bo" matches the beginning of Bob's name.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Bo")]
    public void Strangers_are_found_by_name_or_by_a_recent_login(string? search)
    {
        _bob.Ok(done =>
            _bob.Api.SetProfile(
                new()
                {
                    Icon = "icon",
                    Brief = "brief",
                    Country = "ES",
                    Payload = "{}",
                },
                done.Take
            )
        );

        var found = _ann.Ok(done => _ann.Api.GetStrangers(search, true, done.Take)).Get<List<FriendDesc>>();

        // Ann has just logged in too, so a single result also shows that she is not listed to
        // herself.
        var bob = Assert.Single(found);
        Assert.Equal(
            (_bob.PID, "Bob", "icon", "brief", "ES"),
            (bob.PID, bob.Name, bob.Icon, bob.Brief, bob.Country)
        );
        // The login may lie up to two seconds back, as time passes while the calls run.
        Assert.InRange(bob.LastLogin, Now - 2, Now);
        Assert.NotEmpty(bob.Payload!);
    }

    [Fact]
    public void Lists_of_players_ask_for_their_columns_as_they_always_have()
    {
        _ann.Ok(done => _ann.Api.GetProfile([_bob.PID], true, done.Take));
        _ann.Ok(done => _ann.Api.GetProfile([_bob.PID], false, done.Take));
        // No guild has been founded here, so the reply is not checked; what counts is the request
        // that was sent.
        _ann.Call(done => _ann.Api.GetGuildInfo("G0", true, done.Take));
        _ann.Ok(done => _ann.Api.GetFriends(true, done.Take));
        _ann.Ok(done => _ann.Api.GetFriends(false, done.Take));

        var (profiles, friends) = (
            _ann.Network.Sent(Paths.GetMultiProfile),
            _ann.Network.Sent(Paths.GetFriendsList)
        );
        // The last two requests of each kind are compared, first the one made with true and then
        // the one with false. That argument adds column 10 to profiles and column 14 to friends.
        // The spacing inside the brackets is part of the comparison.
        Assert.Equal(
            [
                "[ 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 ]",
                "[ 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15 ]",
                "[ 0, 2, 6, 9, 10, 11, 12, 14, 15 ]",
                "[0,2,4,10,11,12,14]",
                "[0,2,4,10,11,12]",
            ],
            [
                profiles[^2].Fields["Flags"],
                profiles[^1].Fields["Flags"],
                _ann.Network.Sent(Paths.GetGuildInfo)[^1].Fields["Ret"],
                friends[^2].Fields["Ret"],
                friends[^1].Fields["Ret"],
            ]
        );
    }

    [Fact]
    public void An_invitation_is_withdrawn_rejected_accepted_and_the_friendship_ended()
    {
        Invite();
        // The three parts are friends, invitations received and invitations sent: Ann waits for
        // Bob, and Bob has one from Ann.
        Assert.Equal(("||Bob", "|Ann|"), (Lists(_ann), Lists(_bob)));
        _ann.Ok(done => _ann.Api.DeleteFriend(_bob.PID, done.Take));
        Assert.Equal("||", Lists(_bob));

        // An invitation that was withdrawn does not start the day's wait, so Ann can ask again at
        // once.
        Invite();
        _bob.Ok(done => _bob.Api.RejectFriend(_ann.PID, done.Take));
        Assert.Equal("||", Lists(_ann));
        // Who has said no is not asked again for a day.
        Assert.Equal(
            ResultCode.TooSoon,
            _ann.Call(done => _ann.Api.InviteFriend(_bob.PID, 86400, done.Take)).Code
        );
        // 86400 seconds is the interval that the invitation itself names; once it has passed, Bob
        // can be invited again.
        World.Skip(86400);

        Invite();
        _bob.Ok(done => _bob.Api.AcceptFriend(_ann.PID, done.Take));
        Assert.Equal(("Bob||", "Ann||"), (Lists(_ann), Lists(_bob)));
        _bob.Ok(done => _bob.Api.DeleteFriend(_ann.PID, done.Take));
        Assert.Equal("||", Lists(_ann));

        void Invite() => _ann.Ok(done => _ann.Api.InviteFriend(_bob.PID, 86400, done.Take));

        // The lists are picked out of the reply by their type and joined in the order they arrive,
        // so an empty list still leaves its place between the bars.
        static string Lists(TestClient player) =>
            string.Join(
                '|',
                player
                    .Ok(done => player.Api.GetFriends(false, done.Take))
                    .Arguments.OfType<List<FriendDesc>>()
                    .Select(list => string.Join(',', list.Select(friend => friend.Name)))
            );
    }

    [Fact]
    public void A_closed_guild_takes_applications_which_its_leader_decides()
    {
        var id = Found(new GuildInfo { OpenGuild = false });

        Apply();
        Assert.Equal(
            id,
            Assert.Single(_bob.Ok(done => _bob.Api.GetGuildWaitList(done.Take)).Get<List<GuildInfo>>()).ID
        );
        // The application is checked from both sides: on Bob's waiting list and in the guild's
        // record.
        Assert.Equal(_bob.PID, Assert.Single(Read(id).Applicants!).PID);
        _bob.Ok(done => _bob.Api.CancelJoinGuild(id, done.Take));
        // With nobody waiting, Applicants is null and not an empty list.
        Assert.Null(Read(id).Applicants);

        // Bob took back his application himself, which does not make him wait; being rejected
        // does.
        Apply();
        _ann.Ok(done => _ann.Api.RejectGuildMember(_bob.PID, done.Take));
        Assert.Null(Read(id).Applicants);
        // Who was turned away does not ask again for a day.
        Assert.Equal(
            ResultCode.TooSoon,
            _bob.Call(done => _bob.Api.JoinGuild(id, requireApproval: true, done.Take)).Code
        );
        World.Skip(86400);

        Apply();
        _ann.Ok(done => _ann.Api.AcceptGuildMember(_bob.PID, done.Take));
        // The profile is read by Ann, so the guild in it comes from the server and not from
        // anything Bob's client remembers.
        Assert.Equal(
            id,
            _ann.Ok(done => _ann.Api.GetProfile([_bob.PID], false, done.Take))
                .Get<List<WebAPI.Profile>>()[0]
                .GuildID
        );

        _ann.Ok(done => _ann.Api.DeleteGuildMember(_bob.PID, done.Take));
        Assert.Null(Read(id).GetProfile(_bob.PID));

        void Apply() => _bob.Ok(done => _bob.Api.JoinGuild(id, requireApproval: true, done.Take));
    }

    [Fact]
    public void A_guilds_record_follows_its_settings_ranks_and_contributions()
    {
        var id = Found(new GuildInfo());
        var levels = _bob.Ok(done => _bob.Api.GetGuildLevelList(done.Take)).Get<List<GuildLevel>>();
        // The guild is still open at this point, so Bob joins without approval; the settings that
        // close it follow later.
        _bob.Ok(done => _bob.Api.JoinGuild(id, requireApproval: false, done.Take));
        _ann.Ok(done => _ann.Api.SetGuildMemberInfo(_bob.PID, 2, done.Take));
        var settings = new GuildInfo { OpenGuild = false, MinimumLevel = 10 };
        _ann.Ok(done => _ann.Api.SetGuildInfo("emblem", "about", "ES", settings.Payload, "motd", done.Take));
        var gain = _bob.Ok(done => _bob.Api.AddGuildContribute(40, done.Take));

        var guild = Read(id);
        // The levels must be numbered from 0 without gaps, in the order of the list.
        Assert.Equal(Enumerable.Range(0, levels.Count), levels.Select(level => level.Level));
        // The reply to a contribution carries the guild's new level and XP, which must agree with
        // the record read afterwards.
        Assert.Equal([ResultCode.OK, guild.Level, guild.XP], gain.Arguments);
        Assert.Equal(
            ("Owls", "Ann", _ann.PID, 2),
            (guild.Name, guild.LeaderName, guild.LeaderPID, guild.MemberCount)
        );
        Assert.Equal(
            ("emblem", "about", "ES", "motd"),
            (guild.Emblem, guild.Info, guild.Language, guild.MOTD)
        );
        // Both values travel inside the settings' Payload and are read back from it.
        Assert.Equal((false, 10), (guild.OpenGuild, guild.MinimumLevel));
        // The founder has rank 1; Bob has the 2 that Ann gave him.
        Assert.Equal(1, guild.GetProfile(_ann.PID)?.GuildJobRank);
        Assert.True(guild.GetProfile(_bob.PID) is { Name: "Bob", GuildJobRank: 2, GuildContribute: 40 });

        _bob.Ok(done => _bob.Api.LeaveGuild(id, done.Take));
        // The search for "owl" finds "Owls", so neither case nor the full name matters.
        var listed = Assert.Single(
            _bob.Ok(done => _bob.Api.GetGuildList("owl", "", 10, done.Take)).Get<List<GuildInfo>>()
        );
        // Bob has left, so one member is counted. A guild in a listing has a count but no Members,
        // unlike one read by its ID.
        Assert.Equal((id, 1, null), (listed.ID, listed.MemberCount, listed.Members));
    }

    /// <summary>
    /// The payloads are a missing one, an array where an object belongs, and an object whose values
    /// have the wrong types. Each falls back to an open guild without a minimum level.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1]")]
    [InlineData("""{"Open":"no","MinimumLevel":"9"}""")]
    public void A_guild_with_unreadable_properties_is_open_to_all(string? payload) =>
        Assert.True(new GuildInfo { Payload = payload } is { OpenGuild: true, MinimumLevel: 0 });

    /// <summary>
    /// Returns the ID of the new guild. The settings reach the server as their Payload text.
    /// </summary>
    private string Found(GuildInfo settings) =>
        _ann.Ok(done => _ann.Api.CreateGuild("Owls", "{}", "", "EN", settings.Payload, done.Take))
            .Get<string>();

    private GuildInfo Read(string id) =>
        _ann.Ok(done => _ann.Api.GetGuildInfo(id, true, done.Take)).Get<GuildInfo>();
}
