using VOSK;

namespace Velmora.Client.Ui.Dialogs;

/// <summary>Takes the place of a platform's own dialog: it says what it stands in for, and the player decides how that ends.</summary>
public sealed class StandInSheet : Component
{
    private Action<Outcome>? _done;

    public enum Outcome
    {
        Succeeded,
        Failed,
        Cancelled,
    }

    /// <summary>Opens a sheet over everything, the busy overlay included. It answers exactly once.</summary>
    /// <param name="prompt">Already worded.</param>
    /// <param name="successKey">The caption of the button that makes it succeed.</param>
    public static void Open(string titleKey, string prompt, string successKey, Action<Outcome> done)
    {
        var template = new Template(
            nameof(StandInSheet),
            root =>
            {
                var sheet = root.Add(new StandInSheet { _done = done });
                var window = Kit.Window(root, titleKey, isClosable: false);
                window.Body.Row().Plate("UI/StandIn/Badge", "glyph-info");
                window.Body.Paragraph(style: Styles.Prompt).Text = prompt;
                window.Body.Button(successKey, Tone.Confirm).Clicked += () => sheet.Answer(Outcome.Succeeded);
                window.Footer.Button("UI_MESSAGEBOX_BUTTON_CANCEL", Tone.Secondary).Clicked += () =>
                    sheet.Answer(Outcome.Cancelled);
                window.Footer.Button("UI/StandIn/Fail", Tone.Danger).Clicked += () =>
                    sheet.Answer(Outcome.Failed);
            }
        );
        Director.InstantiateUI(template, Director.CanvasTypes.Overlay);
    }

    protected override void OnDestroy() => Answer(Outcome.Cancelled);

    private void Answer(Outcome outcome)
    {
        GameObject.Destroy();
        (var done, _done) = (_done, null);
        done?.Invoke(outcome);
    }
}
