namespace VOSK;

public partial class WebAPI
{
    /// <summary>What other players may know of a player. Each operation fills only some of it.</summary>
    public record struct Profile
    {
        /// <summary>See <see cref="GetPlatformID"/>.</summary>
        public int Platform { get; set; }

        /// <summary>The player's server number.</summary>
        public int SubSrvID { get; set; }

        public string? Name { get; set; }

        /// <summary>The name shown by an external account.</summary>
        public string? FBName { get; set; }

        /// <summary>The player icon's definition, as JSON.</summary>
        public string? Icon { get; set; }

        /// <summary>A short JSON text with "Memoir", "Server" and "Bio".</summary>
        public string? Brief { get; set; }

        public string? Country { get; set; }

        /// <summary>A larger text that every client may read: the account's JSON.</summary>
        public string? Payload { get; set; }

        public string? PID { get; set; }

        /// <summary>Null for a player without a guild.</summary>
        public string? GuildID { get; set; }

        public int GuildJobRank { get; set; }

        public int GuildContribute { get; set; }

        /// <summary>Unix seconds of the last departure from a guild.</summary>
        public int GuildQuitTime { get; set; }

        public int Chat { get; set; }

        public string? CreateIP { get; set; }

        public int PlayTime { get; set; }

        /// <summary>Unix seconds.</summary>
        public int LastLoginTime { get; set; }

        /// <summary>Unix seconds.</summary>
        public int LastLogoutTime { get; set; }

        /// <summary>A currency amount shown to others.</summary>
        public int Money { get; set; }

        /// <summary>Campaign progress shown to others.</summary>
        public int Stage { get; set; }

        public bool EnforceUniqueName { get; set; }
    }
}
