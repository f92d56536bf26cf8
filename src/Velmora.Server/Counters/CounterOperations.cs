namespace Velmora.Server.Counters;

/// <summary>Numbers that all players add to, such as the progress against the world boss.</summary>
internal static class CounterOperations
{
    public static readonly Operation[] All = [Operation.Writing(Paths.UpdateGlobalKeyValue, AddAsync)];

    private static async Task<Reply> AddAsync(Call call)
    {
        var (name, addition) = (call[Fields.Key].Id(), call[Fields.Value].Number(0, call.Limits.Addition));
        Refusal.Unless(call.Settings.Counters.Contains(name));

        var total = await call.Db.FindAsync<double>(
            $"""
            INSERT INTO counters (name, total) VALUES ({name}, {addition})
            ON CONFLICT (name) DO UPDATE SET total = counters.total + excluded.total
            RETURNING total
            """
        );
        return new Reply { [Fields.Value] = total };
    }
}
