/*
 * Checks that changes to the wallet and to items reach the server as log records, in order and
 * without loss. Each test runs a signed-in client in a simulated world, changes its account, then
 * steps the world so that queued records go out. The network double can refuse a chosen request,
 * which shows how the client retries or reports a failure. The expected strings are the batches as
 * sent, one for each request.
 */
using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;
using Wallet = Game.Account.Wallet;

namespace Velmora.Client.Tests.Rules;

public sealed class TransactionTests : IDisposable
{
    private const string LogRequest = "GameLog3";

    private readonly TestWorld _world = new();
    private readonly TestClient _client;
    private readonly Account _account;

    public TransactionTests()
    {
        _client = _world.Connect().SignIn();
        _account = _client.Account;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_wallet_records_each_change_and_refuses_unsound_ones()
    {
        Assert.True(Wallet.Credit("DIA", 200, "Mail"));
        // Credit and Debit must both refuse each amount, since either one returning true fails the
        // assertion.
        Assert.All(
            [0, -1, double.NaN, double.PositiveInfinity],
            amount =>
                Assert.False(Wallet.Credit("DIA", amount, "Mail") || Wallet.Debit("DIA", amount, "Shop"))
        );
        Assert.False(Wallet.Debit("DIA", 201, "Shop"));
        Assert.False(Wallet.Set("DIA", -1, "Console"));
        Assert.True(Wallet.Debit("DIA", 200, "Shop"));
        Assert.True(Wallet.Set("DIA", 5, "Console"));

        Assert.Equal(5, Wallet.Balance("DIA"));
        // A record holds the currency, the change, the balance afterwards and the reason. Set
        // reports a change of 0 and only the new balance, even though it moved from 0 to 5.
        // Refused calls leave no record.
        Assert.Equal(
            ["""[["DIA",200,200,"Mail"],["DIA",-200,0,"Shop"],["DIA",0,5,"Console"]]"""],
            SentTransactions()
        );
    }

    [Fact]
    public void A_stack_is_consumed_until_it_is_gone_and_no_further()
    {
        var potion = new Item { Identifier = "potion" };
        potion.SetBoolean("Stackable", true);
        potion.SetValue("QTY", 9);
        var stack = new Item { Identifier = "stack", Parent = potion };
        stack.SetValue("QTY", 3);
        _account.Insert(stack);

        // Asking for 4 of 3 takes nothing at all. The 9 on the potion is the definition's own
        // quantity and does not count as held.
        Assert.False(_account.ConsumeItem("potion", 4, "Item"));
        // The potion is only the definition and was never inserted, so it cannot be consumed as an
        // object, although its identifier finds the stack.
        Assert.False(_account.ConsumeItem(potion, 1, "Item"));
        Assert.True(_account.ConsumeItem("potion", 2, "Item"));
        Assert.Equal(1, _account.GetItemCount("potion"));
        Assert.True(_account.ConsumeItem(stack, 1, "Item"));
        // The call before used up the last one and took the stack out of the account, so nothing
        // is left to consume.
        Assert.False(_account.ConsumeItem(stack, 1, "Item"));

        Assert.Null(stack.Owner);
        Assert.Equal(["""[["stack",-2,1,"Item"],["stack",-1,0,"Item"]]"""], SentTransactions());
    }

    [Fact]
    public void A_single_item_is_consumed_only_whole()
    {
        // Gear without a quantity counts as one, so asking for two is refused and taking one
        // removes it.
        _account.Insert(new Gear { Identifier = "sword" });

        Assert.False(_account.ConsumeItem("sword", 2, "Salvage"));
        Assert.True(_account.ConsumeItem("sword", 1, "Salvage"));

        Assert.Empty(_account);
    }

    [Fact]
    public void A_refused_log_batch_goes_out_again_ahead_of_newer_records()
    {
        _client.Network.RefuseNext(LogRequest);
        Game.Log.Send("2", ["A"]);
        Game.Log.Send("2", ["B"]);
        // Waits until the first batch has gone out and been refused before C is logged, so C can
        // only join the repeat. Sent counts refused requests too.
        _world.StepUntil(() => _client.Network.Sent(LogRequest).Count == 1);
        Game.Log.Send("2", ["C"]);

        Assert.Equal(["""[["A"],["B"]]""", """[["A"],["B"],["C"]]"""], SentTransactions());
    }

    [Fact]
    public void Activated_players_are_counted_on_the_server()
    {
        Assert.True(_client.Call(done => Game.Log.ActivatePlayer(done.Take)).Get<bool>());
        _client.Network.RefuseNext(Paths.UpdateGlobalKeyValue);

        // The refused request reports -1 rather than a count. The two after it both give 1, which
        // shows that asking does not add to the number.
        Assert.Equal([-1, 1, 1], [Count(), Count(), Count()]);

        double Count() => _client.Call(done => Game.Log.GetActivatedPlayers(done.Take)).Get<double>();
    }

    /// <summary>
    /// Steps the world before looking, so calling this moves time on and lets waiting batches go
    /// out. It returns the records logged under 2, the kind these tests use, one string for each
    /// request.
    /// </summary>
    private IEnumerable<string> SentTransactions()
    {
        _world.Step(5);
        return _client
            .Network.Sent(LogRequest)
            .Select(request =>
                JsonText.Parse(request.Fields["Data"]).Member("2").Member("data").ToCompactString()
            );
    }
}
