using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Velmora.Client.Ui.Dialogs;
using Velmora.Engine.Json;

namespace VOSK;

/// <summary>
/// Who the player is to one of the desktop's sign-in providers. The id recovers a game account, so it is
/// unguessable, and it lies in a file of its own, which logging out leaves alone.
/// </summary>
internal sealed class StandInIdentity(WebAPI.SignInProvider provider)
{
    public const string Refusal = "The stand-in was told to fail.";

    private readonly string _path = Path.Combine(Host.DataFolder, "signin.json");

    /// <summary>Null until the player has signed in with this provider.</summary>
    public ExternalUser? User =>
        JsonFile.Read(_path).Member(provider.ToString()).AsText() is { Length: > 0 } id
            ? new ExternalUser(id, null, null)
            : null;

    /// <summary>Shows the provider's sheet. After a success there is a <see cref="User"/>.</summary>
    public void Ask(Action<StandInSheet.Outcome> done) =>
        StandInSheet.Open(
            $"UI/SignIn/{provider}",
            Localizer.GetLocalizedString("UI/StandIn/SignIn/Prompt", provider.ToString()),
            "UI/StandIn/SignIn/Accept",
            outcome =>
                done(
                    outcome == StandInSheet.Outcome.Succeeded && User is null && !Register()
                        ? StandInSheet.Outcome.Failed
                        : outcome
                )
        );

    private bool Register()
    {
        var ids = JsonFile.Read(_path) as JsonObject ?? [];
        ids[provider.ToString()] = RandomNumberGenerator.GetHexString(48, lowercase: true);
        return JsonFile.Write(_path, ids);
    }
}
