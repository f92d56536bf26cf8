/*
 * Tests how an account's changes reach the server and come back at login, including refused saves,
 * lost replies and damaged data. Changes mark objects as unsaved, stepping the world sends them in
 * batches, and the tests inspect the recorded save requests or sign in again and compare contents.
 * A revision number and HasUnsavedChanges tell whether the server has caught up with memory.
 */
using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;

namespace Velmora.Client.Tests.Rules;

public sealed class AccountStoreTests : IDisposable
{
    private const string SaveRequest = "SetDataEx";

    /// <summary>
    /// A frame lasts 0.1 seconds, so StepSeconds(0.5) runs about five frames and time limits below
    /// are counted in such steps.
    /// </summary>
    private readonly TestWorld _world = new() { FrameTime = 0.1 };
    private readonly TestClient _client;
    private readonly Account _account;

    public AccountStoreTests()
    {
        _client = _world.Connect().SignIn();
        _account = _client.Account;
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void What_changed_is_saved_once_a_frame_and_comes_back_at_the_next_login()
    {
        var (kept, sold) = (new Gear { Identifier = "kept" }, new Gear { Identifier = "sold" });
        _account.Insert(kept);
        _account.Insert(sold);
        _account.Wallet.SetValue("GLD", 5);
        _account.Wallet.SetValue("GLD", 7);
        _world.Drain();

        // Removing an object is a change like any other, and the key of the removed one is sent
        // along with the edited one.
        _account.Delete(sold);
        kept.SetValue("LV", 2);
        _world.Drain();
        // An object that has left the account no longer reports its changes, so no third request
        // appears.
        sold.SetValue("LV", 9);
        _world.Drain();

        // One entry per request, with keys in the order they first changed. The two writes to GLD
        // leave a single Wallet.
        Assert.Equal(["kept sold Wallet", "sold kept"], SavedKeys());
        Assert.Equal(Contents(_account), Contents(_client.Restart().SignIn().Account));
    }

    [Fact]
    public void A_refused_save_is_sent_again_after_a_pause_with_what_changed_since()
    {
        _client.Network.RefuseNext(SaveRequest);
        _account.Wallet.SetValue("DIA", 50);
        _world.StepSeconds(0.5);
        _account.Journal.SetValue("Bought", 1);

        _world.StepSeconds(4);
        // After 4.5 seconds the refused request is still the only one: the new Journal change does
        // not cut the pause short.
        Assert.Equal(["Wallet"], SavedKeys());
        Assert.True(_account.HasUnsavedChanges);

        _world.StepUntil(() => !_account.HasUnsavedChanges, within: 2);
        // The retry carries the refused Wallet and the later Journal together in one request.
        Assert.Equal(["Wallet", "Wallet Journal"], SavedKeys());
        Assert.Equal(Contents(_account), Contents(_client.Restart().SignIn().Account));
    }

    [Fact]
    public void A_revision_counts_as_saved_only_when_every_earlier_change_is()
    {
        _client.Network.RefuseNext(SaveRequest);
        _account.Wallet.SetValue("DIA", 50);
        // Saves by hand twice without a step in between, so that each change travels in a request
        // of its own and only the first is refused.
        _account.Save(_client.Api);
        _account.Journal.SetValue("Bought", 1);
        _account.Save(_client.Api);

        _world.StepUntil(() => _client.Api.IsIdle);
        // Although a later change was sent after it, the refused one holds the saved revision back
        // at 0.
        Assert.Equal(0, _account.SavedRevision);

        _world.StepUntil(() => !_account.HasUnsavedChanges);
        Assert.Equal(_account.Revision, _account.SavedRevision);
    }

    [Fact]
    public void The_changes_of_a_flagged_run_are_dropped()
    {
        Platform.Flag();
        _account.Wallet.SetValue("DIA", 1e6);

        _world.Step();

        // The change is discarded, not kept waiting, so no later frame would send it either.
        Assert.False(_account.HasUnsavedChanges);
        Assert.Empty(SavedKeys());
    }

    [Fact]
    public void The_server_ends_equal_to_memory_although_replies_are_lost_and_it_restarts()
    {
        // With a lost reply the server may have stored a change that the client still counts as
        // unsaved, so sending it again must lead to the same contents.
        _client.Network.DropReplies(0.3);
        for (var i = 0; i < 30; i++)
        {
            _account.Wallet.SetValue("GLD", i);
            _account.Insert(new Item { Identifier = $"item {i}" });
            // Every third turn deletes the item added two turns before: item 0 at turn 2, item 3
            // at turn 5. Of 30 items, 20 remain.
            if (i % 3 == 2)
                _account.Delete(_account.Get($"item {i - 2}")!);
            _world.StepSeconds(1);
            if (i == 15)
                _world.Server.Restart();
        }

        _world.StepUntil(() => !_account.HasUnsavedChanges);

        Assert.Equal(Contents(_account), Contents(_client.Restart().SignIn().Account));
    }

    [Theory]
    [InlineData("""{"Type":"Trait","Identifier":"Wallet","Prop""", false)]
    [InlineData("""{"Type":"Mount","Identifier":"From a later version"}""", true)]
    public void A_load_fails_on_a_damaged_object_and_skips_one_of_an_unknown_type(string stored, bool loads)
    {
        // Gives the server a second, sound object besides Wallet, which the load can still pick
        // up.
        _account.Journal.SetValue("Day", 1);
        _world.Drain();
        // Overwrites the stored Wallet directly on the server, past the account in memory.
        _client.Ok(done => _client.Api.SetData([("Wallet", stored)], done.Take));
        var again = new Account();

        Assert.Equal(loads, _client.Call(done => again.Load(_client.Api, done.Take)).Get<bool>());

        // With the unknown type skipped, only Journal is loaded; after a failure the account stays
        // empty, with no part of the data in it.
        Assert.Equal(loads ? 1 : 0, again.Count);
        Assert.Single(_client.Logged.TakeErrors());
    }

    [Theory]
    [InlineData("GetKeysList", null)]
    [InlineData("GetDataEx", null)]
    [InlineData("GetDataEx", """[[9,"",0]]""")]
    public void A_load_fails_when_the_server_cannot_read_the_account(string operation, string? values)
    {
        _account.Journal.SetValue("Day", 1);
        _world.Drain();
        // Without values the server refuses the request; with values it reports success but
        // returns a row that cannot be used.
        if (values is null)
            _client.Network.RefuseNext(operation);
        else
            _client.Network.AnswerNext(
                operation,
                $$"""{"ResultCode":{{(int)ServerCode.OK}},"Values":{{values}}}"""
            );

        Assert.False(_client.Call(done => new Account().Load(_client.Api, done.Take)).Get<bool>());
        // A refusal is not logged as an error, an unusable row in a successful answer is.
        Assert.Equal(values is null ? 0 : 1, _client.Logged.TakeErrors().Count);
    }

    [Fact]
    public void An_object_without_an_identifier_of_its_own_is_refused()
    {
        var wallet = _account.Wallet;

        // No object, an object without an identifier, and one whose identifier is already taken by
        // the wallet.
        Assert.All(
            [null, new Item(), new Item { Identifier = "Wallet" }],
            item => Assert.False(_account.Insert(item))
        );

        Assert.Equal([wallet], _account);
        Assert.Equal(3, _client.Logged.TakeErrors().Count);
    }

    /// <summary>
    /// Sorted, so that two accounts with equal objects match whatever order they hold them in.
    /// </summary>
    private static List<string> Contents(Account account) =>
        [.. account.Select(member => member!.Serialize().ToCompactString()).Order()];

    /// <summary>
    /// Gives one string per save request, with the keys, the second element of each row, joined in
    /// the order sent.
    /// </summary>
    private IEnumerable<string> SavedKeys() =>
        _client
            .Network.Sent(SaveRequest)
            .Select(request => JsonText.Parse(request.Fields["Data"]).Elements())
            .Select(rows => string.Join(' ', rows.Select(row => row.Element(1).AsText())));
}
