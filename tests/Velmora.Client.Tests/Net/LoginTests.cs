/*
 * Follows a guest account from its creation through config.json, restarts, passwords and bound
 * providers to log-out. A second World.Connect plays another device with a data folder of its own,
 * while Restart keeps the folder, so what a restarted client knows about the account comes from
 * the file. Requests that must succeed go through Ok; Call hands back the reply whatever its code,
 * for the tests that expect a refusal.
 */
using Velmora.Testing;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Net;

public sealed class LoginTests : OnlineTest
{
    private const string ProviderId = "b1946ac92492d2347c6235b4d2611184";

    [Fact]
    public void A_guest_account_is_made_once_kept_privately_and_forgotten_at_log_out()
    {
        var ann = World.Connect().LogIn();
        var (uid, pid) = (ann.Api.UID, ann.PID);
        // The whole text is compared, so a further member, another order or a missing final line
        // break fails the test.
        Assert.Equal(
            $$"""{"uid":"{{uid}}","session":"{{ann.Api.Session}}"}""" + "\n",
            File.ReadAllText(Config(ann))
        );
        // Unix file modes cannot be read on Windows. Elsewhere the mode must be exactly read and
        // write for the owner, with nothing for group or others.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Config(ann)));

        Assert.Equal(pid, ann.Restart().LogIn().PID);
        // The UID is enough to enter an account that has no password, so it must not appear in the
        // log.
        Assert.DoesNotContain(ann.Logged.Entries, entry => entry.Message.Contains(uid!));

        // Logging out must clear the stored credentials too: the restarted client finds none, and
        // its next login creates an account with another PID.
        ann.Api.Logout();
        Assert.False(ann.Restart().Api.HasValidCredentials());
        Assert.NotEqual(pid, ann.LogIn().PID);
    }

    /// <summary>
    /// The first two files hold no JSON object and are replaced, so the new text begins with uid.
    /// The third is valid but has an empty uid, which counts as no credentials; theme stays in
    /// front and uid is filled in its place. The expected starts break off there because the new
    /// UID is not known beforehand.
    /// </summary>
    [Theory]
    [InlineData("not json", "{\"uid\"")]
    [InlineData("[1]", "{\"uid\"")]
    [InlineData("""{"theme":"dark","uid":""}""", """{"theme":"dark","uid":""")]
    public void A_damaged_credentials_file_is_a_first_start_and_unknown_members_are_kept(
        string file,
        string start
    )
    {
        var ann = World.Connect();
        File.WriteAllText(Config(ann), file);

        Assert.False(ann.Api.HasValidCredentials());
        ann.LogIn();

        Assert.StartsWith(start, File.ReadAllText(Config(ann)));
    }

    [Fact]
    public void A_typed_identifier_is_adopted_only_when_the_server_knows_it()
    {
        var ann = World.Connect().LogIn();
        var tablet = World.Connect();

        Assert.Equal(
            ResultCode.InvalidUID,
            tablet.Call(done => tablet.Api.SetUID("typo", null, done.Take)).Code
        );
        // A refused identifier must leave no file behind, or the next start would take it for an
        // account.
        Assert.False(File.Exists(Config(tablet)));

        tablet.Ok(done => tablet.Api.SetUID(ann.Api.UID!, null, done.Take));
        Assert.Equal(ann.PID, tablet.LogIn().PID);
    }

    [Fact]
    public void A_password_guards_the_account_on_a_device_that_has_never_seen_it()
    {
        var ann = World.Connect().LogIn();
        var uid = ann.Api.UID!;
        // The account has no password yet, so the old one is passed as empty. The ñ makes sure
        // that text beyond ASCII gives the same password on both devices.
        ann.Ok(done => ann.Api.ChangePassword("", "señal", done.Take));
        var tablet = World.Connect();

        Assert.All(
            [null, "wrong"],
            guess =>
                Assert.Equal(
                    ResultCode.InvalidPassword,
                    tablet.Call(done => tablet.Api.Login(uid, guess, null, done.Take)).Code
                )
        );
        Assert.False(tablet.Api.IsConnected);
        tablet.Ok(done => tablet.Api.ValidateUID(uid, "señal", done.Take));
        tablet.Ok(done => tablet.Api.Login(uid, "señal", null, done.Take));
    }

    [Theory]
    [InlineData(SignInProvider.Apple)]
    [InlineData(SignInProvider.Facebook)]
    [InlineData(SignInProvider.Google)]
    public void A_bound_provider_recovers_the_account_until_it_is_unbound(SignInProvider provider)
    {
        var ann = World.Connect();
        Reply LookUp() => ann.Call(done => ann.Api.GetBindUID(ProviderId, provider, done.Take));
        // The look-up works before any login, and an unknown identifier gives a null UID beside
        // the code.
        Assert.Equal([ResultCode.NotExist, null], LookUp().Arguments);

        ann.Ok(done => ann.Api.LoginAndBind(ProviderId, provider, done.Take));
        var uid = ann.Api.UID!;

        Assert.Equal(uid, LookUp().Get<string>());
        Assert.Equal(provider, ann.Restart().LogIn().Api.CurrentSignInProvider);
        Assert.Equal(
            [provider],
            ann.Ok(done => ann.Api.GetBindStatus(uid, done.Take)).Get<HashSet<SignInProvider>>()
        );

        ann.Ok(done => ann.Api.UnbindUID(uid, provider, done.Take));
        Assert.Equal(ResultCode.NotExist, LookUp().Code);
    }

    [Fact]
    public void A_refused_binding_leaves_the_player_logged_in_without_a_provider()
    {
        var ann = World.Connect();
        // Both refusals are set before the call. The refused login does not end it, for the client
        // is connected afterwards, so the code that comes back is that of the binding.
        ann.Network.RefuseNext(Paths.Login, ServerCode.InvalidSession);
        ann.Network.RefuseNext(Paths.Bind, ServerCode.LimitReached);

        var reply = ann.Call(done => ann.Api.LoginAndBind(ProviderId, SignInProvider.Apple, done.Take));

        Assert.Equal(ResultCode.LimitReached, reply.Code);
        Assert.True(ann.Api.IsConnected);
        Assert.Equal(SignInProvider.None, ann.Api.CurrentSignInProvider);
    }

    private static string Config(TestClient client) => Path.Combine(client.DataFolder, "config.json");
}
