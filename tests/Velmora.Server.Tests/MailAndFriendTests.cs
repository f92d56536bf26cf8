/*
 * Tests mail between players, the daily gift and the life of a friendship, through clients that
 * join a Rig's server. The tests move the clock with rig.Now and set limits with rig.Limit instead
 * of waiting or filling tables. Within a test the steps build on each other: mail numbers, gifts
 * already sent and refusals carry over, so moving a step changes what the later ones expect.
 * SendAsync and FetchAsync expect success, while SendCodeAsync returns the server's code for the
 * cases that are refused.
 */
using System.Globalization;
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

public sealed class MailAndFriendTests
{
    /// <summary>The game's gift as the sender's client writes it: the table's hearts and a point of affinity.</summary>
    private const string Gift =
        """[{"Currency":"HRT","Amount":5.0},{"Tracker":"SYS:AFFINITY","Amount":1,"Visible":false}]""";

    [Theory, Stores]
    public async Task Mail_is_filtered_expires_and_is_collected_once(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        const string Reward = """[{"Currency":"Gold","Op":"Set","Amount":-1}]""";
        // A player may write to their own mailbox with a payload that would be no gift. The three
        // letters get the numbers 1, 2 and 3 in this order, which the checks below rely on; the
        // second lives ten seconds.
        await SendAsync(
            player,
            Letter(player.Id, Reward, "System"),
            Letter(player.Id, null, "System", lifetime: 10),
            Letter(player.Id, null, "Event")
        );
        // Sends the marks sealed with the client's cipher and returns the result codes from the
        // encrypted FailData, one for each mark in order, as in "0 15".
        async Task<string> Mark(Client client, params (long Id, MailState State)[] marks) =>
            client
                .Open(
                    (
                        await client.OkAsync(
                            Paths.MarkMail,
                            new MarkMailRequest
                            {
                                Marks = client.Seal([
                                    .. marks.Select(mark => new MailMark
                                    {
                                        Id = mark.Id,
                                        State = mark.State,
                                    }),
                                ]),
                            }
                        )
                    )["FailData"]
                )
                .Column("r");

        // BeginID itself is left out and the newest comes first: after 1 come "3 2".
        Assert.Equal("3 2", (await FetchAsync(player, new MailFilter { BeginID = 1 })).Column("MailID"));
        // Letter 3 is of the category Event, so 2 and 1 remain.
        var system = await FetchAsync(player, new MailFilter { Category = "System", BeginID = 0 });
        Assert.Equal("2 1", system.Column("MailID"));
        // With the newest first, index 1 is letter 1, the one that carries the reward.
        Assert.Equal(
            Reward,
            Client.Ciphers.ForPlayer(player.Id).Decrypt((string)system[1]!["Payload"]!, false)
        );

        // Ten seconds later letter 2, with its lifetime of 10, has expired.
        rig.Now += 10;
        // Somebody else's letter gives 10, the same code that an expired or a deleted one gives
        // below.
        Assert.Equal("10", await Mark(other, (1, MailState.Collected)));
        // Letter 1 is read and then collected, 0 and 0; after that neither reading nor collecting
        // it again is allowed, 15 and 15, so a reward cannot be had twice. Letter 2 has expired,
        // 10. Letter 3 is deleted, 0, and is gone at the second try, 10.
        Assert.Equal(
            "0 0 15 15 10 0 10",
            await Mark(
                player,
                (1, MailState.Read),
                (1, MailState.Collected),
                (1, MailState.Read),
                (1, MailState.Collected),
                (2, MailState.Collected),
                (3, MailState.Deleted),
                (3, MailState.Deleted)
            )
        );
        await SendAsync(player, Letter(player.Id, null));
        var left = await FetchAsync(player);
        // The new letter is number 4 and unread, state 0; letter 1 stays with state 2 as
        // collected. The expired and the deleted letter are no longer listed.
        Assert.Equal(("4 1", "0 2"), (left.Column("MailID"), left.Column("State")));
    }

    [Theory, Stores]
    public async Task Only_the_games_gift_reaches_a_friend_once_a_day(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (sender, friend, stranger) = (
            await rig.JoinAsync("Wren"),
            await rig.JoinAsync(),
            await rig.JoinAsync()
        );
        await sender.BefriendAsync(friend);
        // The gift is 5 hearts followed by 1 affinity. These come near it in various ways: 6
        // hearts, 5 hearts twice, an affinity of 99, another tracker, or the right two parts in
        // the wrong order.
        string?[] notTheGift =
        [
            null,
            "not JSON",
            """{"Currency":"HRT","Amount":5}""",
            """[]""",
            """[{"Currency":"DIA","Amount":1000000}]""",
            """[{"Currency":"ZZZ","Amount":5}]""",
            """[{"Currency":"GLD","Amount":0.5}]""",
            """[{"Item":"no_such_item","Amount":5}]""",
            """[{"Currency":"HRT","Amount":6}]""",
            """[{"Currency":"HRT","Amount":5,"Op":"Set"}]""",
            """[{"Currency":"HRT","Amount":5},{"Currency":"HRT","Amount":5}]""",
            """[{"Currency":"HRT","Amount":5},{"Tracker":"SYS:AFFINITY","Amount":99}]""",
            """[{"Currency":"HRT","Amount":5},{"Tracker":"Daily.Shop","Amount":1}]""",
            """[{"Tracker":"SYS:AFFINITY","Amount":1},{"Currency":"HRT","Amount":5}]""",
        ];
        // The payload stands on both sides of the comparison so that a failure shows which one got
        // through.
        foreach (var payload in notTheGift)
            Assert.Equal(
                (payload, GiftRefused),
                (
                    payload,
                    await sender.CodeAsync(
                        Paths.SendMail,
                        new SendMailRequest { Data = new[] { Letter(friend.Id, payload) } }
                    )
                )
            );
        // The right gift under the category System is refused too, so a player cannot pass mail
        // off as the system's.
        Assert.Equal(GiftRefused, await SendCodeAsync(sender, Letter(friend.Id, Gift, category: "System")));

        // What a player's mail may be: short, and gone within a month.
        foreach (
            var letter in new[]
            {
                Letter(friend.Id, Gift, title: new string('t', 65)),
                Letter(friend.Id, Gift, text: new string('t', 1001)),
                Letter(friend.Id, Gift, lifetime: 0),
                Letter(friend.Id, Gift, lifetime: 30 * 86_400 + 1),
            }
        )
            Assert.Equal(MailRefused, await SendCodeAsync(sender, letter));

        // The friend who has just left the list costs the others nothing.
        await SendAsync(sender);
        // The stranger and the unknown player are passed over and the call still succeeds. The
        // friend's gift lives two days, because it must still be there when the mailbox is counted
        // after the day has changed.
        await SendAsync(
            sender,
            Letter(stranger.Id, Gift),
            Letter("nobody", Gift),
            Letter(friend.Id, Gift, lifetime: 2 * (int)Rig.Day)
        );
        Assert.Empty(await FetchAsync(stranger));
        var gift = Assert.Single(await FetchAsync(friend))!;
        Assert.Equal((sender.Id, "Wren"), ((string?)gift["SenderPID"], (string?)gift["SenderName"]));
        // The payload opens with the friend's cipher, not with the sender's.
        Assert.Equal(Gift, Client.Ciphers.ForPlayer(friend.Id).Decrypt((string)gift["Payload"]!, false));

        // One a day, counted by the day as the clients count it, even to a friend made again.
        Assert.Equal(TooSoon, await SendCodeAsync(sender, Letter(friend.Id, Gift)));
        // Ending and renewing the friendship must not clear the record of today's gift, or it
        // could be sent without end.
        await sender.OkAsync(Paths.DeleteFriend, new DeleteFriendRequest { PID = friend.Id });
        await sender.BefriendAsync(friend);
        Assert.Equal(TooSoon, await SendCodeAsync(sender, Letter(friend.Id, Gift)));
        // Moves to the start of the next day: 500 seconds into a day this adds a day less 500
        // seconds. At the very start of a day it adds a whole one.
        rig.Now += Rig.Day - rig.Now % Rig.Day;
        await SendAsync(sender, Letter(friend.Id, Gift));
        // Yesterday's gift, still alive, and today's.
        Assert.Equal(2, (await FetchAsync(friend)).Count);

        // A friend who has had this day's gift costs the others nothing: a client that lost its note of the gift
        // sends it again with theirs.
        var other = await rig.JoinAsync();
        await sender.BefriendAsync(other);
        // Alone, the second gift to the friend would give TooSoon; beside a letter that can be
        // delivered it is passed over. The friend therefore stays at 2 and the other has 1.
        await SendAsync(sender, Letter(friend.Id, Gift), Letter(other.Id, Gift));
        Assert.Equal((2, 1), ((await FetchAsync(friend)).Count, (await FetchAsync(other)).Count));

        // Other players' mail fills a mailbox only so far, and leaves room for the rules' own mail.
        rig.Limit(new() { MailsFromOthers = 2 });
        // The friend already holds two letters from the sender, which is the limit, so a gift from
        // a third player no longer fits.
        var third = await rig.JoinAsync();
        await third.BefriendAsync(friend);
        Assert.Equal(MailboxFull, await SendCodeAsync(third, Letter(friend.Id, Gift)));
        // A full mailbox that has had its gift from this sender today is passed over like any such.
        var fourth = await rig.JoinAsync();
        await sender.BefriendAsync(fourth);
        await SendAsync(sender, Letter(friend.Id, Gift), Letter(fourth.Id, Gift));
        Assert.Single(await FetchAsync(fourth));
        // A letter to oneself does not count as mail from others and enters the full mailbox.
        await SendAsync(friend, Letter(friend.Id, null));
        // Newest first: the friend's own letter, then the sender's two gifts. The third player's
        // refused gift has left nothing behind.
        Assert.Equal($"{friend.Id} {sender.Id} {sender.Id}", (await FetchAsync(friend)).Column("SenderPID"));
    }

    /// <summary>
    /// Compares the defaults of GiftSettings with the game's table, so that a change to one without
    /// the other is noticed.
    /// </summary>
    [Fact]
    public void The_gift_is_the_one_in_the_account_table()
    {
        var table = Path.Combine(SourceTree.Root, "content", "tables", "Account", "tbl_account_config.csv");
        // Split at the first comma alone, because the payload has commas of its own. A quoted cell
        // loses its outer quotes and has its doubled ones halved: "[{""Amount"":5}]" becomes
        // [{"Amount":5}]. Lines without a comma are skipped, and a repeated key would throw.
        var rows = File.ReadLines(table)
            .Select(line => line.Split(',', 2))
            .Where(row => row.Length == 2)
            .ToDictionary(
                row => row[0],
                row => row[1].Trim('"').Replace("\"\"", "\"", StringComparison.Ordinal)
            );
        var gift = new GiftSettings();
        // The cell is text, so the interval is turned into whole seconds and written without
        // regard to the machine's culture.
        Assert.Equal(
            (rows["GiftPayload"], rows["GiftSeconds"]),
            (gift.Payload, ((long)gift.Interval.TotalSeconds).ToString(CultureInfo.InvariantCulture))
        );
    }

    [Theory, Stores]
    public async Task Friendship_needs_a_live_invitation_and_room_on_both_sides(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        // Room for one friend each, so a single friendship fills a list.
        rig.Limit(new() { Friends = 1 });
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        // The invitation's form serves for accepting, rejecting and deleting as well, since those
        // also name the other player by PID.
        async Task Expect(ServerCode code, Client actor, string path, Client other) =>
            Assert.Equal(
                code,
                await actor.CodeAsync(path, new InviteFriendRequest { PID = other.Id, LifeTime = 60 })
            );
        // Gives the names of the friends, of those who invited the player and of those the player
        // invited, with slashes between: "//Bay" means no friend, no invitation received and one
        // sent to Bay.
        async Task<string> Lists(Client player)
        {
            var lists = await player.OkAsync(
                Paths.GetFriendsList,
                new GetFriendsListRequest { Ret = [FriendColumn.Name] }
            );
            return $"{lists["Friends"].Column(0)}/{lists["Invites"].Column(0)}/{lists["HasInvited"].Column(0)}";
        }

        await Expect(ParamError, ash, Paths.InviteFriend, ash);
        await Expect(OK, ash, Paths.InviteFriend, bay);
        Assert.Equal(("//Bay", "/Ash/"), (await Lists(ash), await Lists(bay)));
        // The one who sent the invitation cannot accept it on the other's behalf.
        await Expect(NotExist, ash, Paths.AcceptFrReq, bay);
        // DeleteFriend also takes back an invitation that is still waiting, so Bay finds nothing
        // to accept.
        await Expect(OK, ash, Paths.DeleteFriend, bay);
        await Expect(NotExist, bay, Paths.AcceptFrReq, ash);

        await Expect(OK, ash, Paths.InviteFriend, bay);
        await Expect(OK, bay, Paths.RejectFrReq, ash);
        await Expect(NotExist, bay, Paths.RejectFrReq, ash);
        // Who has said no is not asked again for a day, and an invitation waits a week at most.
        await Expect(TooSoon, ash, Paths.InviteFriend, bay);
        // The day has to pass first, or the refusal would still stand in the way of the invitation
        // that is to succeed below.
        rig.Now += Rig.Day;
        // Zero, one second more than a week, and the largest int are all out of range.
        foreach (var lifetime in new[] { 0, 7 * Rig.Day + 1, int.MaxValue })
            Assert.Equal(
                ParamError,
                await ash.CodeAsync(
                    Paths.InviteFriend,
                    new InviteFriendRequest { PID = bay.Id, LifeTime = lifetime }
                )
            );
        await Expect(OK, ash, Paths.InviteFriend, bay);
        // The invitation lived 60 seconds and is dead when exactly 60 have passed.
        rig.Now += 60;
        await Expect(NotExist, bay, Paths.AcceptFrReq, ash);

        await Expect(OK, cole, Paths.InviteFriend, bay);
        await Expect(OK, bay, Paths.InviteFriend, ash);
        await ash.BefriendAsync(bay);
        // The friendship uses up the invitation between Ash and Bay, but Cole's to Bay goes on
        // waiting although Bay's list is now full.
        Assert.Equal(("Bay//", "Ash/Cole/"), (await Lists(ash), await Lists(bay)));
        await Expect(AlreadyDone, ash, Paths.InviteFriend, bay);
        // Being refused for lack of room does not cost Bay the invitation: once Ash has left the
        // list, the same one is accepted.
        await Expect(LimitReached, bay, Paths.AcceptFrReq, cole);

        await Expect(OK, ash, Paths.DeleteFriend, bay);
        await Expect(OK, bay, Paths.AcceptFrReq, cole);
        // Ash ended the friendship alone, and it is gone from Bay's list as well.
        Assert.Equal(("//", "Cole//"), (await Lists(ash), await Lists(bay)));
    }

    [Theory, Stores]
    public async Task Strangers_are_found_by_name_id_or_last_login(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        // The name has accented letters and a percent sign to try the search with: case beyond
        // ASCII, and a character that SQL's LIKE takes for a wildcard.
        var old = await rig.JoinAsync("Ñandú 100%");
        // Sets this login 500 seconds before the others, so that the search by last login can
        // leave it out.
        rig.Now += 500;
        var (seeker, recent) = (await rig.JoinAsync("Seeker"), await rig.JoinAsync("Recent"));
        await seeker.BefriendAsync(await rig.JoinAsync("Friend"));
        await recent.OkAsync(
            Paths.SetProfile,
            new SetProfileRequest
            {
                IconID = "icon",
                Brief = "brief",
                Country = "es",
            }
        );
        // The columns of the reply follow the order of Ret, so Column(1) is the player's id.
        async Task<JsonNode> Search(string word, long? since = null) =>
            (
                await seeker.OkAsync(
                    Paths.FindStrangerList,
                    new FindStrangerListRequest
                    {
                        KeyWord = word,
                        FindNumber = 10,
                        LastLoginTime1 = since,
                        Ret =
                        [
                            FriendColumn.Name,
                            FriendColumn.PlayerId,
                            FriendColumn.Icon,
                            FriendColumn.Brief,
                            FriendColumn.Country,
                            FriendColumn.LastLogin,
                            FriendColumn.Payload,
                        ],
                    }
                )
            )["List"]!;

        // Part of the name in another case, a literal percent sign and the id in lower case each
        // find this one player; as a wildcard "%" would have found others too.
        foreach (var word in new[] { "ñANDÚ", "%", old.Id.ToLowerInvariant() })
            Assert.Equal(old.Id, (await Search(word)).Column(1));
        // As a wildcard "_" would match any name; taken literally it is in none.
        Assert.Equal("", (await Search("_")).Column(1));
        // An empty word searches by login alone. The old player logged in more than 100 seconds
        // ago, and the seeker and the seeker's friend are not strangers, which leaves Recent.
        Assert.Equal(
            $"""[["Recent","{recent.Id}","icon","brief","es",{rig.Now},""]]""",
            (await Search("", rig.Now - 100)).ToJsonString()
        );
    }

    private static Task SendAsync(Client sender, params Letter[] letters) =>
        sender.OkAsync(Paths.SendMail, new SendMailRequest { Data = letters });

    private static Task<ServerCode> SendCodeAsync(Client sender, params Letter[] letters) =>
        sender.CodeAsync(Paths.SendMail, new SendMailRequest { Data = letters });

    private static async Task<JsonArray> FetchAsync(Client player, MailFilter? filter = null) =>
        (await player.OkAsync(Paths.FetchMail, new FetchMailRequest { Filter = filter }))["List"]!.AsArray();
}
