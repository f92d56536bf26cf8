using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    private const string FullProfileFlags = "[ 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 ]";
    private const string ShortProfileFlags = "[ 1, 2, 3, 4, 5, 6, 7, 8, 9, 11, 12, 13, 14, 15 ]";
    private const int PayloadFlag = 10;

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
            .AddField("Flags", getFullProfile ? FullProfileFlags : ShortProfileFlags);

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
        return new Profile
        {
            PID = pid,
            Platform = Column(1).AsInt32(),
            Name = Column(2).AsText(),
            FBName = Column(3).AsText(),
            PlayTime = Column(4).AsInt32(),
            LastLoginTime = Column(5).AsInt32(),
            CreateIP = Column(6).AsText(),
            Icon = Column(7).AsText(),
            Brief = Column(8).AsText(),
            Country = Column(9).AsText(),
            Payload = full ? Decipher(Crypto_Plain, Column(PayloadFlag).AsText(), decompress: true) : null,
            GuildID = Column(11).AsText() is not "0" and var guild ? guild : null,
            GuildQuitTime = Column(12).AsInt32(),
            Chat = Column(13).AsInt32(),
            LastLogoutTime = Column(14).AsInt32(),
            SubSrvID = Column(15).AsInt32(),
        };

        JsonNode? Column(int flag) => row.Element(full || flag < PayloadFlag ? flag - 1 : flag - 2);
    }
}
