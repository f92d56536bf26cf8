using System.Text.Json;

namespace Velmora.Server.Rivals;

/// <summary>
/// The server's own players, made from the game's rules when the game is built, so that a lone player finds
/// opponents and guilds. They are ordinary accounts that nobody can log in to.
/// </summary>
public sealed record RivalFile
{
    /// <summary>The name of the file among the built bundles.</summary>
    public const string FileName = "rivals.json";

    private static readonly JsonSerializerOptions Options = new() { AllowDuplicateProperties = false };

    public IReadOnlyList<Rival> Rivals { get; init; } = [];

    public IReadOnlyList<RivalGuild> Guilds { get; init; } = [];

    /// <summary>The path of the file in a folder, or null when the folder has none.</summary>
    public static string? In(string folder) =>
        Path.Combine(folder, FileName) is var path && File.Exists(path) ? path : null;

    /// <exception cref="InvalidDataException">The file is no rival file.</exception>
    public static RivalFile Read(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            var file = JsonSerializer.Deserialize<RivalFile>(stream, Options) ?? new();
            file.Check();
            return file;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException($"{path} holds no rivals: {exception.Message}", exception);
        }
    }

    private void Check()
    {
        var guilds = Guilds.Select(guild => guild.Id).ToHashSet(StringComparer.Ordinal);
        foreach (var rival in Rivals)
        {
            if (string.IsNullOrWhiteSpace(rival.Id) || string.IsNullOrWhiteSpace(rival.Name))
                throw new JsonException("A rival has no id or no name.");
            if (rival.Guild is { Length: > 0 } guild && !guilds.Contains(guild))
                throw new JsonException($"The rival {rival.Id} belongs to the unknown guild {guild}.");
        }
        if (Rivals.Select(rival => rival.Id).Distinct(StringComparer.Ordinal).Count() != Rivals.Count)
            throw new JsonException("Two rivals share an id.");
    }
}

/// <summary>One rival: the profile that its client would publish, and where it stands.</summary>
public sealed record Rival
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public int Server { get; init; }
    public string Icon { get; init; } = "";

    /// <summary>The public summary, as a client sends it; it says that the player is computer-made.</summary>
    public string Brief { get; init; } = "";

    /// <summary>The account as its client would export it, as JSON; the server seals it for everyone.</summary>
    public string Account { get; init; } = "";

    public long Stage { get; init; }

    /// <summary>The score and remark with which the rival enters every cycle of a board, by board.</summary>
    public IReadOnlyDictionary<string, RivalScore> Scores { get; init; } =
        new Dictionary<string, RivalScore>();

    /// <summary>The guild the rival belongs to, if any; the first of a guild's rivals leads it.</summary>
    public string Guild { get; init; } = "";
}

public sealed record RivalScore(long Score, string Remark);

/// <summary>A guild of rivals, open to anyone, with its shared records such as its defence.</summary>
public sealed record RivalGuild
{
    public string Id { get; init; } = "";
    public string Name { get; init; } = "";
    public string Language { get; init; } = "";
    public string Emblem { get; init; } = "";
    public string Info { get; init; } = "";
    public string Payload { get; init; } = "";

    /// <summary>As a rival's, on the boards of guilds.</summary>
    public IReadOnlyDictionary<string, RivalScore> Scores { get; init; } =
        new Dictionary<string, RivalScore>();

    public IReadOnlyDictionary<string, string> Records { get; init; } = new Dictionary<string, string>();
}
