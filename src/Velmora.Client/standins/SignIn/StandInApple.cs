using Velmora.Client.Ui.Dialogs;

namespace VOSK;

/// <summary>The desktop's Sign in with Apple: it asks the first time, and remembers the player from then on.</summary>
internal sealed class StandInApple : IAppleSignIn
{
    private readonly StandInIdentity _identity = new(WebAPI.SignInProvider.Apple);
    private readonly Queue<Action> _results = new();

    public bool IsSupported => true;

    public void QuickLogin(Action<ExternalUser> succeeded, Action<SignInException> failed) =>
        _results.Enqueue(
            _identity.User is { } user
                ? () => succeeded(user)
                : () => failed(new SignInException("NotHandled", "Nobody has signed in on this device."))
        );

    public void Login(Action<ExternalUser> succeeded, Action<SignInException> failed) =>
        _identity.Ask(outcome =>
            _results.Enqueue(
                outcome == StandInSheet.Outcome.Succeeded
                    ? () => succeeded(_identity.User!)
                    : () => failed(new SignInException(outcome.ToString(), "The player did not sign in."))
            )
        );

    public void Update()
    {
        while (_results.TryDequeue(out var deliver))
            deliver();
    }
}
