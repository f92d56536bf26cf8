/*
 * Sends malformed, odd, oversized and unauthenticated requests to the server and checks that it
 * answers with a fitting code. SamplesAsync builds a sound request for each operation; Spoil then
 * replaces one field, or through Replacements and Parts one piece of its JSON, with a value from
 * NeverValid or Odd. The first test compares storage dumps around the spoiled requests and then
 * sends the sound one, so the samples must stay in an order in which each can succeed. Field
 * lengths and bodies that are not forms have tests of their own.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using Velmora.Server.Api;
using static Velmora.Server.Tests.Harness.Moves;

namespace Velmora.Server.Tests;

/// <summary>Takes a sound request for every path, and spoils it in every way that it knows.</summary>
public sealed class BadInputTests
{
    /// <summary>
    /// Narrow bounds let short values break them: the 5000 characters in NeverValid exceed both
    /// TextLength and DocumentLength, and its 21 elements exceed ListLength by one. Loopback is
    /// exempt because the spoiled requests contain many wrong guesses from this machine; a spent
    /// allowance would answer LimitReached, which would hide how the field itself was judged.
    /// </summary>
    private static readonly Limits Small = new()
    {
        RequestBytes = 40_000,
        TextLength = 2000,
        DocumentLength = 4000,
        ListLength = 20,
        AccountKeys = 20,
        ExemptLoopback = true,
    };

    /// <summary>
    /// The session test skips these paths and demands InvalidSession from the rest, so an operation
    /// that is to answer without a session must be listed here.
    /// </summary>
    private static readonly string[] OpenPaths =
    [
        Paths.CreateUID,
        Paths.ValidateUID,
        Paths.Login,
        Paths.GetBindUID,
        Paths.GetBindStatus,
        Paths.GetVersion,
        Paths.GetTime,
    ];

    /// <summary>JSON that no field and no part of one accepts.</summary>
    private static readonly string[] NeverValid =
    [
        Client.Json(new string('x', 5000)),
        "\"a\\u0000b\"",
        "\"\\ud800\"",
        "1e999",
        "99999999999999999999",
        "true",
        Client.Json(new int[21]),
        new string('[', 100) + new string(']', 100),
    ];

    /// <summary>JSON that is wrong in most places and harmless in the rest.</summary>
    private static readonly string[] Odd =
    [
        "null",
        "-2147483649",
        "-2",
        "0.5",
        "\"\"",
        "\"NaN\"",
        "\"'; DROP TABLE saves; --\"",
        "[]",
        "[[]]",
        "{}",
    ];

    [Theory, Stores]
    public async Task A_spoiled_request_gets_a_code_and_a_refusal_changes_nothing(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        rig.Limit(Small);
        var samples = await SamplesAsync(rig);
        // Comparing the sorted paths makes an operation without a sample, or with two, fail here
        // instead of going untested.
        Assert.Equal(
            ApiEndpoint.Operations.Values.Select(operation => operation.Path).Order(),
            samples.Select(sample => sample.Path).Order()
        );

        // The samples are taken in their given order, since each sound request at the end of a
        // round may set up what a later sample needs.
        foreach (var (path, actor, fields) in samples)
        {
            // A log batch is never refused for its content, but nothing of a bad one may be kept.
            var refusal = path == Paths.GameLog3 ? OK : (ServerCode?)null;
            var before = await rig.Storage.DumpAsync();
            foreach (var spoiled in Spoil(actor, fields, NeverValid))
            {
                // A bad value must be refused for what it is. InvalidSession would mean that the
                // request was stopped before its fields were judged, and UnknownError is not
                // accepted as a refusal.
                var code = await actor.CodeAsync(path, spoiled);
                Assert.True(
                    refusal is null ? code is not (OK or InvalidSession or UnknownError) : code == OK,
                    $"{path} gave {code} to {Client.Json(Client.Fields(spoiled))}"
                );
            }
            Assert.Equal((path, before), (path, await rig.Storage.DumpAsync()));
            // The unspoiled request must succeed, which shows that the refusals came from the
            // spoiled part and not from a sample that was wrong to begin with.
            await actor.OkAsync(path, fields);
        }
    }

    /// <summary>
    /// Unlike the test above, this one accepts both OK and a refusal, because an odd value may be
    /// harmless in some fields; what it rules out is UnknownError and InvalidSession. The sound
    /// requests are not sent here, so later samples may meet a state in which they would not
    /// succeed.
    /// </summary>
    [Theory, Stores]
    public async Task No_odd_or_missing_value_breaks_an_operation(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        foreach (var (path, actor, fields) in await SamplesAsync(rig))
        {
            var lacking = Client.Fields(fields).Keys.Select(name => new Spoilt(fields!, name, Raw: null));
            foreach (var spoiled in lacking.Concat(Spoil(actor, fields, Odd)))
                Assert.False(
                    await actor.CodeAsync(path, spoiled) is UnknownError or InvalidSession,
                    $"{path} broke on {Client.Json(Client.Fields(spoiled))}"
                );
        }
    }

    [Theory, Stores]
    public async Task Only_the_open_paths_answer_without_a_live_session(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var samples = await SamplesAsync(rig);
        var before = await rig.Storage.DumpAsync();
        foreach (var (path, actor, fields) in samples.ExceptBy(OpenPaths, sample => sample.Path))
        {
            // The fields are sound, so the session alone can cause the refusal. The four cases are
            // no session, an empty one, a bare player id, and the id of a real player followed by
            // a made-up secret of 32 characters.
            foreach (var session in new[] { null, "", actor.Id, $"{actor.Id}-{new string('A', 32)}" })
                Assert.Equal(
                    (path, InvalidSession),
                    (path, await (actor with { Session = session }).CodeAsync(path, fields))
                );
        }
        Assert.Equal(before, await rig.Storage.DumpAsync());
    }

    [Theory, Stores]
    public async Task What_every_list_carries_for_each_row_is_short(Store store)
    {
        await using var rig = await Rig.StartAsync(store);
        var limits = rig.Server.Settings.Limits;
        var player = await rig.JoinAsync();
        await player.FoundAsync();
        // Each row pairs a way to put a text into one field with the longest text allowed there.
        // Both sides of the bound are tried, since a check that is off by one would pass any other
        // length. The bounds are read from the running server, so the test follows them when they
        // change.
        foreach (
            var (path, fields, longest) in new (string, Func<string, RequestFields>, int)[]
            {
                (Paths.SetProfile, text => new SetProfileRequest { Brief = text }, limits.BriefLength),
                (Paths.SetProfile, text => new SetProfileRequest { IconID = text }, limits.LineLength),
                (Paths.SaveRank, text => ScoreFields(BoardNames.Arena, 5, remark: text), limits.BriefLength),
                (
                    Paths.SetGuildInfo,
                    text => new SetGuildInfoRequest { Data = new GuildInfoChange { MOTD = text } },
                    limits.GuildTextLength
                ),
                (
                    Paths.SetGuildInfo,
                    text => new SetGuildInfoRequest { Data = new GuildInfoChange { GuildPicture = text } },
                    limits.GuildTextLength
                ),
            }
        )
        {
            Assert.Equal(
                (path, longest, OK),
                (path, longest, await player.CodeAsync(path, fields(new string('x', longest))))
            );
            Assert.Equal(
                (path, longest, ParamError),
                (path, longest, await player.CodeAsync(path, fields(new string('x', longest + 1))))
            );
        }
    }

    /// <summary>
    /// Sends a body as it stands, which no request of the protocol makes: only for the bodies that are no form at
    /// all. Every other test speaks through the client's typed requests.
    /// </summary>
    private static async Task<JsonNode> SendUnformedAsync(Client client, string path, HttpContent body)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, client.Address + Wire.PathPrefix + path)
        {
            Content = body,
        };
        using var response = await Client.Http.SendAsync(request);
        // Errors are reported by the code in the JSON body, so the HTTP status is 200 even for a
        // body that cannot be read.
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return JsonNode.Parse(await response.Content.ReadAsStringAsync())!;
    }

    [Fact]
    public async Task A_body_that_is_no_form_gets_a_code()
    {
        await using var rig = await Rig.StartAsync();
        rig.Limit(Small);
        var oversized = "Platform=3&DeviceID=" + new string('x', 3_000_000);

        // In turn: a JSON body, a form over RequestBytes, a field given twice, broken percent
        // escapes, too many fields, and four broken multipart bodies, which lack the boundary, the
        // closing delimiter, a usable disposition or any disposition. The 500 fields come to 3,389
        // bytes, far below the 40,000 allowed, so size cannot be why they are refused.
        foreach (
            var (type, body) in new[]
            {
                ("application/json", """{"Platform":3}"""),
                ("application/x-www-form-urlencoded", oversized),
                ("application/x-www-form-urlencoded", "Platform=3&Platform=2"),
                ("application/x-www-form-urlencoded", "Platform=%00%ff%"),
                (
                    "application/x-www-form-urlencoded",
                    string.Join('&', Enumerable.Range(0, 500).Select(index => $"f{index}=1"))
                ),
                ("multipart/form-data", "no boundary"),
                (
                    "multipart/form-data; boundary=b",
                    "--b\r\nContent-Disposition: form-data; name=Platform\r\n\r\n3"
                ),
                ("multipart/form-data; boundary=b", "--b\r\nContent-Disposition: ;;\r\n\r\n3\r\n--b--"),
                ("multipart/form-data; boundary=b", "--b\r\n\r\n3\r\n--b--"),
            }
        )
        {
            // The type is set by hand because the body need not match it, which a ready-made form
            // content would not permit.
            var content = new ByteArrayContent(Encoding.ASCII.GetBytes(body))
            {
                Headers = { ContentType = MediaTypeHeaderValue.Parse(type) },
            };
            Assert.Equal(ParamError, (await SendUnformedAsync(rig.Anyone, Paths.CreateUID, content)).Code());
        }
        Assert.Equal(ParamError, await rig.Anyone.CodeAsync("accountapi/Unknown"));
        // The same oversized text inside a log batch is answered with OK, as a batch is not
        // refused for its content.
        Assert.Equal(
            OK,
            await (await rig.JoinAsync()).CodeAsync(Paths.GameLog3, new GameLog3Request { Data = oversized })
        );
    }

    /// <summary>Each field in turn, and each part of its JSON, inside an envelope too, replaced by each value.</summary>
    private static IEnumerable<Spoilt> Spoil(Client actor, RequestFields? request, string[] values)
    {
        // One field is spoiled at a time and the others stay sound. The comparison with Odd is by
        // reference, so a copy of that array would fall into the other branch. A whole field is
        // sent as text, so the quotes are trimmed from the odd values: "NaN" goes out as NaN, and
        // "" as nothing at all.
        foreach (var (name, sound) in Client.Fields(request))
        {
            // As a whole field, JSON is just a text; so these are spoiled in ways that no text survives.
            string[] whole =
                values == Odd ? [.. Odd.Select(value => value.Trim('"'))] : [new string('9', 5000), "a\0b"];
            // The field d is an encrypted envelope. It is cut short in two ways, which needs a
            // text of at least 40 characters, and it is also opened, spoiled inside and sealed
            // again with the actor's cipher, so that the server gets past decryption and meets the
            // bad value. Other fields count as JSON if they start with a bracket and have at least
            // three characters, so "{}" and "[]" are spoiled only as a whole.
            IEnumerable<string> inner = sound switch
            {
                _ when name == "d" =>
                [
                    sound[..^8],
                    sound[..40],
                    .. Replacements(actor.Open(sound), values)
                        .Select(json => actor.Cipher.Encrypt(json, true)),
                ],
                ['[' or '{', _, _, ..] => Replacements(JsonNode.Parse(sound)!, values),
                _ => [],
            };
            foreach (var spoiled in whole.Concat(inner))
                yield return new(request!, name, spoiled);
        }
    }

    private static IEnumerable<string> Replacements(JsonNode root, string[] values)
    {
        // The bad values go in as raw text, since some of them, such as a lone surrogate, are not
        // meant to survive as JSON nodes. Each match is replaced, so no sample may contain the
        // text "hole" itself.
        const string Hole = "\"hole\"";
        // The root is not one of its own parts and stays in place. For {"Records":[{"Key":"a"}]}
        // the parts are the array, the object and "a", so the eight values of NeverValid give 24
        // texts.
        foreach (var index in Enumerable.Range(0, Parts(root).Count()))
        {
            // ReplaceWith changes the tree, so each place gets a fresh copy; Parts walks it in the
            // same order, and the index therefore finds the same place.
            var copy = root.DeepClone();
            Parts(copy).ElementAt(index).ReplaceWith("hole");
            foreach (var value in values)
                yield return copy.ToJsonString().Replace(Hole, value);
        }
    }

    // The server never looks at the places that the samples fill with null.
    private static IEnumerable<JsonNode> Parts(JsonNode node) =>
        (
            node switch
            {
                JsonArray array => array,
                JsonObject members => members.Select(member => member.Value),
                _ => [],
            }
        )
            .OfType<JsonNode>()
            .SelectMany(part => Parts(part).Prepend(part));

    /// <summary>Requests that succeed in this order, holding only the fields that the server reads.</summary>
    private static async Task<(string Path, Client Actor, RequestFields? Fields)[]> SamplesAsync(Rig rig)
    {
        var cast = await Cast.GatherAsync(rig);
        // The loner belongs to no guild and so can apply, cancel and found one. The rejected
        // player applies below, which gives the leader an application to refuse.
        var (me, loner, rejected) = (cast.Leader, await rig.JoinAsync(), await rig.JoinAsync());
        await rejected.JoinGuildAsync(cast.Guild);
        // Two invitations are needed, because the samples accept the one from Staff and reject the
        // one from Member.
        foreach (var sender in new[] { cast.Staff, cast.Member })
            await sender.OkAsync(Paths.InviteFriend, new InviteFriendRequest { PID = me.Id, LifeTime = 60 });
        // ChangePassword uses this as both the old and the new password, so the account's password
        // stays as it was.
        var noPassword = Client.Ciphers.ForSecret(me.Uid).Encrypt("", false);
        // A new login ends the account's earlier session, so the Login sample names this spare
        // account; naming the leader's would cut off the samples that follow.
        var spare = await rig.JoinAsync();

        (string Path, Client Actor, RequestFields? Fields)[] samples =
        [
            (Paths.CreateUID, me, new CreateUIDRequest { Platform = 3 }),
            (Paths.Login, me, new LoginRequest { Platform = 3, UID = spare.Uid }),
            (Paths.ValidateUID, me, new ValidateUIDRequest { UID = me.Uid, Password = noPassword }),
            (
                Paths.ChangePassword,
                me,
                new ChangePasswordRequest { OldPassword = noPassword, NewPassword = noPassword }
            ),
            (
                Paths.Bind,
                me,
                new BindRequest
                {
                    AccountID = "user",
                    Type = Provider.Google,
                    UID = me.Uid,
                }
            ),
            (Paths.GetBindUID, me, new GetBindUIDRequest { AccountID = "user", Type = Provider.Google }),
            (Paths.GetBindStatus, me, new GetBindStatusRequest { UID = me.Uid }),
            (Paths.Unbind, me, new UnbindRequest { Type = Provider.Google, UID = me.Uid }),
            (
                Paths.SetDataEx,
                me,
                new SetDataExRequest
                {
                    Data = new[]
                    {
                        new[] { null, "Wallet", me.Cipher.Encrypt("{}", false), null },
                        [null, "Gone", "", null],
                    },
                }
            ),
            (Paths.GetDataEx, me, new GetDataExRequest { Keys = new[] { "Wallet" } }),
            (Paths.GetKeysList, me, null),
            (
                Paths.UpdateGlobalKeyValue,
                me,
                new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 0.5 }
            ),
            (
                Paths.SetProfile,
                me,
                new SetProfileRequest
                {
                    SubSrvID = 1,
                    NickName = "n",
                    FBName = "f",
                    IconID = "i",
                    Brief = "b",
                    Country = "c",
                    Payload = Client.Ciphers.ForEveryone().Encrypt("{}", true),
                    Money = 1,
                    Stage = 1,
                }
            ),
            (
                Paths.GetMultiProfile,
                me,
                new GetMultiProfileRequest
                {
                    PID = new[] { me.Id },
                    Flags = [ProfileColumn.Name, ProfileColumn.Payload],
                }
            ),
            (
                Paths.ChangeRankScore,
                me,
                new ChangeRankScoreRequest
                {
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    PID = me.Id,
                    Old = 0,
                    New = 1,
                }
            ),
            (
                Paths.SaveRank,
                me,
                new SaveRankRequest
                {
                    Data = [new RankSaveRow(BoardNames.GuildClash, 1, -1, "remark", null, -1, cast.Guild)],
                }
            ),
            (
                Paths.ReadRanks,
                me,
                new ReadRanksRequest
                {
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    FilterCond = RankFilter.Rank,
                    Sort = RankOrder.Score,
                    MinValue = 1,
                    MaxValue = 5,
                    Time = new RankTime { Mode = CycleMode.Index, CycleIndex = -1 },
                }
            ),
            (
                Paths.SetSerialData,
                me,
                new SetSerialDataRequest
                {
                    Envelope = me.Seal(
                        new RecordWrites { Records = [new RecordWrite { Key = "Bounty.a", Content = "{}" }] }
                    ),
                }
            ),
            (Paths.GetSerialData, me, new GetSerialDataRequest { Keys = new[] { "Bounty.a" } }),
            (Paths.GetVersion, me, null),
            (Paths.GetTime, me, null),
            (Paths.GetNewsInfo, me, null),
            (Paths.ActionLog, me, null),
            (Paths.GameLog3, me, new GameLog3Request { Data = "{}" }),
            (
                Paths.Deposit,
                me,
                new DepositRequest
                {
                    ProductID = "gems",
                    TransactionID = "t",
                    PurchaseData = StandInReceipt.Create("gems", "t"),
                }
            ),
            (Paths.SendMail, me, new SendMailRequest { Data = new[] { Letter(me.Id, "[]") } }),
            (
                Paths.FetchMail,
                me,
                new FetchMailRequest
                {
                    Filter = new MailFilter { Category = "Friend", BeginID = 0 },
                }
            ),
            (
                Paths.MarkMail,
                me,
                new MarkMailRequest
                {
                    Marks = me.Seal([
                        new MailMark { Id = 1, State = MailState.Read },
                        new MailMark { Id = 1, State = MailState.Collected },
                    ]),
                }
            ),
            (
                Paths.GetFriendsList,
                me,
                new GetFriendsListRequest { Ret = [FriendColumn.Name, FriendColumn.Payload] }
            ),
            (
                Paths.FindStrangerList,
                me,
                new FindStrangerListRequest
                {
                    KeyWord = "a",
                    FindNumber = 10,
                    LastLoginTime1 = 0,
                    LastLoginTime2 = rig.Now,
                    Ret = [FriendColumn.Name],
                }
            ),
            (Paths.InviteFriend, me, new InviteFriendRequest { PID = loner.Id, LifeTime = 60 }),
            (Paths.AcceptFrReq, me, new AcceptFrReqRequest { PID = cast.Staff.Id }),
            (Paths.RejectFrReq, me, new RejectFrReqRequest { PID = cast.Member.Id }),
            (Paths.DeleteFriend, me, new DeleteFriendRequest { PID = cast.Staff.Id }),
            (Paths.JoinGuild, loner, new JoinGuildRequest { GuildID = cast.Guild }),
            (Paths.GetGuildWaitList, loner, null),
            (Paths.CancelJoinGuild, loner, new CancelJoinGuildRequest { GuildID = cast.Guild }),
            (Paths.CreateGuild, loner, GuildFields()),
            (Paths.AcceptGuildMember, me, new AcceptGuildMemberRequest { PID = cast.Applicant.Id }),
            (Paths.RejectGuildMember, me, new RejectGuildMemberRequest { PID = rejected.Id }),
            (
                Paths.SetGuildMemberInfo,
                me,
                new SetGuildMemberInfoRequest { PID = cast.Member.Id, GuildMemberJobRank = JobRank.Staff }
            ),
            (Paths.DeleteGuildMember, me, new DeleteGuildMemberRequest { PID = cast.Member.Id }),
            (Paths.AddGuildContribute, me, new AddGuildContributeRequest { AddValue = 1 }),
            (
                Paths.SetGuildInfo,
                me,
                new SetGuildInfoRequest
                {
                    Data = new GuildInfoChange
                    {
                        GuildPicture = "p",
                        GuildInfo = "i",
                        Language = "l",
                        Payload = "",
                        MOTD = "m",
                    },
                }
            ),
            (
                Paths.GetGuildInfo,
                me,
                new GetGuildInfoRequest
                {
                    GuildID = cast.Guild,
                    IsDetail = 1,
                    Ret = [MemberColumn.Name, MemberColumn.Contribution],
                }
            ),
            (
                Paths.GetGuildList,
                me,
                new GetGuildListRequest
                {
                    FindKeyWord = "a",
                    Language = "",
                    FindMaxCount = 10,
                }
            ),
            (Paths.GetGuildLevelList, me, null),
            (Paths.LeaveGuild, me, new LeaveGuildRequest { GuildID = cast.Guild }),
        ];
        // The order carries the state. Bind comes before the lookups and Unbind, SendMail before
        // the marks on mail 1, and AcceptFrReq makes the friend that DeleteFriend removes. The
        // loner cancels the application before founding a guild, Member gets a new rank before
        // being removed, and the leader leaves the guild last, since the guild samples before it
        // need that membership. A new sample belongs after those that prepare its state and before
        // those that undo it.
        return samples;
    }
}
