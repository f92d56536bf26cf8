namespace VOSK;

public partial class WebAPI
{
    /// <summary>A player in a list of friends, invitations or strangers.</summary>
    public sealed class FriendDesc
    {
        public string PID { get; init; } = "";

        public string Name { get; init; } = "";

        /// <summary>The player icon's definition, as JSON.</summary>
        public string Icon { get; init; } = "";

        /// <summary>See <see cref="Profile.Brief"/>.</summary>
        public string Brief { get; init; } = "";

        public string Country { get; init; } = "";

        /// <summary>The profile's payload, still enciphered; null unless it was asked for.</summary>
        public string? Payload { get; init; }

        /// <summary>Unix seconds.</summary>
        public long LastLogin { get; init; }
    }
}
