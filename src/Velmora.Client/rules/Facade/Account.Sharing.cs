using Velmora.Client.Rules.Views.Teams;
using Velmora.Engine.Json;
using ResultCode = Velmora.Protocol.ResultCode;

namespace Game;

public static partial class Account
{
    /// <summary>What others see of the player's teams: under "Teams", a summary for each team type that has one.</summary>
    public static LuaTable Bio(string[]? teamTypes = null)
    {
        var teams = VOSK.Lua.Instance.NewTable();
        foreach (var type in teamTypes ?? [Team.DefaultType])
            teams[type] = Team.BuildLog(Self, type);

        var bio = VOSK.Lua.Instance.NewTable().Set(PlayerBio.TeamsKey, teams);
        return IsDev() ? bio.Set("Dev", true) : bio;
    }

    /// <summary>The member of a published brief that holds when it was published, in Unix seconds.</summary>
    public const string PublishedAtKey = "At";

    /// <summary>The member of a published brief that holds the player's <see cref="Bio"/>.</summary>
    public const string BioKey = "Bio";

    /// <summary>Publishes the player's profile and a copy of the account, against which other players fight.</summary>
    public static void Export(Action<bool>? callback = null)
    {
        var webAPI = VOSK.WebAPI.Instance;
        var profile = SignedIn.Profile;
        var brief = VOSK
            .Lua.Instance.NewTable()
            .Set("Memoir", profile.Memoir)
            .Set("Server", profile.Server)
            .Set(BioKey, Bio())
            // When the copy was taken, which stands for the player in fights that others pick with it.
            .Set(PublishedAtKey, VOSK.Platform.UnixTimeSeconds);
        var payload = SignedIn.Serialize();
        payload["Identifier"] = webAPI.PID;

        var record = new VOSK.WebAPI.Profile
        {
            SubSrvID = profile.Server,
            Name = profile.Name,
            Icon = profile.AggregateIconDefinition,
            Brief = VOSK.Lua.ToJSONString(brief),
            Payload = payload.ToCompactString(),
        };
        webAPI.SetProfile(record, code => callback?.Invoke(code == ResultCode.OK));
    }

    /// <summary>How long, in seconds, a copy of another player's account stands for them in a fight without a look.</summary>
    public const long FreshCopySeconds = 180;

    /// <summary>Calls back with a player's published account, or null. Each is fetched once and then stays registered.</summary>
    public static void Import(string pid, Action<VOSK.Account?>? callback) =>
        Import(pid, callback, fresh: false);

    /// <summary>Calls back with a player's published account, or null.</summary>
    /// <param name="fresh">
    /// Whether the copy must stand for the player as they are now, as a fight needs. A copy read more than
    /// <see cref="FreshCopySeconds"/> ago, or before the server last saw the player, who may have changed their teams
    /// since, is read again; while the server cannot say, the copy stands.
    /// </param>
    public static void Import(string pid, Action<VOSK.Account?>? callback, bool fresh)
    {
        if (Known(pid) is not { } known)
            Read(pid, callback, stale: null);
        else if (!fresh || known == Self)
            callback?.Invoke(known);
        else if (VOSK.Platform.UnixTimeSeconds - ReadTimes.GetValueOrDefault(pid) >= FreshCopySeconds)
            Read(pid, callback, known);
        else
            VOSK.WebAPI.Instance.GetProfile(
                [pid],
                getFullProfile: false,
                (code, records) =>
                {
                    var isSeenSince =
                        code == ResultCode.OK
                        && records is [var record]
                        && Math.Max(record.LastLoginTime, record.LastLogoutTime) > ReadTimes[pid];
                    if (isSeenSince)
                        Read(pid, callback, known);
                    else
                        callback?.Invoke(Known(pid) ?? known);
                }
            );
    }

    /// <summary>When each copy of another player's account was read, in Unix seconds.</summary>
    private static Dictionary<string, long> ReadTimes => Runtime.Service<Copies>().ReadAt;

    /// <summary>Reads a player's account, in place of a copy that is out of date, if any; a read that fails keeps it.</summary>
    private static void Read(string pid, Action<VOSK.Account?>? callback, VOSK.Account? stale) =>
        VOSK.WebAPI.Instance.GetProfile(
            [pid],
            getFullProfile: true,
            (code, records) =>
            {
                // Another import of the same player may have been answered in the meantime.
                var current = Known(pid);
                if (current is not null && current != stale)
                {
                    callback?.Invoke(current);
                    return;
                }

                var read =
                    code == ResultCode.OK && records is [var only] ? Adopt(pid, only.Payload, current) : null;
                callback?.Invoke(read ?? current);
            }
        );

    private static VOSK.Account? Known(string pid) =>
        pid == VOSK.WebAPI.Instance.PID ? Self
        : VOSK.Sandbox.Instance.Get(pid) is VOSK.Account { Owner: null } imported ? imported
        : null;

    private static VOSK.Account? Adopt(string pid, string? payload, VOSK.Account? replaced)
    {
        if (VOSK.Kernel.Create(JsonText.Parse(payload)) is not VOSK.Account account)
            return null;

        // The other player wrote the payload, and may have named anybody in it.
        account.Identifier = pid;
        account.Profile.PID = pid;
        VOSK.Lua.Instance.G.GetInPath<LuaFunction>(ScriptPaths.AccountImported)?.Call(account);
        if (replaced is not null)
            VOSK.Sandbox.Instance.Delete(replaced);
        VOSK.Sandbox.Instance.Insert(account);
        ReadTimes[pid] = VOSK.Platform.UnixTimeSeconds;
        return account;
    }

    private sealed class Copies
    {
        public Dictionary<string, long> ReadAt { get; } = [];
    }
}
