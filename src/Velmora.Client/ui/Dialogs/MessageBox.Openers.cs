using Velmora.Engine.Text;
using VOSK;

namespace Velmora.Client.Ui.Dialogs;

public sealed partial class MessageBox
{
    /// <summary>Tells the player one line, which a tap dismisses.</summary>
    /// <param name="key">A key, or a text that is already worded.</param>
    public static MessageBox Notify(
        string? key,
        Director.CanvasTypes canvas = Director.CanvasTypes.Overlay,
        TextType type = TextType.Heading
    )
    {
        var notice = Director.InstantiateUI<MessageBox>(UIFactory.Instance.NotificationPrefab, canvas);
        notice.AppendSpacer();
        notice.AppendText(type, Wording(key));
        notice.AppendSpacer();
        return notice;
    }

    /// <summary>Asks before doing something. Append to the result for more rows, such as a price.</summary>
    /// <param name="prompt">A key, a text that is already worded, or null for a dialog that starts with another row.</param>
    public static MessageBox Confirm(
        string? caption,
        string? prompt,
        Action action,
        Director.CanvasTypes canvas = Director.CanvasTypes.Popup
    )
    {
        var dialog = Director.InstantiateUI<MessageBox>(UIFactory.Instance.messageBox, canvas);
        dialog.Caption = caption;
        if (prompt is not null)
            dialog.AppendText(TextType.Body, Wording(prompt));

        dialog.onConfirm += action;
        return dialog;
    }

    /// <summary>A worded text may hold a player's name, whose braces must not be taken for placeholders.</summary>
    private static string? Wording(string? key) =>
        key is null || Translations.Instance.Translate(key) is null ? key : Localizer.GetLocalizedString(key);
}
