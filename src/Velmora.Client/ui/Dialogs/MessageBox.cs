using Velmora.Client.Ui.Windows;
using VOSK;

namespace Velmora.Client.Ui.Dialogs;

/// <summary>The body of every confirmation and notice. Its opener fills it row by row and listens for the answer.</summary>
[ScriptVisible]
public sealed partial class MessageBox : Component
{
    private const string CancelKey = "UI_MESSAGEBOX_BUTTON_CANCEL";
    private const string ConfirmKey = "UI_MESSAGEBOX_BUTTON_CONFIRM";

    /// <summary>Whether a confirmation may go ahead. When it may not, the validator tells the player why.</summary>
    public delegate bool ValidationDelegate();

    public enum TextType
    {
        Body,

        /// <summary>Several sentences, set flush left.</summary>
        Essay,

        Heading,
        Title,
    }

    /// <summary>Raised by the cancel button, but not when the window is closed through its frame.</summary>
    public event Action? onCancel;

    public event Action? onConfirm;

    public ValidationDelegate? ConfirmationValidator { get; set; }

    /// <summary>The window's title: a key, or the text itself.</summary>
    public string? Caption
    {
        set => Get<PopupUI>()?.Title?.Text = Wording(value) ?? "";
    }

    /// <summary>How wide a row is.</summary>
    public float ContentAreaWidth => FrameWidth - 2 * FrameMargin;

    /// <summary>The column of rows.</summary>
    public GameObject ContentPanel { get; private set; } = null!;

    public Button? CancelButton { get; private set; }

    public Button? ConfirmButton { get; private set; }

    /// <summary>Adds a text, which is shown as it is given, and returns its line.</summary>
    public GameObject AppendText(TextType type, string? text = null)
    {
        var line = LinePrefab(type).Instantiate<Label>(ContentPanel.Transform);
        line.Text = text ?? "";
        return line.GameObject;
    }

    public void AppendSpacer() => SpacerPrefab.Instantiate(ContentPanel.Transform);

    /// <summary>Adds a ready object as a row of the height that it has.</summary>
    public void AppendUI(GameObject row)
    {
        var height = row.Rect.Height;
        row.Transform.SetParent(ContentPanel.Transform, keepWorldPlacement: false);
        if (row.Get<ContentFitter>() is null && row.Get<ILayoutElement>() is null)
            row.Add(new LayoutElement { Height = LayoutSize.Fixed(height) });
    }

    /// <summary>Labels the buttons "cancel" and "confirm", which is also how they start out.</summary>
    public void SetResponseType()
    {
        if (CancelButton is null || ConfirmButton is null)
            return;

        Localizer.Attach(CancelButton, CancelKey);
        Localizer.Attach(ConfirmButton, ConfirmKey);
    }

    protected override void OnFirstFrame()
    {
        CancelButton?.Clicked += () => Answer(onCancel);
        ConfirmButton?.Clicked += () =>
        {
            if (ConfirmationValidator?.Invoke() != false)
                Answer(onConfirm);
        };
    }

    private void Answer(Action? listeners)
    {
        // A confirmation spends and deletes, so two clicks within one frame must count as one.
        if (!this.IsAlive())
            return;

        try
        {
            listeners?.Invoke();
        }
        finally
        {
            GameObject.Destroy();
        }
    }
}
