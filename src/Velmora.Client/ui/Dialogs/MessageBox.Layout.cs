/*
 * Holds the templates that a MessageBox is instantiated from and those of its text rows. Each
 * dialog template adds the component and sets its ContentPanel, which the Append methods need as
 * the parent of their rows. Questions also get two buttons, whose clicks are wired in
 * OnFirstFrame; a notice leaves both null, which the rest of the class allows for.
 */
using Velmora.Client.Ui.Windows;
using Velmora.Engine.Text;

namespace Velmora.Client.Ui.Dialogs;

public sealed partial class MessageBox
{
    /// <summary>
    /// ContentAreaWidth takes the margin off twice, once for each side, so these two must match the
    /// frame that is built.
    /// </summary>
    public const float FrameWidth = Metrics.PopupWidth;
    public const float FrameMargin = Metrics.PopupPadding;

    /// <summary>A question with a cancel and a confirm button.</summary>
    public static readonly Template Template = new(
        "MessageBox",
        root => BuildQuestion(root, isClosable: true)
    );

    /// <summary>A question that only its buttons can close.</summary>
    public static readonly Template InsistentTemplate = new(
        "MessageBox",
        root => BuildQuestion(root, isClosable: false)
    );

    /// <summary>A notice without title or buttons, closed by a tap anywhere.</summary>
    public static readonly Template NotificationTemplate = new(
        "Notification",
        root =>
        {
            var sheet = Kit.Sheet(root, FrameWidth);
            root.Add<MessageBox>().ContentPanel = sheet.Column();
            sheet.Text("UI/Common/TapToClose", Styles.Muted).Floating().AlongBottom(40, offset: -72);
            // The tap closes the popup without going through Answer, so neither onConfirm nor
            // onCancel is raised. The PopupUI is looked up while the template is built and must be
            // on the root by then.
            sheet.Add<Button>().Clicked += root.Require<PopupUI>().Close;
        }
    );

    private static readonly Template BodyTextPrefab = Line("Body", Styles.Prompt);
    private static readonly Template EssayTextPrefab = Line("Essay", Styles.Body, Anchor.Left);
    private static readonly Template HeadingTextPrefab = Line("Heading", Styles.Button.In(Palette.GoldLight));
    private static readonly Template TitleTextPrefab = Line("Title", Styles.Title);
    private static readonly Template SpacerPrefab = new("Spacer", root => root.Sized(Metrics.RowGap));

    private static void BuildQuestion(GameObject root, bool isClosable)
    {
        var window = Kit.Window(root, null, width: FrameWidth, isClosable: isClosable);
        var dialog = root.Add<MessageBox>();
        dialog.ContentPanel = window.Body.Column(Metrics.Gap, new Insets(0, Metrics.Gap));
        // These are the same keys that SetResponseType attaches, so calling it brings back the
        // captions set here.
        dialog.CancelButton = window.Footer.Button(CancelKey, Tone.Secondary);
        dialog.ConfirmButton = window.Footer.Button(ConfirmKey, Tone.Confirm);
    }

    private static Template Line(string name, TextStyle style, Anchor align = Anchor.Center) =>
        new(
            name,
            root =>
                root.Add(
                    new Label
                    {
                        Style = style,
                        Alignment = align,
                        Wraps = true,
                    }
                )
        );

    /// <summary>
    /// Body has no case of its own and takes the default, as would a new TextType until it is given
    /// a case here.
    /// </summary>
    private static Template LinePrefab(TextType type) =>
        type switch
        {
            TextType.Essay => EssayTextPrefab,
            TextType.Heading => HeadingTextPrefab,
            TextType.Title => TitleTextPrefab,
            _ => BodyTextPrefab,
        };
}
