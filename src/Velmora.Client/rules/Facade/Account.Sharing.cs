using Velmora.Engine.Json;
using ResultCode = VOSK.WebAPI.ResultCode;

namespace Game;

public static partial class Account
{
    /// <summary>What others see of the player's teams: under "Teams", a summary for each team type that has one.</summary>
    public static LuaTable Bio(string[]? teamTypes = null)
    {
        var teams = VOSK.Lua.Instance.NewTable();
        foreach (var type in teamTypes ?? [Team.DefaultType])
            teams[type] = Team.BuildLog(Self, type);

        var bio = VOSK.Lua.Instance.NewTable().Set("Teams", teams);
        return IsDev() ? bio.Set("Dev", true) : bio;
    }

    /// <summary>Publishes the player's profile and a copy of the account, against which other players fight.</summary>
    public static void Export(Action<bool>? callback = null)
    {
        var webAPI = VOSK.WebAPI.Instance;
        var profile = SignedIn.Profile;
        var brief = VOSK
            .Lua.Instance.NewTable()
            .Set("Memoir", profile.Memoir)
            .Set("Server", profile.Server)
            .Set("Bio", Bio());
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

    /// <summary>Calls back with a player's published account, or null. Each is fetched once and then stays registered.</summary>
    public static void Import(string pid, Action<VOSK.Account?>? callback)
    {
        if (Known(pid) is { } known)
        {
            callback?.Invoke(known);
            return;
        }

        VOSK.WebAPI.Instance.GetProfile(
            [pid],
            getFullProfile: true,
            (code, records) =>
            {
                // Another import of the same player may have been answered in the meantime.
                var account =
                    Known(pid)
                    ?? (code == ResultCode.OK && records is [var only] ? Adopt(pid, only.Payload) : null);
                callback?.Invoke(account);
            }
        );
    }

    private static VOSK.Account? Known(string pid) =>
        pid == VOSK.WebAPI.Instance.PID ? Self
        : VOSK.Sandbox.Instance.Get(pid) is VOSK.Account { Owner: null } imported ? imported
        : null;

    private static VOSK.Account? Adopt(string pid, string? payload)
    {
        if (VOSK.Kernel.Create(JsonText.Parse(payload)) is not VOSK.Account account)
            return null;

        // The other player wrote the payload, and may have named anybody in it.
        account.Identifier = pid;
        account.Profile.PID = pid;
        VOSK.Lua.Instance.G.GetInPath<LuaFunction>("Account.OnImported")?.Call(account);
        VOSK.Sandbox.Instance.Insert(account);
        return account;
    }
}
