using static VOSK.WebAPI;

namespace VOSK;

/// <summary>Prizes that all players of a server share: each tier has only so many winners in a cycle.</summary>
/// <remarks>
/// A place is won on the server and what it wins goes into the account, so the write that takes a place is first
/// noted in the account's "PrizePlaces" with the key of its request, and sent once that note is saved. The winner
/// then takes the prize and <see cref="ForgetPlace"/> in one change. A game that stops before that finds the note
/// and sends the same write again (<see cref="Resume"/>), which the server answers from its record of replies if it
/// stored it the first time: a place won is never lost, nor won twice.
/// </remarks>
[ScriptVisible]
public sealed class LootPot
{
    private const string PlacesIdentifier = "PrizePlaces";

    /// <summary>The members of the note of a place taken, as the account keeps it.</summary>
    private static class Keys
    {
        /// <summary>The tier whose place the note takes.</summary>
        public const string Tier = "Tier";

        /// <summary>The write that takes the place, member by member.</summary>
        public const string Key = "Key";
        public const string Content = "Content";
        public const string Value = "Value";
        public const string Version = "Version";

        /// <summary>The key of the request under which the write is sent, and sent again.</summary>
        public const string Request = "Request";
    }

    /// <summary>How long a place waits for its note to be saved before it is given up.</summary>
    private const double NoteSaveSeconds = 30;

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
            Take(
                tier,
                SharedRecord.Change(
                    KeyOf(tier),
                    Lua.Instance.NewList(known.Winners.Values<string>()).Add(pid),
                    known.Version,
                    known.Cycle
                ),
                OnWritten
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
                    ForgetPlace();
                    _tierDesc[tier] = Describe(current);
                    Redeem(pid, tier, maximum, callback);
                    break;
                default:
                    ForgetPlace();
                    Log.Error("<VOSK.LootPot.Redeem> Unexpected network error.");
                    callback(ResultCodes.Failed);
                    break;
            }
        }
    }

    /// <summary>Whether a place that this account took in the pool waits for its prize: see <see cref="Resume"/>.</summary>
    public bool HasPendingPlace => PendingPlace() is not null;

    /// <summary>
    /// Sends again the write of a place that a game which stopped had noted, under its request's key. The callback
    /// gets the tier when the place is this account's, for the caller to hand out its prize and forget the place in
    /// one change, or 0 when the place was not taken, which is then forgotten.
    /// </summary>
    public void Resume(Action<int> callback)
    {
        if (PendingPlace() is not { } note || Game.Account.Self is null)
        {
            callback(0);
            return;
        }

        var tier = (int)note.Get<double>(Keys.Tier);
        var write = new SerialWrite(
            note.Get<string>(Keys.Key) ?? "",
            note.Get<string>(Keys.Content) ?? "",
            (long)note.Get<double>(Keys.Value),
            OpType.Set,
            (long)note.Get<double>(Keys.Version)
        );
        WebAPI.Instance.SetSerialData(
            [write],
            (code, _) =>
            {
                if (code == ResultCode.OK)
                    callback(tier);
                else
                {
                    ForgetPlace();
                    callback(0);
                }
            },
            note.Get<string>(Keys.Request)
        );
    }

    /// <summary>Drops the note of the place taken, in the change that hands out its prize or gives it up.</summary>
    public void ForgetPlace()
    {
        if (
            Game.Account.Self?.Get(PlacesIdentifier) is Trait places
            && places.GetProperty(Identifier) is not null
        )
            places.DeleteProperty(Identifier);
    }

    private LuaTable? PendingPlace() =>
        Game.Account.Self?.Get(PlacesIdentifier) is Trait places
            ? places.GetProperty<LuaTable>(Identifier)
            : null;

    /// <summary>Notes the write that takes a place in a tier, and sends it once the note is saved.</summary>
    private void Take(int tier, SerialWrite write, SharedRecord.Callback onWritten)
    {
        void Send(string? requestKey) =>
            WebAPI.Instance.SetSerialData(
                [write],
                (code, entries) => onWritten(code, entries is [var entry] ? entry : null),
                requestKey
            );

        if (Game.Account.Self is not { } account)
        {
            Send(null);
            return;
        }

        var requestKey = Wire.NewRequestKey(Time.UtcNow);
        account
            .GetOrCreate<Trait>(PlacesIdentifier)
            .SetProperty(
                Identifier,
                Lua.Instance.NewTable()
                    .Set(Keys.Tier, tier)
                    .Set(Keys.Key, write.Key)
                    .Set(Keys.Content, write.Content)
                    .Set(Keys.Value, write.Value)
                    .Set(Keys.Version, write.Version)
                    .Set(Keys.Request, requestKey)
            );
        // A note that cannot be saved for a while (the server refuses the account's saves) gives the place up
        // untaken, rather than keep the player waiting.
        var (revision, until) = (account.Revision, Time.Real + NoteSaveSeconds);
        Routine.After(
            Wait.Until(() => account.SavedRevision >= revision || Time.Real >= until),
            () =>
            {
                if (account.SavedRevision >= revision)
                    Send(requestKey);
                else
                    onWritten(ResultCode.Failed, null);
            }
        );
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
