using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// What a release of the client is configured with. Provide it to the runtime before the first frame; a runtime
/// that was given none has the defaults.
/// </summary>
public sealed record BuildSettings
{
    private const string EnvironmentPrefix = "VELMORA_";

    public static BuildSettings Current => Runtime.Service<BuildSettings>();

    /// <summary>The base address of the game API, without a trailing slash.</summary>
    public string ApiEndpoint
    {
        get;
        init => field = value.TrimEnd('/');
    } = "http://localhost:5000";

    /// <summary>The dotted version that the server's version policy judges.</summary>
    public string ApplicationVersion { get; init; } =
        typeof(BuildSettings).Assembly.GetName().Version!.ToString(3);

    /// <summary>The web client id of the game's project at that provider; the stand-in needs none.</summary>
    public string GoogleClientId { get; init; } = "";

    public CipherSettings Ciphers { get; init; } = CipherSettings.Default;

    /// <summary>
    /// Whether this is a developer's build: it tags the signed-in account as a developer's, which opens the
    /// developer console and every campaign node. Off unless set.
    /// </summary>
    public bool Developer { get; init; }

    /// <summary>
    /// The defaults, overridden by the members of the JSON file if it exists, and then by the environment, as in
    /// <c>VELMORA_ApiEndpoint</c>.
    /// </summary>
    /// <exception cref="System.Text.Json.JsonException">The file is not JSON.</exception>
    public static BuildSettings Load(string? file = null)
    {
        var defaults = new BuildSettings();
        var json = file is null ? null : JsonFile.Read(file);
        return new BuildSettings
        {
            ApiEndpoint = Read(nameof(ApiEndpoint)) ?? defaults.ApiEndpoint,
            ApplicationVersion = Read(nameof(ApplicationVersion)) ?? defaults.ApplicationVersion,
            GoogleClientId = Read(nameof(GoogleClientId)) ?? defaults.GoogleClientId,
            Ciphers = CipherSettings.Load(file),
            Developer = bool.TryParse(Read(nameof(Developer)), out var developer) && developer,
        };

        string? Read(string name) =>
            Environment.GetEnvironmentVariable(EnvironmentPrefix + name) ?? json.Member(name)?.AsText();
    }
}
