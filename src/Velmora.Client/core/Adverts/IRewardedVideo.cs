namespace VOSK;

/// <summary>The platform's service for adverts that the player chooses to watch for a reward.</summary>
public interface IRewardedVideo
{
    /// <summary>Whether the player has agreed to adverts that are picked by their data.</summary>
    bool HasUserConsent { get; set; }

    int ProviderCount { get; }

    /// <summary>Whether a video can be played now.</summary>
    bool IsAvailable { get; }

    void Initialize();

    /// <summary>Plays a video, and tells on the main thread whether it was watched to the end.</summary>
    void Play(Action<bool> done);
}

/// <summary>Finds the runtime's <see cref="IRewardedVideo"/>.</summary>
public static class RewardedVideo
{
    /// <summary>The runtime's service, or the build's stand-in.</summary>
    public static IRewardedVideo Service => PlatformServices.Of<IRewardedVideo>();
}
