using System.Text.Json.Nodes;
using Velmora.Client.Ui.Dialogs;

namespace VOSK;

/// <summary>The desktop's Facebook Login. Told to fail, it logs in and then refuses the profile.</summary>
internal sealed class StandInFacebook : IFacebookLogin
{
    private readonly StandInIdentity _identity = new(WebAPI.SignInProvider.Facebook);
    private ExternalUser? _user;

    public bool IsInitialized { get; private set; }

    public void Initialize(Action done)
    {
        IsInitialized = true;
        done();
    }

    // Nothing leaves the machine, so there is nobody to tell.
    public void ActivateApp() { }

    public void LogIn(IReadOnlyList<string> permissions, Action<IReadOnlyList<string>?> done) =>
        _identity.Ask(outcome =>
        {
            _user = outcome == StandInSheet.Outcome.Succeeded ? _identity.User : null;
            done(outcome == StandInSheet.Outcome.Cancelled ? null : permissions);
        });

    public void Get(string version, string query, Action<JsonObject?, string?> done)
    {
        if (_user is null)
            done(null, StandInIdentity.Refusal);
        else
            done(new JsonObject { ["id"] = _user.Id }, null);
    }
}
