using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    private static readonly ProfileColumn[] FullProfile = Enum.GetValues<ProfileColumn>();
    private static readonly ProfileColumn[] ShortProfile =
    [
        .. FullProfile.Where(column => column != ProfileColumn.Payload),
    ];

    /// <summary>Gets one profile for each id asked for; none on a failure.</summary>
    public delegate void GetProfileCallback(ResultCode resultCode, List<Profile> profiles);

    /// <summary>Reads public profiles; full ones include the large <see cref="Profile.Payload"/>.</summary>
    public void GetProfile(IEnumerable<string> pidList, bool getFullProfile, GetProfileCallback callback)
    {
        List<string> pids = [.. pidList];
        CreateRequest(Paths.GetMultiProfile, sequential: false, OnReply)
            .AddField(
                "PID",
                $"[{string.Join(", ", pids.Select(pid => JsonValue.Create(pid).ToCompactString()))}]"
            )
            .AddField("Flags", Columns.Ask(getFullProfile ? FullProfile : ShortProfile, spaced: true));

        void OnReply(ResultCode code, JsonNode? reply)
        {
            var rows = reply.Member("Data").Elements();
            callback(code, [.. pids.Zip(rows, (pid, row) => ParseProfile(pid, row, getFullProfile))]);
        }
    }

    /// <summary>Publishes the signed-in player's profile. The server keeps what it has for a null text.</summary>
    public void SetProfile(Profile profile, GenericCallback callback) =>
        CreateSessionRequest(Paths.SetProfile, sequential: false, CodeOnly(callback))
            ?.AddField("SubSrvID", profile.SubSrvID)
            .AddOptionalField("NickName", profile.Name)
            .AddOptionalField("FBName", profile.FBName)
            .AddOptionalField("IconID", profile.Icon)
            .AddOptionalField("Brief", profile.Brief)
            .AddOptionalField("Country", profile.Country)
            .AddOptionalField(
                "Payload",
                profile.Payload is null ? null : Encipher(Crypto_Plain, profile.Payload, compress: true)
            )
            .AddField("Money", profile.Money)
            .AddField("Stage", profile.Stage);

    private Profile ParseProfile(string pid, JsonNode? row, bool full)
    {
        var asked = full ? FullProfile : ShortProfile;
        return new Profile
        {
            PID = pid,
            Platform = Column(ProfileColumn.Platform).AsInt32(),
            Name = Column(ProfileColumn.Name).AsText(),
            FBName = Column(ProfileColumn.ExternalName).AsText(),
            PlayTime = Column(ProfileColumn.PlayTime).AsInt32(),
            LastLoginTime = Column(ProfileColumn.LastLogin).AsInt32(),
            CreateIP = Column(ProfileColumn.CreatedFrom).AsText(),
            Icon = Column(ProfileColumn.Icon).AsText(),
            Brief = Column(ProfileColumn.Brief).AsText(),
            Country = Column(ProfileColumn.Country).AsText(),
            Payload = full
                ? Decipher(Crypto_Plain, Column(ProfileColumn.Payload).AsText(), decompress: true)
                : null,
            GuildID = Column(ProfileColumn.GuildId).AsText() is not "0" and var guild ? guild : null,
            GuildQuitTime = Column(ProfileColumn.GuildQuitTime).AsInt32(),
            Chat = Column(ProfileColumn.Chat).AsInt32(),
            LastLogoutTime = Column(ProfileColumn.LastLogout).AsInt32(),
            SubSrvID = Column(ProfileColumn.SubServer).AsInt32(),
        };

        JsonNode? Column(ProfileColumn column) => row.Element(Array.IndexOf(asked, column));
    }
}
