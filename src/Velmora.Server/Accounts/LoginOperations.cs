/*
 * Creates accounts, checks credentials and changes passwords. ValidateAsync and LogInAsync share
 * AuthenticateAsync, and only the latter goes on to open a session. Password work is slow, so it
 * sits between transactions: one reads the account, the hashes are compared or made outside, and
 * another makes the change.
 */
namespace Velmora.Server.Accounts;

/// <summary>Making an account, proving that it is one's own, and logging in.</summary>
internal static class LoginOperations
{
    public static readonly Operation[] All =
    [
        new(Paths.CreateUID, CreateAsync),
        new(Paths.ValidateUID, ValidateAsync),
        new(Paths.Login, LogInAsync),
        new(Paths.ChangePassword, ChangePasswordAsync),
    ];

    private static async Task<Reply> CreateAsync(Request request)
    {
        var platform = request[Fields.Platform].Int32(0);
        await Signups.CountAsync(request);
        // The player id is left out of the reply; the client learns it from LogInAsync.
        var (_, uid) = await request.Database.WriteAsync(db =>
            Account.CreateAsync(db, platform, request.Now)
        );
        return new Reply { [Fields.UID] = uid };
    }

    private static async Task<Reply> ValidateAsync(Request request)
    {
        await AuthenticateAsync(request, request[Fields.UID].Line());
        return Reply.Ok();
    }

    private static async Task<Reply> LogInAsync(Request request)
    {
        var (uid, platform) = (request[Fields.UID].Line(), request[Fields.Platform].Int32(0));
        var playerId = await AuthenticateAsync(request, uid);
        // Session, profile and bindings are handled in one transaction. Opening the session
        // replaces the player's earlier one, so a login on a second device ends the first.
        return await request.Database.WriteAsync(async db =>
        {
            var session = await Sessions.OpenAsync(db, playerId, uid, request.Now);
            await db.ExecuteAsync(
                $"UPDATE profiles SET platform = {platform}, last_login = {request.Now}, last_seen = {request.Now} WHERE player_id = {playerId}"
            );
            var bound = await BindingOperations.ProvidersOfAsync(db, playerId);
            // BindStatus goes through every provider and maps an unbound one to null, whereas
            // BindingOperations.StatusAsync maps only the bound ones.
            return new Reply
            {
                [Fields.UID] = uid,
                [Fields.PID] = playerId,
                [Fields.ServerKey] = session.ServerKey,
                [Fields.Session] = session.Text,
                [Fields.BindStatus] = Enum.GetValues<Provider>()
                    .ToJsonArray(provider => bound.Contains(provider) ? provider.ToString("D") : null),
            };
        });
    }

    private static async Task<Reply> ChangePasswordAsync(Request request)
    {
        var (uid, account) = await Sessions.ReadAsync(
            request,
            async call =>
            {
                var uid = await Sessions.UidAsync(call);
                return (uid, await Account.ByUidAsync(call.Db, uid));
            }
        );
        // Null means that the field does not open with this identifier. An empty text is valid: as
        // the old password it fits an account that has none, and as the new one it removes the
        // password.
        var oldPassword =
            Passwords.Read(request[Fields.OldPassword], request.Ciphers, uid) ?? throw new Refusal();
        var newPassword =
            Passwords.Read(request[Fields.NewPassword], request.Ciphers, uid) ?? throw new Refusal();

        return await Guesses.TryAsync(
            request,
            () =>
            {
                var newHash = Passwords.Matches(oldPassword, account.PasswordHash)
                    ? Passwords.Hash(newPassword)
                    : null;

                // A mismatch is refused only inside the write: a resent request gets its stored reply first.
                return Sessions.WriteAsync(
                    request,
                    async call =>
                    {
                        Refusal.Unless(newHash is not null, ServerCode.InvalidPassword);
                        // The old hash in the condition guards the gap since the account was read:
                        // if another change came between, no row matches and the request is
                        // refused instead of overwriting it.
                        var changed = await call.Db.ExecuteAsync(
                            $"UPDATE accounts SET password_hash = {newHash} WHERE player_id = {call.PlayerId} AND password_hash = {account.PasswordHash}"
                        );
                        Refusal.Unless(changed == 1, ServerCode.InvalidPassword);
                        return Reply.Ok();
                    }
                );
            }
        );
    }

    /// <returns>The player id of the account that the identifier and the request's password open.</returns>
    private static async Task<string> AuthenticateAsync(Request request, string uid)
    {
        // An unknown identifier and a wrong password both throw inside the check, so either leaves
        // the try counted against the address.
        var playerId = await Guesses.TryAsync(
            request,
            async () =>
            {
                var account = await request.Database.ReadAsync(db => Account.ByUidAsync(db, uid));
                // A request without the field counts as having the empty password. A field that
                // does not open gives null, which, unlike the empty text, does not match an
                // account without a password.
                var password = request[Fields.Password].IfSent is { } field
                    ? Passwords.Read(field, request.Ciphers, uid)
                    : "";
                Refusal.Unless(Passwords.Matches(password, account.PasswordHash), ServerCode.InvalidPassword);
                return account.PlayerId;
            }
        );
        // The ban is checked after the credentials have passed, so it costs the address no try and
        // is told only to someone who knows them.
        Sessions.RefuseIfBanned(request, playerId);
        return playerId;
    }
}
