using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

public sealed class MailAndFriendTests
{
    private const string Gift =
        """[{"Currency":"FP","Amount":5.0},{"Tracker":"SYS:AFFINITY","Amount":1,"Visible":false}]""";

    [Theory, Stores]
    public async Task Mail_is_filtered_expires_and_is_collected_once(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (player, other) = (await rig.JoinAsync(), await rig.JoinAsync());
        const string Reward = """[{"Currency":"Gold","Op":"Set","Amount":-1}]""";
        await SendAsync(
            player,
            Letter(player.Id, Reward, "System"),
            Letter(player.Id, null, "System", lifetime: 10),
            Letter(player.Id, null, "Event")
        );
        async Task<string> Mark(Client client, params (int Id, int State)[] marks) =>
            client
                .Open(
                    (
                        await client.OkAsync(
                            Paths.MarkMail,
                            new
                            {
                                d = client.Seal(marks.Select(mark => new { id = mark.Id, st = mark.State })),
                            }
                        )
                    )["FailData"]
                )
                .Column("r");

        Assert.Equal("2 3", (await FetchAsync(player, new { BeginID = 1 })).Column("MailID"));
        var system = await FetchAsync(player, new { Category = "System", BeginID = 0 });
        Assert.Equal("1 2", system.Column("MailID"));
        Assert.Equal(
            Reward,
            Client.Ciphers.ForPlayer(player.Id).Decrypt((string)system[0]!["Payload"]!, false)
        );

        rig.Now += 10;
        Assert.Equal("10", await Mark(other, (1, 2)));
        Assert.Equal(
            "0 0 15 15 10 0 10",
            await Mark(player, (1, 1), (1, 2), (1, 1), (1, 2), (2, 2), (3, 3), (3, 3))
        );
        await SendAsync(player, Letter(player.Id, null));
        var left = await FetchAsync(player);
        Assert.Equal(("1 4", "2 0"), (left.Column("MailID"), left.Column("State")));
    }

    [Theory, Stores]
    public async Task Only_a_friends_plain_gift_reaches_another_player(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var (sender, friend, stranger) = (
            await rig.JoinAsync("Wren"),
            await rig.JoinAsync(),
            await rig.JoinAsync()
        );
        await sender.BefriendAsync(friend);
        string?[] harmful =
        [
            null,
            "not JSON",
            """{"Currency":"Gold","Amount":1}""",
            """[{"Currency":"Gold","Amount":-5}]""",
            """[{"Currency":"Gold","Amount":1e999}]""",
            """[{"Currency":"Gold","Amount":-5,"Amount":1}]""",
            """[{"Currency":"Gold","Amount":1,"Op":"Set"}]""",
            """[{"Currency":"Gold","Amount":1,"Range":[-9,-1]}]""",
            """[{"Currency":"Gold","Amount":1,"Schedule":1}]""",
            """[{"Currency":"Gold","Amount":1,"\ud800":1}]""",
            """[{"Item":"Sword","Amount":1,"Annotation":{"SpawnFn":"Wipe"}}]""",
            """[{"Object":{"Type":"Trait"},"Amount":1}]""",
            """[{"Currency":"Gold","Amount":1},{"Tracker":"Daily.Shop","Amount":1}]""",
            """[{"Currency":"DIA","Amount":1000000},{"Currency":"DIA","Amount":1000000},{"Currency":"DIA","Amount":1}]""",
        ];

        await SendAsync(sender);
        await SendAsync(
            sender,
            [
                .. harmful.Select(payload => Letter(friend.Id, payload)),
                Letter(friend.Id, Gift, category: "System"),
                Letter(stranger.Id, Gift),
                Letter("nobody", Gift),
                Letter(friend.Id, Gift),
            ]
        );

        Assert.Empty(await FetchAsync(stranger));
        var gift = Assert.Single(await FetchAsync(friend))!;
        Assert.Equal((sender.Id, "Wren"), ((string?)gift["SenderPID"], (string?)gift["SenderName"]));
        Assert.Equal(Gift, Client.Ciphers.ForPlayer(friend.Id).Decrypt((string)gift["Payload"]!, false));

        // A friend who floods a mailbox leaves room for the owner's own rewards.
        rig.Limit(new() { MailsPerSender = 2 });
        await SendAsync(sender, Letter(friend.Id, Gift), Letter(friend.Id, Gift));
        await SendAsync(friend, Letter(friend.Id, null));
        Assert.Equal($"{sender.Id} {sender.Id} {friend.Id}", (await FetchAsync(friend)).Column("SenderPID"));
    }

    [Theory, Stores]
    public async Task Friendship_needs_a_live_invitation_and_room_on_both_sides(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Limit(new() { Friends = 1 });
        var (ash, bay, cole) = (
            await rig.JoinAsync("Ash"),
            await rig.JoinAsync("Bay"),
            await rig.JoinAsync("Cole")
        );
        async Task Expect(ServerCode code, Client actor, string path, Client other) =>
            Assert.Equal(code, await actor.CodeAsync(path, new { PID = other.Id, LifeTime = 60 }));
        async Task<string> Lists(Client player)
        {
            var lists = await player.OkAsync(Paths.GetFriendsList, new { Ret = "[0]" });
            return $"{lists["Friends"].Column(0)}/{lists["Invites"].Column(0)}/{lists["HasInvited"].Column(0)}";
        }

        await Expect(ParamError, ash, Paths.InviteFriend, ash);
        await Expect(OK, ash, Paths.InviteFriend, bay);
        Assert.Equal(("//Bay", "/Ash/"), (await Lists(ash), await Lists(bay)));
        await Expect(NotExist, ash, Paths.AcceptFrReq, bay);
        await Expect(OK, ash, Paths.DeleteFriend, bay);
        await Expect(NotExist, bay, Paths.AcceptFrReq, ash);

        await Expect(OK, ash, Paths.InviteFriend, bay);
        await Expect(OK, bay, Paths.RejectFrReq, ash);
        await Expect(NotExist, bay, Paths.RejectFrReq, ash);
        await Expect(OK, ash, Paths.InviteFriend, bay);
        rig.Now += 60;
        await Expect(NotExist, bay, Paths.AcceptFrReq, ash);

        await Expect(OK, cole, Paths.InviteFriend, bay);
        await Expect(OK, bay, Paths.InviteFriend, ash);
        await ash.BefriendAsync(bay);
        Assert.Equal(("Bay//", "Ash/Cole/"), (await Lists(ash), await Lists(bay)));
        await Expect(AlreadyDone, ash, Paths.InviteFriend, bay);
        await Expect(LimitReached, bay, Paths.AcceptFrReq, cole);

        await Expect(OK, ash, Paths.DeleteFriend, bay);
        await Expect(OK, bay, Paths.AcceptFrReq, cole);
        Assert.Equal(("//", "Cole//"), (await Lists(ash), await Lists(bay)));
    }

    [Theory, Stores]
    public async Task Strangers_are_found_by_name_id_or_last_login(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var old = await rig.JoinAsync("Ñandú 100%");
        rig.Now += 500;
        var (seeker, recent) = (await rig.JoinAsync("Seeker"), await rig.JoinAsync("Recent"));
        await seeker.BefriendAsync(await rig.JoinAsync("Friend"));
        await recent.OkAsync(
            Paths.SetProfile,
            new
            {
                IconID = "icon",
                Brief = "brief",
                Country = "es",
            }
        );
        async Task<JsonNode> Search(string word, long? since = null) =>
            (
                await seeker.OkAsync(
                    Paths.FindStrangerList,
                    new
                    {
                        KeyWord = word,
                        FindNumber = 10,
                        LastLoginTime1 = since,
                        Ret = "[0,2,4,10,11,12,14]",
                    }
                )
            )["List"]!;

        foreach (var word in new[] { "ñANDÚ", "%", old.Id.ToLowerInvariant() })
            Assert.Equal(old.Id, (await Search(word)).Column(1));
        Assert.Equal("", (await Search("_")).Column(1));
        Assert.Equal(
            $"""[["Recent","{recent.Id}","icon","brief","es",{rig.Now},""]]""",
            (await Search("", rig.Now - 100)).ToJsonString()
        );
    }

    private static Task SendAsync(Client sender, params object[] letters) =>
        sender.OkAsync(Paths.SendMail, new { Data = letters });

    private static async Task<JsonArray> FetchAsync(Client player, object? filter = null) =>
        (await player.OkAsync(Paths.FetchMail, new { Filter = filter }))["List"]!.AsArray();
}
