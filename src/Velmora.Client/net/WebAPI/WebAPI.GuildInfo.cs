using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>A guild's record.</summary>
    public sealed class GuildInfo
    {
        public string ID { get; set; } = "";

        public string Name { get; set; } = "";

        public string LeaderName { get; set; } = "";

        public string LeaderPID { get; set; } = "";

        public int Level { get; set; }

        public int XP { get; set; }

        /// <summary>The emblem's pieces and colours, as JSON.</summary>
        public string Emblem { get; set; } = "";

        /// <summary>The guild's description.</summary>
        public string Info { get; set; } = "";

        /// <summary>The message of the day.</summary>
        public string MOTD { get; set; } = "";

        /// <summary>The region code chosen in the guild's settings.</summary>
        public string Language { get; set; } = "";

        /// <summary>The text of <see cref="GuildProperties"/>.</summary>
        public string? Payload { get; set; }

        public int MemberCount { get; set; }

        /// <summary>Null when nobody has applied, or when the details were not asked for.</summary>
        public List<Profile>? Applicants { get; set; }

        /// <summary>Null when the details were not asked for.</summary>
        public List<Profile>? Members { get; set; }

        /// <summary>A copy of the guild's joining rules.</summary>
        public JsonObject GuildProperties => JsonText.Parse(Payload) as JsonObject ?? [];

        /// <summary>Whether the guild takes players without approval.</summary>
        public bool OpenGuild
        {
            get => GuildProperties[Fields.Open] is var open && (!open.IsBoolean() || open.AsBoolean());
            set => SetProperty(Fields.Open, value);
        }

        /// <summary>The account level needed to join.</summary>
        public int MinimumLevel
        {
            get =>
                GuildProperties[Fields.MinimumLevel] is var level && level.IsNumber() ? level.AsInt32() : 0;
            set => SetProperty(Fields.MinimumLevel, value);
        }

        /// <summary>The member with that id, if any.</summary>
        public Profile? GetProfile(string? pid) =>
            Members?.FindIndex(member => member.PID == pid) is >= 0 and var index ? Members[index] : null;

        private void SetProperty(string name, JsonNode value)
        {
            var properties = GuildProperties;
            properties[name] = value;
            Payload = properties.ToCompactString();
        }
    }

    /// <summary>A row of the guild level table.</summary>
    public sealed record GuildLevel(int Level, int Contribute, int MemberLimit);
}
