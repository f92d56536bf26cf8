using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Http;

namespace VOSK;

/// <summary>
/// Gets the bundles that the manifest asks for: from the cache, else from the copies packaged with the
/// application, else, with the player's consent, from the patch address. Then it serves their assets.
/// </summary>
public sealed partial class Nexus : IDisposable
{
    private string _patchUri = "";
    private bool _localMode;
    private bool _streamingAssetsUsable = true;
    private HttpRequest? _manifestRequest;
    private AssetbundleDesc[] _bundles = [];

    public enum State
    {
        Invalid,
        LoadManifest,
        WaitForManifest,
        LoadFromCache,
        WaitForCache,
        LoadFromStreamingAssets,
        WaitForStreamingAssets,
        LoadCloudHeader,
        WaitForCloudHeader,
        LoadFromCloud,
        WaitForCloud,
        Patching,
        Ready,
        Waiting,
    }

    public static Nexus Instance => Runtime.Service<Nexus>();

    public State CurrentState { get; private set; } = State.Waiting;

    /// <summary>Whether every bundle is loaded, which then holds for the rest of the run.</summary>
    public bool Ready => CurrentState == State.Ready;

    /// <summary>What the loader is doing, for the start screen.</summary>
    public string StatusMessage { get; private set; } = "";

    public string CachePath => Path.Combine(Host.DataFolder, "Cache");

    /// <summary>The folder of the manifest and the bundles that came with the application.</summary>
    public string PackagedPath
    {
        get => field ??= PackagedContent.Folder;
        set;
    }

    /// <summary>The manifest's bundles in its order, with null for each that is not loaded.</summary>
    public List<AssetBundle?> LoadedBundles => [.. _bundles.Select(entry => entry.Bundle)];

    private IEnumerable<AssetbundleDesc> Missing => _bundles.Where(entry => entry.Bundle is null);

    /// <summary>Starts loading, or starts over if an earlier attempt has not finished.</summary>
    /// <param name="patchURI">Where the manifest and the bundles can be downloaded.</param>
    /// <param name="localMode">Whether to try the packaged manifest first.</param>
    public bool Initialize(string patchURI, bool localMode)
    {
        if (Ready)
            return true;

        DropRequests();
        (_patchUri, _localMode) = (patchURI, localMode);
        CurrentState = State.LoadManifest;
        return true;
    }

    /// <summary>Takes one step; called once a frame.</summary>
    public void Update() =>
        CurrentState = CurrentState switch
        {
            State.LoadManifest => RequestManifest(),
            State.WaitForManifest when _localMode => ReadPackagedManifest(),
            State.LoadFromCache => LoadFromCache(),
            State.WaitForCache => Missing.Any() ? NextSource() : MountBundles(),
            State.LoadFromStreamingAssets => CopyPackagedBundles(),
            State.WaitForStreamingAssets => State.LoadFromCache,
            State.LoadCloudHeader when Time.Real >= _nextAttemptTime => RequestSizes(),
            State.WaitForCloudHeader when _sizeRequests.Count == 0 => State.LoadFromCloud,
            State.LoadFromCloud when _cloudConsent => QueueDownloads(),
            State.WaitForCloud => RunDownloads(),
            _ => CurrentState,
        };

    public void Dispose() => DropRequests();

    private State RequestManifest()
    {
        Report("Retrieving manifest...");
        if (_localMode)
        {
            Log.Info($"Trying to get {Path.Combine(PackagedPath, BundleManifest.FileName)}");
        }
        else
        {
            var address = AddressOf(BundleManifest.FileName);
            _manifestRequest = new HttpRequest(HttpMethod.Get, address, OnManifest) { DisableCache = true };
            _manifestRequest.Send();
        }
        return State.WaitForManifest;
    }

    private State ReadPackagedManifest()
    {
        var path = Path.Combine(PackagedPath, BundleManifest.FileName);
        var text = "";
        if (DiskFault.Guard(() => text = File.ReadAllText(path)) && AdoptManifest(text))
            return State.LoadFromCache;

        _localMode = false;
        return State.LoadManifest;
    }

    private void OnManifest(HttpRequest request, HttpResponse? response)
    {
        if (request != _manifestRequest)
            return;

        if (response is not { StatusCode: 200 })
            Log.Warning($"<Nexus> No manifest at {request.Url}: {request.Error ?? response?.Message}");
        else if (AdoptManifest(response.Text))
            CurrentState = State.LoadFromCache;
    }

    private bool AdoptManifest(string text)
    {
        try
        {
            _bundles =
            [
                .. BundleManifest
                    .Parse(text)
                    .Bundles.Select(entry => new AssetbundleDesc(entry.Name, entry.Crc)),
            ];
            return true;
        }
        catch (InvalidDataException e)
        {
            Log.Error($"<Nexus> The manifest is unreadable. {e.Message}");
            return false;
        }
    }

    private State LoadFromCache()
    {
        Report("Loading from cache...");
        DiskFault.Guard(() => Directory.CreateDirectory(CachePath));

        // Checking all files side by side takes a few milliseconds, too few to be worth spreading over frames.
        var (folder, before) = (CachePath, _bundles);
        _bundles = [.. before.AsParallel().AsOrdered().Select(entry => entry.LoadedFrom(folder))];
        if (_bundles.Except(before).LastOrDefault() is { Name: { } name })
            Report("Loaded {0} from cache...", name);
        ReportDamagedDownloads();
        return State.WaitForCache;
    }

    private State NextSource() =>
        _streamingAssetsUsable ? State.LoadFromStreamingAssets : State.LoadCloudHeader;

    private State MountBundles()
    {
        foreach (var entry in _bundles)
            AssetLibrary.Current.Mount(entry.Bundle!);
        return State.Ready;
    }

    private State CopyPackagedBundles()
    {
        Report("Loading from local assets...");
        Log.Info("Loading asset bundles from streaming assets...");
        foreach (var entry in Missing)
        {
            var packaged = Path.Combine(PackagedPath, entry.Name);
            Log.Info($"Trying to get {packaged}");
            if (
                File.Exists(packaged)
                && DiskFault.Guard(() => File.Copy(packaged, PrepareCacheFile(entry.Name), overwrite: true))
            )
                Report("Loaded {0}", packaged);
        }

        _streamingAssetsUsable = false;
        return State.WaitForStreamingAssets;
    }

    private string PrepareCacheFile(string name)
    {
        var path = Path.Combine(CachePath, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    private void Report(string status, params object[] arguments) =>
        StatusMessage = Localizer.GetLocalizedString(status, arguments);

    private string AddressOf(string name) => $"{_patchUri}/{name}";

    /// <summary>An entry of the manifest, with its bundle once that is loaded.</summary>
    private readonly record struct AssetbundleDesc(string Name, uint CRC, AssetBundle? Bundle = null)
    {
        public AssetbundleDesc LoadedFrom(string folder) =>
            this with
            {
                Bundle = Bundle ?? AssetBundle.TryOpen(Path.Combine(folder, Name), CRC),
            };
    }
}
