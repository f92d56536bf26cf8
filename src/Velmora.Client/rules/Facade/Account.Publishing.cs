namespace Game;

public static partial class Account
{
    /// <summary>How often, in seconds, the game looks whether what others see of the player has changed.</summary>
    public const long PublicationCheckSeconds = 15;

    /// <summary>The least time, in seconds, between two publications of the same player.</summary>
    public const long PublicationIntervalSeconds = 60;

    /// <summary>
    /// Publishes the profile whenever what others see of it has changed: name, icon, level, memoir, teams and
    /// their power. The first look, just after log-in, always publishes; after that, at most once a minute, so that
    /// guild members, friends and rivals see the player as they are within minutes, and a player who grows all day
    /// does not write the whole account for every level. The world host calls it every frame.
    /// </summary>
    public static void KeepPublished()
    {
        if (Self is null || VOSK.WebAPI.Instance.PID is null)
            return;

        var state = Runtime.Service<Publication>();
        var now = VOSK.Platform.UnixTimeSeconds;
        if (state.IsSending || now < state.NextCheck)
            return;

        state.NextCheck = now + PublicationCheckSeconds;
        if (now - state.PublishedAt < PublicationIntervalSeconds)
            return;

        var seen = WhatOthersSee();
        if (seen == state.Published)
            return;

        state.IsSending = true;
        Export(isPublished =>
        {
            state.IsSending = false;
            if (!isPublished)
                return;

            (state.Published, state.PublishedAt) = (seen, VOSK.Platform.UnixTimeSeconds);
        });
    }

    /// <summary>What another player's screens show of this one, as one text that changes with any of it.</summary>
    private static string WhatOthersSee()
    {
        var profile = SignedIn.Profile;
        return string.Join(
            '\n',
            profile.Name,
            profile.AggregateIconDefinition,
            Math.Floor(profile.Level).ToString(System.Globalization.CultureInfo.InvariantCulture),
            profile.Memoir,
            VOSK.Lua.ToJSONString(Bio())
        );
    }

    private sealed class Publication
    {
        public string? Published { get; set; }

        public long PublishedAt { get; set; } = long.MinValue / 2;

        public long NextCheck { get; set; }

        public bool IsSending { get; set; }
    }
}
