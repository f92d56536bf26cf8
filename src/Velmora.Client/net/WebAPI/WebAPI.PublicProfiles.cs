/*
 * Reads other players' public profiles and publishes the signed-in player's own. A read sends the
 * ids and a list of columns, and the reply holds rows of bare values, so both ids and columns are
 * matched by position alone. The same column array must therefore build the request and decode the
 * rows. Both operations go out as concurrent session requests, so they don't wait for the
 * sequential queue.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Json;

namespace VOSK;

public partial class WebAPI
{
    /// <summary>
    /// Enum.GetValues sorts by numeric value, so this order follows the enum's values and not its
    /// declaration.
    /// </summary>
    private static readonly ProfileColumn[] FullProfile = Enum.GetValues<ProfileColumn>();
    private static readonly ProfileColumn[] ShortProfile =
    [
        .. FullProfile.Where(column => column != ProfileColumn.Payload),
    ];

    /// <summary>Gets one profile for each id asked for; none on a failure.</summary>
    public delegate void GetProfileCallback(ResultCode resultCode, List<Profile> profiles);

    /// <summary>
    /// Reads public profiles, at most <see cref="PlayerRows.MostProfiles"/> at a time; full ones include the large
    /// <see cref="Profile.Payload"/>, and the server gives them for one player at a time. Only a signed-in player
    /// may read them.
    /// </summary>
    public void GetProfile(IEnumerable<string> pidList, bool getFullProfile, GetProfileCallback callback)
    {
        // Copied because the ids are walked twice, now for the request and again when the reply
        // comes; a lazy or since-changed sequence could pair rows with the wrong players.
        List<string> pids = [.. pidList];
        // Without a session, OnReply has already run with InvalidSession and the null result skips
        // the fields. Ids are quoted as JSON strings, so a and b become ["a", "b"].
        CreateSessionRequest(Paths.GetMultiProfile, sequential: false, OnReply)
            ?.AddField(
                Fields.PID,
                $"[{string.Join(", ", pids.Select(pid => JsonValue.Create(pid).ToCompactString()))}]"
            )
            .AddField(
                Fields.Flags,
                PlayerRows.Ask(getFullProfile ? FullProfile : ShortProfile, spaced: true)
            );

        void OnReply(ResultCode code, JsonNode? reply)
        {
            var rows = reply.Member(Fields.Data).Elements();
            // Zip stops at the shorter side: three ids and two rows give two profiles, matched to
            // the first two ids.
            callback(code, [.. pids.Zip(rows, (pid, row) => ParseProfile(pid, row, getFullProfile))]);
        }
    }

    /// <summary>Publishes the signed-in player's profile. The server keeps what it has for a null text.</summary>
    public void SetProfile(Profile profile, GenericCallback callback) =>
        CreateSessionRequest(Paths.SetProfile, sequential: false, CodeOnly(callback))
            ?.AddField(Fields.SubSrvID, profile.SubSrvID)
            .AddOptionalField(Fields.NickName, profile.Name)
            .AddOptionalField(Fields.FBName, profile.FBName)
            .AddOptionalField(Fields.IconID, profile.Icon)
            .AddOptionalField(Fields.Brief, profile.Brief)
            .AddOptionalField(Fields.Country, profile.Country)
            .AddOptionalField(
                Fields.Payload,
                profile.Payload is null ? null : Encipher(Crypto_Plain, profile.Payload, compress: true)
            )
            .AddField(Fields.Money, profile.Money)
            .AddField(Fields.Stage, profile.Stage);

    private Profile ParseProfile(string pid, JsonNode? row, bool full)
    {
        var asked = full ? FullProfile : ShortProfile;
        // Payload is deciphered only for a full profile, since the short list never asks for that
        // column. The NoGuild marker becomes null.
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
            GuildID = Column(ProfileColumn.GuildId).AsText() is not PlayerRows.NoGuild and var guild
                ? guild
                : null,
            GuildQuitTime = Column(ProfileColumn.GuildQuitTime).AsInt32(),
            Chat = Column(ProfileColumn.Chat).AsInt32(),
            LastLogoutTime = Column(ProfileColumn.LastLogout).AsInt32(),
            SubSrvID = Column(ProfileColumn.SubServer).AsInt32(),
        };

        // The position in the asked list is the position in the row. In a short profile, columns
        // listed after Payload sit one place earlier than in a full one.
        JsonNode? Column(ProfileColumn column) => row.Element(Array.IndexOf(asked, column));
    }
}
