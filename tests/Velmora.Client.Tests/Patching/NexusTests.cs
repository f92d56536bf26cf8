/*
 * Drives Nexus frame by frame through a real Runtime, with FakePatchHost as the network, a virtual
 * clock and a temporary folder. The constructor offers two bundles and their manifest; a test then
 * lays out files with Put or PackageEverything, gives consent if downloads are wanted, and starts
 * Nexus. Run waits for outstanding work before each frame, so the number of frames and not the
 * machine's speed decides how far Nexus gets. Errors that a test expects must be removed with
 * TakeErrors, as Dispose fails on those left over.
 */
using System.IO.Hashing;
using System.Text;
using Velmora.Engine.Assets;
using Velmora.Engine.Http;
using VOSK;
using static Velmora.Client.Tests.Patching.FakePatchHost;

namespace Velmora.Client.Tests.Patching;

public sealed class NexusTests : IDisposable
{
    private static readonly byte[] First = Bundle(("Shared", "first"));
    /// <summary>
    /// Repeats the first bundle's asset name in capitals, so a test can tell which bundle a search
    /// that ignores case reaches first.
    /// </summary>
    private static readonly byte[] Second = Bundle(("SHARED", "second"), ("Long", new string('x', 200_000)));

    private readonly string _folder = Directory.CreateTempSubdirectory("velmora-patching-").FullName;
    private readonly FakePatchHost _host = new();
    private readonly VirtualClock _clock = new();
    private readonly MemoryLogSink _log = new();
    private readonly Runtime _runtime;
    private readonly Nexus _nexus;

    public NexusTests()
    {
        _runtime = new Runtime(
            new RuntimeOptions
            {
                Clock = _clock,
                LogSinks = [_log],
                DataFolder = Path.Combine(_folder, "data"),
            }
        );
        _runtime.Provide(new HttpService(_host));
        _nexus = Nexus.Instance;
        _nexus.PackagedPath = Path.Combine(_folder, "packaged");

        _host.Files["b"] = First;
        _host.Files["more/a"] = Second;
        // One checksum is written as a number and the other as a string, so both forms have to be
        // read.
        _host.Files[BundleManifest.FileName] = Encoding.UTF8.GetBytes(
            $$"""{ "b": {{Crc32.HashToUInt32(First)}}, "more/a": "{{Crc32.HashToUInt32(Second)}}" }"""
        );
    }

    /// <summary>
    /// Leaves out the manifest and requests other than GET. It is evaluated anew at each use, so it
    /// follows the requests made since.
    /// </summary>
    private IEnumerable<string> Downloads =>
        _host.Requests.Where(request => request.StartsWith("GET") && !request.EndsWith(".json"));

    public void Dispose()
    {
        _runtime.Dispose();
        Directory.Delete(_folder, recursive: true);
        // Checked last, so the folder is gone even when this fails.
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_good_cache_needs_only_the_manifest_and_is_searched_in_its_order()
    {
        Put(_nexus.CachePath, "b", First);
        Put(_nexus.CachePath, "more/a", Second);

        Start();

        Assert.True(_nexus.Ready);
        Assert.Equal(["GET manifest.json"], _host.Requests);
        Assert.Equal("first", _nexus.LoadAsset<TextAsset>("shared")!.Text);
        Assert.Null(_nexus.LoadAsset<TextAsset>(null));
        // The first bundle's Shared is kept; SHARED from the second counts as the same name and is
        // logged instead of returned.
        Assert.Equal(["Shared", "Long"], _nexus.LoadAllAssets<TextAsset>().Keys);
        Assert.Equal(
            ["<Nexus.LoadAllAssets> Asset with name SHARED has already been loaded."],
            _log.TakeErrors()
        );

        List<string?> answers = [];
        _nexus.LoadAssetAsync<TextAsset>("long", asset => answers.Add(asset?.Name));
        _nexus.LoadAssetAsync<TextAsset>("absent", asset => answers.Add(asset?.Name));
        // Answers wait for the next frame, even for an asset that does not exist, which is
        // answered with null.
        Assert.Empty(answers);
        Run(frames: 1);
        Assert.Equal(["Long", null], answers);
    }

    [Fact]
    public void Stale_and_damaged_cache_files_are_replaced_by_the_packaged_copies()
    {
        // A sound bundle with other content, and below it one cut to 100 bytes: neither is what
        // the manifest's checksum stands for.
        Put(_nexus.CachePath, "b", Bundle(("Shared", "stale")));
        Put(_nexus.CachePath, "more/a", Second[..100]);
        PackageEverything();

        Start();

        Assert.True(_nexus.Ready);
        Assert.Equal(["GET manifest.json"], _host.Requests);
        Assert.Equal("first", _nexus.LoadAsset<TextAsset>("Shared")!.Text);
    }

    [Fact]
    public void No_frame_waits_for_the_cache_to_be_checked_or_filled()
    {
        Put(_nexus.CachePath, "b", First);
        PackageEverything();
        _nexus.Initialize(Address, localMode: true);

        // Each frame ends before the file work that it began, whose result the next frame takes.
        List<(Nexus.State, int)> seen = [];
        // The limit of 12 frames makes a Nexus that is stuck fail the comparison instead of
        // hanging the test.
        for (var frame = 0; frame < 12 && !_nexus.Ready; frame++)
        {
            Run(frames: 1);
            seen.Add((_nexus.CurrentState, _nexus.LoadedBundles.Count(bundle => bundle is not null)));
        }

        // b is found in the cache and counted by frame 4. more/a is not, so its packaged copy is
        // fetched, after which the state returns to LoadFromCache with the count still at 1: the
        // copy is loaded by way of the cache, not directly.
        Assert.Equal(
            [
                (Nexus.State.WaitForManifest, 0),
                (Nexus.State.LoadFromCache, 0),
                (Nexus.State.WaitForCache, 0),
                (Nexus.State.LoadFromStreamingAssets, 1),
                (Nexus.State.WaitForStreamingAssets, 1),
                (Nexus.State.LoadFromCache, 1),
                (Nexus.State.WaitForCache, 1),
                (Nexus.State.Ready, 2),
            ],
            seen
        );
    }

    [Fact]
    public void Missing_bundles_are_sized_first_and_fetched_only_with_consent()
    {
        // The stale copy does not match the manifest, so b counts as missing and is part of the
        // patch size.
        Put(_nexus.PackagedPath, "b", Bundle(("Shared", "stale")));

        Start();
        Assert.True(_nexus.WaitingForConsent);
        Assert.Equal(First.Length + Second.Length, _nexus.PatchSize);
        Assert.Equal([null, null], _nexus.LoadedBundles);
        Assert.Empty(Downloads);

        _nexus.ConsentToDownload();
        Run();

        Assert.True(_nexus.Ready);
        Assert.Equal(1, _nexus.Progress);
        Assert.Equal(["GET b", "GET more/a"], Downloads);
        Assert.Equal(Second, File.ReadAllBytes(Path.Combine(_nexus.CachePath, "more/a")));
    }

    [Fact]
    public void The_speed_is_measured_over_more_than_a_second()
    {
        // Leaves only b missing, so First alone is downloaded.
        Put(_nexus.CachePath, "more/a", Second);
        _nexus.ConsentToDownload();

        _nexus.Initialize(Address, localMode: false);
        // Two frames of 2 s each make the 4 s that First.Length is divided by below.
        Run(secondsPerFrame: 2);

        // The request leaves in the frame after it was sent, and is answered in the one after that.
        Assert.Equal(First.Length / 4, _nexus.PatchSpeed);
    }

    [Fact]
    public void A_cut_a_garbled_and_a_refused_download_are_each_fetched_again()
    {
        // With b in place, the mishaps all fall on more/a: three spoilt downloads and a good one
        // make the four requests below.
        Put(_nexus.CachePath, "b", First);
        foreach (var mishap in Enum.GetValues<Mishap>())
            _host.Mishaps.Enqueue(mishap);
        _nexus.ConsentToDownload();

        Start();

        Assert.True(_nexus.Ready);
        Assert.Equal(Enumerable.Repeat("GET more/a", 4), Downloads);
        Assert.Collection(
            _log.Messages(LogLevel.Warning),
            warning => Assert.Equal("more/a error downloading!", warning),
            warning =>
                Assert.Equal(
                    "<Nexus> more/a arrived, but is not the bundle that the manifest lists; it is fetched again.",
                    warning
                ),
            warning => Assert.EndsWith("Status Code: 503-Service Unavailable Message: Busy", warning)
        );
    }

    [Fact]
    public void A_cache_file_that_cannot_be_written_is_logged_and_tried_again()
    {
        // A folder with the name of the cache file makes writing b fail, although its download
        // succeeds.
        var obstacle = Directory.CreateDirectory(Path.Combine(_nexus.CachePath, "b"));
        _nexus.ConsentToDownload();

        Start();
        Assert.False(_nexus.Ready);
        // Fetching each bundle once would give 2, so 3 or more shows a retry; at most 12 in 100
        // frames shows that it is not retried on each of them.
        Assert.InRange(Downloads.Count(), 3, 12);

        // Deletes only an empty folder, so this would throw had anything been written into it.
        obstacle.Delete();
        Run();
        Assert.True(_nexus.Ready);
        Assert.NotEmpty(_log.TakeErrors());
        Assert.DoesNotContain(_log.Messages(LogLevel.Warning), warning => warning.Contains("not the bundle"));
    }

    /// <summary>
    /// The cases are text that is not JSON, a list instead of an object, no entries, a negative
    /// checksum, a repeated name, names that lead out of the folder in several spellings, and a
    /// name that is not valid Unicode.
    /// </summary>
    [Theory]
    [InlineData("<html>Welcome to the hotel's network</html>")]
    [InlineData("[]")]
    [InlineData("{}")]
    [InlineData("""{ "b": -1 }""")]
    [InlineData("""{ "b": 1, "b": 2 }""")]
    [InlineData("""{ "../escaped": 1 }""")]
    [InlineData("""{ "more/../../escaped": 1 }""")]
    [InlineData("""{ "..\\escaped": 1 }""")]
    [InlineData("""{ "/escaped": 1 }""")]
    [InlineData("""{ "C:escaped": 1 }""")]
    [InlineData("""{ "%2e%2e/escaped": 1 }""")]
    [InlineData("""{ "\ud800": 1 }""")]
    public void A_hostile_manifest_is_logged_and_nothing_is_fetched_or_written(string manifest)
    {
        _host.Files[BundleManifest.FileName] = Encoding.UTF8.GetBytes(manifest);
        // Consent is given so that the absence of downloads cannot be put down to a lack of it.
        _nexus.ConsentToDownload();

        Start();

        Assert.Equal(
            (Nexus.State.WaitForManifest, "Retrieving manifest..."),
            (_nexus.CurrentState, _nexus.StatusMessage)
        );
        Assert.Contains("manifest is unreadable", Assert.Single(_log.TakeErrors()));
        Assert.Single(_host.Requests);
        // Looks at the whole temporary folder, so a file written outside the cache but within this
        // folder would show up too.
        Assert.Empty(Directory.GetFileSystemEntries(_folder));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Local_mode_asks_the_patch_address_only_without_a_packaged_manifest(
        bool isPackaged,
        int requests
    )
    {
        PackageEverything();
        if (!isPackaged)
            File.Delete(Path.Combine(_nexus.PackagedPath, BundleManifest.FileName));

        Start(localMode: true);

        Assert.True(_nexus.Ready);
        // One number serves both checks: without the packaged manifest one request is made and one
        // error logged; with it, neither happens.
        Assert.Equal(requests, _host.Requests.Count);
        Assert.Equal(requests, _log.TakeErrors().Count);
    }

    [Theory]
    [InlineData(Nexus.State.WaitForManifest)]
    [InlineData(Nexus.State.WaitForCloudHeader)]
    [InlineData(Nexus.State.WaitForCloud)]
    [InlineData(Nexus.State.Ready)]
    public void Starting_again_at_any_point_ends_with_each_bundle_once(Nexus.State interrupted)
    {
        _nexus.ConsentToDownload();
        _nexus.Initialize(Address, localMode: false);
        for (var frame = 0; frame < 100 && _nexus.CurrentState != interrupted; frame++)
            Run(frames: 1);
        // One more frame lets the request leave, so the restart meets a download that is under
        // way.
        Run(frames: interrupted == Nexus.State.WaitForCloud ? 1 : 0);

        _nexus.Initialize(Address, localMode: false);
        // Starting again once all is loaded leaves Nexus ready at once; from the other states it
        // is not ready until it has run on.
        Assert.Equal(interrupted == Nexus.State.Ready, _nexus.Ready);
        Run();

        Assert.True(_nexus.Ready);
        // What the interrupted start had already sized or loaded must not be counted a second
        // time.
        Assert.Equal(First.Length + Second.Length, _nexus.PatchSize);
        Assert.Equal(["b", "a"], _nexus.LoadedBundles.Select(bundle => bundle!.Name));
        Assert.Equal(2, AssetLibrary.Current.Bundles.Count);
    }

    private static byte[] Bundle(params (string Name, string Text)[] texts) =>
        AssetBundle.Pack(texts.Select(text => AssetFile.Of<TextAsset>(text.Name, text.Text)));

    private static void Put(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// The host's files include the manifest, so the packaged folder gets one as well.
    /// </summary>
    private void PackageEverything()
    {
        foreach (var (name, bytes) in _host.Files)
            Put(_nexus.PackagedPath, name, bytes);
    }

    /// <summary>
    /// Runs 100 frames of 0.1 s, so a test sees Nexus as it stands after 10 s of virtual time.
    /// </summary>
    private void Start(bool localMode = false)
    {
        _nexus.Initialize(Address, localMode);
        Run();
    }

    /// <summary>
    /// Work begun in one frame is finished before the next one starts, which makes the states seen
    /// per frame repeatable. Nothing waits after the last frame, so work begun there may still be
    /// running on return.
    /// </summary>
    private void Run(int frames = 100, double secondsPerFrame = 0.1)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // The minute is real time and only bounds a hang; virtual time moves on below, once
            // per frame.
            Assert.True(
                SpinWait.SpinUntil(
                    () => HttpService.Current.InFlight == 0 && BackgroundWork.Current.InFlight == 0,
                    TimeSpan.FromMinutes(1)
                )
            );
            _clock.Advance(secondsPerFrame);
            _runtime.Step();
            _nexus.Update();
        }
    }
}
