namespace Velmora.Server.Data;

/// <summary>Brings a database up to date by running, in order, the scripts of Migrations that it has not had.</summary>
internal static class Migrator
{
    private const string Folder = "Migrations/";

    /// <returns>The number of scripts run.</returns>
    public static async Task<int> MigrateAsync(Transaction db)
    {
        await db.LockAsync("migrations");
        await db.RunScriptAsync("CREATE TABLE IF NOT EXISTS migrations (name TEXT PRIMARY KEY)");
        var applied = await db.QueryAsync<string>($"SELECT name FROM migrations");

        var assembly = typeof(Migrator).Assembly;
        var pending = assembly
            .GetManifestResourceNames()
            .Where(resource => resource.StartsWith(Folder, StringComparison.Ordinal))
            .Select(resource => resource[Folder.Length..])
            .Except(applied)
            .Order(StringComparer.Ordinal)
            .ToList();
        foreach (var name in pending)
        {
            using var script = new StreamReader(assembly.GetManifestResourceStream(Folder + name)!);
            await db.RunScriptAsync(await script.ReadToEndAsync());
            await db.ExecuteAsync($"INSERT INTO migrations (name) VALUES ({name})");
        }
        return pending.Count;
    }
}
