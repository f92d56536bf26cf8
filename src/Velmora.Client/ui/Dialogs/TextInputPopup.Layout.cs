/*
 * Builds the popup's window and hands its label, field and button to the component, whose first
 * frame hooks into them, so each must be assigned here.
 */
namespace Velmora.Client.Ui.Dialogs;

public sealed partial class TextInputPopup
{
    public static readonly Template Template = new(
        "TextInputPopup",
        root =>
        {
            var popup = root.Add<TextInputPopup>();
            var window = Kit.Window(root, "UI/TextInput/Title");
            popup.InputDescription = window.Body.Paragraph(style: Styles.Prompt);
            popup.InputField = window.Body.Input("UI/TextInput/Hint");
            popup.ConfirmButton = window.Footer.Button("UI_MESSAGEBOX_BUTTON_CONFIRM", Tone.Confirm);
        }
    );
}
