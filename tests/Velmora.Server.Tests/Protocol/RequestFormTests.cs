/*
 * Checks the exact text that Client makes from request objects against strings written out by
 * hand. Two tables feed two theories: Forms pairs a request with the name=value pairs that
 * Client.Fields yields for it, and Sealed pairs an object with the JSON that Client.Json gives for
 * it. A last test wraps a sound request in Spoilt and sends it through the same Client.Fields, to
 * show how one field is replaced or removed. Whole strings are compared, so a changed name, enum
 * number, field order or treatment of null shows up here.
 */
namespace Velmora.Server.Tests.Protocol;

/// <summary>
/// What each request puts in its form, field by field, as older clients and the pinned exchanges send it: the
/// requests' types may change, these texts may not.
/// </summary>
public sealed class RequestFormTests
{
    /// <summary>
    /// A row's text is its name=value pairs with one space between, in the order that Client.Fields
    /// yields them. Lists and nested objects go in as JSON, plain strings without quotes, enum
    /// members as numbers. A property left unset adds no pair, as the second ReadRanksRequest
    /// shows. The name sent can differ from the property's: Keys of GetSerialDataRequest goes out
    /// as k, and Envelope and Marks as d.
    /// </summary>
    public static TheoryData<RequestFields, string> Forms =>
        new()
        {
            {
                new BindRequest
                {
                    // Provider goes out as its number: Google is 1 here, and rows below pin
                    // Facebook as 2 and Apple as 3. Reordering the enum's members would break
                    // these rows although the requests still compile.
                    AccountID = "user",
                    Type = Provider.Google,
                    UID = "G1",
                },
                "AccountID=user Type=1 UID=G1"
            },
            {
                new ChangePasswordRequest { OldPassword = "old", NewPassword = "new" },
                "OldPassword=old NewPassword=new"
            },
            {
                new CreateUIDRequest { Platform = 3, DeviceID = "test" },
                "Platform=3 DeviceID=test"
            },
            {
                new GetBindStatusRequest { UID = "G1" },
                "UID=G1"
            },
            {
                new GetBindUIDRequest { AccountID = "user", Type = Provider.Apple },
                "AccountID=user Type=3"
            },
            {
                new LoginRequest { Platform = 3, UID = "G1" },
                "Platform=3 UID=G1"
            },
            {
                new UnbindRequest { Type = Provider.Facebook, UID = "G1" },
                "Type=2 UID=G1"
            },
            {
                new ValidateUIDRequest { UID = "G1", Password = "sealed" },
                "UID=G1 Password=sealed"
            },
            {
                new GetDataExRequest { Keys = ["Wallet", "Hero"] },
                """Keys=["Wallet","Hero"]"""
            },
            {
                new SetDataExRequest
                {
                    // Each inner list is one positional row, so a null has to stay in its place as
                    // a JSON null; leaving it out would shift the values after it. Null and the
                    // empty string also stay distinct, as the second row shows with both.
                    Data =
                    [
                        ["2", "Wallet", "sealed", ""],
                        [null, "Gone", "", null],
                    ],
                },
                """Data=[["2","Wallet","sealed",""],[null,"Gone","",null]]"""
            },
            {
                new GetMultiProfileRequest
                {
                    // Columns are asked for by number, in the order listed: Name is 2 and Payload
                    // 10. FriendColumn and MemberColumn number their own Name as 0, so the column
                    // enums cannot stand in for one another.
                    PID = ["P1", "P2"],
                    Flags = [ProfileColumn.Name, ProfileColumn.Payload],
                },
                """PID=["P1","P2"] Flags=[2,10]"""
            },
            {
                new SetProfileRequest
                {
                    // Country is set but empty, and still goes out as "Country=" with nothing
                    // after the sign. Only an unset property drops its pair, so an empty string
                    // must not be treated as a missing one.
                    SubSrvID = 1,
                    NickName = "n",
                    FBName = "f",
                    IconID = "i",
                    Brief = "b",
                    Country = "",
                    Payload = "sealed",
                    Money = 1,
                    Stage = 2,
                },
                "SubSrvID=1 NickName=n FBName=f IconID=i Brief=b Country= Payload=sealed Money=1 Stage=2"
            },
            {
                new GetSerialDataRequest { Keys = ["Bounty.a"] },
                """k=["Bounty.a"]"""
            },
            {
                new SetSerialDataRequest { Envelope = "sealed" },
                "d=sealed"
            },
            {
                new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 0.935 },
                "Key=Worldboss Value=0.935"
            },
            {
                new UpdateGlobalKeyValueRequest { Key = CounterNames.Worldboss, Value = 1 },
                "Key=Worldboss Value=1"
            },
            {
                new AcceptFrReqRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new RejectFrReqRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new DeleteFriendRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new InviteFriendRequest { PID = "P1", LifeTime = 60 },
                "PID=P1 LifeTime=60"
            },
            {
                new GetFriendsListRequest { Ret = [FriendColumn.Name, FriendColumn.Payload] },
                "Ret=[0,14]"
            },
            {
                new FindStrangerListRequest
                {
                    // A zero that was set is sent, as LastLoginTime1=0 shows, so a default number
                    // must not be taken for an unset one. The large number goes out as plain
                    // digits, without separators.
                    KeyWord = "a",
                    FindNumber = 10,
                    LastLoginTime1 = 0,
                    LastLoginTime2 = 1_700_000_000,
                    Ret = [FriendColumn.Name],
                },
                "KeyWord=a FindNumber=10 LastLoginTime1=0 LastLoginTime2=1700000000 Ret=[0]"
            },
            {
                new CreateGuildRequest
                {
                    // GuildPicture is a string that happens to hold JSON, so it is copied into the
                    // form as it stands, without quotes or escapes.
                    GuildName = "Lanterns",
                    GuildPicture = "{}",
                    GuildInfo = "Hello",
                    GuildLanguage = "",
                    Payload = "",
                },
                "GuildName=Lanterns GuildPicture={} GuildInfo=Hello GuildLanguage= Payload="
            },
            {
                new GetGuildInfoRequest
                {
                    // Contribution is column 15 in MemberColumn's own numbering. IsDetail is a
                    // plain number here, sent as 1 and not as a true or false word.
                    GuildID = "G1",
                    IsDetail = 1,
                    Ret = [MemberColumn.Name, MemberColumn.Contribution],
                },
                "GuildID=G1 IsDetail=1 Ret=[0,15]"
            },
            {
                new GetGuildListRequest
                {
                    FindKeyWord = "a",
                    Language = "",
                    FindMaxCount = 10,
                },
                "FindKeyWord=a Language= FindMaxCount=10"
            },
            {
                new JoinGuildRequest { GuildID = "G1", Policy = 1 },
                "GuildID=G1 Policy=1"
            },
            {
                new CancelJoinGuildRequest { GuildID = "G1" },
                "GuildID=G1"
            },
            {
                new LeaveGuildRequest { GuildID = "G1" },
                "GuildID=G1"
            },
            {
                new AcceptGuildMemberRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new RejectGuildMemberRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new DeleteGuildMemberRequest { PID = "P1" },
                "PID=P1"
            },
            {
                new AddGuildContributeRequest { AddValue = 50 },
                "AddValue=50"
            },
            {
                new SetGuildInfoRequest
                {
                    // Inside this nested object a null is written out: GuildInfo stays as
                    // "GuildInfo":null. That differs from MailFilter below, where an unset
                    // Category loses its key altogether, so the two types cannot share one rule
                    // for nulls.
                    Data = new GuildInfoChange
                    {
                        GuildPicture = "p",
                        GuildInfo = null,
                        Language = "l",
                        Payload = "",
                        MOTD = "m",
                    },
                },
                """Data={"GuildPicture":"p","GuildInfo":null,"Language":"l","Payload":"","MOTD":"m"}"""
            },
            {
                new SetGuildMemberInfoRequest { PID = "P1", GuildMemberJobRank = JobRank.Staff },
                "PID=P1 GuildMemberJobRank=2"
            },
            {
                new ActionLogRequest { PF = 3 },
                "PF=3"
            },
            {
                new GameLog3Request { Data = "{}" },
                "Data={}"
            },
            {
                new DepositRequest
                {
                    ProductID = "gems",
                    TransactionID = "t",
                    PurchaseData = "receipt",
                },
                "ProductID=gems TransactionID=t PurchaseData=receipt"
            },
            {
                new FetchMailRequest
                {
                    // BeginID is written even at 0. The next row leaves Category unset, and its
                    // key vanishes from the JSON instead of appearing as null.
                    Filter = new MailFilter { Category = "Friend", BeginID = 0 },
                },
                """Filter={"Category":"Friend","BeginID":0}"""
            },
            {
                new FetchMailRequest { Filter = new MailFilter { BeginID = 7 } },
                """Filter={"BeginID":7}"""
            },
            {
                new MarkMailRequest { Marks = "sealed" },
                "d=sealed"
            },
            {
                new SendMailRequest
                {
                    // Letters travel as objects with named keys, unlike the positional rows of
                    // SetDataExRequest and SaveRankRequest, although the field is called Data in
                    // all three.
                    Data =
                    [
                        new Letter
                        {
                            // Payload is null and keeps its key, while Text is empty and stays an
                            // empty string: six keys go out whatever the letter leaves blank.
                            LifeTime = 60,
                            TargetPID = "P1",
                            Category = "Friend",
                            Title = "Gift",
                            Text = "",
                            Payload = null,
                        },
                    ],
                },
                """Data=[{"LifeTime":60,"TargetPID":"P1","Category":"Friend","Title":"Gift","Text":"","Payload":null}]"""
            },
            {
                new ReadRanksRequest
                {
                    // With every kind of value in one request, this row pins how each is written:
                    // Index as the board's name, FilterCond and Sort as the numbers 2 and 1, Time
                    // as a JSON object, IDs as a JSON list. Inside Time, Mode is 0 and still
                    // written, while CountBack is unset and left out.
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    FilterCond = RankFilter.PID,
                    Sort = RankOrder.Time,
                    MinValue = 1,
                    MaxValue = 5,
                    Time = new RankTime { Mode = CycleMode.Index, CycleIndex = -1 },
                    IDs = ["P1"],
                    GuildID = "G1",
                },
                """Index=Arena BranchNumber=1 FilterCond=2 Sort=1 MinValue=1 MaxValue=5 Time={"Mode":0,"CycleIndex":-1} IDs=["P1"] GuildID=G1"""
            },
            {
                new ReadRanksRequest
                {
                    // Only Time is set, so it is the only pair in the form; a BranchNumber or Sort
                    // sent as 0 here would fail the row. Mode is now 1, and CycleIndex is the key
                    // that is left out.
                    Time = new RankTime { Mode = CycleMode.CountBack, CountBack = 2 },
                },
                """Time={"Mode":1,"CountBack":2}"""
            },
            {
                new SaveRankRequest
                {
                    // A rank row is a list of seven values in the order of the record's
                    // constructor, so reordering its parameters would change what is sent. The
                    // fifth value tells null from 0: the first row sends null, the second 0.
                    Data =
                    [
                        new RankSaveRow(BoardNames.GuildClash, 1, -1, "remark", null, -1, "G1"),
                        new RankSaveRow(BoardNames.Arena, 5, 1, "", 0, -1, ""),
                    ],
                },
                """Data=[["GuildClash",1,-1,"remark",null,-1,"G1"],["Arena",5,1,"",0,-1,""]]"""
            },
            {
                new ChangeRankScoreRequest
                {
                    // Old is 0 and must still be sent, since a fight can start from a score of
                    // zero.
                    Index = BoardNames.Arena,
                    BranchNumber = 1,
                    PID = "P1",
                    GuildID = "G1",
                    Old = 0,
                    New = 1,
                },
                "Index=Arena BranchNumber=1 PID=P1 GuildID=G1 Old=0 New=1"
            },
        };

    /// <summary>What the sealed fields hold, as the server opens it.</summary>
    public static TheoryData<object, string> Sealed =>
        new()
        {
            {
                new RecordWrites { Records = [new RecordWrite { Key = "Bounty.a", Content = "{}" }] },
                """{"d":[{"k":"Bounty.a","c":"{}","v":0,"f":0,"ver":0}]}"""
            },
            {
                new RecordWrites
                {
                    // Time is set to 0 and gives "t":0, while the row above leaves it unset and
                    // has no t at all. The numbers of a RecordWrite behave differently: left unset
                    // they are written as 0, as v, f and ver show above.
                    Time = 0,
                    Records =
                    [
                        new RecordWrite
                        {
                            Key = "Arena.x",
                            Content = """{"a":1}""",
                            Value = 7,
                            Op = OpType.Change,
                            Version = 3,
                        },
                    ],
                },
                """{"t":0,"d":[{"k":"Arena.x","c":"{\u0022a\u0022:1}","v":7,"f":1,"ver":3}]}"""
            },
            {
                new MailMark[]
                {
                    new() { Id = 1, State = MailState.Read },
                    new() { Id = 1, State = MailState.Collected },
                },
                """[{"id":1,"st":1},{"id":1,"st":2}]"""
            },
        };

    /// <summary>
    /// The pairs are joined in the order they come and compared as one string, so a missing, extra
    /// or moved field fails as surely as a wrong value.
    /// </summary>
    [Theory, MemberData(nameof(Forms))]
    public void A_request_sends_its_fields_as_before(RequestFields request, string form) =>
        Assert.Equal(
            form,
            string.Join(' ', Client.Fields(request).Select(field => $"{field.Key}={field.Value}"))
        );

    /// <summary>
    /// The parameter is an object because the rows hold unlike types, RecordWrites and an array of
    /// MailMark. The JSON is compared as text, so key order and escapes count too.
    /// </summary>
    [Theory, MemberData(nameof(Sealed))]
    public void A_sealed_field_holds_what_it_held_before(object content, string json) =>
        Assert.Equal(json, Client.Json(content));

    /// <summary>
    /// Covers the three outcomes of Spoilt: a field replaced, a field removed and a name that the
    /// request lacks.
    /// </summary>
    [Fact]
    public void A_spoilt_request_changes_only_a_field_that_it_has()
    {
        // One sound request serves the three cases, and its unspoilt form would be "Platform=3
        // UID=G1".
        var sound = new LoginRequest { Platform = 3, UID = "G1" };
        // Builds the form just as the theory above does, so that a spoilt request is judged by the
        // same text as a sound one.
        string Form(Spoilt spoilt) =>
            string.Join(' ', Client.Fields(spoilt).Select(field => $"{field.Key}={field.Value}"));

        // The raw text takes the place of the number 3 without moving the field, so a value that
        // LoginRequest could not hold can still be sent.
        Assert.Equal("Platform=three UID=G1", Form(new Spoilt(sound, Fields.Platform, "three")));
        // A null Raw removes the pair entirely; it does not leave "Platform=" behind.
        Assert.Equal("UID=G1", Form(new Spoilt(sound, Fields.Platform, Raw: null)));
        // LoginRequest has no field "Kye", and the mistake throws. Otherwise a misspelt name would
        // send a sound request, and a test meant to send a bad one would mislead.
        Assert.Throws<ArgumentException>(() => Form(new Spoilt(sound, "Kye", "1")));
    }
}
