/*
 * Serves four operations on the bindings table, whose rows join a player to a provider and a
 * hashed user id and hold the account's identifier sealed with that user id. Binding and unbinding
 * work for the player of a checked session, and OwnUidAsync first makes the request repeat that
 * session's identifier. Recovery and status read no session; they go through Guesses, which limits
 * wrong tries by address.
 */
namespace Velmora.Server.Accounts;

/// <summary>Ties an account to a provider's user id, through which its identifier can be recovered.</summary>
internal static class BindingOperations
{
    public static readonly Operation[] All =
    [
        Operation.Writing(Paths.Bind, BindAsync),
        Operation.Writing(Paths.Unbind, UnbindAsync),
        new(Paths.GetBindUID, RecoverAsync),
        new(Paths.GetBindStatus, StatusAsync),
    ];

    public static async Task<List<Provider>> ProvidersOfAsync(Transaction db, string playerId) =>
        (
            await db.QueryAsync<long>(
                $"SELECT provider FROM bindings WHERE player_id = {playerId} ORDER BY provider"
            )
        ).ConvertAll(code => (Provider)code);

    private static async Task<Reply> BindAsync(Call call)
    {
        var (provider, userId) = (call[Fields.Type].Choice<Provider>(), call[Fields.AccountID].Id());
        var uid = await OwnUidAsync(call);
        var hash = Secrets.Hash(userId);

        var owner = await call.Db.FindAsync<string>(
            $"SELECT player_id FROM bindings WHERE provider = {provider} AND id_hash = {hash}"
        );
        // Binding the same user id again succeeds without a second row. An id held by another
        // player gives LimitReached; a free one gives AlreadyDone if this player has a different
        // id at the provider.
        if (owner == call.PlayerId)
            return Reply.Ok();
        Refusal.Unless(owner is null, ServerCode.LimitReached);
        Refusal.Unless(
            !(await ProvidersOfAsync(call.Db, call.PlayerId)).Contains(provider),
            ServerCode.AlreadyDone
        );

        // The sealing key comes from the user id, of which the row keeps only a hash, so
        // RecoverAsync depends on the request to bring the id itself.
        await call.Db.ExecuteAsync(
            $"INSERT INTO bindings (player_id, provider, id_hash, sealed_uid) VALUES ({call.PlayerId}, {provider}, {hash}, {Secrets.Seal(uid, userId)})"
        );
        return Reply.Ok();
    }

    private static async Task<Reply> UnbindAsync(Call call)
    {
        var provider = call[Fields.Type].Choice<Provider>();
        await OwnUidAsync(call);
        var removed = await call.Db.ExecuteAsync(
            $"DELETE FROM bindings WHERE player_id = {call.PlayerId} AND provider = {provider}"
        );
        Refusal.Unless(removed == 1, ServerCode.NotExist);
        return Reply.Ok();
    }

    // NotExist means "nothing is bound" and nothing else: on it alone the client makes a new account.
    private static async Task<Reply> RecoverAsync(Request request)
    {
        var (provider, userId) = (request[Fields.Type].Choice<Provider>(), request[Fields.AccountID].Id());
        // A missing binding throws inside the check, so the try stays counted, while a hit gives
        // it back. An address over its limit gets LimitReached before the lookup, which the client
        // can tell from NotExist.
        var sealedUid = await Guesses.TryAsync(
            request,
            () =>
                request.Database.ReadAsync(async db =>
                    await db.FindAsync<string>(
                        $"SELECT sealed_uid FROM bindings WHERE provider = {provider} AND id_hash = {Secrets.Hash(userId)}"
                    ) ?? throw new Refusal(ServerCode.NotExist)
                )
        );
        return new Reply { [Fields.UID] = Secrets.Unseal(sealedUid, userId) };
    }

    private static async Task<Reply> StatusAsync(Request request)
    {
        var uid = request[Fields.UID].Line();
        var providers = await Guesses.TryAsync(
            request,
            () =>
                request.Database.ReadAsync(async db =>
                    await ProvidersOfAsync(db, (await Account.ByUidAsync(db, uid)).PlayerId)
                )
        );
        return new Reply { [Fields.Data] = providers.ToJsonArray(provider => provider.ToString("D")) };
    }

    /// <summary>
    /// Unseals the identifier stored with the session and refuses with InvalidUID unless the
    /// request sent the same one.
    /// </summary>
    private static async Task<string> OwnUidAsync(Call call)
    {
        var uid = await Sessions.UidAsync(call);
        Refusal.Unless(call[Fields.UID].Line() == uid, ServerCode.InvalidUID);
        return uid;
    }
}
