/*
 * Covers signing in from the title: by typed identifier, by pass key and through the three
 * providers, with refusals and server errors along the way. Most tests reach the hub once to
 * obtain an account, call LogOut to relaunch and open the sign-in panel, then sign in and compare
 * the player's PID or UID with the first. Network refusals are set after the relaunch, so they
 * strike the second sign-in and not the first.
 */
using Velmora.Client.Core;
using Velmora.Client.Ui.Dialogs;
using Velmora.Testing;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client.Tests.Startup;

/// <summary>From the tap to the hub.</summary>
public sealed class SignInJourneys
{
    private const string Accept = "UI/StandIn/SignIn/Accept";

    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void After_logging_out_the_typed_identifier_brings_the_account_back(string language)
    {
        using var game = Journey.ToHub(new() { Language = language });
        // Both are noted before logging out: the UID is what gets typed later, the PID is what
        // proves the account is the same.
        var (uid, player) = (game.Client.Api.UID!, game.Client.PID);

        var launch = LogOut(game);
        game.Screenshot($"sign-in-{language}");

        // Nothing typed is not an account that does not exist.
        game.Type(launch.UIDInput, " ");
        game.Tap(launch.LogInButton);
        game.Until(() => game.Shows("UI/Launch/LogIn/NoUID"));
        Assert.False(game.Shows("UI/Launch/LogIn/InvalidUID"));
        game.ClosePopup();

        game.Type(launch.UIDInput, "nobody");
        game.Tap(launch.LogInButton);
        game.Until(() => game.Shows("UI/Launch/LogIn/InvalidUID"));
        game.Screenshot($"notice-{language}");
        game.ClosePopup();
        // The spaces on both sides must be trimmed, or the identifier would not be found.
        game.Type(launch.UIDInput, $" {uid} ");
        game.Tap(launch.LogInButton);

        Assert.Equal(player, game.AwaitHub().Client.PID);
    }

    [Fact]
    public void A_covered_account_needs_its_pass_key()
    {
        using var game = Journey.ToHub();
        var uid = game.Client.Api.UID!;
        var launch = LogOut(game);
        // The account is covered by adding an entry with the hash of the key to the Lua table,
        // after LogOut has relaunched the client.
        Lua.Instance.Run($"tbl_coveredaccounts['{uid}'] = {{ Key = '{PasswordHash.Create("sesame", 10)}' }}");
        game.Type(launch.UIDInput, uid);

        game.Tap(launch.LogInButton);
        // Closing the prompt unanswered must leave the panel ready for the next try.
        game.ClosePopup();
        Enter("barley");
        Assert.True(game.Shows("UI/Launch/LogIn/IncorrectPassword"));
        // A wrong key is turned down on the device, before any request to validate the identifier
        // is sent.
        Assert.Empty(game.Client.Network.Sent(Paths.ValidateUID));
        game.ClosePopup();
        Enter("sesame");

        Assert.Equal(uid, game.AwaitHub().Client.Api.UID);

        void Enter(string passKey)
        {
            game.Tap(launch.LogInButton);
            var popup = game.Find<TextInputPopup>();
            game.Type(popup.InputField, passKey);
            game.Screenshot("pass-key");
            // The key has just been typed, so finding its text on screen would mean that the field
            // does not mask it.
            Assert.False(game.Shows(passKey));
            game.Tap(popup.ConfirmButton);
        }
    }

    [Theory]
    [InlineData(SignInProvider.Apple, "en")]
    [InlineData(SignInProvider.Facebook, "es")]
    [InlineData(SignInProvider.Google, "en")]
    public void A_provider_binds_a_new_account_and_recovers_it_later(SignInProvider provider, string language)
    {
        using var game = Journey.Begin(new() { Language = language });
        game.Tap(game.AwaitTitle().Background);
        // Cancelling and failing come before accepting. Each must return to the panel, or the next
        // round would find no provider button to tap.
        foreach (var answer in (string[])["UI_MESSAGEBOX_BUTTON_CANCEL", "UI/StandIn/Fail", Accept])
        {
            game.Tap($"UI/SignIn/{provider}");
            game.Screenshot($"provider-{language}");
            game.Tap(answer);
        }
        var (uid, player) = (game.AwaitHub().Client.Api.UID!, game.Client.PID);

        LogOut(game);
        game.Tap($"UI/SignIn/{provider}");
        // Apple completes the second sign-in without a further question, while the other two show
        // their sheet again.
        if (provider != SignInProvider.Apple)
            game.Tap(Accept);

        Assert.Equal((player, provider), (game.AwaitHub().Client.PID, game.Client.Api.CurrentSignInProvider));
        // Splitting at the quotes puts the first property's value at index 3: {"a":"b"} gives {,
        // a, :, b and }.
        var providerId = File.ReadAllText(game.PathOf("signin.json")).Split('"')[3];
        // Neither the UID nor the provider's identifier may appear in a log message.
        Assert.DoesNotContain(
            game.Client.Logged.Entries,
            entry => entry.Message.Contains(uid) || entry.Message.Contains(providerId)
        );
    }

    /// <summary>
    /// Both steps of finding a returning player's account are made to fail, one in each case.
    /// </summary>
    [Theory]
    [InlineData("GetBindUID")]
    [InlineData("ValidateUID")]
    public void A_server_error_does_not_cost_a_returning_player_their_account(string failingOperation)
    {
        using var game = Journey.Begin();
        game.Tap(game.AwaitTitle().Background);
        SignInWithGoogle();
        var player = game.AwaitHub().Client.PID;

        LogOut(game);
        game.Client.Network.RefuseNext(failingOperation);
        SignInWithGoogle();
        game.Until(() => game.Shows("UI/Launch/LogIn/SignInFailed"));
        game.ClosePopup();
        SignInWithGoogle();

        Assert.Equal(player, game.AwaitHub().Client.PID);
        // An error mistaken for "no account yet" would have created a new one after the relaunch
        // and cut the player off from the old.
        Assert.Empty(game.Client.Network.Sent(Paths.CreateUID));

        void SignInWithGoogle()
        {
            game.Tap("UI/SignIn/Google");
            game.Tap(Accept);
        }
    }

    [Fact]
    public void Apple_answers_in_the_hub_too_and_its_sheet_lies_over_the_busy_overlay()
    {
        using var game = Journey.ToHub();
        string? userId = null;
        // Raises the busy overlay first, so the tap on Accept succeeds only if the sheet lies
        // above it.
        Director.BeginWait(this);
        game.Wait(1);
        game.Screenshot("busy");

        SignIn.Instance.Invoke(SignInProvider.Apple, (_, id, _, _) => userId = id);
        game.Tap(Accept);

        game.Until(() => userId is not null);
    }

    [Theory]
    [InlineData(Paths.Login, "UI/Launch/Label/LoginFailed")]
    [InlineData("GetDataEx", "UI/Launch/Label/AccountLoadFailed")]
    public void A_failed_login_or_load_is_told_and_lets_nobody_in(string failingOperation, string message)
    {
        // Reaching the hub once leaves an account on the device, so the relaunched game logs in to
        // an existing one.
        using var game = Journey.ToHub(new() { Language = "es" }).Relaunch();
        game.Client.Network.RefuseNext(failingOperation);

        game.Tap(game.AwaitTitle().Background);
        game.Wait(10);

        Assert.True(game.Shows(message));
        // Launch is back to waiting for a tap, so the player can try again.
        Assert.Equal(Launch.State.LoginWait, game.Find<Launch>().CurrentState);
        Assert.Null(Game.Account.Self);
    }

    /// <summary>Starts the game again, logs out, and opens the sign-in panel.</summary>
    private static Launch LogOut(Journey game)
    {
        var launch = game.Relaunch().AwaitTitle();
        game.Tap(launch.LogOutButton);
        game.Tap(game.Find<MessageBox>().ConfirmButton!);
        // The button vanishes when logging out is done. Only after that does a tap on the
        // background open the sign-in panel instead of entering with the old account.
        game.Until(() => !launch.LogOutButton.GameObject.IsActive);
        game.Tap(launch.Background);
        return launch;
    }
}
