using static VOSK.WebAPI;

namespace VOSK;

/// <summary>Prizes that all players of a server share: each tier has only so many winners in a cycle.</summary>
[ScriptVisible]
public sealed class LootPot
{
    private Dictionary<int, TierDesc> _tierDesc = [];

    public enum ResultCodes
    {
        /// <summary>The tier has all its winners for this cycle.</summary>
        Exhausted,
        Failed,
        OK,
    }

    public string Identifier { get; set; } = "";

    /// <summary>The length of a cycle, in seconds.</summary>
    public long Interval { get; set; } = 300;

    public int Server { get; set; } = 1;

    /// <summary>The number of tiers, which count from 1.</summary>
    public int Tiers { get; set; }

    public long Cycle => Interval == 0 ? 0 : Platform.UnixTimeSeconds / Interval;

    /// <summary>The players who have won a tier, in order, as of the last fetch.</summary>
    public LuaTable? GetWinners(int tier) => _tierDesc.GetValueOrDefault(tier)?.Winners;

    public int GetWinnerCount(int tier) => GetWinners(tier)?.Length ?? 0;

    /// <summary>Reads every tier's winners. On a failure, what was known stays.</summary>
    public void Fetch(Action<ResultCodes> callback)
    {
        var cycle = Cycle;
        var keys = Enumerable.Range(1, Tiers).Select(KeyOf).ToList();
        WebAPI.Instance.GetSerialData(
            keys,
            (code, entries) =>
            {
                if (!code.IsAnswer() || entries is null)
                {
                    Log.Error("Unexpected network error.");
                    callback(ResultCodes.Failed);
                    return;
                }

                // A tier is known by its key, so that one the reply leaves out cannot shift the others.
                _tierDesc = [];
                foreach (var entry in entries)
                {
                    if (keys.IndexOf(entry.Key) + 1 is var tier and > 0)
                        _tierDesc[tier] = Read(entry, tier, cycle);
                }
                callback(ResultCodes.OK);
            }
        );
    }

    /// <summary>Records a player as a winner, unless the tier is full. A maximum of 0 or less means no limit.</summary>
    public void Redeem(string pid, int tier, int maximum, Action<ResultCodes> callback)
    {
        if (!_tierDesc.TryGetValue(tier, out var known))
        {
            callback(ResultCodes.Failed);
            return;
        }

        if (known.Cycle < Cycle)
            _tierDesc[tier] = known = new TierDesc(known.Version, Cycle, Lua.Instance.NewTable());

        if (maximum <= 0)
            callback(ResultCodes.OK);
        else if (known.Winners.Length >= maximum)
            callback(ResultCodes.Exhausted);
        else
            SharedRecord.Write(
                KeyOf(tier),
                Lua.Instance.NewList(known.Winners.Values<string>()).Add(pid),
                known.Version,
                OnWritten,
                known.Cycle
            );

        void OnWritten(ResultCode code, SerialEntry? entry)
        {
            switch (code, entry)
            {
                case (ResultCode.OK, { } written):
                    _tierDesc[tier] = known with
                    {
                        Version = written.Version,
                        Winners = known.Winners.Add(pid),
                    };
                    callback(ResultCodes.OK);
                    break;
                case (ResultCode.VersionError, { } current):
                    // With its own cycle, so that winners of a past one are cleared instead of filling the tier.
                    _tierDesc[tier] = Describe(current);
                    Redeem(pid, tier, maximum, callback);
                    break;
                default:
                    Log.Error("<VOSK.LootPot.Redeem> Unexpected network error.");
                    callback(ResultCodes.Failed);
                    break;
            }
        }
    }

    private static TierDesc Read(SerialEntry entry, int tier, long cycle)
    {
        if (entry.Code != ResultCode.OK)
            Log.Info($"No existing data for tier {tier}.");

        return entry.Code == ResultCode.OK && entry.Value >= cycle
            ? Describe(entry)
            : new TierDesc(0, cycle, Lua.Instance.NewTable());
    }

    private static TierDesc Describe(SerialEntry entry) =>
        new(entry.Version, entry.Value, Lua.FromJSONString(entry.Content) ?? Lua.Instance.NewTable());

    private string KeyOf(int tier) => $"{Identifier}.S{Server}.{tier}";

    private sealed record TierDesc(long Version, long Cycle, LuaTable Winners);
}
