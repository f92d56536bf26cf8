/*
 * Covers the mail hub in both directions: polls that bring mail from the server, and automatic
 * mail that a script table defines and the hub sends when it is due. Hub.Update does the timed
 * work and Hub.Fetch asks for a poll ahead of time, but replies arrive only as World runs frames,
 * which is why the helpers end in Drain. The Hub property looks up the instance at each use, and a
 * test that restarts Ann has to set AutoMailSource again before the next scan.
 */
using System.Text;
using Velmora.Testing;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

public sealed class MailHubTests : OnlineTest
{
    private readonly TestClient _ann;

    public MailHubTests() => _ann = World.SignIn("Ann", rules: "");

    private static MailHub Hub => MailHub.Instance;

    /// <summary>
    /// The query is evaluated anew at each use, so an assertion sees the hub's present content and
    /// order.
    /// </summary>
    private static IEnumerable<string> Titles => Hub["System"].Select(mail => mail.Title);

    [Fact]
    public void Polls_bring_only_new_mail_every_five_minutes_even_when_they_overlap()
    {
        var changes = 0;
        Hub.OnChanged += () => changes++;
        Post("first");
        // This starts a poll whose reply is still open when Poll fetches again. Both may bring
        // "first", which must be listed once.
        Hub.Update();
        Poll();
        Post("second");

        // At 298 seconds the second mail must still be missing; the 2 seconds skipped later
        // complete the 300 of the interval.
        World.Skip(298);
        Update();
        Assert.Equal(["first"], Titles);
        World.Skip(2);
        Update();

        Assert.Equal(["first", "second"], Titles);
        // One change for each mail that arrived, and none for the overlapping poll or the early
        // update.
        Assert.Equal(2, changes);
        Assert.Equal("""Filter={"BeginID":1}""", _ann.Network.Sent(Paths.FetchMail)[^1].Form);
    }

    [Fact]
    public void A_mail_is_collected_once_and_every_mark_reports_its_end()
    {
        Post("reward");
        Poll();
        var mail = Hub["System"][0];
        List<long> collected = [];
        // The hub holds no mail 99. Its presence must neither fail the call nor reach the
        // collected callback.
        ResultCode Collect() =>
            _ann.Call(done =>
                Hub.Mark([mail.ID, 99], MailDesc.States.Collected, collected.Add, done.Take)
            ).Code;

        _ann.Network.RefuseNext(Paths.MarkMail);
        // Collect runs before mail.State is read, since a tuple is evaluated from left to right.
        // The state seen is therefore the one after the refusal, which must be unchanged.
        Assert.Equal((ResultCode.UnknownError, MailDesc.States.Unread), (Collect(), mail.State));
        _ann.Network.DropNextReply(Paths.MarkMail);
        Assert.Equal((ResultCode.OK, MailDesc.States.Collected), (Collect(), mail.State));
        // Marking a mail that is already collected reports OK, but the callback stays silent, so
        // the list holds one entry after three calls.
        Assert.Equal(ResultCode.OK, Collect());

        Assert.Equal([mail.ID], collected);
    }

    [Fact]
    public void Automatic_mail_is_sent_once_per_account_when_it_is_due()
    {
        // Frames that take no time keep Now equal to the value written into the definitions;
        // otherwise "now", whose start and expiry are the same second, would be over before the
        // scan.
        World.FrameTime = 0;
        // The keys have gaps, so the table cannot be read as a plain sequence. Entries 3 and 5
        // miss their time by one second, 6 has no title and 7 asks for a currency that Ann lacks.
        // That leaves 2 and 9, and 2 shows that both ends of the period are included.
        var definitions = $$"""
            (function()
                local function mail(title, start, expire, requirement)
                    return {
                        Category = "System", Title = title, Content = "", TTL = math.huge, Start = start, Expire = expire,
                        Payload = { { Currency = "DIA", Amount = 5 } }, Requirement = requirement,
                    }
                end
                return {
                    [2] = mail("now", {{Now}}, {{Now}}),
                    [3] = mail("over", 0, {{Now - 1}}),
                    [5] = mail("later", {{Now + 1}}, math.huge),
                    [6] = mail(nil, 0, math.huge),
                    [7] = mail("unearned", 0, math.huge, { { Currency = "DIA", Threshold = 1 } }),
                    [9] = mail("always", 0, math.huge),
                }
            end)()
            """;
        Hub.AutoMailSource = TestScripts.Table(definitions);
        SendAutoMail();
        Poll();
        Assert.Equal(["now", "always"], Titles);
        Assert.Equal("""[{"Amount":5,"Currency":"DIA"}]""", Lua.ToJSONString(Hub["System"][0].Payload));

        // One second makes "later" due. The restart shows that what was sent is remembered beyond
        // the running game, since "now" and "always" must not come twice.
        World.Skip(1);
        _ann.Restart().SignIn(rules: "");
        _ann.Network.DropNextReply(Paths.SendMail);
        // Frames must take time again, or the wait before a lost request is resent would not end.
        World.FrameTime = 0.1;
        Hub.AutoMailSource = TestScripts.Table(definitions);
        SendAutoMail();
        Poll();

        Assert.Equal(["now", "always", "later"], Titles);
    }

    [Fact]
    public void Automatic_mail_that_the_server_refused_is_sent_at_the_next_scan()
    {
        Hub.AutoMailSource = TestScripts.Table(
            """{ { Category = "System", Title = "gift", Content = "", TTL = 9999, Start = 0, Expire = math.huge } }"""
        );
        _ann.Network.RefuseNext(Paths.SendMail);
        SendAutoMail();
        Assert.Equal(["AutoMail failed."], _ann.Logged.TakeErrors());

        // The next scan is due after 300 seconds. By then the refused mail must no longer count as
        // sent.
        World.Skip(300);
        SendAutoMail();
        Poll();

        Assert.Equal(["gift"], Titles);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Automatic_mail_is_sent_once_although_the_game_stops_as_it_goes(bool reachesServer)
    {
        const string definitions =
            """{ { Category = "System", Title = "welcome", Content = "", TTL = 9999, Start = 0, Expire = math.huge } }""";
        Hub.AutoMailSource = TestScripts.Table(definitions);
        // The first SendMail is cut off, either before the server has it or after. The restarted
        // client cannot tell which, yet one mail must arrive: in the first case it has to send
        // again, in the second the repeat must not add another.
        _ann.Network.CutAfter(0, reachesServer, Paths.SendMail);
        for (var frame = 0; frame < 10 && _ann.Network.CutAt is null; frame++)
        {
            Hub.Update();
            World.Step();
        }
        // Without this check the test would also pass if no request had been cut within the ten
        // frames.
        Assert.NotNull(_ann.Network.CutAt);

        _ann.Restart().SignIn(rules: "");
        Hub.AutoMailSource = TestScripts.Table(definitions);
        SendAutoMail();
        Poll();

        Assert.Equal(["welcome"], Titles);
    }

    [Fact]
    public void A_payload_is_read_under_either_key_or_none_and_a_broken_one_spoils_no_mail()
    {
        const string payload = """[{"Currency":"DIA","Amount":5,"Visible":true}]""";
        var ciphers = new Ciphers(CipherSettings.Default);
        // In order: encrypted for Ann's UID, plain Base64, encrypted for another player, and no
        // Base64 at all. The first two yield one item each; the others yield a null payload, but
        // their mails stay in the list.
        string[] payloads =
        [
            ciphers.ForSecret(_ann.Api.UID!).Encrypt(payload, compress: false),
            Convert.ToBase64String(Encoding.UTF8.GetBytes(payload)),
            ciphers.ForPlayer("somebody else").Encrypt(payload, compress: false),
            "not even Base64!",
        ];
        _ann.Network.AnswerNext(
            "FetchMail",
            $$"""{"List":[{{string.Join(',', payloads.Select(text => $$"""{"Payload":"{{text}}"}"""))}}]}"""
        );

        var mails = _ann.Ok(done => _ann.Api.GetMail(null, null, done.Take)).Get<List<MailDesc>>();

        Assert.Equal([1, 1, null, null], mails.Select(mail => mail.Payload?.Length));
    }

    /// <summary>
    /// Sends straight through the API and past the hub, so the hub learns of the mail by polling.
    /// </summary>
    private void Post(string title) =>
        _ann.Ok(done =>
            _ann.Api.SendMail(
                [
                    new()
                    {
                        RecipientPID = _ann.PID,
                        Category = "System",
                        Title = title,
                        TTL = 9999,
                    },
                ],
                done.Take
            )
        );

    private void Update()
    {
        Hub.Update();
        World.Drain();
    }

    /// <summary>Marks the mails that are due, and sends them once the mark is saved.</summary>
    private void SendAutoMail()
    {
        Update();
        Update();
    }

    private void Poll()
    {
        Hub.Fetch();
        Update();
    }
}
