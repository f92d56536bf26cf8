namespace VOSK;

/// <summary>
/// The one place where screens look up other players and guilds. It keeps what it has read, a profile for a
/// couple of minutes and a guild for the rest of the run, and asks for all the profiles wanted during a frame in
/// one request.
/// </summary>
public sealed partial class Infodesk
{
    private readonly Dictionary<string, WebAPI.GuildInfo> _guilds = [];
    private readonly Dictionary<string, WebAPI.Profile> _profiles = [];
    private readonly Dictionary<string, long> _readAt = [];

    /// <summary>
    /// How long, in seconds, a profile read stands for the player. Players publish what they have become about
    /// once a minute; a profile kept for the whole run showed a player who grew all day as they were at breakfast.
    /// </summary>
    public const long ProfileLifetimeSeconds = 120;
    private OrderedDictionary<string, List<Action<bool, WebAPI.Profile>>>? _callbacks;
    private List<WebAPI.GuildLevel>? _guildLevels;

    public static Infodesk Instance => Runtime.Service<Infodesk>();

    /// <summary>
    /// Answers at once when the profile was read lately; otherwise reads it, and answers on a failure with the
    /// profile read before, or with false and an empty profile.
    /// </summary>
    public void GetProfile(string pid, Action<bool, WebAPI.Profile> callback)
    {
        if (
            _profiles.TryGetValue(pid, out var profile)
            && Platform.UnixTimeSeconds - _readAt.GetValueOrDefault(pid) < ProfileLifetimeSeconds
        )
        {
            callback(true, profile);
            return;
        }

        if (_callbacks is null)
        {
            _callbacks = [];
            Routine.After(Wait.EndOfFrame, SendBatch);
        }
        _callbacks.TryAdd(pid, []);
        _callbacks[pid].Add(callback);
    }

    /// <summary>Answers at once when the record is known; with false and an empty record on a failure.</summary>
    public void GetGuildInfo(string guildID, bool getFullDetails, Action<bool, WebAPI.GuildInfo> callback)
    {
        if (_guilds.TryGetValue(guildID, out var known) && (!getFullDetails || known.Members is not null))
        {
            callback(true, known);
            return;
        }

        _guilds.Remove(guildID);
        WebAPI.Instance.GetGuildInfo(
            guildID,
            getFullDetails,
            (_, guild) =>
            {
                if (guild is not null)
                    _guilds[guildID] = guild;
                callback(guild is not null, guild ?? new WebAPI.GuildInfo());
            }
        );
    }

    /// <summary>Drops what is known of a player, whose next look-up then reads the profile from the server.</summary>
    public void Forget(string pid)
    {
        _profiles.Remove(pid);
        _readAt.Remove(pid);
    }

    /// <summary>Answers with the guild level table, which is empty on a failure.</summary>
    public void GetGuildLevelList(Action<List<WebAPI.GuildLevel>> callback)
    {
        if (_guildLevels is not null)
        {
            callback(_guildLevels);
            return;
        }

        WebAPI.Instance.GetGuildLevelList(
            (code, levels) =>
            {
                if (code == ResultCode.OK)
                    _guildLevels = levels;
                callback(levels);
            }
        );
    }

    /// <summary>
    /// Answers with the most members that the player's guild may have, or 0 on a failure. A player without a
    /// guild gets no answer.
    /// </summary>
    public void GetGuildMemberLimit(Action<int> callback)
    {
        if (Game.Account.GuildID is { } guildID)
            GetGuildInfo(guildID, getFullDetails: true, OnGuild);

        void OnGuild(bool isFound, WebAPI.GuildInfo guild)
        {
            if (isFound)
                GetGuildLevelList(levels =>
                    callback(levels.Find(row => row.Level == guild.Level)?.MemberLimit ?? 0)
                );
            else
                callback(0);
        }
    }

    // The server answers a bounded number of profiles a request, so a large batch goes in several.
    private void SendBatch()
    {
        var batch = _callbacks!;
        _callbacks = null;
        foreach (var part in batch.Chunk(PlayerRows.MostProfiles))
            WebAPI.Instance.GetProfile(
                part.Select(entry => entry.Key),
                getFullProfile: false,
                (code, profiles) => OnProfiles(part, code, profiles)
            );
    }

    private void OnProfiles(
        KeyValuePair<string, List<Action<bool, WebAPI.Profile>>>[] batch,
        ResultCode code,
        List<WebAPI.Profile> profiles
    )
    {
        if (code == ResultCode.OK)
            profiles.ForEach(profile =>
            {
                _profiles[profile.PID!] = profile;
                _readAt[profile.PID!] = Platform.UnixTimeSeconds;
            });

        foreach (var (pid, callbacks) in batch)
        {
            var isFound = _profiles.TryGetValue(pid, out var profile);
            // The look-ups of unrelated widgets share a batch: one's failure must not blank the others.
            callbacks.ForEach(callback => Runtime.Guard(() => callback(isFound, profile)));
        }
    }
}
