using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui.Dialogs;

/// <summary>Asks the player for one line of text, and holds it to a length and to the censor.</summary>
public sealed partial class TextInputPopup : Component
{
    public enum CensorModes
    {
        None,

        /// <summary>A text with a banned word is refused.</summary>
        Block,

        /// <summary>Banned words are masked.</summary>
        Filter,
    }

    /// <summary>Raised with the accepted text.</summary>
    public event Action<string>? OnConfirm;

    /// <summary>Whether an accepted text closes the popup.</summary>
    public bool AutoClose { get; set; } = true;

    public CensorModes CensorMode { get; set; }

    public int MinimumLength { get; set; }

    /// <summary>0 or less for no limit.</summary>
    public int MaximumLength { get; set; }

    /// <summary>The window's title, already worded.</summary>
    public string Title
    {
        set => Require<PopupUI>().Title!.Text = value;
    }

    /// <summary>The prompt above the field, already worded.</summary>
    public string Description
    {
        get => InputDescription.Text;
        set => InputDescription.Text = value;
    }

    public string Text
    {
        get => InputField.Text;
        set => InputField.Text = value;
    }

    public InputContentType ContentType
    {
        set => InputField.ContentType = value;
    }

    public Label InputDescription { get; private set; } = null!;

    public InputField InputField { get; private set; } = null!;

    public Button ConfirmButton { get; private set; } = null!;

    protected override void OnFirstFrame()
    {
        ConfirmButton.Clicked += Confirm;
        InputField.Submitted += _ => Confirm();
        InputField.Focus();
    }

    private void Confirm()
    {
        if (!this.IsAlive())
            return;

        if (Objection() is { } warning)
        {
            MessageBox.Notify(warning, type: MessageBox.TextType.Body);
            return;
        }

        if (CensorMode == CensorModes.Filter)
            Text = StringCensor.Instance.Filter(Text);

        OnConfirm?.Invoke(Text);
        if (AutoClose)
            GameObject.Destroy();
    }

    private string? Objection()
    {
        if (Text.Length < MinimumLength)
            return "UI/Warning/InputTextTooShort";

        if (MaximumLength > 0 && Text.Length > MaximumLength)
            return "UI/Warning/InputTextTooLong";

        return CensorMode == CensorModes.Block && !StringCensor.Instance.Validate(Text)
            ? "UI/Warning/InputTextContainsCensoredWords"
            : null;
    }
}
