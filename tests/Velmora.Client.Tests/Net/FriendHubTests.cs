/*
 * Tests how FriendHub sends and collects daily gifts between friends, above all when replies are
 * lost or requests refused. The constructor signs in three players with small Lua rules, makes Bob
 * and Cat friends of Ann, and waits until her hub reports the change. Gift then sends as Ann, to
 * one friend or with null to all who can have one, and BeginCollecting starts a collection that
 * World.Await finishes. FriendHub and Game.Account belong to the current player, so a test calls
 * MakeCurrent before it reads Bob's side.
 */
using Velmora.Client.Rules.Views.Payload;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Net;

public sealed class FriendHubTests : OnlineTest
{
    /// <summary>
    /// Merge appends the second list to the first and Aggregate returns its input, so entries are
    /// never combined and a test can count them. Tracker.Name knows the affinity tracker and gives
    /// nil for any other.
    /// </summary>
    private const string Rules = """
        Friend = { Gift = {} }
        function Friend.Gift.Interval() return 86400 end
        function Friend.Gift.Payload() return { { Currency = "FP", Amount = 10 } } end
        function Payload.Create(source) return { table.unpack(source) } end
        function Payload.Merge(sum, more) return table.move(more, 1, #more, #sum + 1, sum) end
        function Payload.Aggregate(payload) return payload end
        Currency = { Exists = function(code) return code == "FP" end }
        Tracker = { Name = function(name) return name == "SYS:AFFINITY" and "Affinity" or nil end }
        function Payload.AppendTracker(payload, tracker, amount, visible)
            payload = payload or {}
            table.insert(payload, { Tracker = tracker, Amount = amount, Visible = visible })
            return payload
        end
        """;

    private readonly TestClient _ann;
    private readonly TestClient _bob;
    private readonly TestClient _cat;

    public FriendHubTests()
    {
        (_bob, _cat, _ann) = (
            World.SignIn("Bob", Rules),
            World.SignIn("Cat", Rules),
            World.SignIn("Ann", Rules)
        );
        // The server delivers only the gift that these rules give.
        World.Server.Settings = World.Server.Settings with
        {
            Gift = new() { Payload = """[{"Currency": "FP", "Amount": 10}]""" },
        };
        _ann.Befriend(_bob);
        _ann.Befriend(_cat);
        // Sending depends on the friends the hub has loaded, so the setup does not end before the
        // hub has raised OnChanged.
        _ann.Call(done => FriendHub.Instance.OnChanged += done.Take);
    }

    [Fact]
    public void Gifts_arrive_exactly_once_although_replies_are_lost()
    {
        _ann.Network.DropNextReply(Paths.SendMail);
        _bob.Network.DropNextReply(Paths.MarkMail);

        var sent = Gift(null);
        // The array starts both collections before either is awaited, so they overlap.
        var collections = new[] { BeginCollecting(_bob), BeginCollecting(_bob) }.Select(World.Await).ToList();

        // Two friends were gifted, and the payload has four entries because these rules leave
        // every entry separate.
        Assert.Equal((2, 4), (sent.Get<int>(), sent.Get<PayloadList>().Table.Length));
        // One of the two collections gets the gift and the other gets null, although the reply
        // that marks the mail was lost.
        Assert.Single(collections, reply => reply.Arguments[0] is not null);
        Assert.Equal(1, FriendHub.GetAffinity(_bob.PID));

        _bob.MakeCurrent();
        Assert.Equal(10, Game.Account.Wallet.Balance("FP"));
        Assert.Equal(1, FriendHub.GetAffinity(_ann.PID));
        // The affinity is not kept in the journal under its tracker's name, although GetAffinity
        // has just returned 1.
        Assert.Null(_bob.Account.Journal.GetProperty("SYS:AFFINITY"));
    }

    [Fact]
    public void A_friend_is_gifted_once_a_day_counted_from_midnight()
    {
        // Moves the clock to two seconds before midnight UTC. At 80000 seconds into the day it
        // skips 6398 and arrives at 86398.
        World.Skip(86400 - Now % 86400 - 2);
        Assert.Equal(1, Gift(_bob.PID).Get<int>());
        Assert.Equal([ResultCode.OK, 0, null], Gift(_bob.PID).Arguments);
        // With null the question is whether any friend can be gifted, and Cat still can.
        Assert.Equal((false, true), (FriendHub.Instance.CanGift(_bob.PID), FriendHub.Instance.CanGift(null)));

        World.Skip(2);

        // Two seconds later a new day has begun, so Bob can be gifted again long before 24 hours
        // have passed.
        Assert.True(FriendHub.Instance.CanGift(_bob.PID));
        Assert.False(FriendHub.Instance.CanGift("stranger"));
    }

    [Fact]
    public void A_refused_gift_costs_neither_the_days_chance_nor_earns_affinity()
    {
        // Values other than the defaults are set first, so that a reset would show as clearly as
        // an increase.
        FriendHub.SetAffinity(_bob.PID, 2);
        FriendHub.SetLastGiftTime(_bob.PID, 1234);
        _ann.Network.RefuseNext(Paths.SendMail);

        Assert.Equal([ResultCode.UnknownError, 0, null], Gift(null).Arguments);

        Assert.Equal((2, 1234), (FriendHub.GetAffinity(_bob.PID), FriendHub.GetLastGiftTime(_bob.PID)));
    }

    [Fact]
    public void A_gift_that_the_server_had_already_keeps_its_note_and_arrives_once()
    {
        // A game that stopped once the server had the gift, before its note of the gift was saved.
        Assert.Equal(1, Gift(_bob.PID).Get<int>());
        // Clearing both notes makes the client believe that no gift was sent, while the server
        // still has it.
        FriendHub.SetAffinity(_bob.PID, 0);
        FriendHub.SetLastGiftTime(_bob.PID, 0);
        Assert.True(FriendHub.Instance.CanGift(_bob.PID));

        // The server answers TooSoon, yet Bob is counted as gifted and the client's note is
        // restored, so the next call finds nobody left to gift.
        Assert.Equal([ResultCode.TooSoon, 1, null], Gift(_bob.PID).Arguments);

        Assert.Equal((1, false), (FriendHub.GetAffinity(_bob.PID), FriendHub.Instance.CanGift(_bob.PID)));
        Assert.Equal([ResultCode.OK, 0, null], Gift(_bob.PID).Arguments);

        World.Await(BeginCollecting(_bob));
        _bob.MakeCurrent();
        Assert.Equal(10, Game.Account.Wallet.Balance("FP"));
    }

    [Fact]
    public void A_gift_without_a_payload_is_thrown_away()
    {
        _ann.Ok(done =>
            _ann.Api.SendMail(
                [
                    new()
                    {
                        // Ann writes to herself in the category that gifts use, but without a
                        // payload.
                        RecipientPID = _ann.PID,
                        Category = "Friend",
                        TTL = 60,
                    },
                ],
                done.Take
            )
        );

        // There is nothing to grant, so both collections give null; the second shows that the
        // empty mail does not come back.
        Assert.Equal([null], World.Await(BeginCollecting(_ann)).Arguments);
        Assert.Equal([null], World.Await(BeginCollecting(_ann)).Arguments);
        World.Drain();
        _ann.Run(MailHub.Instance.Update);
        World.Drain();
        // The mail is marked a single time, even after another update of the mail hub.
        Assert.Single(_ann.Network.Sent(Paths.MarkMail));
        Assert.Empty(
            _ann.Ok(done => _ann.Api.GetMail("Friend", null, done.Take)).Get<List<WebAPI.MailDesc>>()
        );
    }

    [Fact]
    public void Fetches_do_not_overlap_and_a_failed_one_leaves_no_lists()
    {
        var hub = _bob.Run(() => FriendHub.Instance);
        _bob.Run(hub.Fetch);
        World.Drain();
        // Two fetches running side by side would have sent two requests.
        Assert.Single(_bob.Network.Sent(Paths.GetFriendsList));
        Assert.Equal("Ann", Assert.Single(hub.Friends!).Name);

        _bob.Network.RefuseNext(Paths.GetFriendsList);
        _bob.Run(hub.Fetch);
        World.Drain();

        // After a refused fetch the earlier list with Ann is gone too. Without lists there is
        // nobody to gift, so CanGift is false even for null.
        Assert.True(hub is { Friends: null, FriendRequests: 0 });
        Assert.False(_bob.Run(() => hub.CanGift(null)));
    }

    private static Reply BeginCollecting(TestClient player) =>
        player.Begin(done => FriendHub.Instance.CollectGifts(done.Take));

    private Reply Gift(string? pid) => _ann.Call(done => FriendHub.Instance.SendGift(pid, done.Take));
}
