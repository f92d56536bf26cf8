/*
 * Serves batched reads and writes of rows in the records table. Each operation pairs a weighing,
 * which sums stored lengths by name, with a handler that loads the rows through FindAsync.
 * SetAsync keeps a fixed order: names distinct and permitted, locks, read, versions compared, then
 * each write applied, checked against another player's share and stored. One stale version
 * therefore leaves the whole batch unstored. A Write holds what the client sent, a Record what the
 * table holds, and ApplyTo makes the next Record from both.
 */
using Velmora.Server.Guilds;

namespace Velmora.Server.Records;

/// <summary>
/// The versioned records that players share: raid bosses, battle logs, prize pools, guild wars and hunts. A write
/// names the version that it read, 0 for none, and is refused with the current copy when that is out of date.
/// </summary>
internal static class RecordOperations
{
    public static readonly Operation[] All =
    [
        Operation.Reading(
            Paths.GetSerialData,
            call => WeighAsync(call, call[SerialData.Keys].Items().Select(key => key.Line())),
            GetAsync
        ),
        // A write refused for its version answers with the records as they are.
        Operation.Writing(
            Paths.SetSerialData,
            call => WeighAsync(call, WritesOf(call).Select(write => write.Name)),
            SetAsync
        ),
    ];

    /// <summary>
    /// What the records stored under the names hold together. More than a reply may carry is refused once they are
    /// read, and for a write only after its earlier reply has been looked for.
    /// </summary>
    private static async Task<long> WeighAsync(Call call, IEnumerable<string> names)
    {
        long length = 0;
        foreach (var name in names)
        {
            // A name without a record weighs 0, and a name given twice weighs twice.
            length +=
                await call.Db.FindAsync<long?>(
                    $"SELECT CAST(LENGTH(content) AS BIGINT) FROM records WHERE name = {name}"
                ) ?? 0;
        }
        return length;
    }

    private static async Task<Reply> GetAsync(Call call)
    {
        var records = await FindAsync(call, call[SerialData.Keys].Items().Select(key => key.Line()));
        // One missing record turns the whole reply's code to KeyError, yet the found ones are
        // still sent, each with its own result. An empty list of keys gives OK.
        return new Reply(records.TrueForAll(record => record.Exists) ? ServerCode.OK : ServerCode.KeyError)
        {
            [SerialData.Envelope] = call.Seal(
                records.ToJsonArray(record =>
                    record.ToJson(record.Exists ? ServerCode.OK : ServerCode.KeyError)
                )
            ),
        };
    }

    private static async Task<Reply> SetAsync(Call call)
    {
        var writes = WritesOf(call);
        var names = writes.ConvertAll(write => write.Name);
        // Two writes of one name would both be compared with the same stored version and both
        // pass, and the later would silently replace the earlier.
        Refusal.Unless(names.Distinct().Count() == names.Count);
        foreach (var name in names)
            Refusal.Unless(await MayWriteAsync(call, name));

        // The locks come before the read, or two writers could both see version 3 and both store
        // version 4. RivalLogs takes locks of the same names before it trims.
        await call.Db.LockAsync(names.Select(name => $"record {name}"));
        var current = await FindAsync(call, names);
        // Pairing by index works because FindAsync returns one record per name, in the order of
        // the names.
        var conflicts = current.Where((record, index) => record.Version != writes[index].Version).ToList();
        if (conflicts.Count > 0)
            return Answer(call, ServerCode.VersionError, conflicts);

        var written = writes.Zip(current, (write, record) => write.ApplyTo(record)).ToList();
        foreach (var (before, after) in current.Zip(written))
        {
            // Each write is stored before the next is checked, so a fighter's own record written
            // earlier in the batch is already the one consulted here.
            Refusal.Unless(await KeepsOthersShareAsync(call, before, after));
            await StoreAsync(call.Db, after);
        }
        return Answer(call, ServerCode.OK, written);
    }

    /// <summary>
    /// Opens the envelope anew at each call, once for the weighing and once for SetAsync.
    /// </summary>
    private static List<Write> WritesOf(Call call) =>
        call[SerialData.Envelope]
            .Open(call.Cipher, compressed: true)[SerialData.Records]
            .Items()
            .Select(Write.Read)
            .ToList();

    /// <summary>Whether a write leaves what belongs to another player as it was, and only adds a fight to it.</summary>
    private static async Task<bool> KeepsOthersShareAsync(Call call, Record before, Record after)
    {
        var family = call.Settings.PlayerRecords.FirstOrDefault(family =>
            before.Name.StartsWith(family.Key, StringComparison.Ordinal)
        );
        // The key is null when no family's prefix fits the name; such records, and the caller's
        // own, need no further check.
        if (family.Key is null || before.Name[family.Key.Length..] == call.PlayerId)
            return true;
        // Compares the resulting values, so a change by 0 passes.
        if (after.Value != before.Value)
            return false;

        // The fighter's own record of the family tells what the fighter has joined.
        var fightersOwn = await call.Db.FindAsync<string>(
            $"SELECT content FROM records WHERE name = {family.Key + call.PlayerId}"
        );
        return Addition.OnlyAddsAFight(
            family.Value,
            before.Content,
            after.Content,
            call.PlayerId,
            fightersOwn ?? "",
            call.Limits,
            call.Now
        );
    }

    private static Reply Answer(Call call, ServerCode code, List<Record> records) =>
        new(code) { [SerialData.Envelope] = call.Seal(records.ToJsonArray(record => record.ToJson(code))) };

    private static async Task<bool> MayWriteAsync(Call call, string name)
    {
        bool IsUnder(string prefix) => name.StartsWith(prefix, StringComparison.Ordinal);

        // The first fitting guild prefix decides alone, without a look at the open records. What
        // follows it must be the caller's guild id; a caller without a guild gives null, which
        // equals no name.
        if (call.Settings.GuildRecords.FirstOrDefault(IsUnder) is { } family)
            return name[family.Length..] == (await Membership.FindAsync(call.Db, call.PlayerId))?.GuildId;
        return call.Settings.OpenRecords.Any(IsUnder);
    }

    private static async Task<List<Record>> FindAsync(Call call, IEnumerable<string> names)
    {
        List<Record> records = [];
        long length = 0;
        foreach (var name in names)
        {
            var record = await call.Db.FindAsync<Record>(
                $"SELECT name, version, value, content FROM records WHERE name = {name}"
            );
            // The placeholder keeps the list aligned with the names, and its version 0 matches a
            // write that creates the record.
            records.Add(record ?? new(name, Version: 0, Value: 0, Content: ""));
            length += records[^1].Content.Length;
            // Checked after each record, so that reading stops at the first one past the limit; a
            // total equal to it passes.
            Refusal.Unless(length <= call.Limits.ReplyLength, ServerCode.LimitReached);
        }
        return records;
    }

    /// <summary>
    /// Overwrites whatever version is stored, so the caller must hold the record's lock and have
    /// compared versions.
    /// </summary>
    private static Task StoreAsync(Transaction db, Record record) =>
        db.ExecuteAsync(
            $"""
            INSERT INTO records (name, version, value, content)
            VALUES ({record.Name}, {record.Version}, {record.Value}, {record.Content})
            ON CONFLICT (name) DO UPDATE SET version = excluded.version, value = excluded.value, content = excluded.content
            """
        );

    private sealed record Record(string Name, long Version, long Value, string Content)
    {
        public bool Exists => Version > 0;

        public JsonObject ToJson(ServerCode code) =>
            new()
            {
                [SerialData.Key] = Name,
                [SerialData.Content] = Content,
                [SerialData.Value] = Value,
                [SerialData.Version] = Version,
                [SerialData.Result] = (int)code,
            };
    }

    private sealed record Write(string Name, string Content, long Value, OpType Change, long Version)
    {
        public static Write Read(Field item) =>
            new(
                item[SerialData.Key].Id(),
                item[SerialData.Content].Document(),
                item[SerialData.Value].Integer(),
                item[SerialData.Op].Choice<OpType>(),
                item[SerialData.Version].Integer(0)
            );

        public Record ApplyTo(Record record)
        {
            // Added in 128 bits and then clamped, so a sum past long's range stops at its end
            // instead of wrapping.
            var sum = long.CreateSaturating((Int128)record.Value + Value);
            // With 5 stored and -8 sent, Change gives -3, ChangeZero gives 0, and any other
            // operation stores -8 itself.
            var value = Change switch
            {
                OpType.Change => sum,
                OpType.ChangeZero => Math.Max(0, sum),
                _ => Value,
            };
            return new Record(Name, record.Version + 1, value, Content);
        }
    }
}
