/*
 * Tests what may stop the game: the version policy at the start and a wrong clock later on. Start
 * attaches its handlers and then runs frames, so when it returns _events tells what was raised and
 * the returned OpsCenter whether play may begin. The "ClockError" scene does nothing but note
 * "clock", which makes its loading visible in the same list. Prepared answers must be set before
 * the frames that fetch them.
 */
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Net;

public sealed class OpsCenterTests : OnlineTest
{
    private readonly List<string> _events = [];
    private readonly TestClient _ann;

    public OpsCenterTests()
    {
        _ann = World.Connect();
        SceneManager.Current.Register(new("Lobby", _ => { }));
        SceneManager.Current.Register(new("ClockError", _ => _events.Add("clock")));
    }

    /// <summary>
    /// The client is version 1.0.0. A minimum of 1.0.1 makes it obsolete, and that outranks the
    /// maintenance flag. A latest version of 0.9.12 is older than the client, which then takes the
    /// pre-release address "next" but is still held back by maintenance. With 1.2.0 the Android
    /// address is empty, so the general one serves.
    /// </summary>
    [Theory]
    [InlineData("1.0.1", "1.0.1", true, "obsolete", null)]
    [InlineData("1.0.0", "1.0.0", true, "maintenance", null)]
    [InlineData("0.9.12", "0.1", true, "maintenance", null)]
    [InlineData("0.9.12", "0.1", false, "", "next")]
    [InlineData("1.2.0", "1.0.0", false, "", "general")]
    public void The_version_policy_decides_whether_and_from_where_the_game_starts(
        string latest,
        string minimum,
        bool maintenance,
        string events,
        string? patch
    )
    {
        _ann.Runtime.Provide(BuildSettings.Current with { ApplicationVersion = "1.0.0" });
        _ann.Network.AnswerNext(
            "GetVersion",
            $$"""
            {
              "LastVersion": "{{latest}}", "MinVersion": "{{minimum}}",
              "Extrainfo": {
                "flag_maintain": {{(maintenance ? "true" : "false")}},
                "var": { "patch_uri": "general", "patch_uri_android": "", "prepatch_uri_android": "next" }
              }
            }
            """
        );

        var watch = Start();

        Assert.Equal(events, string.Concat(_events));
        Assert.Equal(patch, watch.Ready ? watch.PatchURI : null);
    }

    [Fact]
    public void Our_server_accepts_our_client_and_names_itself_as_the_patch_host()
    {
        var watch = Start();

        Assert.True(watch is { Ready: true, IsPreReleaseClient: false });
        Assert.StartsWith(World.Server.Url, watch.PatchURI);
        Assert.Same(watch, OpsCenter.Initialize(_ann.Api));
    }

    /// <summary>
    /// A difference of 300 seconds is still accepted, and the limit holds for clocks that are fast
    /// or slow.
    /// </summary>
    [Theory]
    [InlineData(300, false)]
    [InlineData(301, true)]
    [InlineData(-301, true)]
    public void A_clock_that_drifts_too_far_in_a_later_scene_ends_play(int offset, bool isRefused)
    {
        _ann.LogIn();
        Start();
        SceneManager.Current.Load("Lobby");
        World.Step();
        _ann.Network.RefuseNext(Paths.GetTime);
        World.Skip(60);
        World.Step(3);

        // The failed comparison is repeated a second later.
        World.Skip(1);
        // With time standing still, Now is the same when the answer is written and when it is
        // compared, so 300 and 301 stay on their sides of the limit.
        World.FrameTime = 0;
        _ann.Network.AnswerNext(Paths.GetTime, $$"""{"Time":{{Now + offset}}}""");
        World.Step(5);

        // One comparison before the refusal, the refused one and its repeat.
        Assert.Equal(3, _ann.Network.Sent(Paths.GetTime).Count);
        Assert.Equal(isRefused ? ["clock"] : [], _events);
        Assert.Equal(
            isRefused ? ResultCode.WritingRejected : ResultCode.OK,
            _ann.Call(done => _ann.Api.SetData([("key", "value")], done.Take)).Code
        );
    }

    private OpsCenter Start()
    {
        // The handlers can be attached after Initialize because the reply is not handled before
        // Drain runs frames.
        var watch = OpsCenter.Initialize(_ann.Api);
        watch.OnClientObsolete += () => _events.Add("obsolete");
        watch.OnMaintenanceInProgress += () => _events.Add("maintenance");
        World.Drain();
        return watch;
    }
}
