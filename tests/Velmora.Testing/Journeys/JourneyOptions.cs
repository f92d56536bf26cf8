using Velmora.Server;

namespace Velmora.Testing;

/// <summary>The circumstances of a <see cref="Journey"/>.</summary>
public sealed record JourneyOptions
{
    /// <summary>The language in the device's settings; null for a device without settings, which measures itself first.</summary>
    public string? Language { get; init; } = "en";

    /// <summary>Whether a new player confirms the name that the hub proposes; if not, the question stays open.</summary>
    public bool AcceptsDefaultName { get; init; } = true;

    /// <summary>
    /// Whether the first-run hints are given. They hold every tap but one, so a journey that does not follow them
    /// plays without.
    /// </summary>
    public bool FollowsHints { get; init; }

    /// <summary>Changes how the server starts.</summary>
    public Func<GameServerOptions, GameServerOptions> Server { get; init; } = options => options;

    /// <summary>The desktop around the game; by default one without a window.</summary>
    public IHost? Host { get; init; }

    /// <summary>Draws a game into a PNG file, where there is a window to do so.</summary>
    public Action<Runtime, string>? SaveScreenshot { get; init; }
}
