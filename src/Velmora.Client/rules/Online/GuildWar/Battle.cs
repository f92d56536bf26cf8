using VOSK;
using static VOSK.WebAPI;
using EngineLog = Velmora.Engine.Log;

namespace Game;

public static partial class GuildClash
{
    /// <summary>The records of one guild, the primary one, and of its opponents.</summary>
    public sealed class Battle
    {
        public const int TotalGarrisons = 10;

        private const int RankPointsPerPlace = 500;
        private const string NetworkError = "Unexpected network error.";

        private readonly OrderedDictionary<string, GuildState> _state = [];
        private string _guildID = "";

        /// <summary>The primary guild's epoch, or −1.</summary>
        public int Epoch => this[_guildID]?.Epoch ?? -1;

        /// <summary>Whether there are opponents.</summary>
        public bool Live => _state.Count > 1;

        /// <summary>The guilds in the order they were loaded, from 0; null beyond them.</summary>
        public GuildState? this[int index] =>
            index >= 0 && index < _state.Count ? _state.GetAt(index).Value : null;

        public GuildState? this[string guildID] => _state.GetValueOrDefault(guildID);

        /// <summary>The guilds in the order they were loaded.</summary>
        public IEnumerable<GuildState> Guilds => _state.Values;

        /// <summary>A guild's attack score and what its remaining defences are worth.</summary>
        public double GetScore(string guildID) =>
            this[guildID] is { } state ? state.Score + CalculateDefenseScore(state) : 0;

        /// <summary>Starts over with a guild that has never been to war.</summary>
        public void Initialize(string guildID) => Initialize(guildID, new GuildState(guildID));

        /// <summary>Reads a guild's record, and then its opponents'.</summary>
        public void Load(string guildID, Action<bool> callback)
        {
            _state.Clear();
            SharedRecord.Read(
                GuildState.KeyOf(guildID),
                (code, entry) =>
                {
                    switch (code, entry)
                    {
                        case (ResultCode.KeyError, _):
                            Initialize(guildID);
                            Succeed($"No existing battle data for guild with ID {guildID}", callback);
                            break;
                        case (ResultCode.OK, { } stored):
                            Initialize(guildID, new GuildState(stored));
                            LoadRemaining(callback);
                            break;
                        default:
                            Fail(code == ResultCode.OK ? "Unexpected return value." : NetworkError, callback);
                            break;
                    }
                }
            );
        }

        /// <summary>Reads the records of the primary guild's opponents.</summary>
        public void LoadRemaining(Action<bool> callback)
        {
            if (this[_guildID]?.Opponents is not [_, ..] opponents)
            {
                Succeed($"No further state to load for primary guild {_guildID}.", callback);
                return;
            }

            WebAPI.Instance.GetSerialData(
                opponents.Select(GuildState.KeyOf),
                (code, entries) =>
                {
                    if (code != ResultCode.OK || entries is null)
                    {
                        Fail(
                            code == ResultCode.KeyError ? "Cannot load state for opponents." : NetworkError,
                            callback
                        );
                        return;
                    }

                    foreach (var state in entries.Select(entry => new GuildState(entry)))
                        _state[state.GuildID] = state;

                    Succeed($"All state loaded for primary guild {_guildID}", callback);
                }
            );
        }

        /// <summary>Starts a battle between these guilds, each manned as its defence record says.</summary>
        public void Commence(int epoch, IReadOnlyList<GuildState> participants, Action<bool> callback)
        {
            EngineLog.Info($"<Game.GuildClash.Battle.Commence> Commencing battle for guild {_guildID}.");
            _state.Clear();
            foreach (var state in participants)
                (_state[state.GuildID], state.Epoch, state.Participants) = (state, epoch, participants);

            Defense.Load(
                [.. _state.Keys],
                (_, defenses) =>
                {
                    if (defenses is null)
                    {
                        Fail("<Game.GuildClash.Battle.Commence> Defenses could not be loaded.", callback);
                        return;
                    }

                    EngineLog.Info("<Game.GuildClash.Battle.Commence> Defenses loaded.");
                    foreach (var (guildID, state) in _state)
                        state.Commence(TotalGarrisons, defenses.GetValueOrDefault(guildID)?.Garrisons);

                    Save(callback);
                }
            );
        }

        /// <summary>Ends a battle of an earlier epoch for all its guilds, and pays their rank points.</summary>
        /// <param name="callback">Gets whether the primary guild is now free for a new battle.</param>
        public void Conclude(int epoch, Action<bool> callback)
        {
            EngineLog.Info(
                $"<Game.GuildClash.Battle.Conclude> Attempting to conclude battle for guild {_guildID}."
            );
            if (Epoch < 0)
            {
                Succeed("<Game.GuildClash.Battle.Conclude> No existing battle to conclude.", callback);
                return;
            }

            // A later epoch means that this device's clock lags, not that the battle is over.
            if (Epoch >= epoch)
            {
                EngineLog.Info("<Game.GuildClash.Battle.Conclude> Battle epoch has not yet expired.");
                callback(false);
                return;
            }

            var standings = _state.Values.OrderBy(state => GetScore(state.GuildID)).ToList();
            var matchLog = Lua.Instance.NewList(standings.Select(Outcome).ToList());
            standings.ForEach(state => state.Conclude(matchLog));

            Save(isSaved =>
            {
                if (!isSaved)
                {
                    Fail(
                        "<Game.GuildClash.Battle.Conclude> Battle has concluded but save could not be completed.",
                        callback
                    );
                    return;
                }

                standings.ForEach(state => state.RecordRank(null));
                Initialize(_guildID, _state[_guildID]);
                Succeed("<Game.GuildClash.Battle.Conclude> Battle has concluded.", callback);
            });
        }

        /// <summary>Writes every guild's record, all or none. A conflict is a failure.</summary>
        public void Save(Action<bool> callback)
        {
            var writes = _state.Values.Select(state => state.PendingWrite).ToList();
            writes.ForEach(write =>
                EngineLog.Info($"Ready to write record {write.Key} with version {write.Version}")
            );

            WebAPI.Instance.SetSerialData(
                writes,
                (code, entries) =>
                {
                    if (code != ResultCode.OK || entries is null)
                    {
                        Fail(code == ResultCode.VersionError ? "Version error." : NetworkError, callback);
                        return;
                    }

                    EngineLog.Info("Success.");
                    foreach (var entry in entries)
                    {
                        this[GuildOf(entry)]?.Version = entry.Version;
                        EngineLog.Info($"Guild {GuildOf(entry)} updated to version {entry.Version}");
                    }

                    callback(true);
                }
            );
        }

        private static void Succeed(string message, Action<bool> callback)
        {
            EngineLog.Info(message);
            callback(true);
        }

        private void Initialize(string guildID, GuildState state)
        {
            _state.Clear();
            _state[_guildID = guildID] = state;
        }

        /// <param name="index">The guild's place from the bottom, from 0.</param>
        private LuaTable Outcome(GuildState state, int index) =>
            GuildState.Outcome(state.GuildID, GetScore(state.GuildID), (index + 1) * RankPointsPerPlace);
    }

    /// <summary>The guild that a battle or defence record belongs to: the last part of its key.</summary>
    private static string GuildOf(SerialEntry entry) => entry.Key.Split('.')[^1];

    private static void Fail(string error, Action<bool> callback)
    {
        EngineLog.Error(error);
        callback(false);
    }
}
