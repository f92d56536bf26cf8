/*
 * Tests how one player's account is published and read by another, through two clients signed in
 * to the same test world. Ann publishes, either by a regular export or by sending a raw payload,
 * and Bob imports by her PID. Imported accounts live in the shared Sandbox under that PID, which
 * the tests use to check identity, reuse and refusal.
 */
using Velmora.Engine.Json;
using Velmora.Testing;
using VOSK;
using static Velmora.Testing.TestScripts;

namespace Velmora.Client.Tests.Rules;

public sealed class AccountSharingTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly TestClient _ann;
    private readonly TestClient _bob;

    public AccountSharingTests()
    {
        _ann = _world.Connect().SignIn();
        _bob = _world.Connect().SignIn();
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_published_account_is_imported_once_and_knows_its_player()
    {
        (_ann.Account.Profile.Name, _ann.Account.Profile.Memoir) = ("Ann", "Hello");
        // Comes back below as "Dev":true in the published brief.
        _ann.Account.Journal.SetValue("Tag.Developer", 1);
        Assert.True(_ann.Call(done => Game.Account.Export(done.Take)).Get<bool>());
        // Counts the calls of the import hook in a Lua global, which stays nil until the first
        // one.
        Define("Account = { OnImported = function() Imports = (Imports or 0) + 1 end }");

        // Started but not awaited, so the import on the next line overlaps it; both must end with
        // the same object.
        var racing = _bob.Begin(done => Game.Account.Import(_ann.PID, done.Take));
        var imported = Import(_ann.PID)!;

        Assert.Same(imported, _world.Await(racing).Get<Account>());
        Assert.Same(imported, Import(_ann.PID));
        // Importing one's own PID gives the live account, not a copy.
        Assert.Same(_bob.Account, Import(_bob.PID));
        // Four imports have led to two profile requests and one call of the hook. Lua integers
        // arrive as long, hence 1L.
        Assert.Equal((2, 1L), (_bob.Network.Sent(Paths.GetMultiProfile).Count, Lua.Instance.G["Imports"]));

        Assert.True(_bob.Call(done => imported.Profile.FetchRemoteProfile(done.Take)).Get<bool>());
        var record = imported.Profile.RemoteProfile;
        Assert.Equal(("Ann", "Ann", _ann.PID), (imported.Profile.Name, record.Name, record.PID));
        // The brief also says when it was published, for those who fight the copy that it stands beside.
        var brief = JsonText.Parse(record.Brief)!.AsObject();
        Assert.InRange(
            brief[Game.Account.PublishedAtKey]!.GetValue<long>(),
            1,
            _ann.Run(() => Platform.UnixTimeSeconds)
        );
        // The time differs from run to run, so it is checked by range and taken out before the
        // exact comparison.
        brief.Remove(Game.Account.PublishedAtKey);
        Assert.Equal(
            """{"Bio":{"Dev":true,"Teams":[]},"Memoir":"Hello","Server":1}""",
            brief.ToCompactString()
        );
    }

    /// <summary>
    /// Nothing published, text that is not JSON, and valid JSON of another type than Account.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"Type":"Trait","Identifier":"x","Properties":{}}""")]
    public void A_payload_that_is_no_account_imports_as_nothing(string? payload)
    {
        Publish(payload);

        Assert.Null(Import(_ann.PID));
        // A failed import must not leave a half-made object behind under the player's PID.
        Assert.Null(Sandbox.Instance.Get(_ann.PID));
    }

    [Fact]
    public void A_payload_cannot_pass_itself_off_as_another_players()
    {
        Publish("""{"Type":"Account","Identifier":"victim","Objects":{}}""");

        // The account is registered under the PID it was asked for, whatever identifier the
        // payload claims.
        Assert.Same(Import(_ann.PID), Sandbox.Instance.Get(_ann.PID));
        Assert.Null(Sandbox.Instance.Get("victim"));
    }

    /// <summary>
    /// One second after the import the copy is reused and still says Before. A ping from Ann in
    /// between, or an age of 601 seconds, makes the import read again and find After.
    /// </summary>
    [Theory]
    [InlineData(0, false, "Before")]
    [InlineData(0, true, "After")]
    [InlineData(600, false, "After")]
    public void A_copy_for_a_fight_is_read_again_once_it_is_old_or_its_player_was_seen_since(
        double age,
        bool seen,
        string memoir
    )
    {
        Export("Before");
        var copy = Import(_ann.PID)!;
        // Published only after Bob has his copy, so the memoir tells which of the two a later
        // import returned.
        Export("After");
        _world.Clock.Advance(age + 1);
        if (seen)
            _ann.Ok(done => _ann.Api.Ping(done.Take));

        var fought = _bob.Call(done => Game.Account.Import(_ann.PID, done.Take, fresh: true))
            .At<Account?>(0)!;

        Assert.Equal(memoir, _bob.Run(() => fought.Profile.Memoir));
        Assert.Same(fought, Sandbox.Instance.Get(_ann.PID));
        // A reused copy is the same object; a fresh read makes a new one, which takes the old
        // one's place in the sandbox.
        Assert.Equal(memoir == "Before", ReferenceEquals(copy, fought));
    }

    private void Export(string memoir)
    {
        _ann.Run(() => _ann.Account.Profile.Memoir = memoir);
        Assert.True(_ann.Call(done => Game.Account.Export(done.Take)).Get<bool>());
    }

    /// <summary>
    /// Sends the payload as it is, past the export, so that malformed ones can reach the importer.
    /// </summary>
    private void Publish(string? payload) =>
        _ann.Ok(done => _ann.Api.SetProfile(new WebAPI.Profile { Payload = payload }, done.Take));

    private Account? Import(string pid) =>
        _bob.Call(done => Game.Account.Import(pid, done.Take)).At<Account?>(0);
}
