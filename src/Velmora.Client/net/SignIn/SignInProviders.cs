using System.Text.Json.Nodes;

namespace VOSK;

/// <summary>Who a provider says the player is. The id recovers a game account, so none of this is ever logged.</summary>
public sealed record ExternalUser(string Id, string? Name, string? Email);

/// <summary>Why a provider did not sign the player in.</summary>
public sealed class SignInException(string code, string message) : Exception(message)
{
    public string Code => code;
}

/// <summary>Sign in with Apple. Each attempt gives a user or an error, and only during <see cref="Update"/>.</summary>
public interface IAppleSignIn
{
    bool IsSupported { get; }

    /// <summary>Signs in without asking, which works only for a player who has done so before.</summary>
    void QuickLogin(Action<ExternalUser> succeeded, Action<SignInException> failed);

    /// <summary>Asks the player, also for their name and e-mail.</summary>
    void Login(Action<ExternalUser> succeeded, Action<SignInException> failed);

    void Update();
}

/// <summary>Facebook Login. It answers on the main thread.</summary>
public interface IFacebookLogin
{
    bool IsInitialized { get; }

    void Initialize(Action done);

    void ActivateApp();

    /// <summary>Answers with the permissions granted, or with null when the player is not logged in.</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<IReadOnlyList<string>?> done);

    /// <summary>Reads from the Graph API; answers with the result, or with an error text.</summary>
    void Get(string version, string query, Action<JsonObject?, string?> done);
}

/// <summary>Google Sign-In. Its task ends on any thread: with a user, cancelled, or faulted.</summary>
public interface IGoogleSignIn
{
    Task<ExternalUser> SignIn(GoogleSignInOptions options);
}

/// <summary>What the game asks of <see cref="IGoogleSignIn"/>.</summary>
public sealed record GoogleSignInOptions(string WebClientId, bool RequestsEmail, bool RequestsIdToken);
