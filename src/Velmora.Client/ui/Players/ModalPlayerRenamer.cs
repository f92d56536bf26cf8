/*
 * Turns the shared text input popup into a rename dialog: confirming writes the entered name to
 * the signed-in account's profile and exports the account. Only a successful export destroys the
 * dialog and raises the global refresh.
 */
using Velmora.Client.Ui.Dialogs;
using VOSK;

namespace Velmora.Client.Ui.Players;

/// <summary>Asks for the player's name, and stays open until the server has taken it.</summary>
public sealed class ModalPlayerRenamer : Component
{
    public static readonly Template Template = TextInputPopup.Template.Variant(
        "ModalPlayerRenamer",
        root => root.Add<ModalPlayerRenamer>()
    );

    public TextInputPopup TextInputPopup => Require<TextInputPopup>();

    protected override void OnCreate()
    {
        TextInputPopup.Title = Localizer.GetLocalizedString("UI/Rename/Title");
        TextInputPopup.Description = Localizer.GetLocalizedString("UI/Rename/Prompt");
    }

    protected override void OnFirstFrame()
    {
        // Confirming must not close the popup by itself, because the reply to the export decides
        // that; on failure the popup stays up.
        TextInputPopup.AutoClose = false;
        TextInputPopup.CensorMode = TextInputPopup.CensorModes.Block;
        TextInputPopup.MinimumLength = 2;
        TextInputPopup.MaximumLength = 24;
        TextInputPopup.OnConfirm += Rename;
    }

    private void Rename(string name)
    {
        Game.Account.SignedIn.Profile.Name = name;
        Game.Account.Export(isPublished =>
        {
            if (!isPublished)
                return;

            GameObject.Destroy();
            Kortex.Instance.Invoke(Kortex.GlobalRefresh);
        });
    }
}
