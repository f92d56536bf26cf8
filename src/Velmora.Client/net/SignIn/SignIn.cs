/*
 * Signs a player in through Apple, Facebook or Google behind a single callback. Invoke picks the
 * provider's path, and each path ends by handing an ExternalUser, or null for a failure or
 * cancellation, to one local function that spreads it into the callback's arguments. The paths
 * differ in how they get back to the main thread: Apple answers only while Update pumps it,
 * Facebook already answers there, and Google's task may end on any thread, so its result is posted
 * to the runtime.
 */
using System.Text.Json.Nodes;
using Velmora.Engine.Json;
using static VOSK.WebAPI;

namespace VOSK;

/// <summary>
/// Runs an external provider's sign-in, and answers once, on the main thread, in any scene. It does not talk to the
/// game server: its callers turn the provider's user id into an account.
/// </summary>
public sealed class SignIn
{
    private readonly IAppleSignIn _apple = PlatformServices.Of<IAppleSignIn>();
    private readonly IFacebookLogin _facebook = PlatformServices.Of<IFacebookLogin>();
    private readonly IGoogleSignIn _google = PlatformServices.Of<IGoogleSignIn>();

    /// <summary>
    /// Apple's answers arrive only inside its Update, so without this per-frame registration an
    /// Apple sign-in would never finish.
    /// </summary>
    private SignIn() => Runtime.Current.Every(FramePhase.Input, Update);

    /// <summary>On a failure every text is null.</summary>
    public delegate void SignInCallback(bool ok, string? id, string? name, string? email);

    public static SignIn Instance => Runtime.Service(static () => new SignIn());

    public bool IsSupported(SignInProvider provider) =>
        provider != SignInProvider.Apple || _apple.IsSupported;

    /// <summary>
    /// An unsupported Apple falls through to the default case, which answers with a failure before
    /// Invoke returns. Callers must therefore be ready for the callback during the call itself.
    /// </summary>
    public void Invoke(SignInProvider provider, SignInCallback callback)
    {
        switch (provider)
        {
            case SignInProvider.Apple when _apple.IsSupported:
                WithApple(Answer);
                break;
            case SignInProvider.Facebook:
                WithFacebook(Answer);
                break;
            case SignInProvider.Google:
                WithGoogle(Answer);
                break;
            default:
                Answer(null);
                break;
        }

        void Answer(ExternalUser? user) => callback(user is not null, user?.Id, user?.Name, user?.Email);
    }

    /// <summary>Tells Facebook that the game has started, as it asks of every game that uses its login.</summary>
    public void ReportActivation()
    {
        // Initialize reports only that it is done, not whether it worked, so Activate reads
        // IsInitialized again before it uses the SDK.
        if (_facebook.IsInitialized)
            Activate();
        else
            _facebook.Initialize(Activate);

        void Activate()
        {
            if (_facebook.IsInitialized)
                _facebook.ActivateApp();
            else
                Log.Info("Failed to Initialize the Facebook SDK.");
        }
    }

    private static ExternalUser? ReadFacebookUser(JsonObject? profile, string? error)
    {
        if (error is not null)
        {
            Log.Info(error);
            return null;
        }

        // An absent e-mail stays null here, so that the id can take its place below: a profile
        // with id "42" and no e-mail gives Email "42".
        var (id, email) = (profile.Member("id").AsText(), profile.Member("email")?.AsText());
        Log.Info("FB Id: (withheld)");
        Log.Info("FB Name: (withheld)");
        Log.Info(email is null ? "FB Email Not Found!" : "FB Email: (withheld)");
        return new ExternalUser(id, profile.Member("name").AsText(), email ?? id);
    }

    private static ExternalUser? ReadGoogleUser(Task<ExternalUser> ended)
    {
        if (ended.IsCompletedSuccessfully)
            return ended.GetAwaiter().GetResult();

        // A cancelled task has no exception, while a faulted one wraps its cause in an
        // AggregateException, which is why the provider's error is looked for in InnerException.
        Log.Info(
            ended.Exception switch
            {
                null => "Google Canceled",
                { InnerException: SignInException error } => $"Got Error: {error.Code} {error.Message}",
                var other => $"Got Unexpected Exception?!?{other}",
            }
        );
        return null;
    }

    private void Update()
    {
        if (_apple.IsSupported)
            _apple.Update();
    }

    /// <summary>
    /// The silent attempt comes first, and its failure only leads on to the attempt that asks the
    /// player. Null is answered only when that second one fails too, so the two attempts give one
    /// answer between them.
    /// </summary>
    private void WithApple(Action<ExternalUser?> answer) =>
        _apple.QuickLogin(
            answer,
            quickError =>
            {
                Log.Warning($"Quick Login Failed: {quickError.Code} === {quickError.Message}");
                _apple.Login(
                    answer,
                    error =>
                    {
                        Log.Warning($"Sign in with Apple failed: {error.Code} === {error.Message}");
                        answer(null);
                    }
                );
            }
        );

    private void WithFacebook(Action<ExternalUser?> answer) =>
        _facebook.LogIn(
            ["public_profile", "email"],
            granted =>
            {
                // Null means not logged in. A list without "email" still goes on, because the
                // profile reader copes with a missing address.
                if (granted is null)
                {
                    Log.Info("FB User canceled login.");
                    answer(null);
                    return;
                }

                Log.Info("FB Login success: (withheld)");
                foreach (var permission in granted)
                    Log.Info(permission);

                // The login yields only permissions, so the identity takes a second request. The
                // fields named here must match the members that ReadFacebookUser reads.
                _facebook.Get(
                    "v14.0",
                    "/me?fields=id,name,email",
                    (profile, error) => answer(ReadFacebookUser(profile, error))
                );
            }
        );

    private void WithGoogle(Action<ExternalUser?> answer)
    {
        // Taken before the task starts, because the continuation may run on another thread. It
        // does nothing there but post, so reading the result, logging and answering all happen on
        // the runtime's side.
        var runtime = Runtime.Current;
        _google
            .SignIn(new(BuildSettings.Current.GoogleClientId, RequestsEmail: true, RequestsIdToken: true))
            .ContinueWith(
                ended => runtime.Post(() => answer(ReadGoogleUser(ended))),
                TaskContinuationOptions.ExecuteSynchronously
            );
    }
}
