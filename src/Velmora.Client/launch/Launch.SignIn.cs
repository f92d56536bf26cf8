/*
 * Takes the player from the first tap to the lobby. A tap either logs in at once with stored
 * credentials or opens the sign-in panel, where a guest account, a typed uid or an external
 * provider leads on. Each successful route ends by setting State.LoginStart, on which OnFrame
 * calls LogIn; each refused one brings the panel back. After the login the account is loaded, put
 * into the Sandbox and the lobby opened. Server answers arrive through callbacks, so the state
 * tells what the screen is waiting for.
 */
using Velmora.Client.Ui;
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;
using static VOSK.WebAPI;

namespace Velmora.Client;

// From the player's tap to a loaded account.
public sealed partial class Launch
{
    /// <summary>An external account that has no game account yet, and gets the one that the login makes.</summary>
    private (string Id, SignInProvider Provider)? _accountToBind;

    /// <summary>The table of the accounts that a pass key protects, by their uid.</summary>
    private const string CoveredAccountsTable = "tbl_coveredaccounts";

    /// <summary>
    /// Null when the table, the account's row or its Key is missing, and OnLogInClicked then asks
    /// for no pass key. The table is a global of the scripts, so they have to be running first.
    /// </summary>
    private static string? PassKeyVerifier(string uid) =>
        Lua.Instance.G.Get<LuaTable>(CoveredAccountsTable)?.Get<LuaTable>(uid)?.Get<string>("Key");

    /// <summary>
    /// Call once per screen, as OnFirstFrame does: a second call would add each handler again, and
    /// one click would act twice.
    /// </summary>
    private void WireSignIn()
    {
        Background.Clicked += OnTap;
        LogOutButton.Clicked += OnLogOutClicked;
        LogInButton.Clicked += OnLogInClicked;
        UIDInput.Submitted += _ => OnLogInClicked();
        NewGuestAccountButton.Clicked += OnNewGuestAccountClicked;
        AppleSignInButton.Clicked += OnAppleSignInClicked;
        FacebookSignInButton.Clicked += OnFacebookSignInClicked;
        GoogleSignInButton.Clicked += OnGoogleSignInClicked;
        AppleSignInButton.SetActive(SignIn.Instance.IsSupported(SignInProvider.Apple));
    }

    private void OnTap()
    {
        // The background covers the whole screen and is tappable in every state, so taps outside
        // Prelogin are dropped here; otherwise one could start a login before the scripts run.
        if (CurrentState != State.Prelogin)
            return;

        Audio.Play("ui-tap");
        // OnFrame sets this button only during Prelogin, which both paths below leave, so it stays
        // hidden.
        LogOutButton.SetActive(false);
        if (_webAPI.HasValidCredentials())
        {
            CurrentState = State.LoginStart;
            return;
        }

        // OnFrame does nothing in SignInWait; only the panel's buttons and their callbacks lead
        // out of it.
        CurrentState = State.SignInWait;
        ShowMessage("UI/Launch/Label/SignIn");
        OfferSignIn();
    }

    private void OnLogOutClicked() =>
        MessageBox
            .Confirm("UI/Launch/LogOut/Caption", "UI/Launch/LogOut/Prompt", _webAPI.Logout)
            .AppendSpacer();

    private void OnNewGuestAccountClicked() => CurrentState = State.LoginStart;

    private void OnAppleSignInClicked() => SignInThing(SignInProvider.Apple);

    private void OnFacebookSignInClicked() => SignInThing(SignInProvider.Facebook);

    private void OnGoogleSignInClicked() => SignInThing(SignInProvider.Google);

    private void OfferSignIn() => SignInPanel.IsActive = true;

    private void Refuse(string reasonKey)
    {
        MessageBox.Notify(reasonKey);
        OfferSignIn();
    }

    private void OnLogInClicked()
    {
        // Hidden while the request is under way, so that no second sign-in starts beside it.
        // Refuse shows it again.
        SignInPanel.IsActive = false;
        var uid = UIDInput.Text.Trim();
        if (uid.Length == 0)
            Refuse("UI/Launch/LogIn/NoUID");
        else if (PassKeyVerifier(uid) is { } verifier)
            AskForPassKey(uid, verifier);
        else
            Adopt(uid);
    }

    private void AskForPassKey(string uid, string verifier)
    {
        var popup = Open<TextInputPopup>(UIFactory.Instance.TextInputPopupPrefab);
        popup.Title = Localizer.GetLocalizedString("UI/Launch/LogIn/PasswordCaption");
        popup.Description = Localizer.GetLocalizedString("UI/Launch/LogIn/PasswordPrompt");
        popup.ContentType = InputContentType.Password;
        // However the popup is closed, the panel returns, so cancelling doesn't strand the player.
        // After a correct key, LogIn hides it again.
        popup.Require<PopupUI>().OnClose += OfferSignIn;
        popup.OnConfirm += entry =>
        {
            if (PasswordHash.Matches(entry, verifier))
                Adopt(uid);
            else
                Refuse("UI/Launch/LogIn/IncorrectPassword");
        };
    }

    /// <summary>Makes an account this device's, if the server knows it, and logs in.</summary>
    private void Adopt(string uid, string refusalKey = "UI/Launch/LogIn/InvalidUID") =>
        _webAPI.SetUID(
            uid,
            null,
            code =>
            {
                if (code == ResultCode.OK)
                    CurrentState = State.LoginStart;
                else
                    Refuse(refusalKey);
            }
        );

    private void SignInThing(SignInProvider provider)
    {
        SignInPanel.IsActive = false;
        SignIn.Instance.Invoke(
            provider,
            (ok, id, _, _) =>
            {
                // The id is relied on only when the provider reports success. Otherwise the panel
                // returns without a message.
                if (ok)
                    GetBindUID(id!, provider);
                else
                    OfferSignIn();
            }
        );
    }

    private void GetBindUID(string id, SignInProvider provider) =>
        _webAPI.GetBindUID(
            id,
            provider,
            (code, uid) =>
            {
                if (code == ResultCode.OK)
                {
                    Log.Info("Bound to UID");
                    // The player typed no uid on this route, so a refusal speaks of a failed
                    // sign-in and not of an invalid uid.
                    Adopt(uid!, "UI/Launch/LogIn/SignInFailed");
                }
                else if (code == ResultCode.NotExist)
                {
                    // Kept until LogIn, which then calls LoginAndBind in place of Login, so the
                    // account made there is tied to this external id.
                    _accountToBind = (id, provider);
                    CurrentState = State.LoginStart;
                }
                else
                {
                    // Taking this for "nothing bound" would give a returning player an empty account.
                    Refuse("UI/Launch/LogIn/SignInFailed");
                }
            }
        );

    private void LogIn()
    {
        // Has to leave LoginStart at once, or OnFrame would send another login on the next frame.
        CurrentState = State.LoginWait;
        SignInPanel.IsActive = false;
        ShowMessage("UI/Launch/Label/LoggingIn");
        if (_accountToBind is var (id, provider))
            _webAPI.LoginAndBind(id, provider, OnLoggedIn);
        else
            _webAPI.Login(OnLoggedIn);
    }

    private void OnLoggedIn(ResultCode code)
    {
        if (code != ResultCode.OK)
        {
            ShowMessage("UI/Launch/Label/LoginFailed");
            return;
        }

        var account = new Account { Identifier = Account.SelfIdentifier };
        // A failed load is passed on as null, so OnAccountLoaded has one place for both outcomes.
        account.Load(_webAPI, isLoaded => OnAccountLoaded(isLoaded ? account : null));
    }

    private void OnAccountLoaded(Account? account)
    {
        // The clock check may have replaced this scene in the meantime, and must not be walked past.
        if (!this.IsAlive())
            return;

        if (account is null)
        {
            MessageBox.Notify("UI/Launch/Label/AccountLoadFailed");
            return;
        }

        // Returning to the start screen can leave the account of an earlier login in the Sandbox.
        // It goes before the new one is inserted, so the two never stand side by side.
        if (Game.Account.Self is { } earlier)
            Sandbox.Instance.Delete(earlier);

        Sandbox.Instance.Insert(account);
        account.Persisted = true;
        // Subscribed only after loading, so the scripts hear of later journal changes and not of
        // those that loading makes.
        account.Journal.OnPropertyChanged += static (_, key) =>
            Kortex.Instance.Invoke(Kortex.JournalChanged, key);
        Analytics.Instance.LogEvent(Analytics.Events.Login);
        CurrentState = State.Ready;
        SceneManager.Current.Load("Lobby");
    }
}
