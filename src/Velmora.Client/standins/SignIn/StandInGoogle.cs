using Velmora.Client.Ui.Dialogs;

namespace VOSK;

/// <summary>The desktop's Google Sign-In.</summary>
internal sealed class StandInGoogle : IGoogleSignIn
{
    private readonly StandInIdentity _identity = new(WebAPI.SignInProvider.Google);

    public Task<ExternalUser> SignIn(GoogleSignInOptions options)
    {
        var result = new TaskCompletionSource<ExternalUser>();
        _identity.Ask(outcome =>
        {
            if (outcome == StandInSheet.Outcome.Succeeded)
                result.SetResult(_identity.User!);
            else if (outcome == StandInSheet.Outcome.Cancelled)
                result.SetCanceled();
            else
                result.SetException(new SignInException("Error", StandInIdentity.Refusal));
        });
        return result.Task;
    }
}
