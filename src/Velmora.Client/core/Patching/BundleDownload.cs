using Velmora.Engine;
using Velmora.Engine.Http;

namespace VOSK;

/// <summary>Streams one bundle into its cache file. Whether the file is any good is for its CRC to say.</summary>
internal sealed class BundleDownload
{
    private readonly string _name;
    private readonly Func<Stream> _createFile;
    private Stream? _file;

    public BundleDownload(string name, string address, Func<Stream> createFile, Action<long, long> onProgress)
    {
        (_name, _createFile) = (name, createFile);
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

    public HttpRequest Request { get; }

    public bool IsOver { get; private set; }

    /// <summary>Closes the file and ignores whatever else arrives.</summary>
    public void End()
    {
        IsOver = true;
        DiskFault.Guard(() => _file?.Dispose());
    }

    private void Write(byte[] fragment)
    {
        if (!IsOver)
            DiskFault.Guard(() => (_file ??= _createFile()).Write(fragment));
    }

    private void OnFinished(HttpRequest request, HttpResponse? response)
    {
        if (IsOver)
            return;

        End();
        if (response is null)
            Log.Warning($"{_name} error downloading!");
        else if (response.IsSuccess)
            Log.Info($"{_name} done!");
        else
            Log.Warning(
                "Request finished Successfully, but the server sent an error. "
                    + $"Status Code: {response.StatusCode}-{response.Message} Message: {response.Text}"
            );
    }
}
