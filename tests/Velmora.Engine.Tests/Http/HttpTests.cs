/*
 * Tests requests from building the form to handing over the reply. Most tests put a FakeHandler
 * under the HTTP service, which records each request and answers "pong", and advance the virtual
 * clock. The streaming tests use ServeOnce, a real socket on this machine, together with Fetch,
 * which waits for the actual transfer. In both cases replies arrive through Collect while frames
 * are stepped, so nothing can be asserted before a Step.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Velmora.Engine.Http;

namespace Velmora.Engine.Tests.Http;

public sealed class HttpTests : EngineTest
{
    /// <summary>
    /// Holds one entry per finished request, null for one that failed.
    /// </summary>
    private readonly List<HttpResponse?> _responses = [];

    /// <summary>
    /// At 256 characters the form is still URL-encoded; one more makes it multipart, and then the
    /// short field too is sent as it is.
    /// </summary>
    [Theory]
    [InlineData(256, "application/x-www-form-urlencoded", "name=%C3%B1+%26&long=xxx")]
    [InlineData(257, "multipart/form-data", "name=\"name\"\r\n\r\nñ &\r\n")]
    public void A_long_value_turns_the_whole_form_into_multipart(int length, string type, string excerpt)
    {
        var handler = UseHandler();
        var request = new HttpRequest(HttpMethod.Post, "https://example.test/form", Collect);
        request.Send();
        // The fields are added after Send and still arrive, so the body is put together later.
        request.AddField("name", "ñ &").AddField("long", new string('x', length));

        Step(2);

        var sent = Assert.Single(handler.Sent);
        Assert.Equal(type, sent.Type);
        Assert.Contains(excerpt, sent.Body);
        Assert.Equal("pong", Assert.Single(_responses)!.Text);
    }

    /// <summary>
    /// Plain HTTP is allowed to loopback only, and a host that merely begins with localhost is not
    /// loopback. Other schemes, relative addresses and an empty one are refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost/", true)]
    [InlineData("http://[::1]/", true)]
    [InlineData("http://example.test/", false)]
    [InlineData("http://localhost.example.test/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/manifest.json", false)]
    [InlineData("", false)]
    public void Unencrypted_requests_never_leave_the_machine(string url, bool isSent)
    {
        var handler = UseHandler();
        new HttpRequest(HttpMethod.Get, url, Collect).Send();

        Step(2);

        Assert.Equal(isSent ? 1 : 0, handler.Sent.Count);
        // A refused request still gets its callback, with null.
        Assert.Equal(isSent, Assert.Single(_responses) is not null);
    }

    [Fact]
    public void A_silent_server_times_out_and_the_request_can_be_sent_again()
    {
        var handler = UseHandler();
        handler.IsSilent = true;
        var request = new HttpRequest(HttpMethod.Post, "https://example.test/", Collect).AddField("n", 7);
        request.Send();

        // The limit lies between 29 and 31 seconds of virtual time, which pass without real
        // waiting.
        StepSeconds(29);
        Assert.Empty(_responses);
        StepSeconds(2);
        Assert.Null(Assert.Single(_responses));
        Assert.Equal(0, HttpService.Current.InFlight);

        handler.IsSilent = false;
        // The same object keeps its fields, so the second body equals the first.
        request.Send();
        Step(2);
        Assert.Equal(200, _responses[1]!.StatusCode);
        Assert.Equal(["n=7", "n=7"], handler.Sent.Select(sent => sent.Body));
    }

    [Fact]
    public void A_failing_handler_does_not_hold_back_other_replies()
    {
        UseHandler();
        // This request goes first, so its exception comes before the reply that must still be
        // delivered.
        new HttpRequest(
            HttpMethod.Get,
            "https://example.test/",
            (_, _) => throw new Exception("broken")
        ).Send();
        new HttpRequest(HttpMethod.Get, "https://example.test/", Collect).Send();

        Step(3);

        Assert.Single(_responses);
        Assert.Contains("broken", Assert.Single(Logged.TakeErrors()));
    }

    /// <summary>
    /// A whole download, one cut off after 90,000 of 200,000 bytes, and an error whose body is
    /// complete.
    /// </summary>
    [Theory]
    [InlineData(200, 200_000, true)]
    [InlineData(200, 90_000, false)]
    [InlineData(404, 200_000, true)]
    public void A_download_is_streamed_on_the_main_thread_and_a_cut_one_fails(
        int status,
        int sent,
        bool isWhole
    )
    {
        const int length = 200_000;
        var mainThread = Environment.CurrentManagedThreadId;
        var content = new byte[sent];
        // A fixed seed gives the same bytes on each run.
        new Random(1).NextBytes(content);
        List<byte> received = [];
        (long Done, long Total) progress = default;

        Fetch(
            new HttpRequest(HttpMethod.Get, ServeOnce(status, length, content), Collect)
            {
                OnData = fragment =>
                {
                    Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
                    received.AddRange(fragment);
                },
                OnProgress = (done, total) => progress = (done, total),
            }
        );

        Assert.Equal(isWhole ? status : null, _responses[0]?.StatusCode);
        // The body of an error reply is not passed to OnData, and progress stays untouched. A cut
        // download still delivers the bytes that came, with 90,000 of 200,000 as its last
        // progress.
        Assert.Equal(status == 200 ? content : [], received);
        Assert.Equal(status == 200 ? (sent, length) : default, progress);
    }

    [Fact]
    public void A_head_request_tells_the_size()
    {
        // The size does not fit in 32 bits, so a narrower type anywhere on the way would show.
        Fetch(new HttpRequest(HttpMethod.Head, ServeOnce(200, 5_000_000_000, []), Collect));

        Assert.Equal(5_000_000_000, _responses[0]!.ContentLength);
    }

    private void Collect(HttpRequest request, HttpResponse? response) => _responses.Add(response);

    /// <summary>
    /// Replaces the current service, so it must be called before the request is sent.
    /// </summary>
    private FakeHandler UseHandler()
    {
        var handler = new FakeHandler();
        Runtime.Provide(new HttpService(handler));
        return handler;
    }

    /// <summary>
    /// The first step gets the request going, the spin waits in real time for the socket, and the
    /// last step delivers what has arrived. The virtual clock stands still meanwhile, so a slow
    /// machine does not cause a timeout.
    /// </summary>
    private void Fetch(HttpRequest request)
    {
        request.Send();
        Step();
        Assert.True(SpinWait.SpinUntil(() => HttpService.Current.InFlight == 0, TimeSpan.FromMinutes(1)));
        Step();
    }

    /// <summary>Answers one request on a real socket, announcing a length that the body need not have.</summary>
    private static string ServeOnce(int status, long length, byte[] body)
    {
        // Port 0 lets the system choose a free one, which is known only after Start.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var address = $"http://{listener.LocalEndpoint}/file";
        // The answer is given in the background, because the test's own thread has to go on to
        // send the request.
        _ = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            listener.Dispose();
            var stream = client.GetStream();
            var reader = new StreamReader(stream);
            // Reads up to the blank line that ends the headers, or to the end of the stream.
            while (await reader.ReadLineAsync() is { Length: > 0 }) { }
            await stream.WriteAsync(
                Encoding.ASCII.GetBytes($"HTTP/1.1 {status} X\r\nContent-Length: {length}\r\n\r\n")
            );
            // Leaving the task closes the connection, so a body shorter than announced reaches the
            // client as cut off.
            await stream.WriteAsync(body);
        });
        return address;
    }

    private sealed class FakeHandler : HttpMessageHandler
    {
        public List<(string? Type, string Body)> Sent { get; } = [];

        public bool IsSilent { get; set; }

        protected override async Task<HttpResponseMessage> SendAsync(
            HttpRequestMessage request,
            CancellationToken cancellationToken
        )
        {
            var body = new StreamReader(
                request.Content?.ReadAsStream(cancellationToken) ?? Stream.Null
            ).ReadToEnd();
            // Recorded before any waiting, so a request that times out is listed too.
            Sent.Add((request.Content?.Headers.ContentType?.MediaType, body));
            // Only cancellation ends this wait, and it does so with an exception instead of a
            // reply.
            if (IsSilent)
                await Task.Delay(Timeout.Infinite, cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("pong") };
        }
    }
}
