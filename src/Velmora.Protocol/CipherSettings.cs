using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Protocol;

/// <summary>The keys and nonces on which the content build, the client and the server must agree.</summary>
public sealed record CipherSettings
{
    /// <summary>The member of a JSON settings file that holds these settings.</summary>
    public const string SectionName = "Ciphers";

    /// <summary>Starts the name of each environment variable, as in <c>VELMORA_Ciphers__FieldNonce</c>.</summary>
    public const string EnvironmentPrefix = $"VELMORA_{SectionName}__";

    public static CipherSettings Default { get; } = new();

    /// <summary>The key of scripts and tables, and of the profile payloads that every client may read.</summary>
    public string TextAssetKey { get; init; } = "5905917305840796";

    /// <summary>The nonce of scripts and tables.</summary>
    public string TextAssetNonce { get; init; } = "Qobdistel";

    /// <summary>The nonce of the enciphered fields of requests and replies.</summary>
    public string FieldNonce { get; init; } = "QuillarHarborKit";

    /// <summary>Mixed into the tag of every envelope.</summary>
    public string AssociatedData { get; init; } = "73014582";

    /// <summary>The defaults, overridden by the JSON file if it exists and then by the environment.</summary>
    /// <exception cref="JsonException">The file is not JSON.</exception>
    public static CipherSettings Load(string? file = null)
    {
        var section = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))?[SectionName] : null;
        return new CipherSettings
        {
            TextAssetKey = Read(nameof(TextAssetKey)) ?? Default.TextAssetKey,
            TextAssetNonce = Read(nameof(TextAssetNonce)) ?? Default.TextAssetNonce,
            FieldNonce = Read(nameof(FieldNonce)) ?? Default.FieldNonce,
            AssociatedData = Read(nameof(AssociatedData)) ?? Default.AssociatedData,
        };

        string? Read(string name) =>
            Environment.GetEnvironmentVariable(EnvironmentPrefix + name) ?? section?[name]?.ToString();
    }
}
