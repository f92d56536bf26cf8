using Velmora.Engine;
using Velmora.Engine.Http;

namespace VOSK;

/// <summary>Streams one bundle into its cache file. Whether the file is any good is for its CRC to say.</summary>
internal sealed class BundleDownload
{
    private readonly Func<Stream> _createFile;
    private Stream? _file;
    private bool _writeFailed;

    public BundleDownload(string name, string address, Func<Stream> createFile, Action<long, long> onProgress)
    {
        (Name, _createFile) = (name, createFile);
        Request = new HttpRequest(HttpMethod.Get, address, OnFinished)
        {
            DisableCache = true,
            OnData = Write,
            OnProgress = (downloaded, length) =>
            {
                if (!IsOver)
                    onProgress(downloaded, length);
            },
        };
    }

    /// <summary>The bundle's name in the manifest.</summary>
    public string Name { get; }

    public HttpRequest Request { get; }

    public bool IsOver { get; private set; }

    /// <summary>Whether the whole body arrived with a success status and was written, so that the file should pass its check.</summary>
    public bool Arrived { get; private set; }

    /// <summary>Closes the file and ignores whatever else arrives.</summary>
    public void End()
    {
        IsOver = true;
        if (!DiskFault.Guard(() => _file?.Dispose()))
            _writeFailed = true;
    }

    private void Write(byte[] fragment)
    {
        if (!IsOver && !DiskFault.Guard(() => (_file ??= _createFile()).Write(fragment)))
            _writeFailed = true;
    }

    private void OnFinished(HttpRequest request, HttpResponse? response)
    {
        if (IsOver)
            return;

        End();
        Arrived = response is { IsSuccess: true } && !_writeFailed;
        if (response is null)
            Log.Warning($"{Name} error downloading!");
        else if (response.IsSuccess)
            Log.Info($"{Name} done!");
        else
            Log.Warning(
                "Request finished Successfully, but the server sent an error. "
                    + $"Status Code: {response.StatusCode}-{response.Message} Message: {response.Text}"
            );
    }
}
