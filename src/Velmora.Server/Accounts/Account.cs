namespace Velmora.Server.Accounts;

/// <summary>A player's credentials. The identifier (UID) is the secret; the player id is public.</summary>
internal sealed record Account(string PlayerId, string PasswordHash)
{
    /// <summary>Makes an account with an empty profile.</summary>
    public static async Task<(string PlayerId, string Uid)> CreateAsync(
        Transaction db,
        int platform,
        long now
    )
    {
        var (playerId, uid) = ($"P{Secrets.Random(11)}", Secrets.Random(20));
        await db.ExecuteAsync(
            $"INSERT INTO accounts (player_id, uid_hash, created_at) VALUES ({playerId}, {Secrets.Hash(uid)}, {now})"
        );
        await db.ExecuteAsync($"INSERT INTO profiles (player_id, platform) VALUES ({playerId}, {platform})");
        return (playerId, uid);
    }

    /// <summary>The account of an identifier; refuses when there is none.</summary>
    public static async Task<Account> ByUidAsync(Transaction db, string uid) =>
        await db.FindAsync<Account>(
            $"SELECT player_id, password_hash FROM accounts WHERE uid_hash = {Secrets.Hash(uid)}"
        ) ?? throw new Refusal(ServerCode.InvalidUID);

    public static Task<bool> ExistsAsync(Transaction db, string playerId) =>
        db.AnyAsync($"SELECT 1 FROM accounts WHERE player_id = {playerId}");
}
