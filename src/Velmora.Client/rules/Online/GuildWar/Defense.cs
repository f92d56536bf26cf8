/*
 * Keeps a guild's garrison assignments as a Lua table together with the version of the shared
 * record it came from. A caller loads the player's guild, changes posts in memory and then saves;
 * nothing reaches the server before that. The version goes with each write, so a member who edits
 * a stale copy is refused instead of overwriting another's changes. Battle.Commence takes the
 * static path instead, which reads several guilds at once and hands their garrisons to the battle.
 */
using VOSK;
using static VOSK.WebAPI;
using EngineLog = Velmora.Engine.Log;

namespace Game;

public static partial class GuildClash
{
    /// <summary>Which member defends which garrison. A battle copies it when it commences.</summary>
    public sealed class Defense
    {
        /// <summary>
        /// Garrisons is a table inside this one, so an edit made through it is part of what Save
        /// writes.
        /// </summary>
        private LuaTable _data = Lua.Instance.NewTable();
        /// <summary>
        /// Stays 0 until a record is adopted or written, and must always describe the record that
        /// _data is based on.
        /// </summary>
        private long _version;

        /// <summary>The defenders' player IDs by garrison number, with holes.</summary>
        public LuaTable Garrisons => _data.GetOrAddTable("Garrisons");

        /// <summary>
        /// Null stands for an undefended garrison, both when read and when set.
        /// </summary>
        public string? this[int garrisonIndex]
        {
            get => Garrisons.Get<string>(garrisonIndex);
            set => Garrisons.Set(garrisonIndex, value);
        }

        /// <summary>Reads the records of several guilds; those without one are left out of the map.</summary>
        public static void Load(
            IReadOnlyList<string> guildIDs,
            Action<bool, Dictionary<string, Defense>?> callback
        ) =>
            WebAPI.Instance.GetSerialData(
                guildIDs.Select(KeyOf),
                (code, entries) =>
                {
                    // The overall code need not be OK here, because a guild without a record is
                    // recognised below by its own entry's code.
                    if (!code.IsAnswer() || entries is null)
                    {
                        Fail(
                            "<Game.GuildClash.Defense.Load> Unexpected network error.",
                            _ => callback(false, null)
                        );
                        return;
                    }

                    Dictionary<string, Defense> defenses = [];
                    foreach (var entry in entries)
                    {
                        if (entry.Code == ResultCode.OK)
                            (defenses[GuildOf(entry)] = new Defense()).Adopt(entry);
                        else
                            EngineLog.Info(
                                $"<Game.GuildClash.Defense.Load> No defense data exists for guild {GuildOf(entry)}."
                            );
                    }

                    callback(true, defenses);
                }
            );

        public bool IsGarrisoned(string pid) => PostsOf(pid).Any();

        /// <summary>Moves a member to a garrison, in place of whoever held it.</summary>
        public void AssignDefender(int garrisonIndex, string pid)
        {
            // Old posts are cleared before the new one is set; the other way round, the new post
            // would be wiped too. Moving a member from 3 to 5 empties 3, and whoever held 5 is
            // left without a post.
            foreach (var post in PostsOf(pid))
                this[post] = null;

            this[garrisonIndex] = pid;
        }

        /// <summary>Reads the record of the player's guild; false also when there is none yet.</summary>
        public void Load(Action<bool> callback)
        {
            if (Account.GuildID is not { } guildID)
            {
                callback(false);
                return;
            }

            SharedRecord.Read(
                KeyOf(guildID),
                (code, entry) =>
                {
                    switch (code, entry)
                    {
                        case (ResultCode.OK, { } stored):
                            Adopt(stored);
                            callback(true);
                            break;
                        // The table and version held so far stay as they are, so a new object
                        // remains empty at version 0.
                        case (ResultCode.KeyError, _):
                            EngineLog.Info("<Game.GuildClash.Defense.Load> No defense data exists.");
                            callback(false);
                            break;
                        default:
                            Fail(
                                code == ResultCode.OK
                                    ? "<Game.GuildClash.Defense.Load> Unexpected return value."
                                    : "<Game.GuildClash.Defense.Load> Unexpected network error.",
                                callback
                            );
                            break;
                    }
                }
            );
        }

        /// <summary>Writes the record of the player's guild. If another member wrote first, it takes theirs and fails.</summary>
        public void Save(Action<bool> callback)
        {
            if (Account.GuildID is not { } guildID)
            {
                callback(false);
                return;
            }

            SharedRecord.Write(
                KeyOf(guildID),
                _data,
                _version,
                (code, entry) =>
                {
                    switch (code, entry)
                    {
                        case (ResultCode.OK, { } written):
                            // Without the new version, the next Save from this object would be
                            // refused as out of date.
                            _version = written.Version;
                            callback(true);
                            break;
                        // The player's unsaved changes are replaced here, so the caller has to
                        // assign again and save again; nothing is retried.
                        case (ResultCode.VersionError, { } current):
                            Adopt(current);
                            Fail("<Game.GuildClash.Defense.Save> Data is out-of-date.", callback);
                            break;
                        // Changes and version are kept, so Save can be called again as it is.
                        default:
                            Fail("<Game.GuildClash.Defense.Save> Unexpected network error.", callback);
                            break;
                    }
                }
            );
        }

        /// <summary>
        /// The guild ID must stay the last part of the key, where GuildOf looks for it.
        /// </summary>
        private static string KeyOf(string guildID) => RecordKeys.GuildClashDefense + guildID;

        private IEnumerable<int> PostsOf(string pid) =>
            Garrisons.Pairs<int, string>().Where(post => post.Value == pid).Select(post => post.Key);

        /// <summary>
        /// Content that parses to null becomes an empty table, yet the entry's version is still
        /// taken, so a later Save is checked against that record.
        /// </summary>
        private void Adopt(SerialEntry entry) =>
            (_data, _version) = (Lua.FromJSONString(entry.Content) ?? Lua.Instance.NewTable(), entry.Version);
    }
}
