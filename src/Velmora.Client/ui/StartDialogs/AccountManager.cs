/*
 * Builds a window where the player types an account ID or asks for a new one, and passes the
 * choice to WebAPI. The template assigns UID, NewButton and ConfirmButton as it builds, because
 * OnFirstFrame attaches handlers to them later. Both requests answer through a callback, and
 * ResultCode.OK closes the popup.
 */
using Velmora.Client.Ui.Dialogs;
using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui.StartDialogs;

/// <summary>Switches this device to another account, or to a new one.</summary>
public sealed class AccountManager : Component
{
    public static readonly Template Template = new(
        "AccountManager",
        root =>
        {
            var dialog = root.Add<AccountManager>();
            var window = Kit.Window(root, "UI/Launch/Account");
            window.Body.Paragraph("UI/AccountManager/Prompt", Styles.Prompt);
            dialog.UID = window.Body.Input("UI/Launch/SignIn/IdentifierHint");
            dialog.NewButton = window.Footer.Button("UI_ACCOUNTMANAGER_NEW_TITLE", Tone.Secondary);
            dialog.ConfirmButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CONFIRM", Tone.Confirm);
        }
    );

    public InputField UID { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    public Button NewButton { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        ConfirmButton.Clicked += () =>
        {
            // Nothing typed is no account that the server could look for.
            if (UID.Text.Trim() is { Length: > 0 } uid)
                WebAPI.Instance.SetUID(uid, null, OnIdentifierChecked);
            else
                MessageBox.Notify("UI/Launch/LogIn/NoUID");
        };
        // CreateAccount is handed to the question rather than called here, so this click alone
        // requests no account. Whatever was typed in UID plays no part.
        NewButton.Clicked += () =>
            MessageBox.Confirm("UI_ACCOUNTMANAGER_NEW_TITLE", "UI_ACCOUNTMANAGER_NEW_PROMPT", CreateAccount);
    }

    /// <summary>
    /// Answers SetUID. On a code other than OK the popup stays open and UID keeps its text, so the
    /// player can correct it and confirm again.
    /// </summary>
    private void OnIdentifierChecked(ResultCode code)
    {
        if (code == ResultCode.OK)
            Require<PopupUI>().Close();
        else
            MessageBox.Notify("UI_ACCOUNTMANAGER_WARN_INVALID_UID");
    }

    private void CreateAccount() =>
        WebAPI.Instance.CreateUID(
            (code, _) =>
            {
                if (code == ResultCode.OK)
                    Require<PopupUI>().Close();
            }
        );
}
