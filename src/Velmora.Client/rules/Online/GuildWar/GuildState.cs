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

        private LuaTable _data;

        /// <summary>The state of a guild that has never been to war.</summary>
        public GuildState(string guildID) => _data = Lua.Instance.NewTable().Set("ID", guildID);

        public GuildState(string stateStr, long version) => (_data, Version) = (Parse(stateStr), version);

        /// <summary>The state of a record as it was read.</summary>
        internal GuildState(WebAPI.SerialEntry entry) => (_data, Version) = Read(entry);

        public event Action? StateChanged;

        public string GuildID => _data.Get("ID", "");

        /// <summary>The epoch of the battle that the guild is in, or −1.</summary>
        public int Epoch
        {
            get => _data.Get("Epoch", -1);
            set => _data.Set("Epoch", value);
        }

        /// <summary>What the guild's attacks have earned in this battle.</summary>
        public double Score
        {
            get => _data.Get<double>("Score");
            set => _data.Set("Score", value);
        }

        public long Version { get; set; }

        public string JSON => Lua.ToJSONString(_data)!;

        /// <summary>The IDs of the other guilds in the battle.</summary>
        public List<string> Opponents =>
            _data.Get<LuaTable>("Participants")?.Values<string>().FindAll(id => id != GuildID) ?? [];

        /// <summary>All guilds of the battle, this one included.</summary>
        public IEnumerable<GuildState> Participants
        {
            set => _data.Set("Participants", Lua.Instance.NewList(value.Select(state => state.GuildID)));
        }

        internal WebAPI.SerialWrite PendingWrite => SharedRecord.Change(KeyOf(GuildID), _data, Version);

        private LuaTable? Status => _data.Get<LuaTable>("Status");

        /// <summary>Mans fresh garrisons with the players at the same positions of <paramref name="garrisons"/>.</summary>
        public void Commence(int totalGarrisons, LuaTable? garrisons)
        {
            var lua = Lua.Instance;
            var status = Enumerable
                .Range(1, totalGarrisons)
                .Select(index =>
                    lua.NewTable()
                        .Set("Defender", garrisons?.Get<string>(index))
                        .Set("HP", FullHP)
                        .Set("Log", lua.NewTable())
                );

            _data.Set("Status", lua.NewList(status));
            StateChanged?.Invoke();
        }

        /// <summary>Leaves the battle and adds its outcome to the chronicle.</summary>
        public void Conclude(LuaTable matchLog)
        {
            foreach (var key in new[] { "Epoch", "Participants", "Score", "Status" })
                _data.Remove(key);

            _data.GetOrAddTable("Chronicle").Add(matchLog);
            StateChanged?.Invoke();
        }

        public int GetGarrisonCount() => Status?.Length ?? 0;

        public string? GetDefender(int garrisonIndex) => Garrison(garrisonIndex)?.Get<string>("Defender");

        /// <summary>The attacks that a garrison has seen, oldest first.</summary>
        public LuaTable? GetGarrisonLog(int garrisonIndex) => Garrison(garrisonIndex)?.Get<LuaTable>("Log");

        /// <param name="hpPercentage">How much of the present state is left, from 0 to 1.</param>
        public GarrisonState GetGarrisonState(int garrisonIndex, out double hpPercentage)
        {
            var hp = Garrison(garrisonIndex)?.Get<double>("HP") ?? FullHP;
            (var state, hpPercentage) = hp switch
            {
                > 0 => (GarrisonState.Defended, hp / FullHP),
                > CapturedHP => (GarrisonState.Vacated, 1 - hp / CapturedHP),
                _ => (GarrisonState.Captured, 0),
            };
            return state;
        }

        internal static string KeyOf(string guildID) => $"GuildClash.Battle.{guildID}";

        private static LuaTable Parse(string json) => Lua.FromJSONString(json) ?? Lua.Instance.NewTable();

        /// <remarks>
        /// Any player may write a guild's record, so its key, not what it holds, says whose it is: otherwise a record
        /// that named another guild would have that guild's record written in its place.
        /// </remarks>
        private static (LuaTable Data, long Version) Read(WebAPI.SerialEntry entry) =>
            (Parse(entry.Content).Set("ID", GuildOf(entry)), entry.Version);

        private LuaTable? Garrison(int garrisonIndex) => Status?.Get<LuaTable>(garrisonIndex);
    }
}
