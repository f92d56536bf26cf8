using VOSK;

namespace Game;

public static partial class GuildClash
{
    public enum GarrisonState
    {
        Captured,
        Defended,

        /// <summary>The defender is beaten, but the garrison can still be worn down.</summary>
        Vacated,
    }

    /// <summary>One guild's share of the war: its garrisons, its score and the outcomes of its past battles.</summary>
    /// <remarks>Garrisons count from 1. Each won attack takes 1 from a garrison's "HP", down to −10.</remarks>
    public sealed partial class GuildState
    {
        private const double FullHP = 3;
        private const double CapturedHP = -10;

        // The fields of the record, which the guild's members share as it stands.
        private const string GuildKey = "ID";
        private const string EpochKey = "Epoch";
        private const string ScoreKey = "Score";
        private const string ParticipantsKey = "Participants";
        private const string StatusKey = "Status";
        private const string ChronicleKey = "Chronicle";

        // The fields of a garrison.
        private const string DefenderKey = "Defender";
        private const string HPKey = "HP";
        private const string LogKey = "Log";

        /// <summary>The Unix second at which an attack locked the garrison, while it lasts.</summary>
        private const string LockKey = "CD";

        /// <summary>The rank points that a guild's place in a battle earned, in the chronicle's outcome.</summary>
        private const string RankPointsKey = "Delta";

        private LuaTable _data;

        /// <summary>The state of a guild that has never been to war.</summary>
        public GuildState(string guildID) => _data = Lua.Instance.NewTable().Set(GuildKey, guildID);

        public GuildState(string stateStr, long version) => (_data, Version) = (Parse(stateStr), version);

        /// <summary>The state of a record as it was read.</summary>
        internal GuildState(WebAPI.SerialEntry entry) => (_data, Version) = Read(entry);

        public event Action? StateChanged;

        public string GuildID => _data.Get(GuildKey, "");

        /// <summary>The epoch of the battle that the guild is in, or −1.</summary>
        public int Epoch
        {
            get => _data.Get(EpochKey, -1);
            set => _data.Set(EpochKey, value);
        }

        /// <summary>What the guild's attacks have earned in this battle.</summary>
        public double Score
        {
            get => _data.Get<double>(ScoreKey);
            set => _data.Set(ScoreKey, value);
        }

        public long Version { get; set; }

        public string JSON => Lua.ToJSONString(_data)!;

        /// <summary>The IDs of the other guilds in the battle.</summary>
        public List<string> Opponents =>
            _data.Get<LuaTable>(ParticipantsKey)?.Values<string>().FindAll(id => id != GuildID) ?? [];

        /// <summary>All guilds of the battle, this one included.</summary>
        public IEnumerable<GuildState> Participants
        {
            set => _data.Set(ParticipantsKey, Lua.Instance.NewList(value.Select(state => state.GuildID)));
        }

        internal WebAPI.SerialWrite PendingWrite => SharedRecord.Change(KeyOf(GuildID), _data, Version);

        private LuaTable? Status => _data.Get<LuaTable>(StatusKey);

        /// <summary>Mans fresh garrisons with the players at the same positions of <paramref name="garrisons"/>.</summary>
        public void Commence(int totalGarrisons, LuaTable? garrisons)
        {
            var lua = Lua.Instance;
            var status = Enumerable
                .Range(1, totalGarrisons)
                .Select(index =>
                    lua.NewTable()
                        .Set(DefenderKey, garrisons?.Get<string>(index))
                        .Set(HPKey, FullHP)
                        .Set(LogKey, lua.NewTable())
                );

            _data.Set(StatusKey, lua.NewList(status));
            StateChanged?.Invoke();
        }

        /// <summary>Leaves the battle and adds its outcome to the chronicle.</summary>
        public void Conclude(LuaTable matchLog)
        {
            foreach (var key in new[] { EpochKey, ParticipantsKey, ScoreKey, StatusKey })
                _data.Remove(key);

            _data.GetOrAddTable(ChronicleKey).Add(matchLog);
            StateChanged?.Invoke();
        }

        public int GetGarrisonCount() => Status?.Length ?? 0;

        public string? GetDefender(int garrisonIndex) => Garrison(garrisonIndex)?.Get<string>(DefenderKey);

        /// <summary>The attacks that a garrison has seen, oldest first.</summary>
        public LuaTable? GetGarrisonLog(int garrisonIndex) => Garrison(garrisonIndex)?.Get<LuaTable>(LogKey);

        /// <param name="hpPercentage">How much of the present state is left, from 0 to 1.</param>
        public GarrisonState GetGarrisonState(int garrisonIndex, out double hpPercentage)
        {
            var hp = Garrison(garrisonIndex)?.Get<double>(HPKey) ?? FullHP;
            (var state, hpPercentage) = hp switch
            {
                > 0 => (GarrisonState.Defended, hp / FullHP),
                > CapturedHP => (GarrisonState.Vacated, 1 - hp / CapturedHP),
                _ => (GarrisonState.Captured, 0),
            };
            return state;
        }

        /// <summary>What the chronicle keeps of one guild's battle: its score, and the rank points of its place.</summary>
        internal static LuaTable Outcome(string guildID, double score, int rankPoints) =>
            Lua
                .Instance.NewTable()
                .Set(GuildKey, guildID)
                .Set(ScoreKey, score)
                .Set(RankPointsKey, rankPoints);

        internal static string KeyOf(string guildID) => RecordKeys.GuildClashBattle + guildID;

        private static LuaTable Parse(string json) => Lua.FromJSONString(json) ?? Lua.Instance.NewTable();

        /// <remarks>
        /// Any player may write a guild's record, so its key, not what it holds, says whose it is: otherwise a record
        /// that named another guild would have that guild's record written in its place.
        /// </remarks>
        private static (LuaTable Data, long Version) Read(WebAPI.SerialEntry entry) =>
            (Parse(entry.Content).Set(GuildKey, GuildOf(entry)), entry.Version);

        private LuaTable? Garrison(int garrisonIndex) => Status?.Get<LuaTable>(garrisonIndex);
    }
}
