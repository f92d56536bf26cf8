/*
 * Tests how requests are queued, resent and ended when the network holds, loses or falsifies
 * replies. Begin starts a call and returns its Reply at once, while Ok and World.Await run frames
 * until the answer is there. StepSeconds lets time pass frame by frame, whereas Skip moves the
 * clock in one jump; the code under test treats the two differently. Counts of sent requests tell
 * a resend from a single attempt, since both end in the same answer.
 */
using System.Net;
using Velmora.Testing;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

public sealed class RequestFrameTests : OnlineTest
{
    private readonly TestClient _ann;
    private readonly WebAPI _api;

    public RequestFrameTests()
    {
        _ann = World.Connect().LogIn();
        _api = _ann.Api;
    }

    [Fact]
    public void Sequential_requests_leave_one_by_one_while_concurrent_ones_pass_them()
    {
        // The write stays open while its reply is held, so GetKeys waits behind it in the queue.
        // GetTime is not bound to that queue and is answered meanwhile.
        _ann.Network.HoldReplies(Paths.SetDataEx);
        var write = _ann.Begin(done => _api.SetData([("key", "value")], done.Take));
        var read = _ann.Begin(done => _api.GetKeys(done.Take));

        _ann.Ok(done => _api.GetTime(done.Take));
        World.StepSeconds(1);
        Assert.Empty(_ann.Network.Sent(Paths.GetKeysList));

        _ann.Network.ReleaseReplies();
        Assert.Equal("key", Assert.Single(World.Await(read).Get<List<(string Key, int)>>()).Key);
        Assert.Equal(ResultCode.OK, write.Code);
    }

    [Fact]
    public void A_request_whose_reply_is_lost_is_resent_after_five_seconds_and_applied_once()
    {
        _ann.Network.DropNextReply();
        // Stops game time, as a paused game does. The resend must still come, so its timer cannot
        // depend on the time scale.
        Time.Scale = 0;
        var reply = _ann.Begin(done => _api.UpdateGlobalKeyValue(CounterNames.Worldboss, 1.5, done.Take));

        World.StepSeconds(4.9);
        Assert.Single(_ann.Network.Sent(Paths.UpdateGlobalKeyValue));
        World.StepSeconds(0.3);

        Assert.Equal(1.5, reply.Get<double>());
        // 1.5 and 1.5 make 3. Had the server counted the resent request as a new one, the total
        // would be 4.5.
        Assert.Equal(
            3,
            _ann.Ok(done => _api.UpdateGlobalKeyValue(CounterNames.Worldboss, 1.5, done.Take)).Get<double>()
        );
    }

    [Fact]
    public void A_lossy_line_and_a_restart_of_the_server_neither_lose_nor_repeat_nor_reorder_a_write()
    {
        World.FrameTime = 0.5;
        // The fixed seed makes the same replies get lost in each run.
        _ann.Network.DropReplies(0.3, seed: 1);
        List<double> totals = [];
        for (var i = 0; i < 40; i++)
            _api.UpdateGlobalKeyValue(CounterNames.Worldboss, 1, (_, total) => totals.Add(total));

        World.StepUntil(() => totals.Count == 20);
        World.Server.Restart();
        World.Drain();

        // The totals must be 1 to 40 in order: a lost write would leave the end short, a repeated
        // one would skip a number, and a changed order of callbacks would show here too.
        Assert.Equal(Enumerable.Range(1, 40).Select(total => (double)total), totals);
        // Forty requests would do on a perfect line. More than 45 proves that replies were lost
        // and the test had something to recover from.
        Assert.True(_ann.Network.Sent(Paths.UpdateGlobalKeyValue).Count > 45);
    }

    /// <summary>
    /// The first body would be a valid reply but for its status; the others come with status 200
    /// but are not a JSON object. In each case the request is sent a second time and the caller
    /// sees just the good answer.
    /// </summary>
    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, """{"ResultCode":0,"Time":1}""")]
    [InlineData(HttpStatusCode.OK, "<html>Welcome to the hotel's network</html>")]
    [InlineData(HttpStatusCode.OK, "[]")]
    public void An_answer_that_is_not_the_servers_counts_as_lost(HttpStatusCode status, string body)
    {
        _ann.Network.AnswerNext(Paths.GetTime, body, status);

        Assert.Equal(_ann.Ok(done => _api.GetTime(done.Take)).Get<long>(), Now, tolerance: 1.0);
        Assert.Equal(2, _ann.Network.Sent(Paths.GetTime).Count);
    }

    [Fact]
    public void A_reply_that_never_comes_times_out_and_is_asked_for_again()
    {
        // Replies are held and not dropped, so the client gets neither an answer nor an error, and
        // its own time limit has to end the wait.
        _ann.Network.HoldReplies();
        var reply = _ann.Begin(done => _api.GetKeys(done.Take));
        World.StepSeconds(31);
        _ann.Network.ReleaseReplies();

        Assert.Equal(ResultCode.OK, World.Await(reply).Code);
        Assert.Equal(2, _ann.Network.Sent(Paths.GetKeysList).Count);
    }

    [Fact]
    public void A_stuck_queue_is_reported_once_and_so_is_its_recovery()
    {
        List<NetworkStatus> changes = [];
        _api.OnNetworkStatusChanged += changes.Add;
        _ann.Network.IsDown = true;
        _api.SetData([("key", "value")], _ => { });

        // A jump of the clock, as after a device wakes up, must not count as waiting; the 12
        // seconds of running frames do.
        World.Skip(1000);
        Assert.Empty(changes);
        World.StepSeconds(12);
        Assert.Equal([NetworkStatus.Congested], changes);

        _ann.Network.IsDown = false;
        World.Drain();
        Assert.Equal([NetworkStatus.Congested, NetworkStatus.Nominal], changes);
    }

    [Fact]
    public void A_callback_that_throws_does_not_stop_the_queue()
    {
        _api.GetKeys((_, _) => throw new InvalidOperationException("broken screen"));

        _ann.Ok(done => _api.GetKeys(done.Take));

        Assert.Contains("broken screen", Assert.Single(_ann.Logged.TakeErrors()));
    }

    [Fact]
    public void A_login_elsewhere_ends_the_session_and_nothing_more_is_sent()
    {
        var tablet = World.Connect();
        // The new login takes over the account, which makes Ann's session invalid without telling
        // her; she finds out with her next request.
        tablet.Ok(done => tablet.Api.Login(_api.UID!, null, null, done.Take));
        List<string> events = [];
        _api.OnSessionExpired += () => events.Add($"expired, connected: {_api.IsConnected}");

        _ann.Run(() => _api.GetKeys((code, _) => events.Add($"{code}")));
        World.Drain();
        var refused = _ann.Begin(done => _api.GetKeys(done.Take));

        // The event comes before the callback of the failed request, and the client already counts
        // as disconnected when it is raised.
        Assert.Equal(["expired, connected: False", "InvalidSession"], events);
        // No frames ran since Begin, so this refusal is made on the spot without a request.
        Assert.Equal([ResultCode.InvalidSession, null], refused.Arguments);
        Assert.True(_api.IsIdle);
    }

    [Fact]
    public void A_flagged_client_reads_but_does_not_write()
    {
        Platform.Flag();

        Assert.All(
            [
                _ann.Begin(done => _api.SetData([("key", "value")], done.Take)),
                _ann.Begin(done =>
                    _api.SetSerialData([new(RecordKeys.Advent + "1", "", 0, OpType.Set, 0)], done.Take)
                ),
                _ann.Begin(done => _api.UpdateGlobalKeyValue(CounterNames.Worldboss, 1, done.Take)),
            ],
            reply => Assert.Equal(ResultCode.WritingRejected, reply.Code)
        );
        // Reading still works, and the empty list confirms that the refused SetData stored
        // nothing.
        Assert.Empty(_ann.Ok(done => _api.GetKeys(done.Take)).Get<List<(string, int)>>());
    }

    [Fact]
    public void Every_code_of_the_server_is_understood_as_are_those_of_earlier_servers_and_any_other_is_unprocessed()
    {
        // The codes are compared by name, so a new member of ServerCode needs a ResultCode of the
        // same name.
        Assert.All(
            Enum.GetValues<ServerCode>(),
            code => Assert.Equal($"{code}", $"{ParseResult((int)code)}")
        );
        Assert.All([-1, 5, 18, 35], code => Assert.Equal(ResultCode.Unprocessed, ParseResult(code)));
        Assert.Equal(
            [ResultCode.InvalidPassword, ResultCode.IAPVerifyFailed, ResultCode.UnknownError],
            [ParseResult(24), ParseResult(28), ParseResult(29)]
        );
    }

    [Fact]
    public void The_keep_alive_goes_out_once_more_than_a_minute_has_passed()
    {
        List<bool> sent = [];
        // The waits add up to 0, 30, 60 and 61 seconds; exactly 60 is not enough and 61 sends.
        // Sending starts the count again, so the next 60 do not suffice either, and one second
        // more does.
        foreach (var pause in (int[])[0, 30, 30, 1, 60, 1])
        {
            World.Skip(pause);
            sent.Add(_api.Ping());
        }
        World.Drain();

        Assert.Equal([false, false, false, true, false, true], sent);
        Assert.Equal(2, _ann.Network.Sent(Paths.ActionLog).Count);
    }
}
