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

    /// <summary>Counts the starts, so that the late result of a file job of an earlier one is ignored.</summary>
    private int _start;

    /// <summary>Whether the files are being checked or copied on a pool thread, which no frame waits for.</summary>
    private bool _isWorkingOnFiles;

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
        (_patchUri, _localMode, _isWorkingOnFiles) = (patchURI, localMode, false);
        _start++;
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
            State.WaitForCache when !_isWorkingOnFiles => Missing.Any() ? NextSource() : MountBundles(),
            State.LoadFromStreamingAssets => CopyPackagedBundles(),
            State.WaitForStreamingAssets when !_isWorkingOnFiles => State.LoadFromCache,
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

    /// <summary>Checks every cached bundle against the manifest, side by side and off the frame: there are megabytes.</summary>
    private State LoadFromCache()
    {
        Report("Loading from cache...");
        DiskFault.Guard(() => Directory.CreateDirectory(CachePath));

        var (folder, before) = (CachePath, _bundles);
        WorkOnFiles(
            () => before.AsParallel().AsOrdered().Select(entry => entry.LoadedFrom(folder)).ToArray(),
            checkedEntries =>
            {
                _bundles = checkedEntries;
                if (_bundles.Except(before).LastOrDefault() is { Name: { } name })
                    Report("Loaded {0} from cache...", name);
                ReportDamagedDownloads();
            }
        );
        return State.WaitForCache;
    }

    /// <summary>Runs file work on a pool thread; its result is taken in a later frame unless the loader started over.</summary>
    private void WorkOnFiles<T>(Func<T> work, Action<T> completion)
    {
        var start = _start;
        _isWorkingOnFiles = true;
        BackgroundWork.Current.Run(
            work,
            result =>
            {
                if (start != _start)
                    return;
                _isWorkingOnFiles = false;
                completion(result);
            },
            exception =>
            {
                if (start != _start)
                    return;
                _isWorkingOnFiles = false;
                Log.Exception(exception);
            }
        );
    }

    private State NextSource() =>
        _streamingAssetsUsable ? State.LoadFromStreamingAssets : State.LoadCloudHeader;

    private State MountBundles()
    {
        foreach (var entry in _bundles)
            AssetLibrary.Current.Mount(entry.Bundle!);
        return State.Ready;
    }

    /// <summary>Copies the packaged bundles that the cache lacks into it, off the frame.</summary>
    private State CopyPackagedBundles()
    {
        Report("Loading from local assets...");
        Log.Info("Loading asset bundles from streaming assets...");
        var copies = Missing
            .Select(entry =>
                (From: Path.Combine(PackagedPath, entry.Name), To: Path.Combine(CachePath, entry.Name))
            )
            .ToArray();
        foreach (var (packaged, _) in copies)
            Log.Info($"Trying to get {packaged}");

        WorkOnFiles(
            () => copies.Select(copy => (copy.From, Outcome: Copy(copy.From, copy.To))).ToArray(),
            outcomes =>
            {
                foreach (var (packaged, (isCopied, fault)) in outcomes)
                {
                    if (isCopied)
                        Report("Loaded {0}", packaged);
                    else if (fault is not null)
                        Log.Exception(fault);
                }
            }
        );

        _streamingAssetsUsable = false;
        return State.WaitForStreamingAssets;
    }

    /// <summary>
    /// A copy on a pool thread, which cannot log: a full or read-only disk is told to the frame later. A bundle that
    /// was not packaged is no fault.
    /// </summary>
    private static (bool IsCopied, Exception? Fault) Copy(string from, string to)
    {
        try
        {
            if (!File.Exists(from))
                return (false, null);
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(from, to, overwrite: true);
            return (true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, e);
        }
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
