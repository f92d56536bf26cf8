using Velmora.Engine;
using Velmora.Engine.Http;

namespace VOSK;

public sealed partial class Nexus
{
    /// <summary>Spares the server, and the log, a new attempt in every frame when a download keeps failing.</summary>
    private const double SecondsBetweenAttempts = 1;

    private readonly HashSet<HttpRequest> _sizeRequests = [];
    private readonly Queue<BundleDownload> _downloads = new();

    /// <summary>The bundles downloaded whole since the cache was last read, which should now pass their check.</summary>
    private readonly HashSet<string> _arrived = [];
    private bool _cloudConsent;
    private double _nextAttemptTime;
    private long _lastCloudDownloadMark;
    private DateTimeOffset _lastCloudDownloadTime;

    /// <summary>Whether a download is needed and the player has not agreed to it yet.</summary>
    public bool WaitingForConsent => CurrentState == State.LoadFromCloud && !_cloudConsent;

    /// <summary>The bytes to download, over all bundles.</summary>
    public long PatchSize { get; private set; }

    /// <summary>The speed of the current download, in bytes a second.</summary>
    public int PatchSpeed { get; private set; }

    /// <summary>How much of the current download has arrived, from 0 to 1.</summary>
    public float Progress { get; private set; }

    /// <summary>Allows downloads for the rest of the run.</summary>
    public void ConsentToDownload() => _cloudConsent = true;

    private State RequestSizes()
    {
        Report("Retrieving package size...");
        PatchSize = 0;
        foreach (var entry in Missing)
        {
            var request = new HttpRequest(HttpMethod.Head, AddressOf(entry.Name), OnSize);
            _sizeRequests.Add(request);
            request.Send();
        }
        return State.WaitForCloudHeader;
    }

    private void OnSize(HttpRequest request, HttpResponse? response)
    {
        if (_sizeRequests.Remove(request) && response is { IsSuccess: true })
            PatchSize += response.ContentLength;
    }

    private State QueueDownloads()
    {
        Report("Loading from remote...");
        foreach (var name in Missing.Select(entry => entry.Name))
            _downloads.Enqueue(
                new(name, AddressOf(name), () => File.Create(PrepareCacheFile(name)), OnProgress)
            );
        return State.WaitForCloud;
    }

    private State RunDownloads()
    {
        if (_downloads.TryPeek(out var download) && download.IsOver)
        {
            if (_downloads.Dequeue().Arrived)
                _arrived.Add(download.Name);
        }

        if (!_downloads.TryPeek(out download))
        {
            _nextAttemptTime = Time.Real + SecondsBetweenAttempts;
            return State.LoadFromCache;
        }

        if (!download.Request.IsRunning)
        {
            Report("Fetching {0}...", download.Request.Url);
            (_lastCloudDownloadMark, _lastCloudDownloadTime) = (0, Time.UtcNow);
            download.Request.Send();
        }
        return State.WaitForCloud;
    }

    private void OnProgress(long downloaded, long length)
    {
        Progress = length > 0 ? (float)downloaded / length : 0;

        var elapsed = Time.UtcNow - _lastCloudDownloadTime;
        if (elapsed.TotalSeconds <= 1)
            return;

        PatchSpeed = (int)((downloaded - _lastCloudDownloadMark) / elapsed.TotalSeconds);
        (_lastCloudDownloadMark, _lastCloudDownloadTime) = (downloaded, Time.UtcNow);
    }

    /// <summary>Says which downloads came whole and still fail their check, since the loader fetches them again.</summary>
    private void ReportDamagedDownloads()
    {
        foreach (var entry in Missing.Where(entry => _arrived.Contains(entry.Name)))
            Log.Warning(
                $"<Nexus> {entry.Name} arrived, but is not the bundle that the manifest lists; it is fetched again."
            );
        _arrived.Clear();
    }

    /// <summary>Forgets the open requests, so that their late answers change nothing.</summary>
    private void DropRequests()
    {
        _manifestRequest = null;
        _arrived.Clear();
        _sizeRequests.Clear();
        while (_downloads.TryDequeue(out var download))
            download.End();
    }
}
