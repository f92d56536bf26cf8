using VOSK;

namespace Game;

public static partial class Advent
{
    // The fields of a boss's entry, which the raid's record stores as it stands.
    private const string BossKey = "Boss";
    private const string LevelKey = "Level";
    private const string HealthKey = RaidBossRecord.Health;
    private const string SummonedKey = "T";
    private const string HitsKey = RaidBossRecord.Hits;

    // The fields of the record itself.
    private const string CounterKey = "IDX";
    private const string AdventsKey = RaidBossRecord.Advents;
    private const string DocketKey = RaidBossRecord.Docket;

    /// <summary>Questions about one raid boss, as a record describes it.</summary>
    public static class Descriptor
    {
        /// <summary>For how many seconds after its summon a boss can be fought.</summary>
        public const long Lifetime = 7200;

        /// <summary>Whether the boss is beaten or gone.</summary>
        public static bool IsFinished(LuaTable descriptor) =>
            IsVictorious(descriptor)
            || Platform.UnixTimeSeconds - descriptor.Get<long>(SummonedKey) >= Lifetime;

        public static bool IsVictorious(LuaTable descriptor) => Health(descriptor) <= 0;

        /// <summary>The share of its full health that the boss has left, from 1 down to 0.</summary>
        public static double Health(LuaTable descriptor) => descriptor.Get<double>(HealthKey);

        public static double Level(LuaTable descriptor) => descriptor.Get<double>(LevelKey);

        /// <summary>The Unix second of the summon.</summary>
        public static double Summoned(LuaTable descriptor) => descriptor.Get<double>(SummonedKey);
    }

    /// <summary>One player's record: the bosses that they summoned, and those that they can fight.</summary>
    public sealed class DB
    {
        private LuaTable _db = Lua
            .Instance.NewTable()
            .Set(CounterKey, 0)
            .Set(AdventsKey, Lua.Instance.NewTable())
            .Set(DocketKey, Lua.Instance.NewTable());

        /// <summary>The player's own bosses by advent ID. These are the originals, which every hit goes to.</summary>
        public LuaTable Advents => _db.GetOrAddTable(AdventsKey);

        /// <summary>Copies of the bosses that the player can fight, their own included.</summary>
        public LuaTable Docket => _db.GetOrAddTable(DocketKey);

        public long Version { get; set; }

        /// <summary>The player's own boss that is still being fought, if there is one.</summary>
        public (string? ID, LuaTable? Descriptor) ActiveAdvent => Live(Advents).LastOrDefault();

        public bool HasActiveAdvent => ActiveAdvent.ID is not null;

        public int DocketSize => Live(Docket).Count();

        internal LuaTable Table => _db;

        /// <summary>Uses up the next of the signed-in player's advent IDs.</summary>
        public string NextKey()
        {
            var index = _db.Get<long>(CounterKey) + 1;
            _db.Set(CounterKey, index);
            return $"{WebAPI.Instance.PID}.{index}";
        }

        public void Create(string bossID, int level)
        {
            var (key, now) = (NextKey(), Platform.UnixTimeSeconds);
            foreach (var list in new[] { Advents, Docket })
            {
                var descriptor = list.GetOrAddTable(key)
                    .Set(BossKey, bossID)
                    .Set(LevelKey, level)
                    .Set(HealthKey, 1)
                    .Set(SummonedKey, now);
                descriptor.Set(HitsKey, Lua.Instance.NewTable());
            }
        }

        /// <summary>Takes a fraction of its full health from a boss, in the signed-in player's name.</summary>
        /// <returns>Whether the record knows the boss.</returns>
        public bool Hit(string adventID, double damage)
        {
            // Distinct, because a refreshed docket holds the very tables of the originals.
            var copies = new[] { Advents, Docket }
                .Select(list => list.Get<LuaTable>(adventID))
                .OfType<LuaTable>()
                .Distinct()
                .ToList();
            foreach (var descriptor in copies)
            {
                descriptor.Set(HealthKey, Math.Max(0, Descriptor.Health(descriptor) - damage));
                descriptor.GetOrAddTable(HitsKey).GetOrAddTable(WebAPI.Instance.PID!).Add(damage);
            }

            return copies.Count > 0;
        }

        /// <summary>Puts another player's live boss on the docket, if they have one.</summary>
        public bool Join(DB candidateDB)
        {
            if (Live(candidateDB.Advents).FirstOrDefault() is not ({ } id, var descriptor))
                return false;

            Docket.Set(id, descriptor);
            return true;
        }

        /// <summary>Brings the docket's copies of another record's bosses up to date.</summary>
        /// <returns>Whether the docket held any of them.</returns>
        public bool Refresh(DB sourceDB)
        {
            var held = sourceDB
                .Advents.Pairs<string, LuaTable>()
                .FindAll(advent => Docket.ContainsKey(advent.Key));
            held.ForEach(advent => Docket.Set(advent.Key, advent.Value));
            return held.Count > 0;
        }

        /// <returns>False, with nothing changed, when the text does not parse.</returns>
        public bool Load(string json, long version)
        {
            if (Lua.FromJSONString(json) is not { } parsed)
                return false;

            (_db, Version) = (parsed, version);
            return true;
        }

        public string ToJSONString() => Lua.ToJSONString(_db)!;

        private static IEnumerable<(string? ID, LuaTable? Descriptor)> Live(LuaTable list) =>
            list.Pairs<string, LuaTable>()
                .Where(advent => !Descriptor.IsFinished(advent.Value))
                .Select(advent => ((string?)advent.Key, (LuaTable?)advent.Value));
    }
}
