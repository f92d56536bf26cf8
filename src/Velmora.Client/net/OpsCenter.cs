using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// Watches the server's status. It asks once whether this client may play and where content is, then keeps
/// comparing clocks, because everything that the server stores is stamped with the device's time.
/// </summary>
public sealed class OpsCenter : Component
{
    private const float TimeCheckInterval = 60;
    private const float TimeCheckRetryDelay = 1;
    private const long ClockTolerance = 300;

    private Stage _stage;
    private JsonObject? _extraInfo;
    private float _timeCheckTTL;
    private bool _timeChecking;

    private OpsCenter(WebAPI api) => WebAPI = api;

    /// <summary>Raised when the server no longer accepts this version.</summary>
    public event Action? OnClientObsolete;

    public event Action? OnMaintenanceInProgress;

    private enum Stage
    {
        Startup,
        Waiting,
        Failed,
        Ready,
    }

    /// <summary>Null until <see cref="Initialize"/> has been called.</summary>
    public static OpsCenter? Instance => Runtime.Current.Find<OpsCenter>();

    public WebAPI WebAPI { get; set; }

    /// <summary>Whether the server has accepted this client, so that start-up may go on.</summary>
    public bool Ready => _stage == Stage.Ready;

    /// <summary>Whether this client is newer than the latest release.</summary>
    public bool IsPreReleaseClient { get; private set; }

    /// <summary>A web page about the maintenance; empty when there is none.</summary>
    public string MaintenanceURI => Address(Fields.MaintenanceUri);

    /// <summary>The base address of this client's content.</summary>
    public string PatchURI =>
        Address(IsPreReleaseClient ? Fields.PreReleasePatchUri : Fields.AndroidPatchUri)
            is { Length: > 0 } address
            ? address
            : Address(Fields.PatchUri);

    /// <summary>Where to get a newer client; empty when the server names no place.</summary>
    public string StoreURI => Address(Fields.StoreUri);

    /// <summary>Starts the one watch, which outlives every scene. Later calls only return it.</summary>
    public static OpsCenter Initialize(WebAPI api) =>
        Instance ?? Runtime.Current.Provide(new GameObject("Ops Center").Add(new OpsCenter(api)));

    protected override void OnCreate() => GameObject.Persist();

    protected override void OnFrame()
    {
        if (_stage == Stage.Startup)
        {
            _stage = Stage.Waiting;
            WebAPI.GetVersion(OnVersion);
        }
        else if (Ready && !_timeChecking && (_timeCheckTTL -= Time.UnscaledDelta) <= 0)
        {
            _timeChecking = true;
            WebAPI.GetTime(OnServerTime);
        }
    }

    private string Address(string name) => _extraInfo.Member(Fields.Addresses).Member(name).AsText();

    private void OnVersion(ResultCode code, string? latestVersion, string? minVersion, JsonObject? extraInfo)
    {
        _stage = Stage.Failed;
        if (code != ResultCode.OK)
            return;

        _extraInfo = extraInfo;
        var own = Platform.VersionStringToVersionCode(BuildSettings.Current.ApplicationVersion);
        if (own < Platform.VersionStringToVersionCode(minVersion!))
        {
            Log.Info("<VOSK.OpsCenter> Obsolete client.");
            OnClientObsolete?.Invoke();
            return;
        }

        IsPreReleaseClient = own > Platform.VersionStringToVersionCode(latestVersion!);
        if (IsPreReleaseClient)
            Log.Info("<VOSK.OpsCenter> Pre-deployment client.");

        if (extraInfo.Member(Fields.Maintenance).AsBoolean())
            OnMaintenanceInProgress?.Invoke();
        else
            _stage = Stage.Ready;
    }

    private void OnServerTime(ResultCode code, long serverTime)
    {
        var isAnswered = code == ResultCode.OK;
        _timeChecking = false;
        _timeCheckTTL = isAnswered ? TimeCheckInterval : TimeCheckRetryDelay;
        if (isAnswered && Math.Abs(serverTime - Platform.UnixTimeSeconds) > ClockTolerance)
        {
            Platform.Flag();
            SceneManager.Current.Load("ClockError");
        }
    }
}
